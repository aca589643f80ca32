using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The back key (Escape): pauses a ride, closes the dialog, goes back a screen or asks to quit.
/// It stands in for the hero manager's own back-key step until that step is written.
/// </summary>
public class nui_back_key : Component
{
    public override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) press();
    }

    public void press()
    {
        var hub = G.ORVO!;
        var nui = hub.NUI;
        if (nui.cur_group == "game" && !hub.NUIgame.is_holded())
        {
            nui.show_group("pause");
            return;
        }
        if (hub.CONFIRM.GO.ActiveSelf)
        {
            nui.remove_group("confirm_dialog");
            hub.AUDIO.click();
            return;
        }
        if (nui.cur_group_S is not { } g) return;
        if (g.back_btn_to_last_group) nui.previous_group();
        else if (g.back_btn_to_exit_game && (!hub.MESSAGE.GO.ActiveSelf || hub.MESSAGE.pos_to_zero > 0)) hub.CONFIRM.show_exit_game_confirm();
    }
}
