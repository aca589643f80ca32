namespace Quarrow.Game;

/// <summary>Its button buys the shop's inspected item for coins.</summary>
public class MA_shop_buy_item : message_action
{
    public override void button_action(message_window._message_action A) => G.ORVO!.SHOP.buy_inspected_item();
}
