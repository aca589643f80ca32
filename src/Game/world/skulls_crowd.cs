/*
 * Answers the three outcomes a particle_hazard reports: the hero's contact gives effects, sound,
 * shake, optional gold and a challenge event, a miss gives only its event, and an enemy's contact
 * gives only the particles.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Skulls that burst out of the road: harmless, but the coin kind pays the hero who runs through them.</summary>
public class skulls_crowd : particle_hazard
{
    public g_event? hit_event, miss_event;
    public coinprice? add_coin;

    protected override void on_hero(G h, Vector3 point)
    {
        // The upper bound is exclusive: 5 to 9 bones, and 1 or 2 hits below.
        h.add_effect("direct_bones", point, Rng.Range(5, 10));
        h.add_effect("screen_hit", point, Rng.Range(1, 3));
        h.VIBRO.TriggerSelection(0.05f);
        // Without a price the crowd pays nothing. A value of 4 still plays the single-coin sound,
        // 5 the richer one.
        if (add_coin is { } price)
        {
            h.FINRT.add_statline_collected_gold(price.value);
            h.AUDIO.play(price.value > 4 ? "item_many_coins" : "coin_collect", point);
        }
        shake_up_to_half(h, 0.25f);
        h.AUDIO.play(hit_sound, point);
        if (hit_event is not null) h.ARCADE.challenge_event(hit_event);
    }

    protected override void on_miss(G h)
    {
        if (miss_event is not null) h.ARCADE.challenge_event(miss_event);
    }

    protected override void on_enemy(G h, Vector3 point)
    {
        h.add_effect("direct_bones", point, Rng.Range(5, 10));
        h.add_effect("screen_hit", point, Rng.Range(1, 3));
    }
}
