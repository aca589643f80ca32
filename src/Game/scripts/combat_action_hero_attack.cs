using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// What the three hero attacks share: once the enemies stand in place and the road ahead is level, an aim point
/// of the kind is laid on the road, and the step waits for the attack it opened to be over.
/// helper_f1 is 0 until the aim point is laid, 1 after.
/// </summary>
public abstract class combat_action_hero_attack : combat_actions
{
    /// <summary>Heights closer than this count as level.</summary>
    const float Level = 0.1f;
    /// <summary>The level test looks this far back from the aim point.</summary>
    const float LevelBack = 6f;

    /// <summary>How far ahead of the hero the aim point goes.</summary>
    protected abstract float ahead { get; }

    /// <summary>How far past the aim point the level test looks.</summary>
    protected abstract float level_to { get; }

    protected abstract aim_point? aim(player pl);

    /// <summary>The attack the aim point opened is over.</summary>
    protected abstract bool over(player pl);

    protected virtual void laid(aim_point ap) { }

    public override void action_start(task_combat.combat_action S)
    {
        if (combat is { } c) c.helper_f1 = 0f;
    }

    public override void action_update(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        c.formation(true);
        var pl = hub.PL;
        if (c.helper_f1 > 0f)
        {
            if (over(pl)) done();
            return;
        }
        if (!all_in_position(c) || pl.bikerS?.BIKE is not { is_ridden: true } || aim(pl) is not { } ap) return;
        float x = hero_x() + ahead;
        if (MathF.Abs(hub.line_normal(x - LevelBack, x + level_to)) >= Level) return;
        ap.TR.Position = hub.line_pos(x);
        ap.GameObject.SetActive(true);
        laid(ap);
        c.helper_f1 = 1f;
    }
}
