/*
 * Registers four decor builders by name; a mesh is built when its entry is called, not when add_to
 * runs. Parts are laid out upright and then multiplied by stand, which turns up into +z and the
 * old z into -y. decor_clusters asks for the palm, the bollard and the beach rock by these names,
 * so rename them in both places.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The coast road's decor: palms, white-washed bollards, beach rocks and a lighthouse far off.</summary>
public static class coast_meshes
{
    static readonly Color trunk = new(0.5f, 0.38f, 0.24f);
    static readonly Color frond = new(0.2f, 0.52f, 0.2f);
    static readonly Color frond_light = new(0.3f, 0.6f, 0.22f);
    static readonly Color white = new(0.95f, 0.95f, 0.92f);
    static readonly Color red = new(0.78f, 0.14f, 0.12f);
    static readonly Color wet_rock = new(0.36f, 0.36f, 0.38f);
    static readonly Color lamp_glass = new(1f, 0.92f, 0.6f);

    // Built upright (y up), then stood on local +z like every decor mesh.
    static readonly Matrix4x4 stand = Matrix4x4.CreateRotationX(MathF.PI / 2f);

    /// <summary>
    /// Setting by key replaces a builder already held under the same name instead of throwing.
    /// </summary>
    public static void add_to(Dictionary<string, Func<Mesh>> builders)
    {
        builders["palm"] = palm;
        builders["bollard"] = bollard;
        builders["beach_rock"] = beach_rock;
        builders["lighthouse"] = lighthouse;
    }

    /// <summary>
    /// The lean is in degrees and is applied before stand, while the part is still upright.
    /// </summary>
    static Matrix4x4 at(float x, float y, float z, float sx, float sy, float sz, float lean = 0f) =>
        MeshBuilder.Trs(new Vector3(x, y, z), Rot.Euler(0f, 0f, lean), new Vector3(sx, sy, sz)) * stand;

    static Mesh palm()
    {
        var b = new MeshBuilder();
        b.Cylinder(trunk, at(0.2f, 1.5f, 0f, 0.35f, 3f, 0.35f, -6f), 6);
        // The stronger lean bends the trunk on toward +x: its top comes out near (0.87, 5.47),
        // where the fronds meet around (0.9, 5.5).
        b.Cylinder(trunk, at(0.6f, 4.2f, 0f, 0.3f, 2.6f, 0.3f, -12f), 6);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            // The yaw of -a points the leaf's long side outward along its own angle, and the -25
            // lets the outer end droop.
            b.Box(i % 2 == 0 ? frond : frond_light,
                MeshBuilder.Trs(new Vector3(0.9f + MathF.Cos(a) * 1.2f, 5.5f, MathF.Sin(a) * 1.2f),
                    Rot.Euler(0f, -a * 180f / MathF.PI, -25f), new Vector3(2.6f, 0.08f, 0.6f)) * stand);
        }
        return b.ToMesh("palm");
    }

    static Mesh bollard()
    {
        var b = new MeshBuilder();
        b.Box(white, at(0f, 0.45f, 0f, 0.22f, 0.9f, 0.22f));
        // Slightly wider than the post, so the band shows on its faces.
        b.Box(red, at(0f, 0.8f, 0f, 0.24f, 0.1f, 0.24f));
        return b.ToMesh("bollard");
    }

    static Mesh beach_rock()
    {
        var b = new MeshBuilder();
        b.Sphere(wet_rock, at(0f, 0.2f, 0f, 2.4f, 1.3f, 1.8f), 5, 3);
        b.Sphere(wet_rock, at(1f, 0.1f, 0.6f, 1.2f, 0.8f, 1f), 5, 3);
        return b.ToMesh("beach_rock");
    }

    // Seen from the road far out on the sand: a striped tower with a lit lamp room.
    static Mesh lighthouse()
    {
        var b = new MeshBuilder();
        // Four drums, each 3 high, reach up to 12 and narrow from 2.6 to 1.7.
        for (int i = 0; i < 4; i++)
            b.Cylinder(i % 2 == 0 ? white : red, at(0f, 1.5f + i * 3f, 0f, 2.6f - i * 0.3f, 3f, 2.6f - i * 0.3f), 10);
        b.Cylinder(lamp_glass, at(0f, 13f, 0f, 1.4f, 1f, 1.4f), 10);
        b.Cone(red, at(0f, 14.2f, 0f, 1.8f, 1.4f, 1.8f), 10);
        return b.ToMesh("lighthouse");
    }
}
