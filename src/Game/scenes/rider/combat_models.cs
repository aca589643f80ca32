/*
 * Makes the fight's meshes out of coloured primitives, each on first use. A property returns its
 * cached field or, while that is null, passes a list of parts to build and stores the result.
 * Every later read gives the same Mesh, so changing one in place would show on all objects that
 * use it.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The procedural meshes of the fight: the revolver, the bomb, the aim marker and its reticle.</summary>
public static class combat_models
{
    static readonly Color steel = new(0.35f, 0.36f, 0.4f);
    static readonly Color wood = new(0.45f, 0.25f, 0.1f);
    static readonly Color bomb_black = new(0.1f, 0.1f, 0.12f);
    static readonly Color fuse = new(0.85f, 0.75f, 0.5f);
    static readonly Color spark = new(1f, 0.6f, 0.1f);
    static readonly Color marker = new(1f, 0.85f, 0.15f);
    static readonly Color reticle = new(1f, 0.25f, 0.2f);

    static Mesh? revolver, bomb_body, glow, tube, cross, ring;

    // The revolver points along +x from the grip.
    public static Mesh Revolver => revolver ??= build(b =>
    {
        // The barrel runs from x 0.02 to 0.22, and build_gun sets the muzzle at 0.23, just past
        // its end. Move both together.
        b.Box(steel, MeshBuilder.Trs(new Vector3(0.12f, 0.03f, 0f), new Vector3(0.2f, 0.035f, 0.035f)));
        // A cylinder stands along y, so the quarter turn about z lays the drum along the barrel.
        b.Cylinder(steel, MeshBuilder.Trs(new Vector3(0.02f, 0.03f, 0f), Rot.Euler(0f, 0f, 90f), new Vector3(0.06f, 0.06f, 0.06f)), 8);
        b.Box(wood, MeshBuilder.Trs(new Vector3(-0.04f, -0.03f, 0f), Rot.Euler(0f, 0f, 20f), new Vector3(0.045f, 0.1f, 0.035f)));
    }, "gun_revolver");

    public static Mesh BombBody => bomb_body ??= build(b =>
    {
        b.Sphere(bomb_black, MeshBuilder.Trs(Vector3.Zero, new Vector3(0.22f)), 10, 6);
        b.Cylinder(fuse, MeshBuilder.Trs(new Vector3(0f, 0.13f, 0f), new Vector3(0.03f, 0.08f, 0.03f)), 6);
    }, "bomb");

    public static Mesh Glow => glow ??= build(b =>
        b.Sphere(spark, MeshBuilder.Trs(Vector3.Zero, new Vector3(0.12f)), 6, 4), "bomb_glow");

    /// <summary>
    /// Raised by half its height of 2.5, so its foot is at the origin and a stretch in y grows it
    /// upwards only.
    /// </summary>
    public static Mesh Tube => tube ??= build(b =>
        b.Cylinder(marker, MeshBuilder.Trs(new Vector3(0f, 1.25f, 0f), new Vector3(0.08f, 2.5f, 0.08f)), 8), "aim_tube");

    public static Mesh Cross => cross ??= build(b =>
    {
        b.Box(marker, MeshBuilder.Trs(Vector3.Zero, new Vector3(0.6f, 0.1f, 0.1f)));
        b.Box(marker, MeshBuilder.Trs(Vector3.Zero, new Vector3(0.1f, 0.1f, 0.6f)));
    }, "aim_cross");

    // A flat arrow lying on the road, pointing along +z.
    public static Mesh Ring => ring ??= build(b =>
    {
        b.Box(reticle, MeshBuilder.Trs(new Vector3(0f, 0.02f, 0.9f), new Vector3(0.12f, 0.02f, 1.2f)));
        // The turn about x lays the wedge flat, with its 0.3 along z: it spans 1.5 to 1.8 and so
        // meets the shaft, which ends at 1.5.
        b.Wedge(reticle, MeshBuilder.Trs(new Vector3(0f, 0.02f, 1.65f), Rot.Euler(90f, 0f, 0f), new Vector3(0.4f, 0.3f, 0.03f)));
    }, "aim_reticle");

    /// <summary>
    /// Makes a new mesh on each call; the caching is left to the properties.
    /// </summary>
    static Mesh build(Action<MeshBuilder> parts, string name)
    {
        var b = new MeshBuilder();
        parts(b);
        return b.ToMesh(name);
    }
}
