namespace Quarrow.Game;

/// <summary>Its button shows the screen group named by STR1.</summary>
public class MA_nui_show_group : message_action
{
    public override void button_action(message_window._message_action A) => G.ORVO!.NUI.show_group(A.STR1);
}
