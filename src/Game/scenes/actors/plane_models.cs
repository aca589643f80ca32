using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Low-poly meshes of the propeller plane, built once and shared: a stubby high-wing monoplane with its
/// nose along +x and its wings along z, and the two-bladed propeller turning about its own z.
/// </summary>
public static class plane_models
{
    static readonly Color cream = new(0.93f, 0.86f, 0.66f);
    static readonly Color red = new(0.78f, 0.16f, 0.12f);
    static readonly Color dark = new(0.16f, 0.15f, 0.14f);
    static readonly Color glass = new(0.3f, 0.42f, 0.5f);
    static readonly Color wood = new(0.45f, 0.28f, 0.14f);

    /// <summary>Where the wing tips are, for the trails, and the gun muzzles under the wings.</summary>
    public static readonly Vector3 left_tip = new(0.1f, 0.55f, 3.1f), right_tip = new(0.1f, 0.55f, -3.1f);
    public static readonly Vector3 muzzle = new(0.9f, 0.2f, 1.2f);
    public static readonly Vector3 nose = new(1.95f, 0f, 0f);

    static Mesh? body, airscrew;

    public static Mesh Body => body ??= build_body();
    public static Mesh Airscrew => airscrew ??= build_airscrew();

    static Mesh build_body()
    {
        var b = new MeshBuilder();
        var along_x = Rot.Euler(0f, 0f, 90f);
        b.Cylinder(cream, MeshBuilder.Trs(new Vector3(0.2f, 0f, 0f), along_x, new Vector3(0.8f, 3.2f, 0.8f)), 10);
        b.Cone(cream, MeshBuilder.Trs(new Vector3(-2.1f, 0.05f, 0f), Rot.Euler(0f, 0f, 90f), new Vector3(0.7f, 1.1f, 0.7f)), 10);
        b.Cylinder(red, MeshBuilder.Trs(new Vector3(1.75f, 0f, 0f), along_x, new Vector3(0.86f, 0.35f, 0.86f)), 10);
        b.Sphere(dark, MeshBuilder.Trs(nose, new Vector3(0.3f)), 8, 6);
        b.Box(glass, MeshBuilder.Trs(new Vector3(0.65f, 0.45f, 0f), Rot.Euler(0f, 0f, -25f), new Vector3(0.5f, 0.35f, 0.62f)));
        // The high wing with red tips, its struts, and the tailplane with fin and rudder.
        b.Box(cream, MeshBuilder.Trs(new Vector3(0.1f, 0.55f, 0f), new Vector3(1.0f, 0.1f, 5.6f)));
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(red, MeshBuilder.Trs(new Vector3(0.1f, 0.55f, 2.95f * s), new Vector3(1.02f, 0.11f, 0.35f)));
            b.Box(dark, MeshBuilder.Trs(new Vector3(0.1f, 0.05f, 1.1f * s), Rot.Euler(-35f * s, 0f, 0f), new Vector3(0.06f, 1.1f, 0.06f)));
            b.Box(dark, MeshBuilder.Trs(new Vector3(0.9f, -0.5f, 0.45f * s), new Vector3(0.06f, 0.6f, 0.06f)));
            b.Cylinder(dark, MeshBuilder.Trs(new Vector3(0.9f, -0.85f, 0.45f * s), Rot.Euler(90f, 0f, 0f), new Vector3(0.4f, 0.12f, 0.4f)), 8);
            b.Box(dark, MeshBuilder.Trs(muzzle * new Vector3(1f, 1f, s), new Vector3(0.5f, 0.08f, 0.08f)));
        }
        b.Box(cream, MeshBuilder.Trs(new Vector3(-2.35f, 0.1f, 0f), new Vector3(0.6f, 0.06f, 1.9f)));
        b.Box(cream, MeshBuilder.Trs(new Vector3(-2.4f, 0.45f, 0f), new Vector3(0.55f, 0.7f, 0.06f)));
        b.Box(red, MeshBuilder.Trs(new Vector3(-2.65f, 0.5f, 0f), new Vector3(0.12f, 0.6f, 0.07f)));
        return b.ToMesh("plane_body");
    }

    static Mesh build_airscrew()
    {
        var b = new MeshBuilder();
        b.Box(wood, MeshBuilder.Trs(Vector3.Zero, new Vector3(0.16f, 1.9f, 0.05f)));
        b.Box(red, MeshBuilder.Trs(new Vector3(0f, 0.88f, 0f), new Vector3(0.17f, 0.14f, 0.06f)));
        b.Box(red, MeshBuilder.Trs(new Vector3(0f, -0.88f, 0f), new Vector3(0.17f, 0.14f, 0.06f)));
        return b.ToMesh("plane_airscrew");
    }
}
