using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The place menu's way into the arcade, whatever the event list offers: names the zone reached and the
/// best level, and rides the arcade event from the sub-zone reached.
/// </summary>
public class arcade_menu_btn : Component
{
    public Text TXT = null!;

    static G hub => G.ORVO!;

    public override void OnShow() => update_TXT();

    public void update_TXT()
    {
        var h = hub;
        string s = h.LOC.find_string("arcade_btn") + "  <size=22>" + h.ARCADE.cur_zone_str() + "</size>";
        int best = h.ARCADE.BESTARCADELVL();
        if (best > 0) s += "\n<size=16>" + h.LOC.find_string("arcade_best_lvl") + " ΐ" + Fmt.Int(best) + "</size>";
        TXT.Value = s;
    }

    public void press()
    {
        var h = hub;
        if (h.STORY.arcade is not { } ev || h.PL.FADER.GameObject.ActiveSelf) return;
        Log.Info("press_arcade");
        h.AUDIO.click();
        h.EVENT.start_event_fader(ev);
    }
}
