/*
 * Extends the road one unit of x at a time in step_course, blending slope and curve from a start
 * to a target value while a phase runs from 0 to 1. Y components hold the slope's state and Z
 * components the curve's, so each axis changes segment independently. A full phase draws the next
 * segment through rnd_road_vec_y or rnd_road_vec_z. keep_above_water rewrites the slope's state,
 * while way_step moves the driving line sideways on state of its own.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The road's course: a random walk of slope (y) and curve (z) segments, and the lane wander.
public partial class road_builder
{
    /// <summary>Starts a new slope segment; a negative mode cycles 0 → 10 → 1..3 → 0.</summary>
    public void rnd_road_vec_y(bool zero, int bmod)
    {
        road_bmode.Y = next_mode(road_bmode.Y, bmod);
        road_vec_phase.Y = 0f;
        road_vec_speed.Y = rnd_vec_speed();
        // Starting from the current slope keeps the road free of kinks when a segment is cut
        // short.
        road_vec_from.Y = road_vec.Y;
        float target = zero ? 0f : slope_target((int)road_bmode.Y);
        // The shop scheme forces level road and so records no downhill.
        if (special_build_scheme == "shop") target = 0f;
        else if (target < -0.02f) record_downhill();
        road_vec_to.Y = Math.Clamp(target, -0.5f, 0.5f);
    }

    /// <summary>Starts a new curve segment with its own mode cycle.</summary>
    public void rnd_road_vec_z(bool zero, int bmod)
    {
        road_bmode.Z = next_mode(road_bmode.Z, bmod);
        road_vec_phase.Z = 0f;
        road_vec_speed.Z = rnd_vec_speed();
        road_vec_from.Z = road_vec.Z;
        float target = zero || special_build_scheme == "shop" ? 0f : curve_target((int)road_bmode.Z);
        road_vec_to.Z = Math.Clamp(target, -0.5f, 0.5f);
    }

    public void rnd_road_vec(bool zero, int bmod)
    {
        rnd_road_vec_y(zero, bmod);
        rnd_road_vec_z(zero, bmod);
    }

    public void rnd_road_vec() => rnd_road_vec(false, -1);
    public void rnd_road_vec_y() => rnd_road_vec_y(false, -1);
    public void rnd_road_vec_z() => rnd_road_vec_z(false, -1);

    /// <summary>Segments of 10 or 20 units.</summary>
    public float rnd_vec_speed() => Rng.Range(0, 2) == 0 ? 0.1f : 0.05f;

    public float rnd_road_vec_to(float f)
    {
        if (f < 0.05f) return 0f;
        return Rng.Range(0, 2) == 0 ? -f : f;
    }

    /// <summary>Advances the lane wander by one point and returns the driving line's offset there.</summary>
    public float way_step()
    {
        way_timer--;
        if (way_timer <= 0)
        {
            way_timer = Rng.Range(3, 60);
            way_z_to = Rng.Range(-way_limits, way_limits) * 0.5f;
        }
        bool fast = hero_speed_limit() > 22f;
        float rate = fast ? 0.05f : 0.1f;
        float limit = fast ? 0.4f : 0.5f;
        // The pull is capped, then smoothed twice, so the line swings gently. From rest with a
        // target of 2 at the slow setting, d is 0.5, way_force1 0.05 and way_force2 0.005. The
        // swing can overshoot, hence the clamp below.
        float d = Math.Clamp(way_z_to - way_z, -limit, limit);
        way_force1 += (d - way_force1) * rate;
        way_force2 += (way_force1 - way_force2) * rate;
        way_z = Math.Clamp(way_z + way_force2, -way_limits, way_limits);
        return way_z;
    }

    /// <summary>Advances the road's end by one unit of x along the current slope and curve.</summary>
    public void step_course()
    {
        if (road_vec_phase.Y >= 1f) rnd_road_vec_y(false, -1);
        if (road_vec_phase.Z >= 1f) rnd_road_vec_z(false, -1);
        road_vec_phase.Y = Math.Clamp(road_vec_phase.Y + road_vec_speed.Y, 0f, 1f);
        road_vec_phase.Z = Math.Clamp(road_vec_phase.Z + road_vec_speed.Z, 0f, 1f);
        road_vec.Y = road_vec_from.Y + road_vec_phase.Y * (road_vec_to.Y - road_vec_from.Y);
        road_vec.Z = road_vec_from.Z + road_vec_phase.Z * (road_vec_to.Z - road_vec_from.Z);
        road_vec.X = 1f;
        road_pos += road_vec;
    }

    /// <summary>Keeps the road between the water level and 25 above it, levelling out over 10 units.</summary>
    public void keep_above_water(float w)
    {
        float y = road_pos.Y;
        // Testing the target rather than the current slope keeps later calls from restarting a
        // levelling already under way, whose target is 0.
        if ((w > y - 3f && road_vec_to.Y < 0f) || (w < y - 25f && road_vec_to.Y > 0f))
        {
            road_vec_phase.Y = 0f;
            road_vec_speed.Y = 0.1f;
            road_vec_from.Y = road_vec.Y;
            road_vec_to.Y = 0f;
        }
        if (y < w) road_pos.Y = w;
    }

    static float next_mode(float mode, int bmod)
    {
        if (bmod >= 0) return bmod;
        return (int)mode switch
        {
            0 => 10,
            10 => Rng.Range(1, 4),
            _ => 0,
        };
    }

    float slope_target(int mode)
    {
        // Mode 10 holds the previous target; in the regular cycle that is the 0 left by mode 0.
        if (mode == 10) return road_vec_to.Y;
        // Mode 1 bends only the slope, 2 only the curve, and 3 either one.
        if (mode != 1 && mode != 3) return 0f;
        // With both factors at 1 the slope target is 0.25 up or down.
        float h = 0.5f * theme_smooth_y() * road_bld_Ysmooth;
        if (h < 0.05f) return 0f;
        return h * 0.5f * rnd_sign();
    }

    float curve_target(int mode)
    {
        if (mode == 10) return road_vec_to.Z;
        if (mode != 2 && mode != 3) return 0f;
        float c = 0.4f * theme_smooth_z() * road_bld_Zsmooth;
        if (c < 0.05f) return 0f;
        return c * rnd_sign();
    }

    void record_downhill()
    {
        // A start at most 50 units back is kept, so close descents count as one stretch.
        if (hilldown_start < road_pos.X - 50f) hilldown_start = road_pos.X;
        // Needs the new segment's speed already set: at x 100 and speed 0.1 the end is 112.
        hilldown_end = road_pos.X + 2f + 1f / road_vec_speed.Y;
    }

    static float rnd_sign() => Rng.Range(0, 2) == 0 ? -1f : 1f;

    static theme? cur_theme() => G.ORVO?.THEME?.cur_theme;

    static float theme_smooth_y() => cur_theme()?.road_bld_Ysmooth ?? 1f;

    static float theme_smooth_z() => cur_theme()?.road_bld_Zsmooth ?? 1f;

    static float hero_speed_limit() => G.ORVO is { } hub ? world_links.hero_speed_limit(hub) : 0f;
}
