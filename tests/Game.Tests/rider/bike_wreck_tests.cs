/*
 * Exercises bang_bike on the single wreck the player object holds. Each test clears the traffic,
 * spawns an enemy and sets its bike at a chosen offset from the hero, since that offset decides
 * whether a wreck appears. The TIME of the "bang" sound tells whether an explosion was heard,
 * apart from whether the wreck is shown.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.rider;

/// <summary>The one bike wreck: only bikes ahead of the hero go up, and a wreck in flight is not thrown again.</summary>
public class bike_wreck_tests : combat.combat_fixture
{
    broken_bike wreck => PL.BROKEN_BIKE!;

    float bang_heard => Assets.Get<soundUnit>("bang")!.TIME;

    [Theory]
    [InlineData(-4f, false)]
    [InlineData(0f, false)]
    [InlineData(6f, true)]
    public void Only_a_bike_ahead_of_the_hero_bangs_into_a_wreck(float ahead, bool wrecked)
    {
        clear_traffic();
        var e = spawn(true);
        var b = e.BIKER!.BIKE!;
        b.TR.Position = hero.TR.Position + new Vector3(ahead, 0f, 1.5f);
        float before = bang_heard;
        wreck.bang_bike(b);
        Assert.Equal(wrecked, wreck.GO.ActiveSelf);
        Assert.Equal(wrecked, bang_heard > before);
        if (!wrecked) return;
        Assert.Equal(b.TR.Position, wreck.TR.Position);
        Assert.Equal(0f, wreck.timer);
    }

    [Fact]
    public void A_second_bang_in_flight_only_explodes_and_the_wreck_goes_after_three_seconds()
    {
        clear_traffic();
        var b = spawn(true).BIKER!.BIKE!;
        b.TR.Position = hero.TR.Position + new Vector3(8f, 0f, 0f);
        wreck.bang_bike(b);
        game.Seconds(1f);
        var flying = wreck.parts.Select(p => p.TR.Position).ToList();
        Assert.All(wreck.parts, p => Assert.True(p.RB.Velocity.Length() > 0.1f || p.TR.LocalPosition != p.start_pos, "thrown"));
        // The hero has ridden on for a second, so the bike has to be put ahead of him again or the
        // second bang would be ignored.
        b.TR.Position = hero.TR.Position + new Vector3(8f, 0f, 0f);
        float before = Assets.Get<soundUnit>("bang")!.TIME;
        game.Seconds(0.2f);
        wreck.bang_bike(b);
        Assert.True(Assets.Get<soundUnit>("bang")!.TIME > before, "the second bang is heard");
        Assert.True(wreck.timer > 1f, "the flight goes on: " + wreck.timer);
        // The timer stands near 1.2 here, and two more seconds take it past three. Had the second
        // bang restarted the flight, it would be at about 2 and the wreck still showing.
        game.Seconds(2f);
        Assert.False(wreck.GO.ActiveSelf);

        // Shown again, every part starts from its rest place.
        b.TR.Position = hero.TR.Position + new Vector3(8f, 0f, 0f);
        wreck.bang_bike(b);
        Assert.All(wreck.parts, p => Assert.Equal(p.start_pos, p.TR.LocalPosition));
    }
}
