/*
 * Plays the boss's strikes as a wait, a clip and a hand-back to the run. The combat step calls
 * king_attack_jump or king_attack_sword repeatedly; attack holds back until the place and stride
 * fit, starts the clip, and on later calls moves the king. The callers then fire effects as the
 * clip passes set marks, and end_strike closes the strike. attack_action tells waiting from
 * striking, and oldNTIMER carries the last clip time between calls.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The boss's two strikes: the leap that lands behind the hero and the sword blow that cracks the road.
public partial class ene_king
{
    public const string crack_template = "sword_crack_road";

    /// <summary>What sets one strike apart from the other.</summary>
    readonly struct strike(string clip, float photo_max, float reach, float leap_from, float leap_to, float leap_rate)
    {
        public readonly string clip = clip;
        /// <summary>
        /// leap_from and leap_to are fractions of the clip; reach caps the distance error that is
        /// corrected, not how far the blow hits.
        /// </summary>
        public readonly float photo_max = photo_max, reach = reach, leap_from = leap_from, leap_to = leap_to, leap_rate = leap_rate;
    }

    /// <summary>
    /// The leap ends at 0.625, the same mark at which king_attack_jump plays the landing, so change
    /// them together.
    /// </summary>
    static readonly strike jump = new("attack_jump", 1.5f, 10f, 0.25f, 0.625f, 15f);
    static readonly strike sword = new("attack_sword", 1.75f, 6f, 0.2f, 0.4f, 5f);

    public override void king_attack_jump()
    {
        if (!attack(jump)) return;
        float t = ANIM!.normalizedTime;
        if (crossed(0.625f, t)) jump_lands();
        if (crossed(0.7f, t))
        {
            add_leg_dirt(0);
            add_leg_dirt(1);
            hero.BIKE?.set_uncontol_bike(1.5f);
        }
        end_strike(t);
    }

    public override void king_attack_sword()
    {
        if (!attack(sword)) return;
        float t = ANIM!.normalizedTime;
        if (crossed(0.385f, t)) hub.AUDIO.play(sound_swordattack, sword_shake_roadTR.Position);
        if (crossed(0.425f, t)) sword_hits();
        end_strike(t);
    }

    /// <summary>
    /// Catches a mark that falls between two frames: 0.60 then 0.64 passes 0.625. It relies on
    /// end_strike storing t.
    /// </summary>
    bool crossed(float at, float t) => oldNTIMER <= at && at <= t;

    // False while the strike waits for its moment; true once it plays, after this frame's motion.
    bool attack(in strike s)
    {
        if (PL.bikerS?.BIKE is null) return false;
        if (!attack_action)
        {
            if (!in_position(mid_dist))
            {
                set_run_dist(mid_dist);
                return false;
            }
            // Two moments half a run cycle apart: at 0.17 the strike starts, at 0.4 it waits for
            // 0.65.
            if (NTIMER is not ((> 0.15f and < 0.2f) or (> 0.65f and < 0.7f))) return false;
            ANIM!.CrossFade(s.clip, 0.3f);
            attack_action = true;
            oldNTIMER = 0f;
            hub.NUI.request_autoshot("king_photo", Rng.Range(0.1f, s.photo_max), 3);
            return false;
        }
        strike_motion(s, ANIM!.normalizedTime);
        return true;
    }

    void strike_motion(in strike s, float t)
    {
        float dt = Time.DeltaTime;
        var hp = hero.TR.Position;
        ref var v = ref OBJ!.veloc;
        if (t < s.leap_from || t > s.leap_to) v -= v * Mathq.Clamp01(10f * dt);
        else
        {
            // With run_dist -12 and the king 17 behind the hero, c is -20, so he aims for 20 above
            // the hero's speed.
            float c = 4f * Math.Clamp(TR.Position.X - run_dist - hp.X, -s.reach, s.reach);
            v.X += (BIKE_prop_speed(hero.BIKE!) - c - v.X) * Mathq.Clamp01(s.leap_rate * dt);
            v.Z -= v.Z * Mathq.Clamp01(4f * dt);
            v.Z += (Math.Clamp(50f * (hp.Z - TR.Position.Z), -25f, 25f) - v.Z) * Mathq.Clamp01(dt);
        }
        Y += (180f - 4f * v.Z - Y) * Mathq.Clamp01(dt);
        TR.Rotation = Rot.Euler(0f, Y, 0f);
        var p = TR.Position;
        // The root is put back on the road before the step, so the leap gains no height from
        // velocity.
        p.Y = hub.line_pos(p.X).Y;
        TR.Position = p + v * dt;
    }

    void jump_lands()
    {
        hub.AUDIO.play(sound_jumpattack, TR.Position);
        hub.camS.cam_shake = 2f;
        hit_debris(TR.Position, 8f);
        hub.VIBRO.TriggerSelection(0.05f);
        hero.BIKE?.set_uncontol_bike(1.5f);
        hero.set_face(Rng.Range(0, 3) == 0 ? "face_scary" : "face_scary_blink");
    }

    void sword_hits()
    {
        var at = sword_shake_roadTR.Position;
        var go = hub.POOL.get_hiden(new pool_template(crack_template), false);
        // Takes the sword's place but the king's height, which strike_motion has just set to the
        // road.
        go.Transform.Position = new Vector3(at.X, TR.Position.Y, at.Z);
        go.SetActive(true);
        hub.camS.cam_shake = 2f;
        hit_debris(TR.Position, 8f);
        hub.VIBRO.TriggerSelection(0.05f);
    }

    // Past 0.9 the strike hands back to the run on one foot, drawn at random, and lets the combat go on.
    void end_strike(float t)
    {
        oldNTIMER = t;
        if (t <= 0.9f) return;
        attack_action = false;
        hub.COMBAT?.next_action();
        ANIM!.CrossFade("run", 0.3f);
        int leg = Rng.Range(0, 2);
        pin_foot(leg);
        // Starts the run at the phase that goes with the pinned foot. Both timers take the same
        // value, so the next frame sees no jump in the stride.
        ANIM.normalizedTime = leg == 1 ? 0.7f : 0.2f;
        NTIMER = oldNTIMER = ANIM.normalizedTime;
    }
}
