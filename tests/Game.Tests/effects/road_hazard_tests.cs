/*
 * Tests the things on the road that react to the hero or a jeep: mushrooms, skull crowds, rising
 * walls and the bikes of dead riders. Mushrooms and skull crowds are particles, so put writes a
 * single one at an exact spot, and one frame lets the game test it against the riders. A consumed
 * particle disappears from its system, which makes the particle count show whether contact was
 * made.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.effects;

public class road_hazard_tests : effects_fixture
{
    // A particle past its burst out of the road, standing where it was put.
    static Particle standing(Vector3 at) => new() { Position = at, RemainingLifetime = 10f, StartLifetime = 20f, Size = 1f, Color = Color.White };

    static void put(ParticleSystem ps, Vector3 at)
    {
        ps.Emit(1);
        var one = new Particle[1];
        ps.GetParticles(one);
        // Replaces the whole content of the system, so exactly one particle is left and a later
        // count of 0 or 1 is unambiguous.
        ps.SetParticles([standing(at)], 1);
    }

    /// <summary>
    /// 0.9 and 1.1 bracket the reach of 1. Within it the hero drops from 3 to 3 - 0.125 = 2.875 and
    /// the mushroom is used up; outside it both stay as they were.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 2.875f, 0)]
    [InlineData(1.1f, 3f, 1)]
    public void A_mushroom_costs_the_hero_an_eighth_of_a_life_only_when_it_passes_within_one(float across, float life_after, int left)
    {
        var hero = hub.PL.bikerS!;
        hero.OBJ.set_life(3f);
        // Clears the hit cooldown, which could otherwise keep the mushroom from costing life.
        hero.OBJ.culldown = 0f;
        put(EF.mushroomFXland!, hero.TR.Position + new Vector3(0f, 0f, across));

        game.Frames(1);

        Assert.Equal(life_after, hero.OBJ.life_prop_ID!.count, 3);
        Assert.Equal(left, EF.mushroomFXland!.ParticleCount);
    }

    [Fact]
    public void A_mushroom_hits_a_jeep_without_hurting_it_and_is_gone()
    {
        var hero = hub.PL.bikerS!;
        var jeep = target(hero.TR.Position + new Vector3(12f, 0f, 0f));
        settle();
        // 1.1 to the side misses the hero in the case above but still touches a jeep, so a jeep's
        // reach is the wider one. Being 12 ahead keeps the hero himself out of it.
        put(EF.mushroomFXland!, jeep.Transform.Position + new Vector3(0f, 0f, 1.1f));

        game.Frames(1);

        Assert.Equal(0, EF.mushroomFXland!.ParticleCount);
        Assert.Equal(3f, jeep.life_prop_ID!.count);
    }

    [Fact]
    public void A_coin_skull_crowd_pays_the_hero_and_one_left_behind_is_gone()
    {
        var hero = hub.PL.bikerS!;
        int before = hub.FINRT.get_statline_collected_gold();
        put(EF.skull_crowd_coin_PS!, hero.TR.Position + new Vector3(0f, 0.5f, 0f));
        game.Frames(1);
        // The payment is read from the price asset, so a change of price does not break the test.
        Assert.Equal(before + Assets.Get<coinprice>("skull_crowd_coins")!.value, hub.FINRT.get_statline_collected_gold());
        Assert.Equal(3f, hero.OBJ.life_prop_ID!.count);

        // Six behind the hero the crowd is removed without paying, which the unchanged gold below
        // confirms.
        put(EF.skull_crowd_box_PS!, hero.TR.Position - new Vector3(6f, 0f, 0f));
        int paid = hub.FINRT.get_statline_collected_gold();
        game.Frames(1);
        Assert.Equal(0, EF.skull_crowd_box_PS!.ParticleCount);
        Assert.Equal(paid, hub.FINRT.get_statline_collected_gold());
    }

    [Fact]
    public void A_skull_crowd_bursts_up_out_of_the_road_to_the_riders_height()
    {
        var at = hub.PL.bikerS!.TR.Position + new Vector3(30f, 0f, 0f);
        EF.add_skull_crowd(at, false);
        game.Seconds(1f);
        var one = new Particle[1];
        Assert.Equal(1, EF.skull_crowd_coin_PS!.GetParticles(one));
        Assert.InRange(one[0].Position.Y - at.Y, 0.2f, 1.5f);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(40f, false)]
    public void A_wall_near_the_hero_rises_at_once_one_further_on_after_its_wait(float ahead, bool at_once)
    {
        var bike = hub.PL.bikerS!.BIKE!;
        var go = hub.POOL.get_hiden("wall", false)!;
        go.Transform.Position = bike.TR.Position + new Vector3(ahead, 0f, 0f);
        go.SetActive(true);
        var w = go.GetComponent<wall>()!;
        // pos is the spot where the wall will end up, and the transform is where it stands now, so
        // the difference is its depth under the road.
        float buried = w.pos.Y - go.Transform.Position.Y;
        Assert.True(buried > 2f, "shown buried");
        w.show_delay = 1.4f;

        // One frame uses up only a sliver of the 1.4 second wait. A delay already at zero
        // therefore means that the wall was released because the hero is near.
        game.Frames(1);
        Assert.Equal(at_once, w.show_delay <= 0f);
        // Long enough for the 1.4 second wait and the rise after it, so both walls must be up by
        // now.
        game.Seconds(2.5f);
        Assert.True(w.risen, "risen to its spot");
    }

    [Theory]
    [InlineData(8f, true)]
    [InlineData(-8f, false)]
    public void A_dead_riders_bike_ahead_of_the_hero_bangs_and_one_behind_does_not(float ahead, bool bangs)
    {
        var go = hub.POOL.get_hiden(new pool_template("bike_ene"), false);
        var b = go.GetComponent<bike>()!;
        b.TR.Position = hub.PL.bikerS!.TR.Position + new Vector3(ahead, 0f, 0f);
        int before = particles("bang_small");
        hub.PL.BROKEN_BIKE!.bang_bike(b);
        // Compares with the count taken before the call, so only particles from this bike matter.
        Assert.Equal(bangs, particles("bang_small") > before);
    }
}
