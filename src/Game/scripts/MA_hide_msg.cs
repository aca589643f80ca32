namespace Quarrow.Game;

/// <summary>Its button closes the box.</summary>
public class MA_hide_msg : message_action
{
    public override void button_action(message_window._message_action A) => G.ORVO!.MESSAGE.GO.SetActive(false);
}
