/*
 * Runs the hero's per-frame upkeep and two timed sequences. A fall arms gg_dead_timer; Update
 * counts it down and then either shows a revive screen or, under autoplay, calls btn_back_to_bike
 * directly. Hit slow motion has its own path: set_hit_culldown stores a request, and
 * hit_slow_motion_step, which Update does not call, spends it and writes Time.TimeScale. Both
 * countdowns use unscaled time, so a frozen game cannot stall them.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The fallen hero's hand-over to the revive screens, the revive, the poison and the hit slow motion.
public partial class player
{
    public float nitro_hit_pre_culldown;
    public float nitro_hit_culldown_shake_force;
    public float nitro_hit_time_scale;
    public Curve nitro_hit_time_curve = Curve.Linear(0f, 1f, 1f, 0.15f);

    static readonly List<string> revive_clear_list =
        ["rb_asphalt_paver", "rb_sign", "rb_stop", "rb_dirt_tramplin", "rb_cone", "tunnel_separator"];

    public override void Update()
    {
        death_timer_step();
        control_player_poisoned();
        back_key();
        falling_biker?.control_hero_catching();
    }

    public void start_checking_hero_dead()
    {
        // A repeated call while the timer runs does not restart the half second.
        if (gg_dead_timer <= 0f) gg_dead_timer = 0.5f;
    }

    /// <summary>
    /// A missing hero or life property counts as empty life and gets the ads variant.
    /// </summary>
    public void delay_check_gg_dead() =>
        hub.NUI.show_group(bikerS?.OBJ.life_prop_ID is { count: > 0f } ? "back_to_bike" : "back_to_bike_ads");

    void death_timer_step()
    {
        if (gg_dead_timer <= 0f) return;
        if (!hub.NUI.is_curgroup_fin_rt()) gg_dead_timer -= Time.UnscaledDeltaTime;
        // Tested before expiry, so a hero already riding again cancels the countdown even in the
        // frame it would run out.
        if (bikerS?.BIKE is { is_ridden: true })
        {
            gg_dead_timer = 0f;
            return;
        }
        if (gg_dead_timer <= 0f)
        {
            if (hub.DBG.autoplay && extralife_used < 50) btn_back_to_bike();
            else delay_check_gg_dead();
            return;
        }
        // The length test keeps the hide request from being repeated once no group is up.
        if (hub.NUI.cur_group.Length > 0 && !hub.NUI.is_curgroup_fin_rt()) hub.NUI.show_group("");
    }

    // The level rises while the hero's "poisoned" count lasts and falls back after; mushrooms grow ahead of
    // him and the horizon bends with the level.
    public void control_player_poisoned()
    {
        var theme = hub.THEME;
        var fx = hub.EF?.mushroomFX;
        // Only a level above zero is driven, which is why prop_biker_poisoned seeds 0.01 when
        // poison starts.
        if (theme is null || theme.horizon_poisoned <= 0f)
        {
            if (fx is { EmissionRate: > 0f }) fx.EmissionRate = 0f;
            return;
        }
        float rate = -0.4f;
        if (bikerS is { RBS: not null } hero && hero.PROPS.GET_ID("poisoned") is { count: > 0f } p)
        {
            hub.EF!.add_mushroom();
            // At 0.075 a second, a count of 1 lasts about 13 seconds, while the level climbs fully
            // in 2.5.
            hero.PROPS.CHANGE_COUNT(p, -0.075f * Time.DeltaTime);
            rate = 0.4f;
        }
        theme.horizon_poisoned = Mathq.Clamp01(theme.horizon_poisoned + rate * Time.DeltaTime);
        theme.set_horizon();
        if (fx is not null) fx.EmissionRate = theme.horizon_poisoned * 10f;
    }

    void back_key()
    {
        if (!Input.GetKeyDown(Key.Escape) || nitro_hit_culldown > 0f) return;
        nui_back_key.press(hub);
    }

    /// <summary>A request for hit slow motion; a smaller one never shortens a running one.</summary>
    public void set_hit_culldown(float culldown, float pre_culldown, float shake_force, float time_scale = 0f)
    {
        nitro_hit_time_scale = time_scale;
        if (pre_culldown > nitro_hit_pre_culldown) nitro_hit_pre_culldown = pre_culldown;
        if (culldown > nitro_hit_culldown)
        {
            nitro_hit_culldown = culldown;
            nitro_hit_culldown_shake_force = shake_force;
        }
        hub.SCREENFX.show_se(time_scale > 0f ? "se_shoot_kill_ene" : "se_nitro_hit");
    }

    // On real time, after the camera placement: a pre-delay, then the curve (or a freeze) with a jitter.
    void hit_slow_motion_step()
    {
        float udt = Time.UnscaledDeltaTime;
        if (nitro_hit_pre_culldown > 0f)
        {
            nitro_hit_pre_culldown = Math.Max(nitro_hit_pre_culldown - 3f * udt, 0f);
            return;
        }
        if (nitro_hit_culldown <= 0f) return;
        // Remaining time drains faster than real time: a freeze of 0.6 lasts 0.2 s, a curved
        // slowdown of 0.35 also 0.2 s.
        nitro_hit_culldown = Math.Max(nitro_hit_culldown - udt * (nitro_hit_time_scale > 0f ? 1.75f : 3f), 0f);
        if (nitro_hit_culldown > 0f)
        {
            // The curve is read by time left, so the default one climbs from 0.15 at 1 back to
            // full speed at 0. A positive nitro_hit_time_scale only selects the curve; its size is
            // not used.
            Time.TimeScale = nitro_hit_time_scale > 0f ? nitro_hit_time_curve.Evaluate(nitro_hit_culldown) : 0f;
            float f = nitro_hit_culldown_shake_force;
            hub.camT.Position += new Vector3(Rng.Range(-f, f), Rng.Range(-f, f), Rng.Range(-f, f)) * 0.2f;
        }
        else Time.TimeScale = 1f;
    }

    /// <summary>The revive: life refilled when empty, back on the bike, a grace period, riding again.</summary>
    public void btn_back_to_bike()
    {
        if (bikerS is not { BIKE: { } b } hero) return;
        Log.Info("back on the bike");
        // Life that is still above zero is kept as it is.
        if (hero.OBJ.life_prop_ID is { count: <= 0f }) hero.OBJ.set_max_life();
        hub.camS.cam_shake = 0f;
        b.restart();
        update_pl_state_controller();
        hero.OBJ.less_life_culldown = false;
        hero.OBJ.culldown = hero.OBJ.max_culldown;
        hub.NUI.show_group("game");
        float x = hero.TR.Position.X;
        // Clears the listed obstacles from 10 behind the hero to 5 ahead, measured after the
        // restart has run.
        hub.POOL.clear_range(x - 10f, x + 5f, revive_clear_list);
        placing_camera();
        b.start_ride = true;
        // The held task counts only when none is active; a strict one restarts him at speed 10.
        var strict = hub.TASK.active_task ?? hub.TASK.holded_task;
        if (strict is { strict_start_end: true }) b.OBJ.veloc_x = 10f;
        hub.SCREENFX.show_se("se_back_to_bike");
    }
}
