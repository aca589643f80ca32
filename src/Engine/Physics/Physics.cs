using System.Numerics;
using Jitter2.Collision;

namespace Quarrow.Engine;

/// <summary>Gravity, the layer collision matrix and the casts.</summary>
public static class Physics
{
    /// <summary>Every layer but 2, which holds what casts should not see.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
    const int Layers = 32;

    static readonly uint[] LayerMasks = NewMatrix();
    static Vector3 _gravity = new(0f, -9.81f, 0f);
    static int _castMask;

    static readonly DynamicTree.RayCastFilterPre RayPre = static p => Castable(p);
    static readonly DynamicTree.RayCastFilterPost RayPost = static r => r.Lambda > 0f;
    static readonly DynamicTree.SweepCastFilterPre SweepPre = static p => Castable(p);
    static readonly DynamicTree.SweepCastFilterPost SweepPost = static r => r.Lambda > 0f;

    public static Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (PhysicsWorld.Exists) PhysicsWorld.World.Gravity = value.ToJitter();
        }
    }

    public static void SetLayerCollision(int a, int b, bool collide)
    {
        a = Wrap(a);
        b = Wrap(b);
        if (collide)
        {
            LayerMasks[a] |= 1u << b;
            LayerMasks[b] |= 1u << a;
        }
        else
        {
            LayerMasks[a] &= ~(1u << b);
            LayerMasks[b] &= ~(1u << a);
        }
    }

    /// <summary>Every layer collides with every other again, as at start-up.</summary>
    internal static void ResetLayerCollisions() => Array.Fill(LayerMasks, uint.MaxValue);

    static uint[] NewMatrix()
    {
        var m = new uint[Layers];
        Array.Fill(m, uint.MaxValue);
        return m;
    }

    public static bool GetLayerCollision(int a, int b) => (LayerMasks[Wrap(a)] & (1u << Wrap(b))) != 0;

    /// <summary>
    /// The closest non-trigger collider on the masked layers along the ray. A ray that starts inside a
    /// convex collider does not see it; a zero direction or distance sees nothing.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out Hit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        if (!Prepare(direction, maxDistance, layerMask, out var dir)) return false;
        if (!PhysicsWorld.World.DynamicTree.RayCast(origin.ToJitter(), dir.ToJitter(), maxDistance, RayPre, RayPost,
                out var proxy, out var normal, out float lambda)) return false;
        return Fill(proxy, origin + dir * lambda, normal.ToNumerics(), lambda, out hit);
    }

    public static bool Linecast(Vector3 start, Vector3 end, out Hit hit, int layerMask = DefaultRaycastLayers)
    {
        var d = end - start;
        return Raycast(start, d, out hit, d.Length(), layerMask);
    }

    /// <summary>
    /// Sweeps a sphere along the ray. Colliders the sphere already overlaps at its start are ignored,
    /// so a camera sitting against a wall still sees past it.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out Hit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        if (!(radius > 0f)) return Raycast(origin, direction, out hit, maxDistance, layerMask);
        if (!Prepare(direction, maxDistance, layerMask, out var dir)) return false;
        var position = origin.ToJitter();
        var sweep = dir.ToJitter();
        if (!PhysicsWorld.World.DynamicTree.SweepCastSphere(radius, in position, in sweep, maxDistance, SweepPre,
                SweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda)) return false;
        // Jitter's sweep normal points from the caster into the surface
        return Fill(proxy, pointB.ToNumerics(), -normal.ToNumerics(), lambda, out hit);
    }

    static bool Prepare(Vector3 direction, float maxDistance, int layerMask, out Vector3 dir)
    {
        float length = direction.Length();
        dir = length > 1e-6f ? direction / length : Vector3.Zero;
        if (!(length > 1e-6f) || !(maxDistance > 0f) || !PhysicsWorld.Exists) return false;
        PhysicsWorld.Sync();
        _castMask = layerMask;
        return true;
    }

    static bool Castable(IDynamicTreeProxy proxy)
    {
        var c = ColliderShape.OwnerOf(proxy);
        return c is not null && c.InWorld && !c.IsTrigger && (_castMask & (1 << c.GameObject.Layer)) != 0;
    }

    static bool Fill(IDynamicTreeProxy? proxy, Vector3 point, Vector3 normal, float distance, out Hit hit)
    {
        var c = ColliderShape.OwnerOf(proxy)!;
        var body = c.AttachedRigidbody;
        float n = normal.Length();
        hit = new Hit
        {
            Point = point,
            Normal = n > 1e-6f ? normal / n : Vector3.UnitY,
            Distance = distance,
            Collider = c,
            Transform = body?.Transform ?? c.Transform,
            Rigidbody = body,
            GameObject = c.GameObject,
        };
        return true;
    }

    static int Wrap(int layer) => ((layer % Layers) + Layers) % Layers;

}
