/*
 * Meshes are put together in code from coloured boxes, spheres and cylinders the first time a
 * property is read, then kept in static fields so that later reads give the same object. Colour
 * lives in the vertices, which lets one material draw the hero, the enemies and the wreck.
 * rider_look takes the hero's meshes from here and sends them through recolored() for the enemy
 * set. The prefab builders hang the meshes in a tree with part(), parent before child, because a
 * part copies its parent's layer.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The procedural low-poly meshes of the bike and the rider, built once and shared by every copy.
/// Both face +x (the road's forward), +y up, +z to the rider's left.
/// </summary>
public static class rider_models
{
    /// <summary>
    /// rider_look.enemy repeats the values of frame_red, jacket, jeans and helmet_white as the
    /// colours to swap from. Move a channel here by 0.01 or more and the swap no longer matches, so
    /// the enemies keep the hero's colour until that map is changed too.
    /// </summary>
    static readonly Color frame_red = new(0.78f, 0.12f, 0.1f);
    static readonly Color chrome = new(0.75f, 0.75f, 0.78f);
    static readonly Color black = new(0.08f, 0.08f, 0.09f);
    static readonly Color tyre = new(0.12f, 0.12f, 0.12f);
    static readonly Color lamp = new(1f, 0.95f, 0.7f);
    static readonly Color tail = new(0.9f, 0.05f, 0.05f);
    static readonly Color jacket = new(0.15f, 0.3f, 0.6f);
    static readonly Color jeans = new(0.2f, 0.22f, 0.3f);
    static readonly Color skin = new(0.93f, 0.75f, 0.6f);
    static readonly Color helmet_white = new(0.95f, 0.95f, 0.95f);
    static readonly Color visor = new(0.1f, 0.15f, 0.25f);
    static readonly Color boot = new(0.25f, 0.15f, 0.08f);

    static Mesh? bike_body, wheel, torso, head, upper_arm, forearm, thigh, shin;
    static Material? shared;

    public static Material material => shared ??= new Material(Shader.Standard) { Name = "mat_standart" };

    public static Mesh BikeBody => bike_body ??= build_bike_body();
    /// <summary>
    /// The wheel is not part of rider_look, so build_bike gives this same mesh to a bike of any
    /// look.
    /// </summary>
    public static Mesh Wheel => wheel ??= build_wheel();
    public static Mesh Torso => torso ??= build(b =>
    {
        b.Box(jeans, MeshBuilder.Trs(new Vector3(0f, 0.06f, 0f), new Vector3(0.26f, 0.14f, 0.34f)));
        b.Box(jacket, MeshBuilder.Trs(new Vector3(0.02f, 0.33f, 0f), new Vector3(0.24f, 0.42f, 0.36f)));
        b.Box(black, MeshBuilder.Trs(new Vector3(0.02f, 0.52f, 0f), new Vector3(0.12f, 0.06f, 0.14f)));
    }, "rider_torso");
    public static Mesh Head => head ??= build(b =>
    {
        b.Sphere(helmet_white, MeshBuilder.Trs(new Vector3(0f, 0.13f, 0f), new Vector3(0.3f, 0.3f, 0.28f)), 10, 6);
        b.Box(frame_red, MeshBuilder.Trs(new Vector3(0f, 0.2f, 0f), new Vector3(0.31f, 0.04f, 0.05f)));
        b.Box(visor, MeshBuilder.Trs(new Vector3(0.12f, 0.12f, 0f), new Vector3(0.08f, 0.1f, 0.22f)));
        b.Box(skin, MeshBuilder.Trs(new Vector3(0.08f, 0.02f, 0f), new Vector3(0.08f, 0.06f, 0.14f)));
    }, "rider_head");
    /// <summary>
    /// The limb hangs down from its joint at the origin: centre -0.15 and length 0.3 span y 0 to
    /// -0.3, which is where build_biker hangs the forearm. Change the length and that offset must
    /// follow.
    /// </summary>
    public static Mesh UpperArm => upper_arm ??= build(b =>
        b.Box(jacket, MeshBuilder.Trs(new Vector3(0f, -0.15f, 0f), new Vector3(0.09f, 0.3f, 0.09f))), "rider_upper_arm");
    public static Mesh Forearm => forearm ??= build(b =>
    {
        b.Box(jacket, MeshBuilder.Trs(new Vector3(0f, -0.13f, 0f), new Vector3(0.08f, 0.26f, 0.08f)));
        b.Box(black, MeshBuilder.Trs(new Vector3(0f, -0.29f, 0f), new Vector3(0.08f, 0.07f, 0.08f)));
    }, "rider_forearm");
    public static Mesh Thigh => thigh ??= build(b =>
        b.Box(jeans, MeshBuilder.Trs(new Vector3(0f, -0.2f, 0f), new Vector3(0.13f, 0.42f, 0.13f))), "rider_thigh");
    public static Mesh Shin => shin ??= build(b =>
    {
        b.Box(jeans, MeshBuilder.Trs(new Vector3(0f, -0.19f, 0f), new Vector3(0.11f, 0.38f, 0.11f)));
        // The boot is pushed 0.05 forward, so it reaches from x -0.05 to 0.15 and the toes point
        // along +x.
        b.Box(boot, MeshBuilder.Trs(new Vector3(0.05f, -0.4f, 0f), new Vector3(0.2f, 0.08f, 0.11f)));
    }, "rider_shin");

    static Mesh build_bike_body() => build(b =>
    {
        // frame, engine block and swing arm
        b.Box(frame_red, MeshBuilder.Trs(new Vector3(0.1f, 0.62f, 0f), Rot.Euler(0f, 0f, -12f), new Vector3(0.9f, 0.08f, 0.08f)));
        b.Box(black, MeshBuilder.Trs(new Vector3(0.05f, 0.42f, 0f), new Vector3(0.42f, 0.3f, 0.26f)));
        b.Box(chrome, MeshBuilder.Trs(new Vector3(-0.4f, 0.38f, 0.1f), Rot.Euler(0f, 0f, 8f), new Vector3(0.75f, 0.05f, 0.05f)));
        b.Box(chrome, MeshBuilder.Trs(new Vector3(-0.4f, 0.38f, -0.1f), Rot.Euler(0f, 0f, 8f), new Vector3(0.75f, 0.05f, 0.05f)));
        // tank, seat and tail
        b.Box(frame_red, MeshBuilder.Trs(new Vector3(0.25f, 0.78f, 0f), Rot.Euler(0f, 0f, -8f), new Vector3(0.48f, 0.22f, 0.3f)));
        b.Box(black, MeshBuilder.Trs(new Vector3(-0.18f, 0.8f, 0f), new Vector3(0.5f, 0.08f, 0.26f)));
        b.Box(frame_red, MeshBuilder.Trs(new Vector3(-0.52f, 0.8f, 0f), Rot.Euler(0f, 0f, 10f), new Vector3(0.28f, 0.1f, 0.2f)));
        // The tail light differs from frame_red by 0.12 in red, too far to match in close(), so it
        // stays red on the recoloured bike.
        b.Box(tail, MeshBuilder.Trs(new Vector3(-0.67f, 0.82f, 0f), new Vector3(0.03f, 0.05f, 0.12f)));
        // exhaust
        b.Cylinder(chrome, MeshBuilder.Trs(new Vector3(-0.35f, 0.32f, -0.18f), Rot.Euler(0f, 0f, 80f), new Vector3(0.08f, 0.6f, 0.08f)), 8);
        // fork, handlebar, headlight
        b.Box(chrome, MeshBuilder.Trs(new Vector3(0.58f, 0.58f, 0.09f), Rot.Euler(0f, 0f, -25f), new Vector3(0.04f, 0.62f, 0.04f)));
        b.Box(chrome, MeshBuilder.Trs(new Vector3(0.58f, 0.58f, -0.09f), Rot.Euler(0f, 0f, -25f), new Vector3(0.04f, 0.62f, 0.04f)));
        b.Box(black, MeshBuilder.Trs(new Vector3(0.5f, 0.98f, 0f), new Vector3(0.05f, 0.04f, 0.62f)));
        b.Box(black, MeshBuilder.Trs(new Vector3(0.56f, 0.86f, 0f), new Vector3(0.1f, 0.16f, 0.2f)));
        b.Cylinder(lamp, MeshBuilder.Trs(new Vector3(0.63f, 0.84f, 0f), Rot.Euler(0f, 0f, 90f), new Vector3(0.14f, 0.04f, 0.14f)), 10);
        // mudguards
        b.Box(frame_red, MeshBuilder.Trs(new Vector3(0.72f, 0.64f, 0f), Rot.Euler(0f, 0f, -20f), new Vector3(0.35f, 0.03f, 0.12f)));
    }, "bike_body");

    static Mesh build_wheel() => build(b =>
    {
        // Turning the cylinder 90 degrees about x lays its axis across the bike. The diameter of
        // 0.62 is why the wheels are hung 0.31 above the road.
        b.Cylinder(tyre, MeshBuilder.Trs(Vector3.Zero, Rot.Euler(90f, 0f, 0f), new Vector3(0.62f, 0.11f, 0.62f)), 14);
        // The hub is wider than the tyre, 0.13 against 0.11, or it would be buried inside it.
        b.Cylinder(chrome, MeshBuilder.Trs(Vector3.Zero, Rot.Euler(90f, 0f, 0f), new Vector3(0.3f, 0.13f, 0.3f)), 10);
    }, "bike_wheel");

    /// <summary>A copy of the mesh with the mapped vertex colours swapped; shape and faces are shared data.</summary>
    public static Mesh recolored(Mesh src, string tag, (Color from, Color to)[] map)
    {
        // The colours are cloned because the source mesh is cached and shared: writing into its
        // array would repaint the hero as well. The result is not cached here, so a caller that
        // wants one set must keep it, as rider_look.enemy does.
        var colors = (Color[])src.Colors.Clone();
        // The map is run to its end for each vertex without stopping at a match, so a new colour
        // that is close to a later "from" would be swapped a second time.
        for (int i = 0; i < colors.Length; i++)
            foreach (var (from, to) in map)
                if (close(colors[i], from)) colors[i] = to;
        var m = new Mesh(src.Name + "_" + tag) { Vertices = src.Vertices, Normals = src.Normals, Colors = colors, Uv = src.Uv };
        m.SetSubMeshCount(src.SubMeshCount);
        for (int i = 0; i < src.SubMeshCount; i++) m.SetTriangles(src.GetTriangles(i), i);
        // The positions are unchanged, so the source's bounds still fit.
        m.Bounds = src.Bounds;
        return m;
    }

    /// <summary>
    /// The test is per channel and strict, and alpha is ignored: 0.785 matches 0.78, while 0.8 does
    /// not.
    /// </summary>
    static bool close(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f;

    static Mesh build(Action<MeshBuilder> parts, string name)
    {
        var b = new MeshBuilder();
        parts(b);
        return b.ToMesh(name);
    }

    /// <summary>A drawn part under the parent, on the parent's layer.</summary>
    public static Transform part(string name, Transform parent, Vector3 local, Mesh? mesh)
    {
        // The layer is read from the parent at this moment, so a root must have its layer set
        // before parts are hung on it.
        var go = new GameObject(name, parent) { Layer = parent.GameObject.Layer };
        go.Transform.LocalPosition = local;
        // Without a mesh the part is a bare joint or marker: it has a place in the tree but no
        // filter or renderer.
        if (mesh is null) return go.Transform;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go.Transform;
    }
}
