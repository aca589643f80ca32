using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The world-origin shift: every 100th frame, once the hero is past x = 100, the whole world moves back.
public partial class road_builder
{
    public readonly List<xpos_reset> xpos_reset_transforms = new();
    public readonly List<xpos_prts> xpos_reset_prts = new();

    /// <summary>Holds the origin shift back for at least that long; a longer pending hold stays.</summary>
    public void set_xpos_delay(float new_val)
    {
        if (new_val > xpos_delay) xpos_delay = new_val;
    }

    /// <summary>One check per physics step, and the shift when it is due.</summary>
    public void check_xpos_reset()
    {
        var hub = G.ORVO!;
        if (xpos_delay > 0f)
        {
            xpos_delay -= Time.FixedDeltaTime;
            return;
        }
        if (Time.FrameCount % 100 != 0) return;
        if (Time.TimeScale != 1f && !(hub.DBG is { autoplay: true } && hub.NUI is { cur_group: "game" })) return;
        if (hub.PL is not { } pl || !pl.bikerS.IsAlive() || pl.bikerS!.TR.Position.X <= 100f) return;
        var anchor = first_shown_part();
        // With no part shown there is nothing to keep the hero's place against: no shift this time.
        if (anchor is null) return;
        var bike_tr = pl.bikerS.BIKE.IsAlive() ? pl.bikerS.BIKE!.TR : null;
        var bike_off = bike_tr is null ? Vector3.Zero : bike_tr.Position - anchor.Position;
        var cam_off = hub.camT.Position - anchor.Position;
        float h = MathF.Round(pl.bikerS.TR.Position.X - 0.51f, MidpointRounding.ToEven);
        xoffset_max = h;
        shift_world(hub, h);
        if (hub.DBG is { info_when_xoffset: true }) Log.Info("x_offset dbg " + h);
        hub.TASK?.active_task?.x_offset_event();
        hub.TASK?.holded_task?.x_offset_event();
        if (bike_tr is not null) bike_tr.Position = anchor.Position + bike_off;
        hub.camT.Position = anchor.Position + cam_off;
    }

    Transform? first_shown_part()
    {
        foreach (var prt in road_prts)
            if (prt.GO.ActiveSelf) return prt.TR;
        return null;
    }

    void shift_world(G hub, float h)
    {
        var back = new Vector3(-h, 0f, 0f);
        if (hub.EF is { } ef && ef.last_mashroom_x > -100f) ef.last_mashroom_x -= h;
        foreach (var ps in hub.effects2xpos)
            if (ps.IsAlive()) ps.Translate(back);
        for (int i = 0; i < spline_points.Count; i++) spline_points[i] += back;
        waterOLD.X -= h;
        if (hilldown_start > -1000f && hilldown_end > -1000f)
        {
            hilldown_start -= h;
            hilldown_end -= h;
        }
        tonnel_spot?.xpos_off();
        road_pos.X -= h;
        build_road_from -= h;
        build_road_to -= h;
        shift_registered(hub, back);
        for (int i = 0; i < xpos_reset_prts.Count; i++) xpos_reset_prts[i].Xoffset();
    }

    // Iterated by index: a callback may hide its object, which leaves the list.
    void shift_registered(G hub, Vector3 back)
    {
        var pool_root = hub.POOL?.root;
        var pl_root = hub.PL?.root;
        for (int i = 0; i < xpos_reset_transforms.Count; i++)
        {
            var xr = xpos_reset_transforms[i];
            var tr = xr.TR ?? xr.Transform;
            var parent = tr.Parent;
            if (tr.Position.X <= -300f) continue;
            if (parent is not null && parent != pool_root && parent != pl_root) continue;
            tr.Position += back;
            xr.invoke();
            if (i < xpos_reset_transforms.Count && xpos_reset_transforms[i] != xr) i--;
        }
    }
}
