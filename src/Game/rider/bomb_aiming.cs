using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The aiming reticle at the hero's bike: points at the targets and counts down to "too late".</summary>
public class bomb_aiming : Component
{
    public Transform aim = null!;
    public Transform point = null!;
    public Transform TR = null!;
    public MeshRenderer? MR;
    public float phase;
    public float old_phase;
    public float sc;
    public float ang, angle_time;
    public float aim_timer = 0.4f;
    public float aim_perk_minus = 0.15f;

    static G hub => G.ORVO!;

    public override void OnCreate() => TR = Transform;

    public override void OnShow()
    {
        sc = 0f;
        phase = 0f;
        TR.LocalScale = Vector3.Zero;
    }

    /// <summary>The countdown rate per second of real time, lowered by the "aim_time" perk, never below 0.025.</summary>
    public float countdown_rate()
    {
        float p = hub.GSTATE.get_perk_plus("aim_time");
        return Math.Clamp(aim_timer - p * aim_perk_minus, 0.025f, 1f);
    }

    /// <summary>One countdown step; it runs only while the reticle is fully shown.</summary>
    public void countdown(bool disabled)
    {
        old_phase = phase;
        if (sc != 1f) return;
        phase = disabled ? 0f : Math.Clamp(phase + countdown_rate() * Time.UnscaledDeltaTime, 0f, 1f);
    }

    /// <summary>Turns to the first target, then lies along the road surface under the tip.</summary>
    public void normal_rotation(Vector3 target)
    {
        var to = target - TR.Position;
        to.Y = 0f;
        if (to.LengthSquared() > 1e-6f) TR.Rotation = Rot.LookRotation(to, Vector3.UnitY);
        var tip = point.Position;
        hub.line_pos_normal(tip.X);
        var hit = hub.cur_hit_point;
        var look = new Vector3(hit.X, Math.Max(hit.Y, TR.Position.Y - 0.1f), tip.Z) - TR.Position;
        if (look.LengthSquared() > 1e-6f) TR.Rotation = Rot.LookRotation(look, hub.cur_hit_normal);
        aim.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
    }

    /// <summary>Keeps the targets' bikes at least dist apart across the road.</summary>
    public void spacing_enes(List<obj> targets, float dist)
    {
        float w = Math.Min(5f * Time.UnscaledDeltaTime, 1f);
        foreach (var t in targets)
        {
            if (t.BIKER?.BIKE is not { } b) continue;
            var p = b.TR.Position;
            if (MathF.Abs(p.Z - hub.line_pos(p.X).Z) > 3.5f) continue;
            foreach (var other in targets)
            {
                if (other == t || other.BIKER?.BIKE is not { } ob) continue;
                float g = p.Z - ob.TR.Position.Z;
                if (g <= -dist || g >= dist) continue;
                float goal = ob.TR.Position.Z + (g < 0f ? -dist : dist);
                p.Z += (goal - p.Z) * w;
            }
            b.TR.Position = p;
        }
    }

    /// <summary>The unit direction from the pivot to the tip: where the reticle aims.</summary>
    public Vector3 direction()
    {
        var d = point.Position - aim.Position;
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitX;
    }
}
