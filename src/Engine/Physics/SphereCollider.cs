/*
 * Builds one Jitter sphere in the body's frame from a local centre and radius; changing either
 * marks the shape for rebuilding.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quarrow.Engine;

/// <summary>A sphere; under non-uniform scale it takes the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeDirty(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeDirty(); }
    }

    internal override void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        var s = ConvexShapes.Scale(toBody);
        // The sign of the radius is dropped: -0.5 under scale (1, 2, 3) gives 0.5 × 3 = 1.5.
        var sphere = new SphereShape(ConvexShapes.Positive(MathF.Abs(_radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z))));
        into.Add(ConvexShapes.Place(this, sphere, toBody, _center, Quaternion.Identity));
    }
}
