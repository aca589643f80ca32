using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quarrow.Engine;

/// <summary>Splits a collider-to-body matrix into the scale baked into a shape and the pose it sits at.</summary>
internal static class ConvexShapes
{
    const float MinSize = 1e-4f;

    public static Vector3 Scale(in Matrix4x4 toBody)
    {
        Matrix4x4.Decompose(toBody, out var scale, out _, out _);
        return Vector3.Abs(scale);
    }

    /// <summary>Places <paramref name="shape"/> (built at scale) at the collider's centre, turned by <paramref name="turn"/> first.</summary>
    public static ColliderShape Place(Collider owner, RigidBodyShape shape, in Matrix4x4 toBody, Vector3 centre,
        Quaternion turn)
    {
        Matrix4x4.Decompose(toBody, out _, out var rotation, out _);
        var translation = Vector3.Transform(centre, toBody).ToJitter();
        var orientation = JMatrix.CreateFromQuaternion((rotation * turn).ToJitter());
        return new ColliderShape(owner, shape, translation, orientation);
    }

    public static float Positive(float size) => MathF.Max(MinSize, size);
}
