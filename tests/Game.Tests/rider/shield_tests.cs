/*
 * Follows shield charges from the perk that grants them to the hits that spend them. The perk's
 * standart_plus holds the charge count, which may be fractional, and the shield shows it as whole
 * charges in shields_count. Damage goes through the hero's change_life, where a charge is taken in
 * place of life. The cooldown on the hero's object decides whether a hit gets as far as the
 * shield, so the waits between hits matter.
 */
using System.Numerics;
using Quarrow.Engine;
using Quarrow.Game.Tests.pickups;

namespace Quarrow.Game.Tests.rider;

/// <summary>The hero's shield in the running game: charges from the ride's perk, spent by hits, shown round the bike.</summary>
public class shield_tests : IDisposable
{
    readonly pickups_fixture game = new();

    public shield_tests() => game.Seconds(0.3f);

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    biker hero => game.hero;
    shield S => hub.PL.SHIELD!;
    game_state._player_perks perk => hub.GSTATE.player_perks_shield;
    property life => hero.OBJ.life_prop_ID!;

    // The ride's perk levels, applied as a roadtrip's start perks or the roulette apply them.
    void give_shields(float n)
    {
        hub.GSTATE.set_player_perks_greater("shield", n);
        hub.GSTATE.update_game_props();
    }

    /// <summary>
    /// 5 is cut to 3 in the perk itself, while 2.5 stays 2.5 and only the shown number is rounded,
    /// to 2; rounding halves up would show 3.
    /// </summary>
    [Theory]
    [InlineData(5f, 3, 3f)]
    [InlineData(2.5f, 2, 2.5f)]
    [InlineData(1f, 1, 1f)]
    [InlineData(0f, 0, 0f)]
    public void The_charges_follow_the_perk_at_most_three_and_halves_go_to_even(float given, int shown, float kept)
    {
        give_shields(given);
        Assert.Equal(shown, S.shields_count);
        Assert.Equal(kept, perk.standart_plus);
        Assert.Equal(shown > 0, S.GO.ActiveSelf);
    }

    [Theory]
    [InlineData(2, 180)]
    [InlineData(3, 120)]
    public void The_charges_share_the_circle_evenly(int n, int apart)
    {
        var (first, _) = shield.charge_pose(0, n, 1.25f);
        var (second, _) = shield.charge_pose(1, n, 1.25f);
        // The step in Y is 360 / n, so 180 for two charges and 120 for three.
        Assert.Equal(apart, second.Y - first.Y, 3);
        Assert.Equal(-90f, first.X);
    }

    [Fact]
    public void A_charge_takes_the_hit_steadies_the_bike_and_the_cooldown_then_refuses_more()
    {
        give_shields(2f);
        var bike = hero.BIKE!;
        bike.set_uncontol_bike(1.5f);
        // False means that life was not changed, not that nothing happened: the perk drops from 2
        // to 1.
        Assert.False(hero.OBJ.change_life(-1f, "test"));
        Assert.Equal(3f, life.count);
        Assert.Equal(1f, perk.standart_plus);
        Assert.Equal(1, S.shields_count);
        Assert.Equal(0f, bike.uncontrol_timer);
        // An absorbed hit starts the cooldown at its maximum but leaves this flag down, unlike a
        // hit that costs life.
        Assert.False(hero.OBJ.less_life_culldown);
        Assert.Equal(hero.OBJ.max_culldown, hero.OBJ.culldown);
        Assert.False(hero.OBJ.change_life(-1f, "test"));
        // The second hit was stopped by the cooldown before the shield, so it cost no charge.
        Assert.Equal(1f, perk.standart_plus);
        // With a charge left the cooldown rests at 0.1, so the next hit meets the shield again.
        game.Seconds(1.5f);
        Assert.Equal(0.1f, hero.OBJ.culldown, 3);
        Assert.False(hero.OBJ.change_life(-1f, "test"));
        Assert.Equal(0f, perk.standart_plus);
        Assert.False(S.GO.ActiveSelf);
        // With no charge left the cooldown runs out fully, and the next hit goes through to life,
        // 3 to 2.
        game.Seconds(1.5f);
        Assert.True(hero.OBJ.change_life(-1f, "test"));
        Assert.Equal(2f, life.count);
    }

    [Fact]
    public void Gaining_a_charge_flashes_but_leaves_the_bike_alone()
    {
        var bike = hero.BIKE!;
        // Set before the charge is gained, so that a shield which steadied the bike on gain as it
        // does on loss would show as a zero timer.
        bike.set_uncontol_bike(1.5f);
        give_shields(1f);
        Assert.Equal(Assets.Get<screen_effects_preset>("se_shield"), hub.SCREENFX.se_preset);
        Assert.True(bike.uncontrol_timer > 0f);
    }

    [Fact]
    public void The_ride_to_the_tavern_starts_with_charges_and_riding_into_a_blast_spends_one_while_the_life_stays_full()
    {
        hub.EVENT.start_event(Assets.Get<s_event>("s_event_place_tavern")!);
        game.Seconds(0.5f);
        Assert.Equal(2f, perk.standart_plus);
        Assert.True(S.GO.ActiveSelf);
        // Clears the road so that the box placed below is what spends the charge.
        game.clear_road();
        var bike = hero.BIKE!;
        bike.start_ride = true;
        Assert.True(EngineLoop.RunUntil(() => bike.OBJ.veloc.X > 5f, 60 * 5), "the hero rides");
        var box = game.box("airbox_explosion", hero.TR.Position + new Vector3(6f, 0f, 0f));
        Assert.True(EngineLoop.RunUntil(() => perk.standart_plus < 2f, 60 * 5), "the blast reaches the hero");
        Assert.False(box.GO.ActiveSelf);
        Assert.Equal(1f, perk.standart_plus);
        Assert.Equal(life.max_count, life.count);
        Assert.Equal(1, S.shields_count);
        game.Frames(2);
        // The shield rides with the bike, above it.
        Assert.True(Vector3.Distance(S.TR.Position, bike.TR.Position + new Vector3(0f, 0.4f, 0f)) < 0.01f);
    }
}
