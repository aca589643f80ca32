/*
 * Checks that downward rays hit a flat quad on its shared diagonal, outer edges and corner as well
 * as inside a triangle, so that no ray slips through a seam.
 */
using System.Numerics;
using Quarrow.Engine;
using Quarrow.Engine.Tests.Core;

namespace Quarrow.Engine.Tests.Physics;

public class MeshEdgeTests : EngineFixture
{
    // A unit quad of two triangles sharing the diagonal x = z.
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(0.3f, 0.6f)]
    public void Rays_on_shared_and_outer_edges_still_hit(float x, float z)
    {
        var mc = new GameObject("m").AddComponent<MeshCollider>();
        Vector3[] p = { new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(1, 0, 0) };
        // This winding makes both triangles face up, so the same ray sent from below must miss.
        mc.SetTriangles(p, new[] { 0, 1, 2, 0, 2, 3 });
        Assert.True(Quarrow.Engine.Physics.Raycast(new Vector3(x, 5, z), -Vector3.UnitY, out var hit, 10f, ~0), $"miss at {x},{z}");
        Assert.Equal(5f, hit.Distance, 4);
        Assert.True(Vector3.Distance(hit.Normal, Vector3.UnitY) < 1e-4f);
        Assert.False(Quarrow.Engine.Physics.Raycast(new Vector3(x, -5, z), Vector3.UnitY, out _, 10f, ~0), "hit from behind");
    }
}
