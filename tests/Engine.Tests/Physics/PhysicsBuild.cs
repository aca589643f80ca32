/*
 * Builds scene objects for physics tests in one call each. Box, WallFacingMinusZ and Body all end
 * in a component the test can go on to adjust; the first two start from Object, which names,
 * layers and places the GameObject, while Body adds to an object the caller already has.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Engine.Tests.Physics;

/// <summary>Small scene pieces for physics tests.</summary>
internal static class PhysicsBuild
{
    public static GameObject Object(string name, Vector3 position, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        return go;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var box = Object(name, position, layer).AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>Two triangles at z = <paramref name="z"/> facing −z; the shared edge stays off the z axis.</summary>
    public static MeshCollider WallFacingMinusZ(string name, float z, float half, int layer = 0)
    {
        // The object stays at the origin, so z and half are world coordinates. With half = 1 the
        // shared edge runs from (-1, 1) to (3, -1) and crosses x = 0 at y = 0.5, so a ray along
        // the z axis meets one triangle and not the seam.
        var mesh = Object(name, Vector3.Zero, layer).AddComponent<MeshCollider>();
        mesh.SetTriangles(
            new[] { new Vector3(-half, -half, z), new Vector3(-half, half, z), new Vector3(half + 2f, -half, z), new Vector3(half + 2f, half, z) },
            new[] { 0, 1, 2, 1, 3, 2 });
        return mesh;
    }

    public static Rigidbody Body(GameObject go, bool kinematic = false)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        return rb;
    }
}
