using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A loss test made once, by STR1: "no_item_catched" (no box taken), "no_item_catched_" and an item name (that
/// box not taken) or "no_backbiker" (nobody on the back seat). Lost: the hero stops, the HUD goes, the lose
/// message shows STR2, and 2 s later the failure screen. helper_f1 is the clock since the loss.
/// </summary>
public class CA_check_lose : combat_actions
{
    const string NoItem = "no_item_catched", NoItemPrefix = "no_item_catched_", NoBackBiker = "no_backbiker";
    const float ToFailScreen = 2f;

    public override void action_start(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        switch (passes(c, S.STR1))
        {
            case true:
                done();
                break;
            case false:
                lose(c, S.STR2);
                break;
        }
    }

    public override void action_update(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        float was = c.helper_f1;
        c.helper_f1 += Time.DeltaTime;
        if (was > ToFailScreen || c.helper_f1 < ToFailScreen) return;
        hub.MESSAGE.GO.SetActive(false);
        hub.NUI.show_group("fail_roadtrip");
    }

    /// <summary>True: not lost; false: lost; none: an unknown test, which decides nothing.</summary>
    static bool? passes(task_combat c, string test)
    {
        if (test == NoItem) return c.catched_items.Count > 0;
        if (test.Contains(NoItemPrefix)) return c.catched_items.Contains(test.Replace(NoItemPrefix, ""));
        if (test == NoBackBiker) return hub.PL.bikerS?.BIKE?.BACKBIKER is not null;
        return null;
    }

    static void lose(task_combat c, string text)
    {
        c.helper_f1 = 0f;
        if (hub.PL.bikerS?.BIKE is { } b)
        {
            b.ignor_crash = true;
            b.start_ride = false;
        }
        hub.NUI.show_group("");
        hub.MESSAGE.show("lose_msg", text);
    }

    // Any other test decides nothing and the failure screen still follows 2 s later: authors must pick one of the three.
    public override void validate_step(ValidationContext ctx, string path, task_combat owner, int phase, task_combat.combat_action S)
    {
        if (S.STR1 != NoItem && S.STR1 != NoBackBiker && !S.STR1.Contains(NoItemPrefix))
            ctx.Error(path, nameof(S.STR1), $"'{S.STR1}' is no loss test: use \"{NoItem}\", \"{NoItemPrefix}\" and an item, or \"{NoBackBiker}\"");
    }
}
