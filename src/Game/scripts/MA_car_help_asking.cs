namespace Quarrow.Game;

/// <summary>The car's offer of help closes once the hero is back on his bike.</summary>
public class MA_car_help_asking : message_action
{
    public override void action_update(message_window._message_action A)
    {
        var hub = G.ORVO!;
        if (hub.PL.bikerS?.BIKE is { is_ridden: true }) hub.MESSAGE.GO.SetActive(false);
    }
}
