using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The sounds, game events and coin price of the mushrooms and skull crowds, and how they rise out of the road.</summary>
public class road_hazard_set : Asset
{
    public soundUnit? mushroom_hit_sound;
    public soundUnit? skull_hit_sound;
    public g_event? skull_hit_event, skull_miss_event;
    public coinprice? skull_coin_price;
    /// <summary>The highway sign's lamps at each blink, and the sign breaking.</summary>
    public soundUnit? highway_click, highway_crash;
    /// <summary>Upward speed over a particle's life: they burst up out of the asphalt, then stand.</summary>
    public Curve? rise;
}
