namespace Quarrow.Game;

/// <summary>Its button opens the shop's sub-shop named in STR1.</summary>
public class MA_start_subshop : message_action
{
    public override void button_action(message_window._message_action A) => G.ORVO!.SHOP.start_subshop(A.STR1);
}
