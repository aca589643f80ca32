/*
 * Registers the race's templates and makes their meshes from boxes and spheres. The tribune joins
 * a fixed arch with stands and a crowd sized by the tribune_set asset; the starter is a body with
 * a separately turning flag arm; the rivals reuse the hero's look in other colours. Arch, starter,
 * flag and spectator meshes are made on first use and then shared, while the stands are made anew
 * for each tribune build. A missing tribune look or starter clip set throws when its template is
 * built.
 */
using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.rider_models;

namespace Quarrow.Game;

/// <summary>
/// Templates of the race: the start-and-finish tribune with its crowd, the starter with his flag, and the
/// three rivals, each in his own colours; they ride bikes from the bike shop.
/// </summary>
public static class race_prefabs
{
    public const string tribune_look = "tribune_look";
    const int rider_layer = 2;

    static readonly Color steel = new(0.35f, 0.36f, 0.4f);
    static readonly Color white = new(0.95f, 0.95f, 0.95f);
    static readonly Color black = new(0.08f, 0.08f, 0.09f);
    static readonly Color banner = new(0.85f, 0.15f, 0.12f);
    static readonly Color bench = new(0.55f, 0.38f, 0.2f);
    static readonly Color skin = new(0.93f, 0.75f, 0.6f);
    static readonly Color flag_yellow = new(1f, 0.85f, 0.1f);

    // Each rival: bike paint, jacket, helmet. Never the hero's red and blue nor the gang's green and purple.
    static readonly (string tag, Color bike, Color jacket, Color helmet)[] racers =
    [
        ("racer_1", new Color(1f, 0.55f, 0.05f), new Color(0.95f, 0.8f, 0.2f), new Color(0.1f, 0.1f, 0.12f)),
        ("racer_2", new Color(0.1f, 0.7f, 0.85f), new Color(0.9f, 0.9f, 0.92f), new Color(0.1f, 0.45f, 0.9f)),
        ("racer_3", new Color(0.95f, 0.95f, 0.95f), new Color(0.85f, 0.2f, 0.55f), new Color(0.95f, 0.8f, 0.1f)),
    ];

    public static void Register()
    {
        Prefabs.Register("tribunePREF", build_tribune);
        Prefabs.Register("raceyPREF", build_racey);
        // The looks are made during registration, not when a biker is built, so the hero's look
        // must be available by then. The loop variable is new on each pass, so each lambda keeps
        // its own tag and look, and bikers built from one template share that look.
        foreach (var r in racers)
        {
            var look = racer_look(r.tag, r.bike, r.jacket, r.helmet);
            Prefabs.Register("biker_" + r.tag, () => rider_prefabs.build_biker("biker_" + r.tag, "biker_ene_stats", look));
        }
    }

    static rider_look racer_look(string tag, Color bike, Color jacket, Color helmet)
    {
        var hero = rider_look.hero;
        (Color, Color)[] map =
        [
            (new Color(0.78f, 0.12f, 0.1f), bike),
            (new Color(0.15f, 0.3f, 0.6f), jacket),
            (new Color(0.95f, 0.95f, 0.95f), helmet),
        ];
        return new rider_look(recolored(hero.bike_body, tag, map), recolored(hero.torso, tag, map), recolored(hero.head, tag, map),
            recolored(hero.upper_arm, tag, map), recolored(hero.forearm, tag, map), recolored(hero.thigh, tag, map),
            recolored(hero.shin, tag, map));
    }

    // An arch over the road with a chequered banner, and stands with the crowd on the left of the road.
    static GameObject build_tribune()
    {
        var set = Assets.Get<tribune_set>(tribune_look) ?? throw new InvalidOperationException($"no tribune look '{tribune_look}' in content/data");
        var go = new GameObject("tribunePREF");
        go.AddComponent<xpos_reset>();
        part("arch", go.Transform, Vector3.Zero, arch_mesh);
        part("stands", go.Transform, new Vector3(0f, 0f, 8.5f), stands_mesh(set));
        var crowd = go.AddComponent<tribune_crowd_controller>();
        crowd.jumpAC = set.jumpAC;
        // The crowd exists twice, once standing and once as jumpers, with the same seats and
        // shirts in both. That lets the controller show one or the other without the people
        // seeming to change places.
        crowd.crowd_standGO = new GameObject("crowd_stand", go.Transform);
        var jumpers = new GameObject("crowd_jumpers", go.Transform).Transform;
        for (int row = 0; row < set.rows; row++)
            for (int i = 0; i < set.per_row; i++)
            {
                var seat = seat_of(set, row, i);
                // The factors 5 and 3 scatter the shirts so that neighbours differ with most list
                // lengths. With 4 shirts, row 1 seat 2 gives (5 + 6) % 4 = 3, the last shirt. The
                // list must not be empty, or the remainder divides by zero.
                var shirt = spectator(set.shirts[(row * 5 + i * 3) % set.shirts.Count]);
                part("fan", crowd.crowd_standGO.Transform, seat, shirt);
                // The jumper sits at zero inside a holder that carries the seat position, so a
                // jump can be animated as a local offset from zero whatever the seat is.
                var holder = part("seat", jumpers, seat, null);
                var fan = part("fan", holder, Vector3.Zero, shirt);
                crowd.crowd_jumpers.Add(new tribune_crowd_controller.crowd_jumper { GO = fan.GameObject, TR = fan });
            }
        return go;
    }

    /// <summary>
    /// Seats are centred in equal steps across the width: a width of 10 with 5 per row gives x =
    /// -4, -2, 0, 2, 4. The result is in the tribune's own space, not that of the stands, which is
    /// why z starts from 8.5; that number has to agree with the offset given to the stands in
    /// build_tribune.
    /// </summary>
    static Vector3 seat_of(tribune_set set, int row, int i)
    {
        float step = set.width / set.per_row;
        return new Vector3(-set.width * 0.5f + step * (i + 0.5f), 0.6f + 0.7f * row, 8.5f + 1.2f * row);
    }

    /// <summary>
    /// Holds one mesh per shirt colour, so a full crowd needs only as many meshes as there are
    /// different shirts, and standing and jumping fans share them.
    /// </summary>
    static readonly Dictionary<Color, Mesh> fans = new();

    static Mesh spectator(Color shirt)
    {
        if (fans.TryGetValue(shirt, out var m)) return m;
        var b = new MeshBuilder();
        b.Box(shirt, MeshBuilder.Trs(new Vector3(0f, 0.3f, 0f), new Vector3(0.35f, 0.5f, 0.3f)));
        b.Sphere(skin, MeshBuilder.Trs(new Vector3(0f, 0.68f, 0f), new Vector3(0.24f, 0.26f, 0.24f)), 8, 5);
        // The two thin boxes are raised arms: they reach from y 0.42 to 0.82, level with the top
        // of the head.
        b.Box(shirt, MeshBuilder.Trs(new Vector3(0f, 0.62f, 0.24f), new Vector3(0.1f, 0.4f, 0.1f)));
        b.Box(shirt, MeshBuilder.Trs(new Vector3(0f, 0.62f, -0.24f), new Vector3(0.1f, 0.4f, 0.1f)));
        return fans[shirt] = b.ToMesh("tribune_fan");
    }

    static Mesh arch_mesh => field ??= build_arch();

    static Mesh build_arch()
    {
        var b = new MeshBuilder();
        b.Box(steel, MeshBuilder.Trs(new Vector3(0f, 2.5f, 5.6f), new Vector3(0.4f, 5f, 0.4f)));
        b.Box(steel, MeshBuilder.Trs(new Vector3(0f, 2.5f, -5.6f), new Vector3(0.4f, 5f, 0.4f)));
        b.Box(banner, MeshBuilder.Trs(new Vector3(0f, 5.1f, 0f), new Vector3(0.3f, 0.9f, 11.6f)));
        // Fourteen columns of 0.8 cover z from -5.6 to 5.6, the distance between the posts. The
        // sum of column and row picks the colour, so squares that share an edge differ.
        for (int i = 0; i < 14; i++)
            for (int k = 0; k < 2; k++)
            {
                var c = (i + k) % 2 == 0 ? white : black;
                // The banner's face lies at x = -0.15 and the squares fill -0.18 to -0.16, just in
                // front of it, so the banner cannot hide them.
                b.Box(c, MeshBuilder.Trs(new Vector3(-0.17f, 4.85f + 0.35f * k, -5.2f + 0.8f * i), new Vector3(0.02f, 0.35f, 0.8f)));
            }
        // The start line across the road.
        for (int i = 0; i < 20; i++)
            b.Box(i % 2 == 0 ? white : black, MeshBuilder.Trs(new Vector3(-2f, 0.03f, -5f + 0.5f * i + 0.25f), new Vector3(0.5f, 0.02f, 0.5f)));
        return b.ToMesh("tribune_arch");
    }

    /// <summary>
    /// The size follows the rows and width of the set, so the mesh is not kept in a shared field.
    /// The benches and back wall are one unit wider than the seating, half a unit at each end.
    /// </summary>
    static Mesh stands_mesh(tribune_set set)
    {
        var b = new MeshBuilder();
        for (int row = 0; row < set.rows; row++)
            b.Box(bench, MeshBuilder.Trs(new Vector3(0f, 0.3f + 0.7f * row, 1.2f * row), new Vector3(set.width + 1f, 0.6f + 1.4f * row, 1.2f)));
        b.Box(steel, MeshBuilder.Trs(new Vector3(0f, 0.9f + 0.7f * set.rows, 1.2f * set.rows + 0.2f), new Vector3(set.width + 1f, 2f + 1.4f * set.rows, 0.2f)));
        return b.ToMesh("tribune_stands");
    }

    // The starter: a man in white with a flag he raises at "prepare" and swings down at "go".
    static GameObject build_racey()
    {
        var go = new GameObject("raceyPREF") { Layer = rider_layer };
        go.AddComponent<xpos_reset>();
        part("body", go.Transform, Vector3.Zero, racey_body);
        // The object's origin is the shoulder and the mesh hangs down from it, so turning this
        // transform swings arm, pole and cloth together. The racey_flag component receives it as
        // ARM.
        var arm = part("flag_arm", go.Transform, new Vector3(0f, 1.45f, 0.25f), flag_mesh);
        var anim = go.AddComponent<clip_player>();
        anim.CLIPS = Assets.Get<clip_set>("racey_clips") ?? throw new InvalidOperationException("no clips 'racey_clips' in content/data");
        var flag = go.AddComponent<racey_flag>();
        flag.ANIM = anim;
        flag.ARM = arm;
        return go;
    }

    static Mesh racey_body => field ??= build_racey_body();

    static Mesh build_racey_body()
    {
        var b = new MeshBuilder();
        b.Box(black, MeshBuilder.Trs(new Vector3(0f, 0.45f, 0f), new Vector3(0.3f, 0.9f, 0.4f)));
        b.Box(white, MeshBuilder.Trs(new Vector3(0f, 1.2f, 0f), new Vector3(0.3f, 0.65f, 0.45f)));
        b.Sphere(skin, MeshBuilder.Trs(new Vector3(0f, 1.7f, 0f), new Vector3(0.3f, 0.32f, 0.3f)), 8, 5);
        // Only the arm at -z belongs to the body mesh; the one at +z is the separate flag arm.
        b.Box(white, MeshBuilder.Trs(new Vector3(0f, 1.25f, -0.28f), new Vector3(0.12f, 0.55f, 0.12f)));
        return b.ToMesh("racey_body");
    }

    static Mesh flag_mesh => field ??= build_flag();

    static Mesh build_flag()
    {
        var b = new MeshBuilder();
        // Hanging from the shoulder: the arm, then the pole, the cloth at its end.
        b.Box(white, MeshBuilder.Trs(new Vector3(0f, -0.27f, 0f), new Vector3(0.12f, 0.55f, 0.12f)));
        b.Box(steel, MeshBuilder.Trs(new Vector3(0f, -0.95f, 0f), new Vector3(0.04f, 0.9f, 0.04f)));
        // The cloth covers the last 0.4 of the pole, y -1.0 to -1.4, and starts beside it at z
        // 0.025.
        b.Box(flag_yellow, MeshBuilder.Trs(new Vector3(0f, -1.2f, 0.3f), new Vector3(0.02f, 0.4f, 0.55f)));
        return b.ToMesh("racey_flag");
    }
}
