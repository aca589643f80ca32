/*
 * Picks the next atmosphere and carries the world over to it. The controller's Update chooses by
 * atm_change_phase: below 1 it runs blend_step, otherwise run_atm_timer, so the timer stands still
 * during a blend. Either the timer or force_update_atm takes a member from the group and hands it
 * to set_atmosphere, which sets the phase to 0 and so starts the blend from oldATM to ATM.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

// The atmosphere cycle: shuffled groups, the timer that moves on to the next member, and the blend.
public partial class theme_controller
{
    /// <summary>
    /// The speed is phase per second, so 0.2 takes 5 seconds; resetting the phase to 0 is what
    /// makes Update start blending.
    /// </summary>
    public void set_atmosphere(theme_atmosphere newATM, float new_atm_change_speed)
    {
        atm_change_speed = new_atm_change_speed;
        atm_change_phase = 0f;
        if (ATM is not null) oldATM = ATM;
        ATM = newATM;
    }

    /// <summary>The roadtrip's group, else every atmosphere, in a new order (seeded when the roadtrip says so).</summary>
    public void shuffle_atmosphere()
    {
        if (hub.EVENT?.get_cur_roadtrip() is not { } trip) return;
        var group = trip.use_atmosphere_groups ?? ATM_all;
        if (group is null) return;
        // Both shuffles rewind the group, so the next get_atm returns the first member of the new
        // order.
        if (trip.seed_atmosphere_group) group.Shuffle(trip.seed);
        else group.Shuffle();
    }

    /// <summary>Restarts the timer and blends over 5 s to the roadtrip's own atmosphere or the next of its cycle.</summary>
    public void force_update_atm()
    {
        if (hub.EVENT?.get_cur_roadtrip() is not { } trip) return;
        atm_timer = 0f;
        // A fixed atmosphere short-circuits the rest, so the group's cycle doesn't advance.
        var next = trip.use_atmosphere ?? (trip.use_atmosphere_groups ?? ATM_all)?.get_atm();
        if (next is not null) set_atmosphere(next, 0.2f);
    }

    /// <summary>The atmosphere drawn when an event starts: the roadtrip's own, else the next of its group or of all.</summary>
    public theme_atmosphere? event_atmosphere(s_roadtrip? trip) =>
        trip?.use_atmosphere ?? (trip?.use_atmosphere_groups ?? ATM_all)?.get_atm();

    /// <summary>
    /// Ends a running blend where it stands, without applying the rest of it, and lets the timer
    /// count from zero.
    /// </summary>
    public void reset_atm()
    {
        atm_timer = 0f;
        atm_change_phase = 1f;
    }

    void run_atm_timer()
    {
        var h = hub;
        // Only a roadtrip without a fixed atmosphere and with a positive interval changes by time.
        if (h.EVENT?.get_cur_roadtrip() is not { use_atmosphere: null, seed_atmosphere_timer: > 0f } trip) return;
        bool riding = h.PL is { } pl && pl.bikerS.IsAlive() && pl.bikerS!.BIKE is { start_ride: true, is_ridden: true };
        bool place = h.EVENT.current?.is_place() is not null;
        if (!riding && !place) return;
        // These early returns keep the seconds already counted, so the timer resumes rather than
        // restarts.
        if (ATM is null || ATM.hold_atm_timer || h.NUI?.cur_group == "special_place_cutscene") return;
        atm_timer += Time.DeltaTime;
        if (atm_timer < trip.seed_atmosphere_timer) return;
        atm_timer = 0f;
        var next = (trip.use_atmosphere_groups ?? ATM_all)?.get_atm();
        if (next is not null) set_atmosphere(next, 0.2f);
    }

    /// <summary>One step of the blend; the first atmosphere of a launch blends from itself.</summary>
    void blend_step()
    {
        if (ATM is null) return;
        var from = oldATM ?? ATM;
        // The phase is exactly 0 only before the blend has advanced, so weather particles switch
        // at its start while colours follow gradually.
        if (atm_change_phase == 0f) set_PS();
        float p = Math.Clamp(atm_change_phase + Time.DeltaTime * atm_change_speed, 0f, 1f);
        atm_change_phase = p;
        apply(from, ATM, p);
        if (p < 1f) return;
        // Repeated at the end, which turns the weather back on if set_PS_off silenced it during
        // the blend.
        set_PS();
        atm_change_speed = 0.5f;
        Log.Info(Joined.Of("atmosphere in place: ", ATM.Name));
    }

    void apply(theme_atmosphere a, theme_atmosphere b, float p)
    {
        var bld = hub.BLD;
        if (bld?.waterMAT is { } water) water.SetColor("_WaterColor", Color.Lerp(a.water_color, b.water_color, p));
        float depth = cur_theme?.horizon_depth ?? 40f;
        // Poison shrinks the blended depth: from 40 to 60 at p 0.5 gives 50, and an eased poison
        // of 0.2 leaves 40.
        Shader.SetGlobalFloat("horizon_depth", (old_horizon_depth + (depth - old_horizon_depth) * p) * (1f - blend(horizon_poisoned)));
        if (post_light is not null) post_light.Color = Color.Lerp(a.post_light, b.post_light, p);
        if (post_dark is not null) post_dark.Color = Color.Lerp(a.post_dark, b.post_dark, p);
        RenderSettings.FogColor = Color.Lerp(a.fog_color, b.fog_color, p);
        RenderSettings.AmbientSkyColor = Color.Lerp(a.ambient_sky, b.ambient_sky, p);
        RenderSettings.AmbientEquatorColor = Color.Lerp(a.ambient_equator, b.ambient_equator, p);
        RenderSettings.AmbientGroundColor = Color.Lerp(a.ambient_ground, b.ambient_ground, p);
        Shader.SetGlobalColor("_RimColor", Color.Lerp(a.road_rim_light, b.road_rim_light, p));
        var light = Color.Lerp(a.light_color, b.light_color, p);
        if (LIGHT is not null)
        {
            LIGHT.Color = light;
            LIGHT.Intensity = a.light_intensity + (b.light_intensity - a.light_intensity) * p;
            // Clamped before mixing, so strengths 1.5 and 0.5 meet at 0.75 halfway, not at 1.
            float sa = Math.Clamp(a.shadow_strength, 0f, 1f), sb = Math.Clamp(b.shadow_strength, 0f, 1f);
            LIGHT.ShadowStrength = sa + (sb - sa) * p;
        }
        Shader.SetGlobalColor("_ColorLight", light);
        Shader.SetGlobalColor("_ColorSky", Color.Lerp(a.back_sky, b.back_sky, p));
        Shader.SetGlobalColor("_ColorMountains", Color.Lerp(a.back_objects, b.back_objects, p));
        Shader.SetGlobalColor("_ColorCloud", Color.Lerp(a.back_cloud, b.back_cloud, p));
        Shader.SetGlobalColor("_ColorPik", Color.Lerp(a.back_objects_add, b.back_objects_add, p));
    }
}
