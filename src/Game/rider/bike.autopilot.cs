using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The autopilot writes the same two steering inputs a player's touches write: it wanders between targets
/// across the road, makes room for bikes beside it, and (riders other than the hero on the full autopilot)
/// looks five units ahead and swerves from what it would hit.
/// </summary>
public partial class bike
{
    // Everything but the riders, the crashed bikes and layer 9 stops the look-ahead.
    static readonly int look_ahead_mask = G.CreateLayerMask(true, 2, 9, 11);
    const float CrowdDistance = 2f;
    const float CrowdStep = 1.1f;
    const float LookAhead = 5f;
    const float LookSide = 1.2f;
    const float LookRadius = 0.3f;
    const float LateralSpeed = 5f;

    public void control_autopilot()
    {
        if (!autopilot) return;
        float dt = Time.DeltaTime;
        wander(dt);
        if (!ishero() && !simple_autopilot && look_ahead(dt)) return;
        follow(dt);
    }

    void wander(float dt)
    {
        if (autopilot_reqest_z_offset <= 0f) return;
        autopilot_reqest_z_offset -= dt;
        if (autopilot_reqest_z_offset > 0f) return;
        float step = Rng.Range(0.4f, 1.25f);
        autopilot_z_offset = Math.Clamp(autopilot_z_offset + (Rng.Range(0, 2) == 0 ? step : -step), -2.5f, 2.5f);
        make_room();
        autopilot_reqest_z_offset = Rng.Range(0.5f, 2f);
    }

    // Bikes alongside push the target away by 1.1 each; the ones right beside pick a new target next frame too.
    void make_room()
    {
        var list = hub.PL.bikes_list;
        var p = TR.Position;
        float d = 0f;
        foreach (var other in list)
        {
            if (other == this) continue;
            var q = other.TR.Position;
            if (MathF.Abs(q.X - p.X) >= CrowdDistance) continue;
            d += CrowdStep;
            if (MathF.Abs(q.Z - p.Z) < CrowdDistance) other.autopilot_reqest_z_offset = 0.001f;
        }
        if (d <= 0f) return;
        autopilot_z_offset = 0f;
        foreach (var other in list)
        {
            if (other == this) continue;
            var q = other.TR.Position;
            if (MathF.Abs(q.X - p.X) >= CrowdDistance) continue;
            if (q.Z > p.Z) { if (autopilot_z_offset >= 0f) autopilot_z_offset -= d; }
            else if (autopilot_z_offset <= 0f) autopilot_z_offset += d;
        }
        autopilot_z_offset += Rng.Range(-0.5f, 0.5f);
    }

    // Two spheres swept five ahead, 1.2 to each side of where the bike is heading; true when either is blocked.
    bool look_ahead(float dt)
    {
        var p = TR.Position;
        var from = new Vector3(p.X, p.Y + 0.5f, p.Z);
        float ahead_x = p.X + LookAhead;
        float y = hub.line_pos(ahead_x).Y + 0.5f;
        float z = p.Z + 0.5f * OBJ.veloc.Z;
        bool left = hub.is_sphere_coll(from, new Vector3(ahead_x, y, z + LookSide), LookRadius, look_ahead_mask);
        bool right = hub.is_sphere_coll(from, new Vector3(ahead_x, y, z - LookSide), LookRadius, look_ahead_mask);
        if (!left && !right) return false;
        float c = 0f;
        if (left)
        {
            btn_right = 1f;
            c = 1f;
        }
        if (right)
        {
            btn_left = 1f;
            c = left ? 0f : -1f;
        }
        steer_toward(c, Mathq.Clamp01(7.5f * dt));
        return true;
    }

    void follow(float dt)
    {
        float a = autopilot_z_offset + (hub.line_pos(TR.Position.X + 1f).Z - TR.Position.Z);
        if (MathF.Abs(a) > 0.5f) steer_toward(Math.Clamp(-2f * a, -1f, 1f), Mathq.Clamp01(5f * dt));
        else steer_toward(Math.Clamp(-0.5f * a, -1f, 1f), Mathq.Clamp01(10f * dt));
    }

    // c below 0 steers left (toward +z), above 0 right; the lateral speed eases toward -5c.
    void steer_toward(float c, float rate)
    {
        OBJ.veloc.Z += (-LateralSpeed * c - OBJ.veloc.Z) * rate;
        if (c < 0f) btn_left = -c;
        else if (c > 0f) btn_right = c;
    }
}
