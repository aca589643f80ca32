/*
 * Turns a rider toward his target late in the frame and runs an enemy's gun attack on the hero.
 * LateUpdate picks the path: the hero blends aim_V3 over his aim point's targets, while another
 * rider with ene_aiming set goes through control_ene_aiming, which calls ene_fire once the
 * combat's cooldown is full. Both set aim_V3 before pose, which turns the bike, head and gun arm
 * toward it. A shot sets shot_hend_phase to 1 and pose runs it down, which shows the recoil and
 * also holds back the end of the attack.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The late pose that turns a rider toward his target, and the enemy's gun fire at the hero.
public partial class biker
{
    /// <summary>True while this frame's aiming pose owns the head and the gun arm.</summary>
    public bool posing_aim;

    public override void LateUpdate()
    {
        posing_aim = false;
        if (BIKE is null || OBJ.life_prop_ID is not { count: > 0f }) return;
        if (ishero())
        {
            if (aimpoint is { } ap) hero_aiming_pose(ap);
            else if (head is not null) head.LocalEulerAngles = new Vector3(-0.5f * BIKE.bike_ang2, -0.5f * BIKE.bike_ang2, 10f);
            return;
        }
        if (ene_aiming) control_ene_aiming();
        else aimtime = 0f;
    }

    void hero_aiming_pose(aim_point ap)
    {
        blend_aim_point(ap);
        if (ap.target_objs.Count == 0 && aim_T is not null) aim_V3 = aim_T.Position;
        // Keeps the aim at least 4.5 ahead of the rider along x, so a target alongside or behind
        // can't swing the bike round: with the rider at 100, a target at 102 is aimed at as if at
        // 104.5.
        aim_V3.X = Math.Max(aim_V3.X, TR.Position.X + 4.5f);
        float w = hub.curves.blend.Evaluate(Math.Min(2f * ap.start_aim_timer, 1f));
        bool gun_arm = ap.group_name == "gun_aiming" && !ANIM.IsPlaying("take_gun");
        if (gun_arm && rh_item is not null)
        {
            set_gun_parent(rh_item);
            gun?.SetActive(true);
        }
        // The arm follows the aim only between recoils; during one hend_v3 stays frozen, so the
        // hand kicks around a steady direction.
        if (gun_arm && rh1 is not null && shot_hend_phase <= 0f)
            hend_v3 = Vector3.Lerp(hend_v3, Vector3.Normalize(rh1.Position - aim_V3), Math.Min(Time.UnscaledDeltaTime, 1f));
        pose(w, 45f, gun_arm, hend_v3);
        hero_gun_clip(ap);
    }

    // The aim point's change_aim_timer holds the blend progress (0..1) or, once settled, the target count.
    void blend_aim_point(aim_point ap)
    {
        int n = ap.target_objs.Count;
        if (n == 0) return;
        var mean = targets_mean(ap.target_objs);
        float t = ap.change_aim_timer;
        // A settled count above 1 that no longer matches restarts the blend: 2 stored with 3
        // targets now gives 0.01. A timer of 0 takes the count at once, so the first aim jumps
        // straight to the mean.
        if (t > 1f && t != n) t = 0.01f;
        else if (t == 0f) t = n;
        if (t <= 0f || t >= 1f) aim_V3 = mean;
        else
        {
            t = Math.Min(t + Time.UnscaledDeltaTime, 1f);
            aim_V3 = Vector3.Lerp(aim_V3, mean, Mathq.Clamp01(hub.curves.plane_ep1fin_poslerp.Evaluate(t)));
            if (t == 1f) t = n;
        }
        ap.change_aim_timer = t;
    }

    /// <summary>
    /// The list must not be empty, or the division gives NaN; blend_aim_point returns before the
    /// call in that case.
    /// </summary>
    static Vector3 targets_mean(List<obj> targets)
    {
        var sum = Vector3.Zero;
        foreach (var t in targets) sum += (t.aiming_point ?? t.Transform).Position;
        return sum / targets.Count;
    }

    void hero_gun_clip(aim_point ap)
    {
        if (ap.group_name != "gun_aiming") return;
        if (ap.end_aim_timer > 0.5f && ap.start_aim_timer < 0.5f)
        {
            ANIM.CrossFade("take_gun", 0.1f);
            if (gun_aimed is null && ANIM.normalizedTime < 0.5f) ANIM.normalizedTime = 0.5f;
        }
        else ANIM.Play("siting");
    }

    /// <summary>The enemy's gun attack: aims at the hero and fires at the combat's pace.</summary>
    public void control_ene_aiming()
    {
        var combat = hub.COMBAT;
        var slider = hub.NUIgame.ENE_GUN_AIMING;
        if (hub.PL.bikerS is not { } hero) return;
        float dt = Time.DeltaTime;
        // The cooldown fills at the slider's rate: vel_lvl 2 reaches the maximum in half the time
        // that 1 does.
        if (combat is not null) combat.attak_culldown += dt * slider.vel_lvl;
        aimtime = Math.Min(aimtime + dt, 1f);
        aim_V3 = (hero.OBJ.aiming_point ?? hero.TR).Position;
        if (rh1 is not null) pose(aimtime, 300f, true, rh1.Position - aim_V3);
        if (combat is null) return;
        if (combat.attak_culldown > combat.attak_culldown_max && combat.attak_count < combat.attak_count_max)
            ene_fire(hero, combat, slider);
        // The last shot leaves the cooldown full, so this test then waits only for the recoil,
        // about 2/3 of a second of unscaled time.
        if (combat.attak_culldown > combat.attak_culldown_max && combat.attak_count >= combat.attak_count_max && shot_hend_phase <= 0f)
        {
            ene_aiming = false;
            ANIM.CrossFade("gun_backaim_end", 0.1f);
            combat.reset_attack();
            combat.next_action(true);
        }
    }

    void ene_fire(biker hero, task_combat combat, nui_ene_gun_aiming slider)
    {
        var target = (hero.OBJ.aiming_point ?? hero.TR).Position;
        target.Z -= 0.01f * slider.aim_point.LocalPosition.X;
        gunPS?.Emit(2);
        shot_hend_phase = 1f;
        if (gunS?.sound_shot is { } shot && gunT is not null) hub.AUDIO.play(shot, gunT);
        bool crash_proof = hero.BIKE is { ignor_crash: true };
        // change_life is reached only with the slider on target and ignor_crash off; if it returns
        // false, the shot sounds like a miss.
        if (slider.aimed() && !crash_proof && hero.OBJ.change_life(-0.5f, "enemy_shooting"))
        {
            hub.camS.cam_shake = 1f;
            hub.AUDIO.play("hero_crash_fast", hero.TR);
        }
        else hub.AUDIO.play("bullet_flyby", target);
        slider.GO.SetActive(false);
        combat.attak_count++;
        if (combat.attak_count >= combat.attak_count_max) return;
        combat.attak_culldown = 0f;
        slider.GO.SetActive(true);
    }

    // Bike yaw, head and gun arm turn toward aim_V3 by weight w; the forearm shows the recoil.
    void pose(float w, float k, bool gun_arm, Vector3 hand_dir)
    {
        posing_aim = true;
        var b = BIKE!;
        var p = TR.Position;
        // Yaw of the line from the aim back to the rider, plus the caller's offset k in degrees. A
        // target 10 ahead along x gives Atan2(-10, 0) = -90, so the hero's 45 makes -45 and an
        // enemy's 300 makes 210.
        float a = MathF.Atan2(p.X - aim_V3.X, p.Z - aim_V3.Z) * Rot.Rad2Deg + k;
        var fwd = new Vector3(MathF.Sin(a * Rot.Deg2Rad), 0f, MathF.Cos(a * Rot.Deg2Rad));
        var n = b.NORMAL;
        // Taking out the part along NORMAL keeps the bike's tilt while it turns; a heading almost
        // parallel to NORMAL leaves no direction to face, so the turn is skipped.
        fwd -= n * Vector3.Dot(fwd, n);
        if (fwd.LengthSquared() > 1e-6f) b.TR.Rotation = Rot.Slerp(b.TR.Rotation, Rot.LookRotation(fwd, n), w);
        if (head is not null) head.Rotation = Rot.Slerp(head.Rotation, from_to(Vector3.UnitX, aim_V3 - head.Position), w);
        if (gun_arm && rh1 is not null && rh2 is not null)
        {
            // The hand direction runs from the aim to the shoulder; the arm hangs along its own -y.
            rh1.Rotation = Rot.Slerp(rh1.Rotation, from_to(-Vector3.UnitY, -hand_dir), w);
            float recoil = hub.curves.gun_hend_shot.Evaluate(shot_hend_phase);
            rh2.LocalRotation = Rot.Slerp(rh2.LocalRotation, Rot.Euler(0f, 0f, recoil), w);
        }
        shot_hend_phase = Math.Clamp(shot_hend_phase - 1.5f * Time.UnscaledDeltaTime, 0f, 1f);
    }

    static Quaternion from_to(Vector3 from, Vector3 to)
    {
        if (to.LengthSquared() < 1e-8f) return Quaternion.Identity;
        var f = Vector3.Normalize(from);
        var t = Vector3.Normalize(to);
        float d = Vector3.Dot(f, t);
        if (d > 0.99999f) return Quaternion.Identity;
        // Opposite vectors have no single turning axis and a cross product near zero. A half turn
        // about z suits the callers, whose from vectors, +x and -y, are square to z.
        if (d < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(f, t));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }
}
