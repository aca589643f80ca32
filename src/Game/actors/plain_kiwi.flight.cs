using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The flight: a target point by mode, a speed, the nose steered toward the point, the guns on the passes.
public partial class plain_kiwi
{
    static readonly Vector3 above_boss = new(0f, 10f, 0f);

    public override void Update()
    {
        if (hero?.BIKE is not { } b) return;
        float dt = Time.DeltaTime, P = b.prop_speed;
        engine_sound();
        spin_airscrew();
        shooting = false;
        var hp = hero.TR.Position;
        var p = TR.Position;
        float e = Math.Clamp(p.X - fly_dist - hp.X, -20f, 8f);
        if (special == ModeStation) station_target(hp, p, e);
        float speed = special == ModeCooldown ? cooldown_speed(P, p) : P - e;
        if (special == ModeAttack) speed = attack(P, p);
        if (special == ModeFinale)
        {
            speed = P;
            follow_rig();
        }
        steer(dt, p);
        rootTR.LocalEulerAngles = new Vector3(1.5f * axis_roll_follow, -90f, 0f);
        TR.EulerAngles = new Vector3(axis_pitch_follow, axis_yaw, 0f);
        TR.Position += TR.Forward * (speed * dt);
        if (special == ModeFinale)
        {
            pull_to_rig();
            catch_heto_ep1fin();
        }
        if (shooting) guns(dt);
    }

    /// <summary>The late hold at the working offset: firm when close, none when well ahead or far behind.</summary>
    public override void LateUpdate()
    {
        if (special != ModeStation || fly_dist != mid_dist || hero is not { } rider) return;
        float hx = rider.TR.Position.X;
        var p = TR.Position;
        float d = p.X - fly_dist - hx;
        float e = d < -20f ? -5f : MathF.Min(d, 8f) * 0.25f;
        float k = Mathq.Clamp01(5f * Time.DeltaTime * (1f - MathF.Min(MathF.Abs(e), 1f)));
        TR.Position = new Vector3(p.X + (hx + fly_dist - p.X) * k, p.Y, p.Z);
    }

    // The motor runs higher in a bank and follows the slow motion down to half; a paused game is silent.
    void engine_sound()
    {
        float ts = Time.TimeScale;
        engineAS.Pitch = ts > 0f ? Math.Clamp(ts, 0.5f, 1f) * Math.Clamp(1f + 0.0075f * MathF.Abs(axis_roll), 1f, 1.25f) : 0f;
    }

    // Grown in as it comes up from far behind the camera's point, so it never pops into view.
    void spin_airscrew()
    {
        float s = Mathq.Clamp01((TR.Position.X + 50f - h.camS.camt.Position.X) * 0.25f);
        airscrewTR.LocalScale = new Vector3(s);
        airscrewTR.LocalEulerAngles = new Vector3(0f, 90f, 1000f * Time.Elapsed % 360f);
    }

    void station_target(Vector3 hp, Vector3 p, float e)
    {
        if (fly_dist > 50f)
        {
            bool passing = p.X - hp.X is >= -30f and <= -20f;
            flying_targetV3 = passing ? over_road(p.X + 20f, 10f, 10f) : over_road(p.X + 20f, 4f, 0f);
            return;
        }
        float s = 0f;
        if (fly_dist > -8f && e < -5f) s = p.Z >= h.line_pos(p.X).Z ? 5f : -5f;
        flying_targetV3 = new Vector3(hp.X, hp.Y + alt, hp.Z + s);
    }

    // Climbing away after a pass; the next pass starts once the plane is clear of the point above the boss.
    float cooldown_speed(float P, Vector3 p)
    {
        if (first_boss(h.COMBAT) is { } k && Vector3.Distance(p, k.TR.Position + above_boss) > 10f) special = ModeAttack;
        return 1.5f * P;
    }

    float attack(float P, Vector3 p)
    {
        if (h.COMBAT is { } c)
            foreach (var entry in c.NPCS)
                if (entry.name == BossName && entry.NPC is { } k) flying_targetV3 = k.TR.Position + above_boss;
        float D = Vector3.Distance(p, flying_targetV3);
        if (D < 20f) shooting = true;
        if (D < 5f)
        {
            special = ModeCooldown;
            flying_targetV3 += new Vector3(0f, Rng.Range(5, 15), Rng.Range(0, 2) == 0 ? -10f : 10f);
        }
        return 1.5f * P * (1f + Mathq.Clamp01(0.075f * (D - 20f)));
    }

    void steer(float dt, Vector3 p)
    {
        var t = flying_targetV3;
        float a = (MathF.Atan2(p.X - t.X, p.Z - t.Z) * Rot.Rad2Deg - axis_yaw) * Rot.Deg2Rad;
        float s = MathF.Sin(a), c = MathF.Cos(a);
        // The guns fire only with the nose on the target.
        if (c > -0.75f) shooting = false;
        float bank = 45f * (c > 0f ? (s >= 0f ? 1f : -1f) : s);
        float k5 = Mathq.Clamp01(5f * dt);
        axis_roll += (bank - axis_roll) * k5;
        axis_roll_follow += (axis_roll - axis_roll_follow) * k5;
        axis_yaw -= axis_roll * 5f * dt;
        float dist = Vector3.Distance(p, t);
        float climb = dist > 1e-5f ? MathF.Asin(Math.Clamp((p.Y - t.Y) / dist, -1f, 1f)) * Rot.Rad2Deg : 0f;
        axis_pitch += (climb - axis_pitch) * k5;
        axis_pitch_follow += (axis_pitch - axis_pitch_follow) * Mathq.Clamp01(3f * dt);
    }

    // Ten tracers a second from the left and right guns in turn; no origin shift while they fly.
    void guns(float dt)
    {
        bullets_phase -= dt;
        if (bullets_phase >= 0f) return;
        var m = bulletsTR.LocalPosition;
        bulletsTR.LocalPosition = new Vector3(m.X, m.Y, -m.Z);
        bulletsPS.Emit(1);
        h.AUDIO.play(shot, bulletsTR.Position);
        bullets_phase = 0.1f;
        h.BLD.set_xpos_delay(1.5f);
    }
}
