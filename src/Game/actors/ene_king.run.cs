/*
 * Drives the boss's chase: while it may run, Update builds up ran_fit and run_control turns the
 * clip's phase into footfalls, forward speed, sideways speed and heading. run_control and lateral
 * write OBJ.veloc by reference, so stand_and_move, called last, moves the body with this frame's
 * values. A footfall leaves legPOS, legQUAT and IKqueue behind for LateUpdate, which holds that
 * foot on its spot.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The boss's run: its pace on the hero, the footfalls of the run cycle, the trample and the lateral chase.
public partial class ene_king
{
    /// <summary>
    /// Clip phases at which foot 0 and foot 1 land; run_foot shifts the feet by Pin0 + 0.5 * i, so
    /// the two must stay half a cycle apart.
    /// </summary>
    const float Pin0 = 0.15f, Pin1 = 0.65f;

    public override void Update()
    {
        if (PL.bikerS?.BIKE is null || OBJ is null) return;
        float dt = Time.DeltaTime;
        if (!attack_action && start_movement)
        {
            ran_fit += 0.25f * dt;
            run_control(dt);
        }
        else ran_fit = 0f;
        // During an attack with start_movement set, nothing here moves the boss; only ran_fit is
        // cleared.
        if (start_movement) return;
        OBJ.veloc -= OBJ.veloc * Mathq.Clamp01(2f * dt);
        stand_and_move(dt, hero.TR.Position.X);
    }

    void run_control(float dt)
    {
        ref var v = ref OBJ!.veloc;
        var hp = hero.TR.Position;
        if (!start_run)
        {
            if (hp.X - TR.Position.X > 10f)
            {
                start_run = true;
                ANIM!.CrossFade("run", 0.3f);
            }
            else
            {
                v.X -= v.X * Mathq.Clamp01(dt);
                stand_and_move(dt, hp.X);
                return;
            }
        }
        if (ANIM!.IsPlaying("run")) NTIMER = Mathq.Clamp01(ANIM.normalizedTime - MathF.Floor(ANIM.normalizedTime));
        // A step from 0.14 to 0.16 lands foot 0; the wrap from 0.95 to 0.05 lands none, as the old
        // phase is past both pins.
        bool fall0 = oldNTIMER <= Pin0 && Pin0 <= NTIMER, fall1 = oldNTIMER <= Pin1 && Pin1 <= NTIMER;
        if (fall0) pin_foot(0);
        if (fall1)
        {
            pin_foot(1);
            if (Rng.Range(0, 2) == 0) hero.FACES?.set_face(_faces.standart);
        }
        float d = hp.X - TR.Position.X;
        // Seconds the hero has stayed 1.5 to 5.5 units ahead at aim_dist; one frame outside starts
        // the count again.
        foot_hit_hero_delay = d is > 1.5f and < 5.5f && run_dist == aim_dist ? MathF.Min(foot_hit_hero_delay + dt, 10f) : 0f;
        if (fall0 || fall1) footfall(IKqueue, hp);
        oldNTIMER = NTIMER;

        // Negative when behind its place at hero + run_dist: -16 asks for 16 over the bike's
        // speed, 8 for 8 under it.
        float e = Math.Clamp(TR.Position.X - run_dist - hp.X, -16f, 8f);
        v.X += (BIKE_prop_speed(hero.BIKE!) - e - v.X) * Mathq.Clamp01(5f * dt);
        lateral(ref v, dt, hp);
        float N = NTIMER;
        if (run_dist == aim_dist) Y += (180f - Y) * Mathq.Clamp01(5f * dt);
        else if (N < 0.15f || N > 0.75f || N is > 0.25f and < 0.65f) Y += (180f - 4f * v.Z - Y) * Mathq.Clamp01(2f * dt);
        TR.Rotation = Rot.Euler(0f, Y, 0f);
        ANIM.set_speed("run", run_speed(e));
        stand_and_move(dt, hp.X);
    }

    /// <summary>The run clip's pace: quicker behind its offset, slower ahead of it.</summary>
    public static float run_speed(float e) => e < 0f ? 0.5f - 0.05f * e : 0.5f - 0.01f * e;

    void pin_foot(int leg)
    {
        legPOS = pointFootTR[leg].Position;
        legQUAT = legFootTR[leg].Rotation;
        IKqueue = leg;
    }

    void footfall(int leg, Vector3 hp)
    {
        add_leg_dirt(leg);
        hit_debris(TR.Position, 8f);
        hub.VIBRO.TriggerSelection(0.05f);
        raise_shake(1f - MathF.Min(MathF.Abs(hp.X - TR.Position.X) / 10f, 1f));
        // Past this test the hero is known to be just ahead, so the loop checks only Z and height.
        if (foot_hit_hero_delay <= 1f) return;
        for (int i = 0; i < legFootTR.Count; i++)
        {
            var f = legFootTR[i].Position;
            if (MathF.Abs(f.Z - hp.Z) >= 0.5f || f.Y >= hp.Y + 0.25f) continue;
            hero.OBJ.change_life(-1f, "king_foot");
            hero.KILL();
            return;
        }
    }

    void lateral(ref Vector3 v, float dt, Vector3 hp)
    {
        float target = run_dist == hold_dist ? hub.line_pos(hp.X + 3f).Z : hp.Z;
        float z = TR.Position.Z, N = NTIMER;
        // Sideways steering works only in these phases; in the others the side speed just dies
        // away.
        if (!(N < 0.15f || N > 0.85f || N is > 0.35f and < 0.65f))
        {
            v.Z -= v.Z * Mathq.Clamp01(5f * dt);
            return;
        }
        v.Z -= v.Z * Mathq.Clamp01(4f * dt);
        if (run_dist != aim_dist) v.Z += (Math.Clamp(50f * (target - z), -25f, 25f) - v.Z) * Mathq.Clamp01(2f * dt);
        else if (N > 0.75f || N is > 0.25f and < 0.5f) v.Z += (Math.Clamp(20f * (target - z), -25f, 25f) - v.Z) * Mathq.Clamp01(dt);
        else v.Z -= v.Z * Mathq.Clamp01(5f * dt);
    }

    // On the road's height, moved by its velocity, then snapped toward its offset by the cube of the fit.
    void stand_and_move(float dt, float hx)
    {
        var p = TR.Position;
        p.Y = hub.line_pos(p.X).Y;
        p += OBJ!.veloc * dt;
        // Reaches 1 after 4 s of running: at 2 s each frame closes 0.125 of the gap, from 4 s on
        // all of it.
        float f = ran_fit * ran_fit * ran_fit;
        p.X += (hx + run_dist - p.X) * Mathq.Clamp01(f);
        TR.Position = p;
    }
}
