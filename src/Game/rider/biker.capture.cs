using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The hero's leap off his own bike onto an enemy's: the flight, the miss and the take-over.
public partial class biker
{
    public float try2capture_speed;

    const float CaptureReach = 1f;
    const float PoseHoldReach = 5f;
    const float MissRadius = 0.3f;

    static readonly Vector3 thrown_off = new(0.24f, 0.24f, 0f);

    /// <summary>The leap starts: the hero's bike crashes away from under him and he flies at the target.</summary>
    public void start_try2capture(aim_point ap)
    {
        ap.end_aim_timer = 0.49f;
        BIKE?.KILL(false);
        TR.SetParent(null);
        try2capture = gun_aimed ?? (ap.target_objs.Count > 0 ? ap.target_objs[0] : null);
        ap.end_aim_timer = 0.99f;
        ANIM.CrossFade("start_try2capture", 0.1f);
        hub.AUDIO.play("whoosh", TR);
    }

    // Between leaps the speed dies away; a leap starts from whatever is left.
    void capture_step()
    {
        float dt = Time.DeltaTime;
        if (ANIM.IsPlaying("capture_bike") && ANIM.normalizedTime >= 1f) ANIM.Play("siting");
        if (ANIM.IsPlaying("capture_bike"))
        {
            float w = Math.Min(15f * dt, 1f);
            TR.LocalPosition += (Vector3.Zero - TR.LocalPosition) * w;
            if (BIKE?.biker_root is { } seat) TR.Rotation = Rot.Slerp(TR.Rotation, seat.Rotation, 15f * dt);
        }
        if (try2capture is null)
        {
            try2capture_speed += (0f - try2capture_speed) * Math.Min(5f * dt, 1f);
            if (try2capture_speed < 0.5f) try2capture_speed = 0f;
            return;
        }
        control_try2capture(dt);
    }

    public void control_try2capture(float dt)
    {
        if (try2capture is not { } target) return;
        float goal = ANIM.IsPlaying("ready2capture") ? 35f : 30f;
        try2capture_speed += (goal - try2capture_speed) * Math.Min(5f * dt, 1f);
        float s = try2capture_speed;
        // A target gone from the road leaves nothing to home in on: the leap flies on and comes down.
        bool gone = !target.GameObject.ActiveInHierarchy;
        if (gone && gun_aimed is not null)
        {
            gun_aimed = null;
            OBJ.veloc = Vector3.UnitX;
        }
        var T = (target.aiming_point ?? target.Transform).Position;
        bool aimed = gun_aimed is not null;
        if (aimed) aimed_flight(T, s, dt);
        else if (!free_flight(s, dt)) return;
        var look = Rot.LookRotation(OBJ.veloc, Vector3.UnitY);
        TR.Rotation = look * Rot.Euler(0f, aimed ? 90f : -90f, 0f);
        if (!gone && Vector3.Distance(TR.Position, T) < CaptureReach) capture(target);
    }

    void aimed_flight(Vector3 T, float s, float dt)
    {
        var P = TR.Position;
        var d = P - T;
        OBJ.veloc = d;
        float len = d.Length();
        var u = len > 0.00001f ? d / len : Vector3.Zero;
        TR.Position = P - u * s * 1.1f * dt + new Vector3(0f, 0.5f * (40f - s) * dt, 0f);
        if (len >= PoseHoldReach) return;
        // Near the bike the pose stops at its midpoint, ready to land.
        if (ANIM.IsPlaying("ready2capture"))
            ANIM.set_speed("ready2capture", Math.Clamp(1f - Math.Min(2f * ANIM.normalizedTime - 0.9f, 1f), 0f, 1f));
        else
        {
            ANIM.set_speed("ready2capture", 1f);
            ANIM.Play("ready2capture");
        }
    }

    // Along the reticle's line, falling slowly; false when the leap hit something and missed.
    bool free_flight(float s, float dt)
    {
        OBJ.veloc.Y -= 0.5f * dt;
        var from = TR.Position;
        var to = from + OBJ.veloc * s * dt + new Vector3(0f, 0.5f * (40f - s) * dt, 0f);
        TR.Position = to;
        if (!hub.is_sphere_coll(from, to, MissRadius, hub.BLD.collide_world_mask)) return true;
        TR.Position = hub.cur_hit_point + 0.15f * hub.cur_hit_normal;
        try2capture = null;
        ANIM.CrossFade("falling", 0.1f);
        hub.add_effect("hit", TR.Position, 2);
        OBJ.set_culldown(false, 0f);
        OBJ.change_life(-1f, "try2capture_miss");
        KILL(true);
        return false;
    }

    /// <summary>The hero lands on the target's bike: its rider is thrown off onto the hero's wreck, the hero rides on.</summary>
    public void capture(obj target)
    {
        if (target.PROPS?.BIKER is not { BIKE: { } E } enemy) return;
        if (hub.COMBAT is { } combat && !combat.catched_bikes.Contains(E.GameObject.Name))
            combat.catched_bikes.Add(E.GameObject.Name);
        bool leapt = try2capture is not null;
        enemy.TR.Position += thrown_off;
        if (leapt) hub.add_effect("hit", enemy.TR.Position, 2);
        if (leapt) hub.AUDIO.play("gun_hit_ene", TR);
        enemy.OBJ.set_life(0f);
        enemy.KILL(true);
        var old = BIKE;
        enemy.assign_bike(old, true, true);
        assign_bike(E, false, false);
        E.OBJ.veloc *= 0.3f;
        to_bike(false);
        E.ANIM?.CrossFade("landing", 0.1f);
        ANIM.Play("capture_bike");
        try2capture = null;
        hub.PL.update_pl_state_controller();
        if (!leapt) return;
        OBJ.set_culldown(false, 1f);
        hub.PL.set_hit_culldown(0.6f, 0.1f, 0.3f);
    }
}
