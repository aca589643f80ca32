using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quarrow.Engine;

/// <summary>
/// A mesh triangle whose ray test counts its edges as inside. The library's test misses rays that
/// run exactly along a shared edge, so a bike could fall through the road on a diagonal.
/// </summary>
internal sealed class EdgeInclusiveTriangle(TriangleMesh mesh, int index) : TriangleShape(mesh, index)
{
    const float EdgeSlack = 1e-5f;

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        var t = Mesh.Indices[Index];
        JVector a = Mesh.Vertices[t.IndexA], b = Mesh.Vertices[t.IndexB], c = Mesh.Vertices[t.IndexC];
        JVector ab = b - a, ac = c - a;
        JVector n = JVector.Cross(ab, ac);
        float facing = JVector.Dot(direction, n);
        // One-sided: only rays coming at the front face.
        if (facing >= 0f) return false;
        JVector ao = origin - a;
        float dist = -JVector.Dot(ao, n) / facing;
        if (dist < 0f) return false;
        JVector p = ao + dist * direction;
        // Barycentric coordinates of the hit point, with a little slack on every edge.
        float d00 = JVector.Dot(ab, ab), d01 = JVector.Dot(ab, ac), d11 = JVector.Dot(ac, ac);
        float d20 = JVector.Dot(p, ab), d21 = JVector.Dot(p, ac);
        float denom = d00 * d11 - d01 * d01;
        if (denom <= 0f) return false;
        float v = (d11 * d20 - d01 * d21) / denom;
        float w = (d00 * d21 - d01 * d20) / denom;
        if (v < -EdgeSlack || w < -EdgeSlack || v + w > 1f + EdgeSlack) return false;
        normal = JVector.Normalize(n);
        lambda = dist;
        return true;
    }
}
