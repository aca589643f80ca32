using System.Reflection;
using System.Runtime.CompilerServices;
using Quarrow.Engine;
using static Quarrow.Game.task_combat;

namespace Quarrow.Game;

/// <summary>
/// Base of the step kinds. A kind is one shared asset serving every step that names it, so it keeps nothing:
/// parameters come from the step, and what a step remembers lives in the current combat's scratch fields.
/// </summary>
public abstract class combat_actions : Asset
{
    public enum _print_loc { none = 0, str1 = 1, str2 = 2, str3 = 3 }

    public string descript = "";
    /// <summary>A step of this kind ends once the combat has no enemy of the step's STR1 name.</summary>
    public bool update_noene_str1_next;
    public _print_loc print_localization;
    /// <summary>Perks the roulette offers on roadtrips whose tasks use this kind.</summary>
    public List<item_perk> add_perk_in_roll = new();

    protected static G hub => G.ORVO!;

    /// <summary>The running combat: every kind acts on it, whichever combat called.</summary>
    protected static task_combat? combat => G.ORVO?.COMBAT;

    public virtual void print_action(combat_action S) { }

    /// <summary>The base step is done at once.</summary>
    public virtual void action_start(combat_action S) => done();

    public virtual void action_update(combat_action S) => combat?.formation(false);

    public virtual void action_on_build_road(combat_action S) { }

    public virtual void check_noene_str1_next(combat_action S)
    {
        if (update_noene_str1_next && combat is { } c && c.find(S.STR1) is null) c.next_action();
    }

    public virtual void action_end(combat_action S) { }

    /// <summary>Load-time checks of one step of this kind inside its combat.</summary>
    public virtual void validate_step(ValidationContext ctx, string path, task_combat owner, int phase, combat_action S) { }

    /// <summary>The phases whose first step a step of this kind may start inside its own start.</summary>
    public virtual void jump_phases(task_combat owner, int phase, combat_action S, List<int> into) { }

    /// <summary>Ends the step: a request on the current combat.</summary>
    protected static void done() => combat?.next_action();

    protected static float hero_x() => hub.PL.bikerS?.TR.Position.X ?? 0f;

    /// <summary>The offset the entry's enemy keeps: waiting when held, else working.</summary>
    protected static float offset(_npc e) => e.hold_front ? e.NPC!.hold_dist : e.NPC!.mid_dist;

    protected static bool in_position(_npc e) => e.NPC is { } n && n.in_position(offset(e));

    /// <summary>No enemy is leaving and every enemy stands within 1 of its offset; true for none.</summary>
    protected static bool all_in_position(task_combat c)
    {
        foreach (var e in c.NPCS)
            if (e.remove_front || !in_position(e)) return false;
        return true;
    }

    /// <summary>The first entry of that name whose enemy is alive, or none.</summary>
    protected static _npc? find_alive(task_combat c, string name)
    {
        foreach (var e in c.NPCS)
            if (e.name == name && e.NPC is { } n && n.alive()) return e;
        return null;
    }

    /// <summary>The kinds exist before any content names them.</summary>
#pragma warning disable CA2255 // the game's own assembly registers its kinds as it loads
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void register_kinds()
    {
        foreach (var t in typeof(combat_actions).Assembly.GetTypes())
            if (!t.IsAbstract && (t.IsSubclassOf(typeof(combat_actions)) || t.IsSubclassOf(typeof(combat_result))))
                Assets.Register((Asset)Activator.CreateInstance(t)!);
    }
}
