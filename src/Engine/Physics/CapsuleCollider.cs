/*
 * Supplies the base collider with one capsule, scaled per axis and turned from the library's Y
 * axis onto the chosen one; the setters mark the shape dirty, and a later sync rebuilds it through
 * CreateShapes.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quarrow.Engine;

/// <summary>A capsule along local X, Y or Z (Direction 0, 1, 2); Height includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f, _height = 2f;
    int _direction = 1;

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

    public float Height
    {
        get => _height;
        set { _height = value; MarkShapeDirty(); }
    }

    public int Direction
    {
        get => _direction;
        // Out-of-range values are clamped, so 5 becomes 2 (Z).
        set { _direction = Math.Clamp(value, 0, 2); MarkShapeDirty(); }
    }

    internal override void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        var s = ConvexShapes.Scale(toBody);
        float along = _direction switch { 0 => s.X, 2 => s.Z, _ => s.Y };
        // The capsule stays round under uneven scale, so the larger of the two cross scales sets
        // the radius.
        float across = _direction switch { 0 => MathF.Max(s.Y, s.Z), 2 => MathF.Max(s.X, s.Y), _ => MathF.Max(s.X, s.Z) };
        float radius = ConvexShapes.Positive(MathF.Abs(_radius) * across);
        // CapsuleShape takes the length between the caps: height 2 and radius 0.5 at scale 1 leave
        // 1, while a height below twice the radius leaves 0, a sphere.
        float length = MathF.Max(0f, MathF.Abs(_height) * along - 2f * radius);
        into.Add(ConvexShapes.Place(this, new CapsuleShape(radius, length), toBody, _center, AxisTurn()));
    }

    /// <summary>Jitter's capsule lies along Y.</summary>
    Quaternion AxisTurn() => _direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };
}
