using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>How the road tasks put a pooled object on the road: at a point, on the ground's slope, or as a ramp or sign.</summary>
public static class road_placing
{
    public static void show(GameObject go, Vector3 at)
    {
        go.Transform.Position = at;
        go.SetActive(true);
    }

    public static void show(GameObject go, Vector3 at, Quaternion rotation)
    {
        go.Transform.Rotation = rotation;
        show(go, at);
    }

    /// <summary>At the point itself, its up axis along the ground under it and turned to a random yaw.</summary>
    public static void show_on_ground(G h, GameObject go, Vector3 at)
    {
        h.is_coll(at + new Vector3(0f, 10f, 0f), at - new Vector3(0f, 10f, 0f));
        var n = h.cur_hit_normal;
        var look = n.LengthSquared() > 0f ? Rot.LookRotation(n) : Quaternion.Identity;
        show(go, at, look * Rot.Euler(90f, 0f, 0f) * Rot.Euler(0f, Rng.RangeInclusive(0, 359), 0f));
    }

    /// <summary>A ramp on the driving line, turned to follow its wander.</summary>
    public static void show_ramp(G h, GameObject go, Vector3 p) =>
        show(go, p, Rot.Euler(0f, (p.Z - h.way_pos(p.X + 2f).Z) * 30f, 0f));

    /// <summary>A warning sign at the road's edge away from the driving line's wander, facing the rider.</summary>
    public static void warning_sign(G h, float xs)
    {
        if (h.POOL.get_hiden("rb_sign", true) is { } sign) warning_sign(h, xs, sign);
    }

    public static void warning_sign(G h, float xs, GameObject sign)
    {
        bool left = h.way_local_pos(xs) < 0f;
        float offset = left ? Rng.Range(1.5f, 2f) : Rng.Range(-2f, -1.5f);
        show(sign, h.way_pos_beside(xs, offset, 3f), Rot.Euler(0f, left ? 0f : 180f, 0f));
    }
}
