using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A camera cutscene in the middle of a fight: the hero's camera plays the step's CUTSCENE at full time while
/// the enemies keep their places; the step ends when the cutscene has.
/// </summary>
public class CA_combat_cutscene : combat_actions
{
    public override void action_start(task_combat.combat_action S)
    {
        Time.TimeScale = 1f;
        S.CUTSCENE?.clear();
        if (S.CUTSCENE is null) done();
    }

    public override void action_update(task_combat.combat_action S)
    {
        combat?.formation(false);
        Time.TimeScale = 1f;
        if (S.CUTSCENE is not { finished: false }) done();
    }

    public override void validate_step(ValidationContext ctx, string path, task_combat owner, int phase, task_combat.combat_action S)
    {
        if (S.CUTSCENE is null) ctx.Error(path, "CUTSCENE", "a combat cutscene step names its camera cutscene");
    }
}
