/*
 * The wreck is built as a root without a rigid body and three parts, each with a collider and a
 * body of its own, so that they can fly apart. part() hangs the mesh, body_part and wheel_part add
 * the collider, and loose() adds the body and returns the pair of transform and body that
 * broken_bike keeps in its list.
 */
using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.rider_models;

namespace Quarrow.Game;

/// <summary>The bike wreck: frame and both wheels as loose bodies, on the riders' layer so no ray meets them.</summary>
public static class wreck_prefab
{
    const int rider_layer = 2;
    static readonly Vector3 front_wheel = new(0.72f, 0.31f, 0f), back_wheel = new(-0.72f, 0.31f, 0f);

    public static void Register() => Prefabs.Register(broken_bike.template, build);

    static GameObject build()
    {
        var go = new GameObject(broken_bike.template) { Layer = rider_layer };
        var w = go.AddComponent<broken_bike>();
        w.GO = go;
        w.TR = go.Transform;
        go.AddComponent<xpos_reset>();
        // The list order is frame, front wheel, back wheel.
        w.parts.Add(body_part(go.Transform));
        w.parts.Add(wheel_part(go.Transform, front_wheel));
        w.parts.Add(wheel_part(go.Transform, back_wheel));
        return go;
    }

    static broken_bike._part body_part(Transform root)
    {
        var t = part("frame", root, Vector3.Zero, BikeBody);
        var box = t.GameObject.AddComponent<BoxCollider>();
        box.Center = new Vector3(0.05f, 0.65f, 0f);
        box.Size = new Vector3(1.2f, 0.5f, 0.3f);
        return loose(t, 60f);
    }

    static broken_bike._part wheel_part(Transform root, Vector3 at)
    {
        var t = part("wheel", root, at, Wheel);
        // The radius is half the wheel mesh's diameter of 0.62; change one and the wheel sinks
        // into the road or floats.
        t.GameObject.AddComponent<SphereCollider>().Radius = 0.31f;
        return loose(t, 12f);
    }

    static broken_bike._part loose(Transform t, float mass)
    {
        var rb = t.GameObject.AddComponent<Rigidbody>();
        rb.Mass = mass;
        // The cap keeps a hard knock from spinning a light part wildly.
        rb.MaxAngularVelocity = 20f;
        return new broken_bike._part { TR = t, RB = rb };
    }
}
