/*
 * Assembles the gantry sign under one root and hands its highway_speed_switcher to
 * hub.BLD.HIGHWAY. Build makes both boards and both lamp meshes up front and stores them on the
 * switcher with the filters that show them, so the sign can change by swapping a mesh. look
 * creates each visible object, and pieces adds the broken board as a second, hidden set. The root
 * is left inactive, so nothing shows until other code turns it on.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The road's one gantry sign: posts either side, a board facing the oncoming hero (blue "+50%" for the
/// speed-up, green and struck through for its end), blinking lamps above it, and the board's pieces for when it breaks.
/// </summary>
public static class highway_sign_prefab
{
    /// <summary>
    /// The board spans 3.6 to 5.6 in height and -3 to 3 across; the posts stand well outside it at
    /// 6 on either side.
    /// </summary>
    const float BoardY = 4.6f, Half = 3f, Tall = 2f, PostZ = 6f, Cell = 0.3f;

    static readonly Color steel = new(0.45f, 0.47f, 0.5f);
    static readonly Color blue = new(0.1f, 0.3f, 0.75f);
    static readonly Color green = new(0.1f, 0.55f, 0.25f);
    static readonly Color white = new(0.95f, 0.95f, 0.95f);
    static readonly Color lamp_red = new(1f, 0.15f, 0.1f);
    static readonly Color lamp_green = new(0.2f, 1f, 0.3f);
    static readonly Color lamp_off = new(0.12f, 0.12f, 0.12f);
    static readonly Color strike = new(0.08f, 0.08f, 0.08f);

    public static void Build(G hub)
    {
        var go = new GameObject("highway_sign");
        go.AddComponent<xpos_reset>();
        var sign = go.AddComponent<highway_speed_switcher>();
        sign.TR = go.Transform;
        sign.high = board(blue, true);
        sign.normal = board(green, false);
        sign.red_light = lamps(lamp_red);
        sign.green_light = lamps(lamp_green);
        look("gantry", go.Transform, Vector3.Zero, gantry());
        // The sign starts with the normal board and, below, the green lamps; MF is kept so that
        // the mesh can be exchanged.
        var face = look("board", go.Transform, Vector3.Zero, sign.normal);
        sign.MF = face.GameObject.GetComponent<MeshFilter>()!;
        sign.MR = face;
        // The lamps get their own origin, at 4.6 + 1 + 0.35 = 5.95, so that they can be flipped
        // about their middle.
        var lights = look("lights", go.Transform, new Vector3(0f, BoardY + Tall * 0.5f + 0.35f, 0f), sign.green_light);
        sign.lightsTR = lights.Transform;
        sign.lightsMF = lights.GameObject.GetComponent<MeshFilter>()!;
        // Without the hazard set the sign is still built, only with null sounds.
        var set = Assets.Get<road_hazard_set>(hazards_scene.set_asset);
        sign.lights_click = set?.highway_click;
        sign.crash = set?.highway_crash;
        // Must follow the setting of MR, which the broken set keeps as the intact board's
        // renderer.
        sign.brokenGO = pieces(go.Transform, sign.MR);
        go.SetActive(false);
        hub.BLD.HIGHWAY = sign;
    }

    /// <summary>
    /// Returns the renderer; callers that also need the filter or transform reach them through it.
    /// </summary>
    static MeshRenderer look(string name, Transform parent, Vector3 at, Mesh mesh)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var mr = go.AddComponent<MeshRenderer>();
        mr.SharedMaterial = world_prefabs.world_material;
        return mr;
    }

    static Mesh gantry()
    {
        var b = new MeshBuilder();
        b.Box(steel, MeshBuilder.Trs(new Vector3(0f, 3.1f, PostZ), new Vector3(0.3f, 6.2f, 0.3f)));
        b.Box(steel, MeshBuilder.Trs(new Vector3(0f, 3.1f, -PostZ), new Vector3(0.3f, 6.2f, 0.3f)));
        // The beam sits behind the posts' middle, on the side away from the oncoming hero.
        b.Box(steel, MeshBuilder.Trs(new Vector3(0.15f, 5.9f, 0f), new Vector3(0.2f, 0.2f, PostZ * 2f)));
        return b.ToMesh("highway_gantry");
    }

    // The board faces -x, toward the hero riding up to it: "+50%" on the speed-up, struck through at its end.
    static Mesh board(Color color, bool up)
    {
        var b = new MeshBuilder();
        b.Box(white, MeshBuilder.Trs(new Vector3(0f, BoardY, 0f), new Vector3(0.13f, Tall, Half * 2f)));
        // Thicker than the white slab by 0.02 but 0.16 smaller each way, so it covers the white on
        // both faces except for a border of 0.08.
        b.Box(color, MeshBuilder.Trs(new Vector3(0f, BoardY, 0f), new Vector3(0.15f, Tall - 0.16f, Half * 2f - 0.16f)));
        sign_lettering.write(b, white, "+50%", new Vector3(-0.1f, BoardY, 0f), Cell);
        // Lies just in front of the lettering, toward -x, so the bar crosses over the text.
        if (!up)
            b.Box(strike, MeshBuilder.Trs(new Vector3(-0.11f, BoardY, 0f), Rot.Euler(-20f, 0f, 0f), new Vector3(0.02f, 0.22f, Half * 1.9f)));
        return b.ToMesh(up ? "highway_board_high" : "highway_board_normal");
    }

    // Two lamps, one lit: flipping the lamps upside down swaps which one shines.
    static Mesh lamps(Color lit)
    {
        var b = new MeshBuilder();
        // The lamps sit at equal distances above and below the origin, so a flip puts each exactly
        // in the other's place.
        b.Box(lit, MeshBuilder.Trs(new Vector3(-0.1f, 0.2f, 0f), new Vector3(0.12f, 0.3f, 0.3f)));
        b.Box(lamp_off, MeshBuilder.Trs(new Vector3(-0.1f, -0.2f, 0f), new Vector3(0.12f, 0.3f, 0.3f)));
        return b.ToMesh("highway_lamps");
    }

    // Four pieces of the board, as debris that bikes may kick.
    static GameObject pieces(Transform parent, MeshRenderer intact)
    {
        var go = new GameObject("broken", parent);
        var broken = go.AddComponent<highway_broken_controller>();
        broken.MR = intact;
        var mesh = piece_mesh();
        for (int i = 0; i < 4; i++)
        {
            // Centres fall at z = -2.25, -0.75, 0.75 and 2.25; at 1.5 wide the pieces together
            // fill the board's width without gaps.
            var piece = look("piece", go.Transform, new Vector3(0f, BoardY, (i - 1.5f) * Half * 0.5f), mesh);
            piece.GameObject.Layer = obstacle_prefabs.debris_layer;
            // Matches the size of the piece's mesh, so change both together.
            piece.GameObject.AddComponent<BoxCollider>().Size = new Vector3(0.15f, Tall, Half * 0.5f);
            var rb = piece.GameObject.AddComponent<Rigidbody>();
            rb.Mass = 10f;
            broken.parts.Add(new highway_broken_controller._part { TR = piece.Transform, RB = rb });
        }
        go.SetActive(false);
        return go;
    }

    static Mesh piece_mesh()
    {
        var b = new MeshBuilder();
        // Drawn around zero, unlike the whole board, which has BoardY in its mesh. The height
        // comes from the object's position, and a loose piece turns about its own middle.
        b.Box(blue, MeshBuilder.Trs(Vector3.Zero, new Vector3(0.15f, Tall, Half * 0.5f)));
        return b.ToMesh("highway_board_piece");
    }
}
