namespace Quarrow.Game;

/// <summary>Poison on a rider: on the hero it starts the poisoned horizon, which the hero manager then drives.</summary>
public class prop_biker_poisoned : property
{
    public override void if_Add()
    {
        if (!owner_is_hero) return;
        var hub = G.ORVO!;
        if (hub.THEME.horizon_poisoned == 0f) hub.THEME.horizon_poisoned = 0.01f;
        hub.SCREENFX.show_se("se_poisoned");
    }
}
