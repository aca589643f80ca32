/*
 * Decides which shape pairs may collide: the first Filter accepts or drops a pair by its owning
 * colliders, and the second passes each computed contact to the edge filter, which can adjust it
 * through the ref arguments.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quarrow.Engine;

/// <summary>The layer matrix and triggers before the narrow phase; Jitter's triangle-edge smoothing after it.</summary>
internal sealed class CollisionFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    readonly TriangleEdgeCollisionFilter _edges = new();

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = ColliderShape.OwnerOf(proxyA);
        var b = ColliderShape.OwnerOf(proxyB);
        // A shape with no owning collider is let through, skipping the trigger and layer tests.
        if (a is null || b is null) return true;
        return a.InWorld && b.InWorld && !a.IsTrigger && !b.IsTrigger && Physics.GetLayerCollision(a.GameObject.Layer, b.GameObject.Layer);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration) =>
        _edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
}
