/*
 * Runs task_racing inside a started race event. start_race marks the story finished, builds the
 * template race, starts it and returns the held task; to_the_go then steps the loop until the
 * countdown is over, and tests about riding need both in that order. After that a test places
 * bikes by writing their positions, and either calls one rule directly or lets frames run and
 * reads the outcome.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.story;

/// <summary>The race task's rules on a real race: the countdown, the band round the hero, a crashed rival's return, the order and the verdict.</summary>
public class race_task_tests : IDisposable
{
    readonly GameFixture game = new(seed: 99);

    G hub => game.Hub;

    public void Dispose() => game.Dispose();

    task_racing start_race()
    {
        foreach (var e in hub.STORY.story_events) e.event_finished = true;
        var race = hub.STORY.race_template!;
        race.generate_race();
        hub.EVENT.start_event(race);
        game.Frames(1);
        return hub.TASK.holded_task!.get_task_racing()!;
    }

    bike hero_bike => hub.PL.bikerS!.BIKE!;

    void to_the_go(task_racing race)
    {
        // A start_timer of 100 marks the end of the countdown; it must be reached within 360
        // steps.
        Assert.True(EngineLoop.RunUntil(() => race.start_timer >= 100f, 60 * 6), "the countdown ends");
    }

    [Fact]
    public void The_countdown_waits_for_the_perk_roulette_while_the_camera_zooms_in_and_fires_each_moment_once()
    {
        var race = start_race();
        hub.NUI.show_group("roulette_perks");
        // The countdown value is taken with the roulette open and must be unchanged two seconds
        // later, while fov_timer has gone on to about 2.
        float held = race.start_timer;
        game.Seconds(2f);
        Assert.Equal(held, race.start_timer);
        Assert.True(race.fov_timer >= 1.9f, "the zoom-in runs regardless");
        hub.NUI.show_group("");
        var shown = new List<string>();
        // Listening starts just before the countdown resumes. Exactly four lines means that no
        // moment is announced again on later frames.
        Log.Written += line => { if (line.Contains("message race_")) shown.Add(line); };
        to_the_go(race);
        Assert.Equal(4, shown.Count);
        Assert.True(hero_bike.start_ride);
        Assert.Equal("game", hub.NUI.cur_group);
        Assert.Equal(3, race.racers.Count(r => r.BIKE!.autopilot));
    }

    /// <summary>
    /// The band runs from 20 behind the hero to 30 ahead: -50 is pulled up to -20, 60 is cut to 30,
    /// and -10 lies inside and stays.
    /// </summary>
    [Theory]
    [InlineData(-50f, -20f)]
    [InlineData(-10f, -10f)]
    [InlineData(60f, 30f)]
    public void A_rival_never_rides_more_than_20_behind_or_30_ahead_of_the_hero(float put, float kept)
    {
        var race = start_race();
        to_the_go(race);
        var rival = race.racers[0].BIKE!;
        float hx = hub.PL.bikerS!.TR.Position.X;
        var p = rival.TR.Position;
        rival.TR.Position = p with { X = hx + put };
        // Called directly with no frame in between, so the hero has not moved and hx is still
        // right.
        race.control_racers(hub);
        Assert.Equal(hx + kept, rival.TR.Position.X, 0.01f);
    }

    [Fact]
    public void A_crashed_rival_lies_a_second_then_rides_on_at_most_20_behind()
    {
        var race = start_race();
        to_the_go(race);
        var rider = race.racers[1];
        var b = rider.BIKE!;
        rider.KILL();
        // Half a second after the crash the rival must still be off the bike.
        game.Frames(30);
        Assert.False(b.is_ridden);
        var p = rider.TR.Position;
        // From 60 behind, the return has to bring the rival forward to 20 behind; the check allows
        // 21 for movement in the meantime.
        rider.TR.Position = p with { X = hub.PL.bikerS!.TR.Position.X - 60f };
        Assert.True(EngineLoop.RunUntil(() => b.is_ridden, 60 * 2), "back on the bike");
        Assert.True(b.start_ride);
        Assert.True(b.TR.Position.X >= hub.PL.bikerS!.TR.Position.X - 21f);
        Assert.True(rider.OBJ.life_prop_ID!.count > 0f);
    }

    [Fact]
    public void Back_at_the_motel_the_race_is_over_its_rivals_tribune_and_starter_gone()
    {
        var race = start_race();
        to_the_go(race);
        hub.EVENT.start_event(hub.STORY.get_place_event(s_main.Motel)!);
        game.Frames(2);
        Assert.Null(hub.TASK.holded_task);
        Assert.All(race.racers, r => Assert.False(r.GameObject.ActiveSelf || r.BIKE!.GameObject.ActiveSelf));
        Assert.False(race.tribune!.ActiveSelf);
        Assert.False(race.racey!.ActiveSelf);
        // race.order holds the hero's bike too, and that one rightly stays in the list.
        Assert.DoesNotContain(hub.PL.bikes_list, b => race.order.Contains(b) && b != hero_bike);
        Assert.DoesNotContain(hub.PL.ene_objs, o => race.racers.Any(r => r.OBJ == o));
    }

    [Fact]
    public void The_order_runs_by_distance_and_a_tie_keeps_the_earlier_bike_first()
    {
        var race = start_race();
        // A copy is needed because update_order changes race.order. With bike 3 at 501 and the
        // others tied at 500, the result is 3, 0, 1, 2.
        var bikes = race.order.ToList();
        float x = 500f;
        foreach (var b in bikes) b.TR.Position = b.TR.Position with { X = x };
        bikes[3].TR.Position = bikes[3].TR.Position with { X = x + 1f };
        race.update_order(hub);
        Assert.Equal([bikes[3], bikes[0], bikes[1], bikes[2]], race.order);
    }

    [Theory]
    [InlineData(true, "fin_roadtrip", 2f)]
    [InlineData(false, "fail_roadtrip", 3f)]
    public void The_hero_first_at_the_line_wins_and_sees_the_success_screen_sooner_than_a_loss(bool first, string screen, float after)
    {
        var race = start_race();
        to_the_go(race);
        float hx = hero_bike.TR.Position.X;
        foreach (var r in race.racers) r.BIKE!.TR.Position = r.BIKE.TR.Position with { X = hx + (first ? -5f : 5f) };
        race.update_order(hub);
        // No laps left and a finish timer just above zero make the next frame decide the race from
        // the order set above.
        race._laps = 0;
        race.fin_timer = 0.01f;
        game.Frames(1);
        Assert.Equal(first, race.win);
        Assert.False(hero_bike.start_ride);
        // A win is checked at 1.8 and 2.2 seconds, a loss at 2.8 and 3.2, so each screen must
        // appear within 0.2 of its time.
        game.Seconds(after - 0.2f);
        Assert.NotEqual(screen, hub.NUI.cur_group);
        game.Seconds(0.4f);
        Assert.Equal(screen, hub.NUI.cur_group);
        Assert.Equal(5f, race.fin_timer);
    }
}
