/*
 * Builds obstacle meshes from coloured primitives and hands them out through static properties,
 * each passing a name and a builder function to get. The builder runs on the first request for its
 * name; later requests return the stored mesh, so a change to a returned mesh shows on each
 * obstacle that uses it. Shapes are placed by their centres with the ground at y = 0, except the
 * trunk, which is centred on its own axis. obstacle_prefabs sets the collider sizes by hand, so
 * resizing a model here leaves its collider as it was.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Low-poly meshes of the road's obstacles, built once and shared; +x runs along the road, y up.</summary>
public static class obstacle_models
{
    static readonly Color orange = new(1f, 0.42f, 0.05f);
    static readonly Color white = new(0.95f, 0.95f, 0.92f);
    static readonly Color red = new(0.82f, 0.08f, 0.08f);
    static readonly Color yellow = new(1f, 0.82f, 0.1f);
    static readonly Color post = new(0.55f, 0.56f, 0.58f);
    static readonly Color dirt = new(0.52f, 0.36f, 0.2f);
    static readonly Color dirt_top = new(0.62f, 0.45f, 0.26f);
    static readonly Color asphalt = new(0.18f, 0.18f, 0.2f);
    static readonly Color machine = new(0.95f, 0.7f, 0.1f);
    static readonly Color container = new(0.12f, 0.42f, 0.65f);
    static readonly Color toilet = new(0.2f, 0.55f, 0.3f);
    static readonly Color concrete = new(0.6f, 0.58f, 0.55f);
    static readonly Color concrete_dark = new(0.42f, 0.4f, 0.38f);
    static readonly Color bark = new(0.4f, 0.26f, 0.13f);
    static readonly Color wood_cut = new(0.78f, 0.6f, 0.38f);

    /// <summary>
    /// Keyed by mesh name alone: a second property reusing a name would get the first one's mesh,
    /// whatever its own builder says.
    /// </summary>
    static readonly Dictionary<string, Mesh> cache = new();

    public static Mesh Cone => get("rb_cone", () =>
    {
        var b = new MeshBuilder();
        b.Box(orange, MeshBuilder.Trs(new Vector3(0f, 0.025f, 0f), new Vector3(0.5f, 0.05f, 0.5f)));
        // The cone starts on the slab's top: 0.43 - 0.76 / 2 = 0.05.
        b.Cone(orange, MeshBuilder.Trs(new Vector3(0f, 0.43f, 0f), new Vector3(0.4f, 0.76f, 0.4f)), 10);
        b.Cylinder(white, MeshBuilder.Trs(new Vector3(0f, 0.45f, 0f), new Vector3(0.22f, 0.1f, 0.22f)), 10);
        return b;
    });

    public static Mesh Stop => get("rb_stop", () =>
    {
        var b = new MeshBuilder();
        b.Cylinder(post, MeshBuilder.Trs(new Vector3(0f, 0.9f, 0f), new Vector3(0.07f, 1.8f, 0.07f)), 6);
        // Turned 90 degrees about z, the cylinder's axis lies along the road and its flat side
        // faces the rider. The disc spans x -0.06 to -0.02; the white bar spans -0.075 to -0.065,
        // clear of it on the near side.
        b.Cylinder(red, MeshBuilder.Trs(new Vector3(-0.04f, 1.85f, 0f), Rot.Euler(0f, 0f, 90f), new Vector3(0.75f, 0.04f, 0.75f)), 8);
        b.Box(white, MeshBuilder.Trs(new Vector3(-0.07f, 1.85f, 0f), new Vector3(0.01f, 0.12f, 0.5f)));
        return b;
    });

    public static Mesh Sign => get("rb_sign", () =>
    {
        var b = new MeshBuilder();
        b.Cylinder(post, MeshBuilder.Trs(new Vector3(0f, 0.8f, 0f), new Vector3(0.07f, 1.6f, 0.07f)), 6);
        // The yaw turns local z into +x, so the triangles' -z side looks back at the rider. The
        // yellow one's z of -0.01 is scaled by 0.04, leaving it 0.0004 in front of the red.
        var face = MeshBuilder.Trs(new Vector3(-0.05f, 1.7f, 0f), Rot.Euler(0f, 90f, 0f), new Vector3(0.8f, 0.8f, 0.04f));
        b.Face([new Vector3(-0.5f, -0.4f, 0f), new Vector3(0.5f, -0.4f, 0f), new Vector3(0f, 0.5f, 0f)], red, face);
        b.Face([new Vector3(-0.36f, -0.3f, -0.01f), new Vector3(0.36f, -0.3f, -0.01f), new Vector3(0f, 0.34f, -0.01f)], yellow, face);
        b.Box(asphalt, MeshBuilder.Trs(new Vector3(-0.08f, 1.66f, 0f), new Vector3(0.01f, 0.26f, 0.06f)));
        return b;
    });

    // The bike meets the low end first: the slope climbs along +x.
    public static Mesh Ramp => get("rb_dirt_tramplin", () =>
    {
        var b = new MeshBuilder();
        // The yaw lays the wedge's 2.4 depth along the road and its 1.8 width across it, matching
        // the collider's 2.4 by 0.7 by 1.8.
        b.Wedge(dirt, MeshBuilder.Trs(new Vector3(0f, 0.35f, 0f), Rot.Euler(0f, 90f, 0f), new Vector3(1.8f, 0.7f, 2.4f)));
        b.Box(dirt_top, MeshBuilder.Trs(new Vector3(1.3f, 0.3f, 0f), new Vector3(0.3f, 0.6f, 1.8f)));
        return b;
    });

    public static Mesh Paver => get("rb_asphalt_paver", () =>
    {
        var b = new MeshBuilder();
        b.Box(machine, MeshBuilder.Trs(new Vector3(0f, 0.9f, 0f), new Vector3(3f, 1.2f, 1.9f)));
        b.Box(machine, MeshBuilder.Trs(new Vector3(0.6f, 1.9f, 0f), new Vector3(1.1f, 0.8f, 1.2f)));
        b.Box(asphalt, MeshBuilder.Trs(new Vector3(-1.7f, 0.3f, 0f), new Vector3(0.6f, 0.5f, 2.2f)));
        b.Box(asphalt, MeshBuilder.Trs(new Vector3(0f, 0.2f, 0f), new Vector3(2.6f, 0.4f, 2f)));
        return b;
    });

    public static Mesh Container => get("rb_container", () =>
    {
        var b = new MeshBuilder();
        b.Box(container, MeshBuilder.Trs(new Vector3(0f, 1.2f, 0f), new Vector3(5f, 2.4f, 2.2f)));
        // Ribs stand on the +z side only: centred at 1.11 and 0.02 thick, they begin at the body's
        // face, 2.2 / 2 = 1.1.
        for (int i = -2; i <= 2; i++)
            b.Box(concrete_dark, MeshBuilder.Trs(new Vector3(i, 1.2f, 1.11f), new Vector3(0.08f, 2.3f, 0.02f)));
        return b;
    });

    public static Mesh Toilet => get("rb_toilet", () =>
    {
        var b = new MeshBuilder();
        b.Box(toilet, MeshBuilder.Trs(new Vector3(0f, 1.05f, 0f), new Vector3(1.1f, 2.1f, 1.1f)));
        b.Box(white, MeshBuilder.Trs(new Vector3(0f, 2.15f, 0f), new Vector3(1.2f, 0.1f, 1.2f)));
        b.Box(concrete_dark, MeshBuilder.Trs(new Vector3(-0.56f, 1.1f, 0f), new Vector3(0.02f, 1.8f, 0.8f)));
        return b;
    });

    public static Mesh Wall => get("wall", () =>
    {
        var b = new MeshBuilder();
        b.Box(concrete, MeshBuilder.Trs(new Vector3(0f, 0.9f, 0f), new Vector3(0.8f, 1.8f, 1.6f)));
        // The footing reaches from y -0.1 to 0.2, so its underside is sunk below the ground.
        b.Box(concrete_dark, MeshBuilder.Trs(new Vector3(0f, 0.05f, 0f), new Vector3(1.1f, 0.3f, 1.9f)));
        b.Box(concrete_dark, MeshBuilder.Trs(new Vector3(0.2f, 1.85f, 0.3f), Rot.Euler(8f, 0f, 12f), new Vector3(0.6f, 0.3f, 0.9f)));
        return b;
    });

    // A trunk lying across the road.
    public static Mesh Wood => get("falling_wood", () =>
    {
        var b = new MeshBuilder();
        b.Cylinder(bark, MeshBuilder.Trs(Vector3.Zero, Rot.Euler(90f, 0f, 0f), new Vector3(0.45f, 4.6f, 0.45f)), 9);
        // The end discs begin where the bark stops, 4.6 / 2 = 2.3, and are narrower than it, so a
        // rim of bark shows.
        b.Cylinder(wood_cut, MeshBuilder.Trs(new Vector3(0f, 0f, 2.31f), Rot.Euler(90f, 0f, 0f), new Vector3(0.4f, 0.02f, 0.4f)), 9);
        b.Cylinder(wood_cut, MeshBuilder.Trs(new Vector3(0f, 0f, -2.31f), Rot.Euler(90f, 0f, 0f), new Vector3(0.4f, 0.02f, 0.4f)), 9);
        return b;
    });

    static Mesh get(string name, Func<MeshBuilder> build)
    {
        // The mesh is stored only after build and ToMesh succeed, so a builder that throws leaves
        // no entry and runs again on the next request.
        if (!cache.TryGetValue(name, out var mesh)) cache[name] = mesh = build().ToMesh(name);
        return mesh;
    }
}
