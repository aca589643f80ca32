using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quarrow.Engine;

/// <summary>A convex shape placed in its body's frame, remembering which collider made it.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public readonly Collider Owner;

    public ColliderShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation) => Owner = owner;

    /// <summary>Triangles carry no owner of their own: their static body's tag is the mesh collider.</summary>
    public static Collider? OwnerOf(Jitter2.Collision.IDynamicTreeProxy? proxy) => proxy switch
    {
        ColliderShape s => s.Owner,
        RigidBodyShape r => r.RigidBody?.Tag as Collider,
        _ => null,
    };
}
