/*
 * Supplies the base collider with one box shape; the setters only mark it dirty, and a later sync
 * calls CreateShapes to rebuild it.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quarrow.Engine;

public sealed class BoxCollider : Collider
{
    Vector3 _center, _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeDirty(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; MarkShapeDirty(); }
    }

    internal override void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        var s = Vector3.Abs(_size) * ConvexShapes.Scale(toBody);
        // A size of (-2, 1, 0) at scale 1 becomes 2 by 1 by 0.0001.
        var box = new BoxShape(ConvexShapes.Positive(s.X), ConvexShapes.Positive(s.Y), ConvexShapes.Positive(s.Z));
        into.Add(ConvexShapes.Place(this, box, toBody, _center, Quaternion.Identity));
    }
}
