/*
 * Turns a decor name into a mesh. A table maps each name to a builder function, and the static
 * constructor lets two other classes add their entries before any lookup can run. A request runs
 * the builder the first time and keeps the mesh, so later requests for that name share the same
 * object. Builders assemble scaled primitives in a MeshBuilder; most place them through a helper
 * that tips the model onto local +z, while the gantry pair and the separator keep y up.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The roadside and middle decor models, low-poly and vertex-coloured, named for the theme data.
/// Decor stands with its up along local +z, since it is placed turned by -90 about x.
/// </summary>
public static class world_meshes
{
    /// <summary>
    /// Names match by exact case. The method references run nothing here; a model costs work only
    /// when get first asks for it.
    /// </summary>
    static readonly Dictionary<string, Func<Mesh>> builders = new(StringComparer.Ordinal)
    {
        ["tree_pine"] = tree_pine,
        ["tree_round"] = tree_round,
        ["bush"] = bush,
        ["fence_post"] = fence_post,
        ["rock"] = rock,
        ["gantry"] = gantry,
        ["gantry_coll"] = gantry_coll,
        ["tunnel_separator"] = world_models.separator,
        ["cactus"] = cactus,
        ["dry_bush"] = dry_bush,
        ["mesa"] = mesa,
        ["sand_rock"] = sand_rock,
    };

    /// <summary>
    /// Holds finished meshes by the same names as builders. Callers receive the stored object
    /// itself, so a change to one shows wherever that name is used.
    /// </summary>
    static readonly Dictionary<string, Mesh> made = new(StringComparer.Ordinal);

    static world_meshes()
    {
        // Field initialisers run before this body, so builders already exists and holds the names
        // above when the other classes add theirs.
        coast_meshes.add_to(builders);
        decor_clusters.add_to(builders);
    }

    /// <summary>
    /// Several models share these colours: bark also shades dry_bush, pine shades bush, and
    /// red_rock_light shades sand_rock, so a new value recolours them too.
    /// </summary>
    static readonly Color bark = new(0.4f, 0.26f, 0.15f);
    static readonly Color pine = new(0.12f, 0.36f, 0.18f);
    static readonly Color pine_top = new(0.16f, 0.42f, 0.2f);
    static readonly Color leaf = new(0.27f, 0.54f, 0.17f);
    static readonly Color leaf_light = new(0.36f, 0.6f, 0.2f);
    static readonly Color wood = new(0.6f, 0.44f, 0.28f);
    static readonly Color stone = new(0.55f, 0.53f, 0.5f);
    static readonly Color steel = new(0.5f, 0.54f, 0.58f);
    static readonly Color sign_green = new(0.05f, 0.42f, 0.22f);
    static readonly Color paint_white = new(0.95f, 0.95f, 0.92f);
    static readonly Color cactus_green = new(0.3f, 0.5f, 0.24f);
    static readonly Color dry = new(0.62f, 0.5f, 0.3f);
    static readonly Color red_rock = new(0.66f, 0.36f, 0.22f);
    static readonly Color red_rock_light = new(0.78f, 0.48f, 0.3f);
    static readonly Color sand_stone = new(0.8f, 0.66f, 0.46f);

    // Built upright (y up), then stood on local +z.
    static readonly Matrix4x4 stand = Matrix4x4.CreateRotationX(MathF.PI / 2f);

    /// <summary>
    /// Asks only whether a builder is registered; it builds nothing and does not mean the mesh has
    /// been made.
    /// </summary>
    public static bool has(string name) => builders.ContainsKey(name);

    /// <summary>One shared mesh per name, made on first use.</summary>
    public static Mesh get(string name)
    {
        if (made.TryGetValue(name, out var mesh)) return mesh;
        if (!builders.TryGetValue(name, out var build)) throw new KeyNotFoundException($"no decor mesh named '{name}'");
        mesh = build();
        // Stored only after the builder returns, so one that throws leaves no entry and the next
        // call tries again.
        made[name] = mesh;
        return mesh;
    }

    /// <summary>
    /// Takes position and size with y as height. The placement comes first in the product, so the
    /// turn acts on the placed part: (x, y, z) ends at (x, -z, y), and a treetop at y = 5 lands at
    /// z = 5.
    /// </summary>
    static Matrix4x4 at(float x, float y, float z, float sx, float sy, float sz) =>
        MeshBuilder.Trs(new Vector3(x, y, z), new Vector3(sx, sy, sz)) * stand;

    static Mesh tree_pine()
    {
        var b = new MeshBuilder();
        b.Cylinder(bark, at(0f, 0.75f, 0f, 0.35f, 1.5f, 0.35f), 6);
        b.Cone(pine, at(0f, 2.4f, 0f, 2.6f, 2.6f, 2.6f), 7);
        b.Cone(pine, at(0f, 3.9f, 0f, 1.9f, 2.2f, 1.9f), 7);
        b.Cone(pine_top, at(0f, 5.1f, 0f, 1.2f, 1.6f, 1.2f), 7);
        return b.ToMesh("tree_pine");
    }

    static Mesh tree_round()
    {
        var b = new MeshBuilder();
        b.Cylinder(bark, at(0f, 1.1f, 0f, 0.4f, 2.2f, 0.4f), 6);
        b.Sphere(leaf, at(0f, 3.2f, 0f, 3.2f, 2.8f, 3.2f), 7, 5);
        b.Sphere(leaf_light, at(0.8f, 2.6f, 0.5f, 1.8f, 1.6f, 1.8f), 6, 4);
        return b.ToMesh("tree_round");
    }

    static Mesh bush()
    {
        var b = new MeshBuilder();
        b.Sphere(leaf, at(0f, 0.5f, 0f, 1.8f, 1.1f, 1.6f), 6, 4);
        b.Sphere(pine, at(0.6f, 0.4f, -0.3f, 1.1f, 0.8f, 1.1f), 6, 4);
        return b.ToMesh("bush");
    }

    static Mesh fence_post()
    {
        var b = new MeshBuilder();
        b.Box(wood, at(-1.2f, 0.6f, 0f, 0.15f, 1.2f, 0.15f));
        b.Box(wood, at(1.2f, 0.6f, 0f, 0.15f, 1.2f, 0.15f));
        // The rails are 2.7 long and the posts' outer faces lie 2.55 apart, so each end sticks out
        // 0.075.
        b.Box(wood, at(0f, 0.9f, 0f, 2.7f, 0.12f, 0.06f));
        b.Box(wood, at(0f, 0.5f, 0f, 2.7f, 0.12f, 0.06f));
        return b.ToMesh("fence_post");
    }

    static Mesh rock()
    {
        var b = new MeshBuilder();
        // The centre sits at 0.3, less than half the height of 1, so the underside sinks below the
        // ground.
        b.Sphere(stone, at(0f, 0.3f, 0f, 1.6f, 1f, 1.3f), 5, 3);
        return b.ToMesh("rock");
    }

    // A sign gantry over the road: the middle decor stands on the centre line. High and wide enough
    // that the chase camera passes well under its boards and the posts stay off the shoulders.
    static Mesh gantry()
    {
        var b = new MeshBuilder();
        // Placed without the stand turn, so y stays up and the span runs along z.
        b.Box(steel, MeshBuilder.Trs(new Vector3(0f, 4.25f, 7.5f), new Vector3(0.3f, 8.5f, 0.3f)));
        b.Box(steel, MeshBuilder.Trs(new Vector3(0f, 4.25f, -7.5f), new Vector3(0.3f, 8.5f, 0.3f)));
        // 15.3 is the 15 between post centres plus one post thickness, which brings the beam flush
        // with their outer faces.
        b.Box(steel, MeshBuilder.Trs(new Vector3(0f, 8.5f, 0f), new Vector3(0.3f, 0.3f, 15.3f)));
        // Boards 6.5 wide centred at 3.7 and -3.7 leave 0.9 between them and 0.4 to each post.
        route_board(b, 3.7f, "^ 12");
        route_board(b, -3.7f, "> 40");
        return b.ToMesh("gantry");
    }

    // A green route board with a white rim, its arrow and number big enough to read from well back.
    static void route_board(MeshBuilder b, float z, string text)
    {
        b.Box(paint_white, MeshBuilder.Trs(new Vector3(-0.2f, 7.6f, z), new Vector3(0.08f, 2.3f, 6.5f)));
        // Smaller by 0.2 each way but thicker than the white box, so its front at x = -0.26 covers
        // the white at -0.24 and leaves a 0.1 rim.
        b.Box(sign_green, MeshBuilder.Trs(new Vector3(-0.2f, 7.6f, z), new Vector3(0.12f, 2.1f, 6.3f)));
        // Letters lie 0.04 in front of the green face. Each character needs a glyph in
        // sign_lettering; "^ 12" takes 16 cells, or 4.8 of the 6.3 width.
        sign_lettering.write(b, paint_white, text, new Vector3(-0.3f, 7.6f, z), 0.3f);
    }

    static Mesh gantry_coll()
    {
        var b = new MeshBuilder();
        // The same post numbers as in gantry, without beam or boards; move the posts in both
        // together.
        b.Box(steel, MeshBuilder.Trs(new Vector3(0f, 4.25f, 7.5f), new Vector3(0.3f, 8.5f, 0.3f)));
        b.Box(steel, MeshBuilder.Trs(new Vector3(0f, 4.25f, -7.5f), new Vector3(0.3f, 8.5f, 0.3f)));
        return b.ToMesh("gantry_coll");
    }

    static Mesh cactus()
    {
        var b = new MeshBuilder();
        b.Cylinder(cactus_green, at(0f, 1.6f, 0f, 0.55f, 3.2f, 0.55f), 7);
        // Each arm is a wide, low cylinder joining the trunk to an upright one; the parts overlap,
        // so no gap shows at the elbow.
        b.Cylinder(cactus_green, at(0.6f, 1.4f, 0f, 0.8f, 0.35f, 0.35f), 6);
        b.Cylinder(cactus_green, at(0.95f, 2.1f, 0f, 0.35f, 1.3f, 0.35f), 6);
        b.Cylinder(cactus_green, at(-0.5f, 1.9f, 0f, 0.6f, 0.3f, 0.3f), 6);
        b.Cylinder(cactus_green, at(-0.8f, 2.5f, 0f, 0.3f, 1.1f, 0.3f), 6);
        return b.ToMesh("cactus");
    }

    static Mesh dry_bush()
    {
        var b = new MeshBuilder();
        b.Sphere(dry, at(0f, 0.35f, 0f, 1.3f, 0.7f, 1.2f), 5, 3);
        b.Sphere(bark, at(0.4f, 0.3f, 0.2f, 0.7f, 0.5f, 0.7f), 5, 3);
        return b.ToMesh("dry_bush");
    }

    // A flat-topped butte of layered red rock, seen from far off the road.
    static Mesh mesa()
    {
        var b = new MeshBuilder();
        // The layers meet exactly at heights 5 and 6.2 and end at 8.2, so changing one height
        // means shifting those above it.
        b.Cylinder(red_rock, at(0f, 2.5f, 0f, 9f, 5f, 7f), 7);
        b.Cylinder(red_rock_light, at(0f, 5.6f, 0f, 7.5f, 1.2f, 6f), 7);
        b.Cylinder(red_rock, at(0.5f, 7.2f, 0f, 5.5f, 2f, 4.5f), 6);
        return b.ToMesh("mesa");
    }

    static Mesh sand_rock()
    {
        var b = new MeshBuilder();
        b.Sphere(sand_stone, at(0f, 0.4f, 0f, 2f, 1.2f, 1.6f), 5, 3);
        b.Sphere(red_rock_light, at(0.7f, 0.3f, 0.4f, 1f, 0.8f, 1f), 5, 3);
        return b.ToMesh("sand_rock");
    }
}
