using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quarrow.Engine;

/// <summary>
/// One triangle of a mesh collider, in its body's frame. Mesh colliders are rebuilt as the road grows,
/// so these are reused rather than rebuilt from a new library mesh each time. Its ray test counts the
/// edges as inside: a ray along the diagonal shared by two triangles must not fall through the road.
/// </summary>
internal sealed class MeshTriangle : RigidBodyShape
{
    const float EdgeSlack = 1e-5f;
    JVector _a, _b, _c;

    public void Set(in JVector a, in JVector b, in JVector c)
    {
        _a = a;
        _b = b;
        _c = c;
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        float da = JVector.Dot(_a, direction), db = JVector.Dot(_b, direction), dc = JVector.Dot(_c, direction);
        result = da >= db ? (da >= dc ? _a : _c) : (db >= dc ? _b : _c);
    }

    public override void GetCenter(out JVector point) => point = (_a + _b + _c) * (1f / 3f);

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        JVector a = JVector.Transform(_a, orientation) + position;
        JVector b = JVector.Transform(_b, orientation) + position;
        JVector c = JVector.Transform(_c, orientation) + position;
        box = new JBoundingBox(JVector.Min(JVector.Min(a, b), c), JVector.Max(JVector.Max(a, b), c));
    }

    // Mesh colliders are static: mass never matters, but the body wants sane numbers.
    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        inertia = JSymmetricMatrix.Identity;
        GetCenter(out com);
        mass = 1f;
    }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        JVector ab = _b - _a, ac = _c - _a;
        JVector n = JVector.Cross(ab, ac);
        float facing = JVector.Dot(direction, n);
        // One-sided: only rays coming at the front face.
        if (facing >= 0f) return false;
        JVector ao = origin - _a;
        float dist = -JVector.Dot(ao, n) / facing;
        if (dist < 0f) return false;
        JVector p = ao + dist * direction;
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
