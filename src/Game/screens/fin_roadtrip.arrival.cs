using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The hero's arrival behind the end screen: he lands, pulls over to the roadside and swings his bike round
// to a stop; the next button straightens him back onto the road. All on real time: the failure screen
// stops the world.
public partial class fin_roadtrip
{
    // Where the hero stops, and whether he does: only on a won roadtrip, riding as himself, outside races.
    void prepare_arrival(G hub, s_event ev)
    {
        var hero = hub.PL.bikerS;
        var bike = hero?.BIKE;
        bool pull_over = bike is not null && group != "fail_roadtrip" && group != "special_place_cutscene"
                         && bike.Enabled && hero!.GameObject.ActiveSelf && ev.is_race() is null;
        if (!pull_over)
        {
            side = pull_over_side;
            without_hero_mod = true;
            return;
        }
        var p = bike!.TR.Position;
        side = p.Z > hub.line_pos(p.X).Z ? pull_over_side : -pull_over_side;
        bike.start_autopilot(true);
        bike.autopilot_z_offset = side;
        bike.ignor_crash = bike.ignor_crash_falling = true;
    }

    void arrive(G hub, float dt)
    {
        var bike = without_hero_mod ? null : hero_bike(hub);
        if (bike is not null)
        {
            if (bike.start_ride || !bike.is_ridden)
            {
                wait_for_landing(hub, bike);
                return;
            }
            lay_into_turn(hub, bike, dt);
            if (MathF.Abs(bike_angl) >= 1.5f) return;
        }
        else if (without_hero_mod_timer < 0.5f)
        {
            without_hero_mod_timer = MathF.Min(without_hero_mod_timer + dt, 0.5f);
            return;
        }
        if (!stats_GO.ActiveSelf)
        {
            show_stats(hub, bike);
            return;
        }
        // The panel's appear animation has to finish first.
        if (stats_TR.LocalScale.X > 0.99f) count(dt);
    }

    // A crashed hero gets back on his bike once he has lain a second; a riding one stops once on the ground.
    void wait_for_landing(G hub, bike bike)
    {
        if (!bike.is_ridden)
        {
            if (bike.BIKER?.RBS is not { death_timer: > 1f }) return;
            bike.restart();
            bike.start_ride = true;
            return;
        }
        var p = bike.TR.Position;
        if (!(p.Y < hub.line_pos(p.X).Y + 0.25f) || !(bike.OBJ.veloc.Y < 0f)) return;
        hub.PL.set_camera_mode("fin_roadtrip");
        bike.start_ride = false;
        bike.autopilot = false;
        if (!road_is_place(hub)) hub.POOL.clear_range_exclude(p.X - 10f, p.X + 20f, hub.PL.finscreen_pool_excl_list);
        hub.SCREENFX.show_se("se_success");
    }

    // Swings the bike round into a roadside stop, easing it onto its side of the road.
    void lay_into_turn(G hub, bike bike, float dt)
    {
        bike.uncontrol_timer = bike.uncontrol_angle = bike.uncontrol_force = 0f;
        float s = side >= 0f ? 1f : -1f;
        bike.side_manual_ang = s * Math.Clamp(bike_angl * 0.5f + 75f, 0f, 90f);
        bike_angl = lerp(bike_angl, 0f, Math.Clamp(bike_angl * 0.05f + 10f, 1f, 10f), dt);
        bike.OBJ.veloc.X = lerp(bike.OBJ.veloc.X, 0f, Math.Clamp(bike_angl * 0.1f + 10f, 0f, 1f), dt);
        bike.bike_ang = bike_angl * s;
        ease_to_side(hub, bike, 5f, dt);
    }

    void show_stats(G hub, bike? bike)
    {
        stats_GO.SetActive(true);
        header_GO.SetActive(true);
        if (bike is null) return;
        if (bike.BACKBIKER?.ANIM is { } passenger) passenger.CrossFade(side > 0f ? "glad_passenger" : "glad_passenger_invert", 0.2f);
        var p = bike.TR.Position;
        if (!road_is_place(hub)) hub.POOL.clear_range_exclude(p.X - 10f, p.X + 10f, hub.PL.finscreen_pool_excl_list);
        bike.uncontrol_timer = bike.uncontrol_angle = bike.uncontrol_force = 0f;
        if (bike.prop_nitro_ID is { } nitro) bike.PROPS.SET_COUNT(nitro, 0f);
        hub.THEME.horizon_poisoned = 0f;
        bike.BIKER?.PROPS.SET_COUNT("poisoned", 0f);
        if (hub.EF.mushroomFX is { } mushrooms) mushrooms.EmissionRate = 0f;
    }

    // After the next button: the bike straightens and pulls back onto the road.
    void leave(G hub, float dt)
    {
        if (without_hero_mod || hero_bike(hub) is not { } bike) return;
        bike.side_manual_ang = lerp(bike.side_manual_ang, 0f, 4f, dt);
        bike.OBJ.veloc.X = lerp(bike.OBJ.veloc.X, MathF.Abs(bike.side_manual_ang) * 1.2f, 1f, dt);
        bike.bike_ang = bike.side_manual_ang * 3f;
        ease_to_side(hub, bike, 2.5f, dt);
    }

    void ease_to_side(G hub, bike bike, float rate, float dt)
    {
        var p = bike.TR.Position;
        var target = hub.line_pos(p.X) + new Vector3(0f, 0f, side);
        bike.TR.Position = p + (target - p) * Mathq.Clamp01(rate * dt);
    }

    static bike? hero_bike(G hub) => hub.PL.bikerS?.BIKE;

    static bool road_is_place(G hub) => hub.THEME.cur_road is { place.Length: > 0 };

    // Moves toward the target by the rate's share of this frame, never past it.
    static float lerp(float from, float to, float rate, float dt) => from + (to - from) * Mathq.Clamp01(rate * dt);
}
