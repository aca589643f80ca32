using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>What the road, item and presentation kinds share: the rider a step names, and where boxes drop.</summary>
public abstract class combat_action_world : combat_actions
{
    /// <summary>The bike of the named living enemy rider, or with <paramref name="hero_too"/> the hero's for "hero".</summary>
    protected static bike? named_bike(task_combat.combat_action S, bool hero_too) =>
        hero_too && S.STR1 == "hero" ? hub.PL.bikerS?.BIKE : named_rider(S)?.BIKE;

    /// <summary>The first living enemy rider of the step's STR1 name, or none.</summary>
    protected static biker? named_rider(task_combat.combat_action S)
    {
        if (combat is not { } c) return null;
        foreach (var e in c.NPCS)
            if (e.name == S.STR1 && e.NPC is { BIKER: { } r } n && n.alive()) return r;
        return null;
    }

    /// <summary>Every enemy stands at its offset; one leaving forward still counts where it is. True for none.</summary>
    protected static bool all_placed(task_combat c)
    {
        foreach (var e in c.NPCS)
            if (!in_position(e)) return false;
        return true;
    }

    /// <summary>Where a dropped box comes: ahead of the hero by the player's box distance.</summary>
    protected static float drop_x() => hero_x() + hub.PL.airbox_appear_x;

    /// <summary>The road at the drop spot is level enough for a box to rest.</summary>
    protected static bool drop_flat()
    {
        float x = drop_x();
        return MathF.Abs(hub.line_normal(x - 9f, x + 1f)) < 0.1f;
    }

    /// <summary>An idle copy of the template shown at the point, turned about y, loose and at its tenth.</summary>
    protected static GameObject show_box(string template, System.Numerics.Vector3 at, float yaw)
    {
        var go = hub.POOL.get_hiden(new pool_template(template), false);
        var tr = go.Transform;
        tr.SetParent(null);
        tr.Position = at;
        tr.EulerAngles = new System.Numerics.Vector3(0f, yaw, 0f);
        go.SetActive(true);
        tr.LocalScale = new System.Numerics.Vector3(0.1f, 0.1f, 0.1f);
        return go;
    }

    protected static void wait_for(GameObject go)
    {
        if (!hub.PL.combat_wait_list.Contains(go)) hub.PL.combat_wait_list.Add(go);
    }
}
