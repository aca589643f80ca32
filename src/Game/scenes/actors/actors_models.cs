/*
 * Builds the pickup and traffic meshes in code, out of coloured boxes and cylinders, and hands
 * each out through a property or a method. A request goes through get, which looks its key up in
 * the shared cache and runs the builder only on a miss. Fixed shapes have a constant key, while
 * cars and boxes put the model and the colour codes into theirs, so equal looks share one mesh.
 * Builders place parts in the mesh's own space; actors_prefabs hangs the results on game objects.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Low-poly meshes of the pickups and the traffic, built once per look and shared. Cars face +z with their
/// pivot in the middle of the body at road level; +x is the driver's right.
/// </summary>
public static class actors_models
{
    static readonly Color gold = new(1f, 0.8f, 0.15f);
    static readonly Color gold_dark = new(0.8f, 0.55f, 0.08f);
    static readonly Color glass = new(0.2f, 0.26f, 0.34f);
    static readonly Color tyre = new(0.08f, 0.08f, 0.08f);
    static readonly Color rim = new(0.7f, 0.7f, 0.72f);
    static readonly Color lamp = new(1f, 0.95f, 0.7f);
    static readonly Color tail = new(0.85f, 0.05f, 0.05f);
    static readonly Color bumper = new(0.2f, 0.2f, 0.22f);
    static readonly Color amber = new(1f, 0.55f, 0.05f);
    static readonly Color wood = new(0.55f, 0.36f, 0.18f);
    static readonly Color steel = new(0.45f, 0.47f, 0.5f);

    /// <summary>
    /// Filled only by get and never emptied here. The meshes are shared, so changing one that was
    /// handed out changes it for each object showing it.
    /// </summary>
    static readonly Dictionary<string, Mesh> cache = new();

    /// <summary>
    /// build_car has a case for "van" and "pickup" and draws "sedan" by its default branch, so a
    /// name added here without a case of its own gets the sedan's shape.
    /// </summary>
    public static readonly string[] car_models = ["sedan", "van", "pickup"];

    public static Mesh Coin => get("coin", build_coin);
    public static Mesh Trailer => get("car_trailer", build_trailer);
    public static Mesh Indicator => get("car_indicator", build_indicator);
    public static Mesh CargoPipes => get("cargo_pipes", build_cargo_pipes);
    public static Mesh CargoPlanks => get("cargo_planks", build_cargo_planks);

    /// <summary>
    /// IndexOf gives -1 for a name that is not listed, and the match is case-sensitive: "Van" is
    /// refused.
    /// </summary>
    public static bool is_car_model(string model) => Array.IndexOf(car_models, model) >= 0;

    /// <summary>A car body of the model in the paint colour.</summary>
    public static Mesh Car(string model, Color paint) =>
        get($"car_{model}_{G.colorToHex(paint)}", () => build_car(model, paint));

    /// <summary>A crate or a barrel in its colour, with a band of the icon colour round it.</summary>
    public static Mesh Box(string model, Color body, Color icon) =>
        get($"box_{model}_{G.colorToHex(body)}_{G.colorToHex(icon)}", () => build_box(model, body, icon));

    /// <summary>
    /// On a hit the build delegate is ignored, so the key must carry each input that shapes the
    /// mesh; leave a colour out and the first one built would be returned for the others.
    /// </summary>
    static Mesh get(string key, Func<Mesh> build)
    {
        if (!cache.TryGetValue(key, out var mesh)) cache[key] = mesh = build();
        return mesh;
    }

    // A disc lying flat: the coin's own rotation stands it up and spins it.
    static Mesh build_coin()
    {
        var b = new MeshBuilder();
        b.Cylinder(gold, MeshBuilder.Trs(Vector3.Zero, new Vector3(0.6f, 0.08f, 0.6f)), 14);
        // The inner disc is thicker than the gold one, 0.1 against 0.08, so it stands out on both
        // faces instead of lying hidden inside.
        b.Cylinder(gold_dark, MeshBuilder.Trs(Vector3.Zero, new Vector3(0.36f, 0.1f, 0.36f)), 10);
        return b.ToMesh("coin");
    }

    /// <summary>
    /// Only "barrel" has a shape of its own; other model names give the crate. Both are centred
    /// 0.15 above the pivot, so the 0.7 crate reaches from -0.2 to 0.5.
    /// </summary>
    static Mesh build_box(string model, Color body, Color icon)
    {
        var b = new MeshBuilder();
        var up = new Vector3(0f, 0.15f, 0f);
        if (model == "barrel")
        {
            b.Cylinder(body, MeshBuilder.Trs(up, new Vector3(0.6f, 0.75f, 0.6f)), 12);
            b.Cylinder(icon, MeshBuilder.Trs(up, new Vector3(0.63f, 0.2f, 0.63f)), 12);
            return b.ToMesh("box_barrel");
        }
        b.Box(body, MeshBuilder.Trs(up, new Vector3(0.7f, 0.7f, 0.7f)));
        // Slats on the sides and a coloured band with the box's sign colour.
        b.Box(icon, MeshBuilder.Trs(up, new Vector3(0.74f, 0.22f, 0.74f)));
        // A small plate on the lid: it spans 0.34 to 0.38 above the centre while the body ends at
        // 0.35, so 0.03 of it shows.
        b.Box(icon, MeshBuilder.Trs(up + new Vector3(0f, 0.36f, 0f), new Vector3(0.3f, 0.04f, 0.3f)));
        var edge = new Color(body.R * 0.6f, body.G * 0.6f, body.B * 0.6f);
        for (int i = 0; i < 4; i++)
        {
            // The index walks the four corners: 0 is (+x, +z), 1 is (+x, -z), 2 is (-x, +z) and 3
            // is (-x, -z).
            float x = i < 2 ? 0.34f : -0.34f, z = i % 2 == 0 ? 0.34f : -0.34f;
            b.Box(edge, MeshBuilder.Trs(up + new Vector3(x, 0f, z), new Vector3(0.06f, 0.72f, 0.06f)));
        }
        return b.ToMesh("box_crate");
    }

    /// <summary>
    /// The switch lays down the body for the model, then the bumpers, lamps and wheels common to
    /// all models are placed from its half length.
    /// </summary>
    static Mesh build_car(string model, Color paint)
    {
        var b = new MeshBuilder();
        switch (model)
        {
            case "van":
                b.Box(paint, MeshBuilder.Trs(new Vector3(0f, 0.85f, -0.2f), new Vector3(1.8f, 1.1f, 3.8f)));
                b.Box(paint, MeshBuilder.Trs(new Vector3(0f, 0.6f, 1.85f), new Vector3(1.8f, 0.6f, 0.7f)));
                b.Box(glass, MeshBuilder.Trs(new Vector3(0f, 1.05f, 1.72f), new Vector3(1.7f, 0.5f, 0.08f)));
                b.Box(glass, MeshBuilder.Trs(new Vector3(0f, 1.1f, 0.3f), new Vector3(1.84f, 0.4f, 2.2f)));
                break;
            case "pickup":
                b.Box(paint, MeshBuilder.Trs(new Vector3(0f, 0.62f, 0f), new Vector3(1.8f, 0.6f, 4.4f)));
                b.Box(paint, MeshBuilder.Trs(new Vector3(0f, 1.12f, 0.65f), new Vector3(1.7f, 0.5f, 1.4f)));
                b.Box(glass, MeshBuilder.Trs(new Vector3(0f, 1.12f, 0.66f), new Vector3(1.74f, 0.34f, 1.2f)));
                // The load bed is a dark slab laid on the rear rather than a hollow: the body's
                // top is at 0.92 and the slab rises to 0.99.
                b.Box(bumper, MeshBuilder.Trs(new Vector3(0f, 0.95f, -1.2f), new Vector3(1.6f, 0.08f, 1.9f)));
                break;
            default:
                b.Box(paint, MeshBuilder.Trs(new Vector3(0f, 0.6f, 0f), new Vector3(1.7f, 0.6f, 3.9f)));
                b.Box(paint, MeshBuilder.Trs(new Vector3(0f, 1.08f, -0.2f), new Vector3(1.5f, 0.42f, 2f)));
                // One glass block serves both side windows: at 1.54 it is wider than the 1.5 cabin
                // and shows 0.02 on each flank, while its shorter length keeps its ends inside.
                b.Box(glass, MeshBuilder.Trs(new Vector3(0f, 1.07f, -0.2f), new Vector3(1.54f, 0.3f, 1.8f)));
                break;
        }
        // Half the body length: 4.4 / 2 = 2.2 for the pickup and 3.9 / 2 = 1.95 for the sedan.
        // Change a body's length and this has to follow, or the ends and axles no longer fit.
        float half = model == "pickup" ? 2.2f : 1.95f;
        b.Box(bumper, MeshBuilder.Trs(new Vector3(0f, 0.38f, half), new Vector3(1.8f, 0.2f, 0.12f)));
        b.Box(bumper, MeshBuilder.Trs(new Vector3(0f, 0.38f, -half), new Vector3(1.8f, 0.2f, 0.12f)));
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(lamp, MeshBuilder.Trs(new Vector3(0.6f * s, 0.7f, half + 0.02f), new Vector3(0.3f, 0.14f, 0.06f)));
            b.Box(tail, MeshBuilder.Trs(new Vector3(0.6f * s, 0.7f, -half - 0.02f), new Vector3(0.3f, 0.14f, 0.06f)));
        }
        wheels(b, half - 0.75f);
        return b.ToMesh("car_" + model);
    }

    /// <summary>
    /// Puts the wheels at +axle and -axle from the middle; a sedan passes 1.95 - 0.75 = 1.2. The
    /// quarter turn about z lays the upright cylinder along x, and the centre height 0.33 is half
    /// the 0.66 diameter, so the tyre just meets the road.
    /// </summary>
    static void wheels(MeshBuilder b, float axle)
    {
        var spin = Rot.Euler(0f, 0f, 90f);
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? 0.85f : -0.85f, z = i < 2 ? axle : -axle;
            b.Cylinder(tyre, MeshBuilder.Trs(new Vector3(x, 0.33f, z), spin, new Vector3(0.66f, 0.24f, 0.66f)), 10);
            // The rim is pushed 2% further out and is a little thicker than the tyre, so its face
            // is not buried in the rubber.
            b.Cylinder(rim, MeshBuilder.Trs(new Vector3(x * 1.02f, 0.33f, z), spin, new Vector3(0.34f, 0.25f, 0.34f)), 8);
        }
    }

    // Its front (the drawbar) points +z at the car's hitch.
    static Mesh build_trailer()
    {
        var b = new MeshBuilder();
        b.Box(steel, MeshBuilder.Trs(new Vector3(0f, 0.55f, 0f), new Vector3(1.6f, 0.12f, 2.4f)));
        b.Box(wood, MeshBuilder.Trs(new Vector3(0.78f, 0.8f, 0f), new Vector3(0.06f, 0.4f, 2.4f)));
        b.Box(wood, MeshBuilder.Trs(new Vector3(-0.78f, 0.8f, 0f), new Vector3(0.06f, 0.4f, 2.4f)));
        b.Box(wood, MeshBuilder.Trs(new Vector3(0f, 0.8f, -1.18f), new Vector3(1.6f, 0.4f, 0.06f)));
        // The drawbar runs from z 1.15, just under the deck's front edge at 1.2, to 2.05. With
        // build_trailer in actors_prefabs setting the trailer at -4.2, its tip lands at -2.15,
        // beside the hook at -2.1.
        b.Box(steel, MeshBuilder.Trs(new Vector3(0f, 0.45f, 1.6f), new Vector3(0.1f, 0.08f, 0.9f)));
        var spin = Rot.Euler(0f, 0f, 90f);
        for (int s = -1; s <= 1; s += 2)
            b.Cylinder(tyre, MeshBuilder.Trs(new Vector3(0.9f * s, 0.3f, -0.2f), spin, new Vector3(0.6f, 0.2f, 0.6f)), 10);
        return b.ToMesh("car_trailer");
    }

    // Two lamps on the car's left corners; the lights' x scale of -1 moves them to the right.
    static Mesh build_indicator()
    {
        // Keep each part at negative x: mirroring takes -0.8 to 0.8, but a part on the centre line
        // would stay where it is.
        var b = new MeshBuilder();
        b.Box(amber, MeshBuilder.Trs(new Vector3(-0.8f, 0.72f, 2f), new Vector3(0.22f, 0.16f, 0.1f)));
        b.Box(amber, MeshBuilder.Trs(new Vector3(-0.8f, 0.72f, -2f), new Vector3(0.22f, 0.16f, 0.1f)));
        b.Box(amber, MeshBuilder.Trs(new Vector3(-0.92f, 0.65f, 1.5f), new Vector3(0.06f, 0.1f, 0.2f)));
        return b.ToMesh("car_indicator");
    }

    // Long loads reaching out over the car's back, where riders behind it pass.
    static Mesh build_cargo_pipes()
    {
        var b = new MeshBuilder();
        // A quarter turn about x lays the cylinders along z. Each is 5.2 long and centred at 1.2,
        // so it spans -1.4 to 3.8.
        var lie = Rot.Euler(90f, 0f, 0f);
        for (int i = 0; i < 3; i++)
            b.Cylinder(steel, MeshBuilder.Trs(new Vector3(-0.3f + 0.3f * i, 1.55f, 1.2f), lie, new Vector3(0.22f, 5.2f, 0.22f)), 8);
        b.Box(wood, MeshBuilder.Trs(new Vector3(0f, 1.4f, 0f), new Vector3(1.2f, 0.1f, 0.2f)));
        return b.ToMesh("cargo_pipes");
    }

    /// <summary>
    /// Three layers at heights 1.45, 1.57 and 1.69, each 0.1 thick, leave gaps of 0.02 between
    /// them. They end at z 3.5, where the red plate sits, close to the hit_root that build_cargo
    /// puts at 3.6 for either load.
    /// </summary>
    static Mesh build_cargo_planks()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 3; i++)
            b.Box(wood, MeshBuilder.Trs(new Vector3(0f, 1.45f + 0.12f * i, 1.1f), new Vector3(1.3f, 0.1f, 4.8f)));
        b.Box(tail, MeshBuilder.Trs(new Vector3(0f, 1.55f, 3.5f), new Vector3(0.3f, 0.3f, 0.02f)));
        return b.ToMesh("cargo_planks");
    }
}
