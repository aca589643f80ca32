namespace Quarrow.Game;

/// <summary>Its button shows the follow-up window.</summary>
public class MA_show_msg : message_action
{
    public override void button_action(message_window._message_action A) => G.ORVO!.MESSAGE.show(A.MW);
}
