using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Up to four item boxes across the road (GO1 to GO4), laid once the enemies are placed and the road ahead is
/// level; harmful boxes first and kept off the lane the rider naturally follows. BOOL1: the script does not wait.
/// </summary>
public class CA_add_item_line : combat_action_world
{
    public override void action_start(task_combat.combat_action S) { }

    public override void action_update(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        c.formation(true);
        if (!all_placed(c) || !drop_flat()) return;
        lay(S);
        if (S.BOOL1) hub.PL.combat_wait_list = new List<GameObject>();
        done();
    }

    static void lay(task_combat.combat_action S)
    {
        var items = new List<(string template, item_box_preset? box)>(4);
        foreach (bool bad in (ReadOnlySpan<bool>)[true, false])
            foreach (string t in (ReadOnlySpan<string>)[S.GO1, S.GO2, S.GO3, S.GO4])
                if (t.Length > 0 && box_of(t) is var b && (b?.bad_item ?? false) == bad) items.Add((t, b));
        if (items.Count == 0) return;
        var lanes = new List<Vector3> { new(0f, 0.5f, -3f), new(0f, 0.5f, -1f), new(0f, 0.5f, 1f), new(0f, 0.5f, 3f) };
        var shuffled = new List<Vector3>(4);
        while (lanes.Count > 0)
        {
            int i = Rng.Range(0, lanes.Count);
            shuffled.Add(lanes[i]);
            lanes.RemoveAt(i);
        }
        bool same4 = items.Count == 4 && !(items[0].box?.bad_item ?? false) && items.TrueForAll(x => x.template == items[0].template);
        var basept = hub.line_pos(same4 ? hero_x() + 16f : drop_x());
        if (items.Exists(x => x.box?.bad_item ?? false)) move_driving_lane_last(shuffled, basept);
        for (int i = 0; i < items.Count; i++)
        {
            float yaw = items[i].box?.is_perk is not null ? 0f : Rng.RangeInclusive(0, 359);
            wait_for(show_box(items[i].template, basept + shuffled[i], yaw));
        }
    }

    // The lane nearest the driving line goes last, so the harmful boxes, laid first, keep off it.
    static void move_driving_lane_last(List<Vector3> lanes, Vector3 basept)
    {
        float way = hub.way_pos(basept.X).Z - basept.Z;
        int near = 0;
        for (int i = 1; i < lanes.Count; i++)
            if (MathF.Abs(lanes[i].Z - way) < MathF.Abs(lanes[near].Z - way)) near = i;
        var lane = lanes[near];
        lanes.RemoveAt(near);
        lanes.Add(lane);
    }

    static item_box_preset? box_of(string template) => Assets.Get<item_box_preset>(template);
}
