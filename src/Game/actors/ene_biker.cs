/*
 * Keeps an enemy rider at a chosen distance along X from the hero and runs its attacks from there.
 * prepare_add places and starts the rider; after that the follow, attack, drop and remove methods
 * work in small steps and must be called repeatedly, since each call recomputes the speed through
 * follow_dist. The attack methods share their cooldown and throw count with the combat, and call
 * next_action when their part is over. Update works beside them: it hides a dead enemy, remounts a
 * fallen one and stops a riding one from dropping far behind.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The enemy rider: rides a bike on the simple autopilot while this component sets its target speed each
/// frame so that it holds an offset from the hero; attacks from in front with its gun or a lobbed bomb.
/// </summary>
public class ene_biker : npc
{
    static player PL => hub.PL;
    static biker hero => hub.PL.bikerS!;
    /// <summary>
    /// Both shortcuts assume the hero and his bike exist, so the methods here test PL.bikerS, and
    /// its BIKE where they need it, before using them.
    /// </summary>
    static bike hero_bike => hub.PL.bikerS!.BIKE!;

    public override void prepare_add_front(int life) => prepare_add(life, 55f);

    public override void prepare_add_back(int life) => prepare_add(life, -2f);

    public override void follow_mid_dist() => follow_dist(mid_dist);

    public override void follow_hold_dist() => follow_dist(hold_dist);

    /// <summary>Spawns on the road at the offset from the hero, with that life, riding.</summary>
    public void prepare_add(int life, float dist)
    {
        if (BIKER is not { } r || PL.bikerS?.BIKE is null) return;
        GameObject.SetActive(true);
        r.start_biker();
        var b = r.BIKE!;
        b.GameObject.SetActive(true);
        r.TR.Position = hero_bike.TR.Position + new Vector3(dist, 0f, 0f);
        b.TR.Position = r.TR.Position;
        r.TR.Position = b.TR.Position;
        b.restart();
        r.OBJ.change_and_set_max_life(life);
        r.OBJ.set_max_life();
        b.ignor_crash = true;
        b.start_autopilot(true, true);
        b.TR.Position += new Vector3(0.5f, 0f, Rng.Range(-2f, 2f));
        b.prop_speed = hero_bike.prop_speed;
        b.prop_speed_limit = hero_bike.prop_speed_limit;
        // From behind, the enemy starts 5 faster than the hero so that it closes up; from in front
        // it starts at rest and lets him approach.
        b.OBJ.veloc = dist < 0f ? new Vector3(hero_bike.OBJ.veloc.X + 5f, 0f, 0f) : Vector3.Zero;
        // Drawn anew at each spawn, so enemies settle at slightly different distances; drop_item
        // measures its window from the same value.
        mid_dist = Rng.Range(7f, 8f);
    }

    /// <summary>The speed control that holds the offset f ahead of the hero; the autopilot steers.</summary>
    public void follow_dist(float f)
    {
        if (BIKER?.BIKE is not { } b || PL.bikerS?.BIKE is null) return;
        float hx = hero.TR.Position.X;
        b.prop_speed_limit = 0f;
        // The distance error times three, capped at 5 either way; positive means too far ahead.
        // With f at 7 and the rider 8 ahead, k is 3. While try2capture is set, k is 0 and the
        // enemy simply matches the hero's speed.
        float k = hero.try2capture is not null ? 0f : Math.Clamp(3f * (BIKER.TR.Position.X - f - hx), -5f, 5f);
        float d = b.TR.Position.X - hx;
        if (b.start_ride)
        {
            if (f < hold_dist) working_control(b, k, d);
            else
            {
                // Far targets, such as the 100 of remove_front, need a stronger pull: k can then
                // reach -37.5, which normal_control turns into 75 above the hero's speed.
                if (f > 50f)
                {
                    k *= 7.5f;
                    b.add_dirt = 0.25f;
                }
                normal_control(b, k);
            }
        }
        if (d < -6f) b.TR.Position = new Vector3(hx - 6f, b.TR.Position.Y, b.TR.Position.Z);
        // More than 5 beyond the target the autopilot is switched off and the speed control above
        // is skipped, until the hero has closed the gap and the ride is started again. For f at 7
        // the limit is 12 ahead.
        if (BIKER.TR.Position.X - (f + 5f) > hx)
        {
            b.start_ride = false;
            b.autopilot = false;
        }
        else if (!b.start_ride) b.start_autopilot(true, true);
    }

    void working_control(bike b, float k, float d)
    {
        // During the hero's nitro his prop_speed is copied as it is, with no distance correction
        // and no hop.
        if (hero_bike.NITRO is { show_phase: >= 0.3f })
        {
            b.prop_speed = hero_bike.prop_speed;
            return;
        }
        if (d < 0.5f)
        {
            // Level with or behind the hero: a hop that carries him forward over the hero's line.
            b.btn_left = b.btn_right = 1f;
            b.prop_speed = 1.5f * hero_bike.actual_prop_speed();
            b.OBJ.veloc.X = b.prop_speed;
            b.OBJ.veloc.Y = 0.25f;
            var p = b.TR.Position;
            // The height is set again on each call until the bike is half a unit ahead, so it
            // cannot sink onto the hero while passing.
            b.TR.Position = new Vector3(p.X, hero.TR.Position.Y + 1.5f, p.Z);
            return;
        }
        normal_control(b, k);
    }

    static void normal_control(bike b, float k)
    {
        // Being too far ahead lowers the speed: with the hero at 20 and k at 3, the enemy gets 14.
        b.prop_speed = hero_bike.actual_prop_speed() - 2f * k;
        // The velocity is eased towards that speed rather than set; the clamp keeps a frame longer
        // than a tenth of a second from overshooting.
        b.OBJ.veloc.X += (b.actual_prop_speed() - b.OBJ.veloc.X) * Mathq.Clamp01(10f * Time.DeltaTime);
    }

    public override void remove_front()
    {
        follow_dist(100f);
        if (BIKER is not { BIKE: { } b } r || PL.bikerS is null) return;
        // At 45 ahead the target of 100 is still distant, so the bike is hidden at full pull,
        // before it would begin to slow down.
        if (r.TR.Position.X - hero.TR.Position.X > 45f && b.is_ridden) hide_all();
    }

    /// <summary>
    /// Aiming starts in a narrow window and is kept in a wider one, so small changes of distance do
    /// not switch it on and off. With an aim_dist of 10 it starts between 9 and 11.1 and holds from
    /// 6.5 to 12. A dead enemy passes the turn on at once.
    /// </summary>
    public override void biker_gun_attack()
    {
        var combat = hub.COMBAT;
        if (BIKER is not { BIKE: { } b } r || PL.bikerS?.BIKE is null) return;
        if (!alive())
        {
            combat?.next_action();
            return;
        }
        follow_dist(aim_dist);
        float d = b.TR.Position.X - hero.TR.Position.X;
        bool hero_rides = hero_bike.is_ridden;
        if (!r.ene_aiming)
        {
            if (hero_rides && d > aim_dist - 1f && d < aim_dist + 1.1f) start_aiming(r, combat);
            return;
        }
        bool out_of_window = d < aim_dist - 3.5f || d > aim_dist + 2f || !hero_rides;
        // Aiming is called off only while shot_hend_phase is 0; after that, leaving the window no
        // longer cancels it.
        if (r.shot_hend_phase == 0f && out_of_window)
        {
            r.ene_aiming = false;
            if (combat is not null) combat.attak_culldown = 0f;
            r.ANIM.CrossFade("gun_backaim_end", 0.1f);
        }
    }

    void start_aiming(biker r, task_combat? combat)
    {
        if (r.gunS?.sound_aim is { } s && r.gunT is { } gt) hub.AUDIO.play(s, gt);
        r.ANIM.CrossFade("gun_backaim_start", 0.1f);
        if (r.rh_item is { } hand) r.set_gun_parent(hand);
        r.ene_aiming = true;
        hub.NUIgame.ENE_GUN_AIMING.show(r);
        if (combat is not null) combat.attak_culldown = 0f;
    }

    public override void biker_bomb_attack()
    {
        var combat = hub.COMBAT;
        if (BIKER is not { BIKE: { } b } r || PL.bikerS?.BIKE is null) return;
        if (!alive())
        {
            combat?.next_action();
            return;
        }
        follow_dist(aim_dist);
        if (combat is null) return;
        if (combat.attak_count < combat.attak_count_max)
        {
            bomb_step(r, b, combat);
            return;
        }
        // The last bomb is out, but the turn is not passed on until no bombs are left in the list.
        if (PL.bombs.Count > 0) return;
        combat.reset_attack();
        combat.next_action();
    }

    void bomb_step(biker r, bike b, task_combat combat)
    {
        float d = b.TR.Position.X - hero.TR.Position.X;
        bool hero_rides = hero_bike.is_ridden;
        if (r.BOMB is null && hero_rides)
        {
            if (d > aim_dist - 1f && d < aim_dist + 1.5f) light_bomb(r, combat);
            return;
        }
        // Also reached with no bomb in hand when the hero is off his bike; the attack is then
        // broken off and its cooldown starts over.
        if (d < aim_dist - 3.5f || d > aim_dist + 2f || !hero_rides)
        {
            r.break_attak();
            combat.attak_culldown = 0f;
            return;
        }
        combat.attak_culldown += Time.DeltaTime;
        if (combat.attak_culldown <= combat.attak_culldown_max || r.BOMB is not { } held) return;
        // The sideways speed is the gap to the hero, give or take a fifth: a gap of 3 gives 2.4 to
        // 3.6.
        held.VEL = new Vector3(0f, 12f, Rng.Range(0.8f, 1.2f) * (hero.TR.Position.Z - r.TR.Position.Z));
        held.TR.SetParent(null);
        // An empty BOMB is what lets the next call light another one.
        r.BOMB = null;
        hub.AUDIO.play("throw", r.TR);
        combat.attak_count++;
        if (combat.attak_count < combat.attak_count_max) combat.attak_culldown = 0f;
    }

    void light_bomb(biker r, task_combat combat)
    {
        if (r.rh_item is not { } hand) return;
        r.ANIM.CrossFade("bomb_prepare", 0.1f);
        var go = hub.POOL.get(new pool_template("bomb"));
        var bm = go.GetComponent<bomb>()!;
        // Hiding clears the enemy mark and the scale, so both are set between the hide and the show.
        go.SetActive(false);
        go.Transform.SetParent(hand, false);
        go.Transform.LocalPosition = new Vector3(0.005f, -0.126f, 0.042f);
        go.Transform.LocalScale = new Vector3(1.75f);
        go.Transform.LocalEulerAngles = new Vector3(Rng.Range(-20f, 20f), Rng.Range(-20f, 20f), Rng.Range(-20f, 20f));
        r.BOMB = bm;
        bm.ene = true;
        go.SetActive(true);
        combat.attak_culldown = 0f;
        hub.AUDIO.play("bomb_start_flame", r.TR);
    }

    public override void add_item(string template) => BIKER?.add_item(template);

    public override void drop_item()
    {
        follow_mid_dist();
        if (BIKER is not { BIKE: { } b, item: { } box } r || PL.bikerS is null) return;
        float d = b.TR.Position.X - hero.TR.Position.X;
        // The box is let go only near mid_dist; at 7.5 that means between 6.5 and 8.6 ahead. Until
        // then each call just keeps closing in.
        if (d <= mid_dist - 1f || d >= mid_dist + 1.1f) return;
        hub.AUDIO.play("throw", r.TR);
        r.drop_carried_item(box);
        hub.COMBAT?.next_action(true);
    }

    public override void Update()
    {
        if (BIKER is not { } r) return;
        if (hub.DBG.enable_hotkeys && Input.GetKeyDown(Key.Backspace))
        {
            r.OBJ.set_life(0f);
            r.KILL();
        }
        if (r.BIKE is not { } b || PL.bikerS?.BIKE is null) return;
        float hx = hero.TR.Position.X;
        if (!alive())
        {
            var camp = hub.camT.Position;
            bool behind = TR.Position.X < camp.X - 4f && r.TR.Position.X < camp.X - 4f;
            bool below = TR.Position.Y < camp.Y - 50f && r.TR.Position.Y < camp.Y - 50f;
            // Both TR and the rider must be out of range, so neither vanishes while the other is
            // still near the camera.
            if (behind || below) hide_all();
            return;
        }
        if (!b.is_ridden)
        {
            // Alive but off the bike: once death_timer passes 1, the rider is brought to at most
            // 15 behind the hero and rides again.
            if (r.RBS is { death_timer: > 1f })
            {
                if (r.TR.Position.X < hx - 15f) r.TR.Position = new Vector3(hx - 15f, r.TR.Position.Y, r.TR.Position.Z);
                b.restart();
                b.start_autopilot(true, true);
            }
            return;
        }
        if (b.TR.Position.X < hx - 3f) b.TR.Position = new Vector3(hx - 3f, b.TR.Position.Y, b.TR.Position.Z);
    }

    /// <summary>
    /// The bike and RBS objects are switched off separately from this one; prepare_add shows this
    /// object and the bike again.
    /// </summary>
    void hide_all()
    {
        if (BIKER is not { } r) return;
        r.BIKE?.GameObject.SetActive(false);
        r.RBS?.GameObject.SetActive(false);
        GameObject.SetActive(false);
    }
}
