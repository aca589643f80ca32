/*
 * Registers single buildings and groups that merge several decor meshes into one. add_to only
 * stores functions; when one runs, group, power_line and bollard_row fetch their parts from
 * world_meshes by name, and put copies them into a fresh builder. A part's name must therefore be
 * known when the group is built, not when it is registered. Single buildings are drawn upright and
 * turned by stand, whereas put handles meshes already turned, with up on +z.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Roadside groups, each merged into one mesh so a road part's side reads as a place for the price of one
/// decor object: rows of trees along the road, fence runs, farms, power lines, shacks, huts. A group runs
/// about a part's length along x and stays narrow across, so a small turn never swings it onto the road.
/// Laid out with fixed numbers: building a mesh must not draw from the game's generator.
/// </summary>
public static class decor_clusters
{
    static readonly Color wall_white = new(0.9f, 0.86f, 0.76f);
    static readonly Color roof_red = new(0.62f, 0.2f, 0.16f);
    static readonly Color barn_red = new(0.66f, 0.18f, 0.14f);
    static readonly Color window = new(0.25f, 0.35f, 0.45f);
    static readonly Color pole_wood = new(0.36f, 0.26f, 0.18f);
    static readonly Color wire = new(0.12f, 0.12f, 0.12f);
    static readonly Color hay = new(0.86f, 0.72f, 0.38f);
    static readonly Color plank = new(0.55f, 0.42f, 0.3f);
    static readonly Color tin = new(0.62f, 0.64f, 0.66f);
    static readonly Color board_sun = new(0.98f, 0.62f, 0.16f);
    static readonly Color board_sky = new(0.25f, 0.55f, 0.85f);
    static readonly Color stripe_blue = new(0.2f, 0.45f, 0.8f);
    static readonly Color rope = new(0.85f, 0.8f, 0.66f);

    // Built upright (y up), then stood on local +z like every decor mesh.
    static readonly Matrix4x4 stand = Matrix4x4.CreateRotationX(MathF.PI / 2f);

    public static void add_to(Dictionary<string, Func<Mesh>> builders)
    {
        builders["farm_house"] = farm_house;
        builders["power_pole"] = power_pole;
        builders["hay_bale"] = hay_bale;
        builders["desert_shack"] = desert_shack;
        builders["billboard"] = billboard;
        builders["beach_hut"] = beach_hut;
        // The first entry reads: a pine 4 back along the road, 0.6 across, turned 20 degrees and
        // scaled by 1.1.
        builders["pine_row"] = () => group("pine_row", ("tree_pine", -4f, 0.6f, 20f, 1.1f), ("tree_pine", -1.2f, -0.8f, 75f, 0.85f),
            ("bush", 0.4f, 1.4f, 10f, 0.9f), ("tree_pine", 1.7f, 0.3f, 140f, 1.25f), ("tree_pine", 4.3f, -0.5f, 200f, 0.95f));
        builders["round_grove"] = () => group("round_grove", ("tree_round", -3.6f, 0.2f, 0f, 1f), ("bush", -1.3f, 1.2f, 60f, 1f),
            ("tree_round", 0.6f, -0.6f, 120f, 1.2f), ("tree_pine", 3.8f, 0.4f, 40f, 0.9f));
        builders["fence_run"] = () => group("fence_run", ("fence_post", -3.6f, 0f, 0f, 1f), ("fence_post", -1.2f, 0f, 0f, 1f),
            ("fence_post", 1.2f, 0f, 0f, 1f), ("fence_post", 3.6f, 0f, 0f, 1f), ("rock", 2.5f, 1.3f, 0f, 0.6f));
        // Across has the same sense as z in the upright frame, so the two posts at -2 stand on the
        // side of the farm house's door.
        builders["farm"] = () => group("farm", ("farm_house", -1f, 0.5f, 0f, 1f), ("hay_bale", 3.6f, -0.8f, 0f, 1f),
            ("hay_bale", 4.6f, 0.6f, 25f, 1f), ("tree_round", -5f, 0.8f, 80f, 0.9f), ("fence_post", 2.4f, -2f, 0f, 1f), ("fence_post", 4.8f, -2f, 0f, 1f));
        builders["power_line"] = power_line;
        builders["hay_field"] = () => group("hay_field", ("hay_bale", -3.5f, 0.4f, 0f, 1f), ("hay_bale", -0.8f, -0.6f, 30f, 1.1f),
            ("hay_bale", 2.2f, 0.8f, -20f, 0.9f), ("rock", 0.8f, 1.5f, 50f, 0.7f));
        builders["cactus_patch"] = () => group("cactus_patch", ("cactus", -3.8f, 0.3f, 0f, 1f), ("dry_bush", -1.8f, -1f, 40f, 1f),
            ("cactus", 0.4f, 0.9f, 120f, 0.8f), ("sand_rock", 2.4f, -0.8f, 60f, 0.8f), ("cactus", 4.4f, 0f, 250f, 1.15f));
        builders["ranch"] = () => group("ranch", ("desert_shack", -0.8f, 0.4f, 0f, 1f),
            ("cactus", 4.6f, 0.8f, 90f, 0.9f), ("fence_post", -4.4f, -1.6f, 0f, 1f), ("sand_rock", -4.6f, 1.2f, 0f, 0.7f));
        builders["boulders"] = () => group("boulders", ("sand_rock", -3.4f, 0f, 0f, 1.3f), ("sand_rock", -0.6f, 1f, 70f, 0.9f),
            ("dry_bush", 1.4f, -0.9f, 0f, 1f), ("sand_rock", 3.8f, 0.2f, 140f, 1.1f));
        builders["palm_row"] = () => group("palm_row", ("palm", -3.6f, 0.3f, 0f, 1f), ("beach_rock", -0.8f, -0.9f, 30f, 0.7f),
            ("palm", 0.9f, 0.6f, 100f, 1.15f), ("palm", 4f, -0.4f, 220f, 0.9f));
        builders["beach_huts"] = () => group("beach_huts", ("beach_hut", -2.6f, 0f, 0f, 1f), ("beach_hut", 2f, 0.3f, 0f, 0.9f),
            ("bollard", -0.4f, -1.6f, 0f, 1f), ("palm", 4.8f, 0.8f, 60f, 0.9f));
        builders["bollard_row"] = bollard_row;
    }

    /// <summary>Named decor meshes laid side by side: (mesh, along, across, turn in degrees, scale).</summary>
    static Mesh group(string name, params (string mesh, float along, float across, float turn, float scale)[] items)
    {
        var b = new MeshBuilder();
        foreach (var (mesh, along, across, turn, scale) in items) put(b, world_meshes.get(mesh), along, across, turn, scale);
        return b.ToMesh(name);
    }

    // The decor meshes stand on +z; across the road is -y in that frame. Vertices are shared as in the source mesh.
    static void put(MeshBuilder b, Mesh m, float along, float across, float turn, float scale)
    {
        // Scale, then turn about the up axis, then move: in this order the offset is neither
        // scaled nor turned. A palm at 0.9 along and 0.6 across lands at (0.9, -0.6, 0) whatever
        // its size.
        var place = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationZ(turn * MathF.PI / 180f) * Matrix4x4.CreateTranslation(along, -across, 0f);
        // Taken before any vertex is added, since the source's indices count from 0. With 24
        // vertices already in the builder, triangle 0, 1, 2 becomes 24, 25, 26.
        int first = b.VertexCount;
        // The scale also stretches the normals, hence the Normalize. The same matrix serves for
        // them only because the scale is equal on all axes.
        for (int i = 0; i < m.VertexCount; i++)
            b.AddVertex(Vector3.Transform(m.Vertices[i], place), Vector3.Normalize(Vector3.TransformNormal(m.Normals[i], place)), m.Colors[i], m.Uv[i]);
        // Only the first submesh is copied, so a part must keep all its triangles there.
        var tri = m.GetTriangles(0);
        for (int i = 0; i < tri.Length; i += 3) b.AddTriangle(first + tri[i], first + tri[i + 1], first + tri[i + 2]);
    }

    /// <summary>
    /// Takes the centre and size in the upright frame; stand comes last, so callers can think with
    /// y as height.
    /// </summary>
    static Matrix4x4 at(float x, float y, float z, float sx, float sy, float sz) =>
        MeshBuilder.Trs(new Vector3(x, y, z), new Vector3(sx, sy, sz)) * stand;

    /// <summary>
    /// The extra turn acts on the part about its own centre, before it is moved and stood up.
    /// </summary>
    static Matrix4x4 at(float x, float y, float z, float sx, float sy, float sz, Quaternion turn) =>
        MeshBuilder.Trs(new Vector3(x, y, z), turn, new Vector3(sx, sy, sz)) * stand;

    // A roof of two slopes over a box, its ridge along x.
    static void roofed(MeshBuilder b, Color walls, Color roof, float x, float w, float h, float d)
    {
        // The walls rise from the ground to h, and both wedges, 0.9 high, are centred at h + 0.45
        // to rest on them.
        b.Box(walls, at(x, h * 0.5f, 0f, w, h, d));
        // The wedge over the +z half is turned round to slope the other way. With d = 3 each half
        // is 1.65 deep around 0.75, so the halves overlap at the ridge and jut 0.075 over the
        // eaves.
        b.Wedge(roof, at(x, h + 0.45f, d * 0.25f, w + 0.3f, 0.9f, d * 0.5f + 0.15f, Rot.Euler(0f, 180f, 0f)));
        b.Wedge(roof, at(x, h + 0.45f, -d * 0.25f, w + 0.3f, 0.9f, d * 0.5f + 0.15f));
    }

    static Mesh farm_house()
    {
        var b = new MeshBuilder();
        roofed(b, wall_white, roof_red, -1.2f, 3.6f, 2.4f, 3f);
        // The front wall is at z = -1.5; windows and door are centred at -1.52 to stand just proud
        // of it.
        b.Box(window, at(-2.2f, 1.4f, -1.52f, 0.7f, 0.6f, 0.05f));
        b.Box(window, at(-0.4f, 1.4f, -1.52f, 0.7f, 0.6f, 0.05f));
        b.Box(plank, at(-1.3f, 0.55f, -1.52f, 0.6f, 1.1f, 0.05f));
        // The barn starts at x = 1, leaving 0.4 to the house. It is deeper, so its door sits at
        // -1.62.
        roofed(b, barn_red, tin, 2.4f, 2.8f, 3f, 3.2f);
        b.Box(wall_white, at(2.4f, 1.1f, -1.62f, 1.4f, 2f, 0.05f));
        return b.ToMesh("farm_house");
    }

    static Mesh power_pole()
    {
        var b = new MeshBuilder();
        b.Cylinder(pole_wood, at(0f, 3.5f, 0f, 0.22f, 7f, 0.22f), 6);
        b.Box(pole_wood, at(0f, 6.6f, 0f, 0.14f, 0.14f, 2.2f));
        // The 0.9 spacing and the height must agree with the wires in power_line, which run
        // through these three blocks.
        for (int i = -1; i <= 1; i++) b.Box(tin, at(0f, 6.8f, i * 0.9f, 0.1f, 0.25f, 0.1f));
        return b.ToMesh("power_pole");
    }

    // Two poles a part's length apart, three wires between them; the next line's wires carry on from here.
    static Mesh power_line()
    {
        var b = new MeshBuilder();
        // Places one pole, at the -5 end. The wires run from -5 to 5, so their far end meets the
        // pole of a following line set 10 further on.
        put(b, world_meshes.get("power_pole"), -5f, 0f, 0f, 1f);
        for (int i = -1; i <= 1; i++) b.Box(wire, at(0f, 6.85f, i * 0.9f, 10f, 0.04f, 0.04f));
        put(b, world_meshes.get("bush"), 1.5f, 0.8f, 0f, 0.8f);
        return b.ToMesh("power_line");
    }

    static Mesh hay_bale()
    {
        var b = new MeshBuilder();
        // Laid on its side with the axis across the road; 1.2 thick and centred at 0.6, it rests
        // on the ground.
        b.Cylinder(hay, at(0f, 0.6f, 0f, 1.2f, 1.3f, 1.2f, Rot.Euler(90f, 0f, 0f)), 8);
        return b.ToMesh("hay_bale");
    }

    static Mesh desert_shack()
    {
        var b = new MeshBuilder();
        b.Box(plank, at(-1f, 1.2f, 0f, 3.4f, 2.4f, 2.8f));
        // Shifted toward the door, the roof overhangs 0.7 in front and only 0.1 behind.
        b.Box(tin, at(-1f, 2.5f, -0.3f, 3.8f, 0.12f, 3.6f));
        b.Box(window, at(-1.6f, 1.4f, -1.42f, 0.6f, 0.5f, 0.05f));
        b.Box(pole_wood, at(-0.3f, 0.9f, -1.42f, 0.7f, 1.8f, 0.05f));
        // Four legs beside the shack carry the tank. They end at 3.2 and the tank begins at 3, so
        // they reach into it.
        for (int i = -1; i <= 1; i += 2)
            for (int j = -1; j <= 1; j += 2) b.Box(pole_wood, at(2.4f + i * 0.6f, 1.6f, j * 0.6f, 0.12f, 3.2f, 0.12f));
        b.Cylinder(tin, at(2.4f, 3.7f, 0f, 1.6f, 1.4f, 1.6f), 8);
        return b.ToMesh("desert_shack");
    }

    // A painted board on two legs: a sun over the sea, no words.
    static Mesh billboard()
    {
        var b = new MeshBuilder();
        for (int i = -1; i <= 1; i += 2) b.Box(pole_wood, at(i * 2.2f, 2f, 0f, 0.2f, 4f, 0.2f));
        b.Box(board_sky, at(0f, 4.2f, -0.12f, 6f, 2.6f, 0.1f));
        b.Box(board_sky, at(0f, 4.2f, 0.12f, 6f, 2.6f, 0.1f));
        // Both faces get the same picture, since the board can be seen from either direction. At
        // 0.18 the paint stands just clear of the board's face at 0.17.
        for (int side = -1; side <= 1; side += 2)
        {
            b.Cylinder(board_sun, at(-0.8f, 4.5f, side * 0.18f, 1.5f, 0.04f, 1.5f, Rot.Euler(90f, 0f, 0f)), 10);
            b.Box(wall_white, at(0f, 3.3f, side * 0.18f, 5.6f, 0.35f, 0.04f));
        }
        return b.ToMesh("billboard");
    }

    static Mesh beach_hut()
    {
        var b = new MeshBuilder();
        // Four upright stripes, 0.6 wide, make up the whole body, from x = -1.2 to 1.2.
        for (int i = 0; i < 4; i++) b.Box(i % 2 == 0 ? wall_white : stripe_blue, at(-0.9f + i * 0.6f, 1.1f, 0f, 0.6f, 2.2f, 2f));
        // The roof's underside is at 2.55 - 0.35 = 2.2, the top of the stripes.
        b.Wedge(roof_red, at(0f, 2.55f, 0.5f, 2.7f, 0.7f, 1.1f, Rot.Euler(0f, 180f, 0f)));
        b.Wedge(roof_red, at(0f, 2.55f, -0.5f, 2.7f, 0.7f, 1.1f));
        b.Box(plank, at(0f, 0.8f, -1.02f, 0.7f, 1.6f, 0.05f));
        return b.ToMesh("beach_hut");
    }

    static Mesh bollard_row()
    {
        var b = new MeshBuilder();
        // Posts stand at -4.8, -2.4, 0, 2.4 and 4.8, so the rope of 9.6 runs from the first to the
        // last.
        for (int i = 0; i < 5; i++) put(b, world_meshes.get("bollard"), -4.8f + i * 2.4f, 0f, 0f, 1f);
        b.Box(rope, at(0f, 0.7f, 0f, 9.6f, 0.05f, 0.05f));
        put(b, world_meshes.get("beach_rock"), 1.2f, 1.3f, 40f, 0.6f);
        return b.ToMesh("bollard_row");
    }
}
