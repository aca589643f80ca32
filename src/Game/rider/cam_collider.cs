using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Keeps the camera out of the scenery: it sits between a pivot near the hero and the spot the rig wants,
/// pulled in when a sphere cast meets a wall or a roof, and never leaves the road's corridor.
/// </summary>
public class cam_collider : Component
{
    public Transform TR = null!;
    public Transform F = null!;
    public Transform B = null!;
    public float floater1, floater2, floater3;
    public float radius = 0.5f;
    public Vector3 V3new;

    // The camera's local spot as the rig wants it, and where the collider left it: a spot set by anyone
    // else in between (a mode change) is taken as the new wish.
    Vector3 wanted_local, placed_local;

    const int scenery_mask = 1 << world_prefabs.road_layer;
    static readonly Vector3 pivot_local = new(0.1f, 0.4f, 0f);

    static G hub => G.ORVO!;

    /// <summary>Hands the rig's wish back to the camera before the shake and placing work on it.</summary>
    public void restore_wish()
    {
        if (TR.LocalPosition == placed_local) TR.LocalPosition = wanted_local;
    }

    /// <summary>One placement; the game camera calls it last in the frame, after the rig and the shake.</summary>
    public void step()
    {
        var pl = hub.PL;
        if (pl is null || !pl.bikerS.IsAlive()) return;
        B.LocalPosition = wanted_local = TR.LocalPosition;
        if (pl.camera_mode != "game") return;
        if (pl.bikerS!.BIKE is { is_ridden: true }) ride_step();
        else crashed_step();
        linepos_check();
        // In the clear the camera keeps the rig's own spot to the last bit.
        if ((TR.Position - B.Position).LengthSquared() < 1e-6f) TR.LocalPosition = wanted_local;
        placed_local = TR.LocalPosition;
    }

    /// <summary>Seats the three smoothing stages on the full distance: the camera at the wanted spot.</summary>
    public void reset_floats()
    {
        B.LocalPosition = wanted_local = TR.LocalPosition;
        placeF();
        float d = (B.Position - F.Position).Length();
        floater1 = floater2 = floater3 = d;
        TR.Position = F.Position + Vec.Normalise(B.Position - F.Position) * d;
        placed_local = TR.LocalPosition;
    }

    public void placeF()
    {
        F.LocalPosition = pivot_local;
        var p = F.Position;
        var L = hub.line_pos(p.X);
        p.Z = Math.Clamp(p.Z, L.Z - 4f, L.Z + 4f);
        p.Y = MathF.Max(p.Y, L.Y + 1f);
        // Under a roof the pivot hangs 2.5 below it.
        if (Physics.Raycast(p, Vector3.UnitY, out var roof, 2.5f, scenery_mask)) p = roof.Point - new Vector3(0f, 2.5f, 0f);
        V3new = p;
        F.Position = p;
    }

    public void update_floater()
    {
        float k = Mathq.Clamp01(11f * Time.UnscaledDeltaTime);
        floater1 = MathF.Max(floater1, 1f);
        floater2 = Math.Clamp(Mathq.Lerp(floater2, floater1, k), floater1 - 0.4f, floater1 + 0.4f);
        floater3 = Math.Clamp(Mathq.Lerp(floater3, floater2, k), floater2 - 0.4f, floater2 + 0.4f);
    }

    public void linepos_check()
    {
        var L = hub.line_pos(B.Position.X);
        var p = TR.Position;
        p.Y = MathF.Max(p.Y, L.Y + 0.15f);
        p.Z = Math.Clamp(p.Z, L.Z - 4.9f, L.Z + 4.9f);
        TR.Position = p;
    }

    void ride_step()
    {
        placeF();
        var from = F.Position;
        var to = B.Position - from;
        float dist = to.Length();
        var dir = Vec.Normalise(to);
        floater1 = Physics.SphereCast(from, radius, dir, out var hit, dist, scenery_mask)
            ? (hit.Point + hit.Normal * radius - from).Length()
            : dist;
        update_floater();
        TR.Position = from + dir * floater3;
    }

    // A crashed hero: the camera looks from its spot unless scenery stands between it and the road.
    void crashed_step()
    {
        var from = hub.line_pos(B.Position.X) + new Vector3(0f, 1.5f, 0f);
        var to = B.Position - from;
        float r = radius * 1.25f;
        TR.Position = Physics.SphereCast(from, r, Vec.Normalise(to), out var hit, to.Length(), scenery_mask)
            ? hit.Point + hit.Normal * r
            : B.Position;
    }
}
