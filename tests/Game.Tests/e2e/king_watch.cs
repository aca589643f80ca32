/*
 * Gathers evidence of the boss fight into flags that a test asserts once the ride is over. The
 * test calls `frame` on every frame of its loop, since a moment between two calls would go unseen.
 * `frame` finds the king in the running combat, compares him with the hero and lets
 * `watch_obstacles` follow the stop signs. Changes of step and clip go to `note`, and `ToString`
 * sums up the flags for failure messages.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>What a player sees of the boss fight, frame by frame.</summary>
sealed class king_watch(G hub, Action<string> note)
{
    /// <summary>
    /// The flags start false and stay true once seen, except `capped`, which starts true and stays
    /// false after one frame of overspeed.
    /// </summary>
    public bool came, ran_behind, close, jumped, swung, cracked, capped = true, fell_on_head, rode_on, stomped;
    public float top_speed;
    /// <summary>Stop signs laid ahead while the boss ran behind, and the road parts counted when that step ended.</summary>
    public int stops_laid, parts_at_obstacles_end = -1;
    bool laying;
    /// <summary>
    /// Keyed by object and X, so a sign standing still counts once, while a pooled one laid again
    /// elsewhere counts anew.
    /// </summary>
    readonly HashSet<(GameObject, float)> stops = new();
    /// <summary>
    /// Kept after the combat ends, so the king is still watched as long as his object is active.
    /// </summary>
    ene_king? king;
    (int, int) step = (-1, -1);
    string clip = "";

    public void frame()
    {
        if (hub.COMBAT is { Name: "tc_king_fight" } c)
        {
            // The message itself assigns `step`; without that assignment the step would be noted
            // again on every frame.
            if ((c.cur_phase, c.cur_action) != step) note($"step {step = (c.cur_phase, c.cur_action)} king {where()}");
            watch_obstacles(c);
            foreach (var e in c.NPCS)
                if (e.NPC is ene_king k) king = k;
        }
        if (king is not { } k2 || !k2.GameObject.ActiveSelf || hub.PL.bikerS is not { } hero) return;
        came = true;
        // Negative while the king is behind the hero: -3 counts as close, -6 as running behind.
        float d = k2.TR.Position.X - hero.TR.Position.X;
        ran_behind |= k2.start_movement && d < -5f;
        close |= k2.run_dist == k2.aim_dist && d is > -4f and < -2f;
        string now = k2.ANIM!.current?.name ?? "";
        if (now != clip) note($"clip {clip = now} king {where()}");
        jumped |= now == "attack_jump" && k2.ANIM.normalizedTime > 0.7f;
        swung |= now == "attack_sword" && k2.ANIM.normalizedTime > 0.45f;
        stomped |= k2.IKtimer == 1f;
        cracked |= crack() is not null;
        if (hero.BIKE is { is_ridden: true } b)
        {
            top_speed = MathF.Max(top_speed, b.OBJ.veloc.X);
            capped &= b.OBJ.veloc.X <= ene_king.hero_speed_cap + 0.01f;
            // Stands before `fell_on_head` is updated, so riding on needs a ridden bike on a later
            // frame than the first one of the blow.
            rode_on |= fell_on_head;
        }
        fell_on_head |= now == "ep1end_fin";
    }

    void watch_obstacles(task_combat c)
    {
        bool now = c.current_step()?.CAS is CA_front_timer_obstacles;
        // Runs on the first frame after the step has ended. The value stays -1 if that never
        // happens, and a later end overwrites an earlier one.
        if (laying && !now) parts_at_obstacles_end = c.on_road_counter;
        // Set before the early return below, so the step's end is noticed even when king or hero
        // is absent.
        laying = now;
        if (!now || king is not { } k || !k.GameObject.ActiveSelf || hub.PL.bikerS is not { } hero) return;
        foreach (var go in hub.POOL.pool[hub.POOL.get_index("rb_stop")].GOS)
            if (go.ActiveSelf && go.Transform.Position.X > hero.TR.Position.X && k.TR.Position.X < hero.TR.Position.X
                && stops.Add((go, go.Transform.Position.X)))
                note($"stop sign {++stops_laid} at {go.Transform.Position - hero.TR.Position} parts {c.on_road_counter}");
    }

    /// <summary>
    /// Gives the first active crack whose hide timer is still 0, or null. The shared list is
    /// emptied first so that cracks from an earlier search are not found again.
    /// </summary>
    public static sword_crack_road? crack()
    {
        cracks.Clear();
        SceneManager.FindAll(cracks);
        foreach (var s in cracks)
            if (s.GameObject.ActiveInHierarchy && s.hide_timer == 0f) return s;
        return null;
    }

    static readonly List<sword_crack_road> cracks = new();

    string where() => king is null || hub.PL.bikerS is null ? "none"
        : $"{king.TR.Position - hub.PL.bikerS.TR.Position} run {king.run_dist} v {king.OBJ!.veloc} N {king.NTIMER:0.00}";

    public override string ToString() =>
        $"came {came} behind {ran_behind} close {close} stomped {stomped} jumped {jumped} swung {swung} cracked {cracked} capped {capped} (top {top_speed:0.0}) blow {fell_on_head} rode on {rode_on} stops {stops_laid} parts at their end {parts_at_obstacles_end}";
}
