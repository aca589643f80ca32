/*
 * Follows the special-place task from standing its place on the road, through braking, to arrival.
 * start runs an asset through the controller and hands back the running copy; riding_toward then
 * moves the place to a chosen distance ahead of the bike. The tests mostly call set_speed_limit
 * and update_task by hand, so that one step can be looked at alone. The current event decides the
 * arrival: a place event stops the bike, fades and enters, while another event opens the
 * fin_roadtrip screen.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.story;

/// <summary>The task that ends a ride at a roadside place: where it stands the place, the braking, and the arrival.</summary>
public class task_special_place_tests : IDisposable
{
    readonly GameFixture game = new();
    G hub => game.Hub;
    bike bike => hub.PL.bikerS!.BIKE!;

    public void Dispose() => game.Dispose();

    task_special_place start(string name = "t_place_tavern")
    {
        hub.TASK.start_task(Assets.Get<task>(name)!);
        return hub.TASK.active_task!.get_task_special_place()!;
    }

    // The hero rides with the place that far ahead, under the given screen group, in a place event or the story's.
    task_special_place riding_toward(float gap, bool place_event, string group = "game")
    {
        // The start has to come first, because it stands the place at the road's end; the last
        // assignment then overrides that with the wanted gap along X.
        var t = start();
        if (place_event) hub.EVENT.current = hub.STORY.get_place_event("s_event_place_tavern");
        hub.NUI.show_group(group);
        bike.start_ride = true;
        t.PLACE!.Transform.Position = bike.TR.Position + new Vector3(gap, 0f, 0f);
        return t;
    }

    [Fact]
    public void The_place_stands_at_the_roads_end_and_the_road_goes_on_a_hundred_units_beyond()
    {
        // Read before the start, which moves road_pos on by 100.
        var end = hub.BLD.road_pos;
        var t = start();
        Assert.Equal(end, t.PLACE!.Transform.Position);
        Assert.True(t.PLACE.GO.ActiveSelf);
        Assert.IsType<place_taverna>(t.PLACE);
        Assert.Equal(end.X + 100f, hub.BLD.road_pos.X, 1e-3f);
        Assert.True(bike.ignor_crash);
        Assert.False(t.in_place);
    }

    [Fact]
    public void A_place_already_given_is_reused_and_the_pool_is_not_asked()
    {
        var motel = start("t_place_motel").PLACE!;
        // The copy is made and started by hand because PLACE must be set before start_task runs,
        // which a start through the controller leaves no room for.
        var copy = (task_special_place)Assets.Clone(Assets.Get<task>("t_place_tavern")!);
        copy.PLACE = motel;
        copy.start_task();
        Assert.Same(motel, copy.PLACE);
        // Starting has already pushed the end on, so road_pos less 100 is the old end: a reused
        // place is moved there too.
        Assert.Equal(hub.BLD.road_pos.X - 100f, motel.Transform.Position.X, 1e-3f);
    }

    [Fact]
    public void Braking_starts_inside_its_reach_from_the_bikes_own_speed_and_eases_toward_a_crawl_without_passing_it()
    {
        // At 40 the place is out of reach and the limit stays 0. At 30 braking begins, with the
        // bike's present speed as the first limit, so there is no jump.
        var t = riding_toward(40f, place_event: true);
        t.set_speed_limit();
        Assert.Equal(0f, bike.prop_speed_limit);
        t.PLACE!.Transform.Position = bike.TR.Position + new Vector3(30f, 0f, 0f);
        t.set_speed_limit();
        Assert.Equal(bike.prop_speed, bike.prop_speed_limit);
        float last = bike.prop_speed_limit;
        for (int i = 0; i < 200; i++)
        {
            // The frame moves the bike, so the gap is set back to 30 on each pass. The limit may
            // then only fall or hold, never going below 10.
            t.PLACE.Transform.Position = bike.TR.Position + new Vector3(30f, 0f, 0f);
            game.Frames(1);
            t.set_speed_limit();
            Assert.InRange(bike.prop_speed_limit, 10f, last);
            last = bike.prop_speed_limit;
        }
        Assert.True(last < 10.1f, $"near a crawl: {last}");
    }

    [Theory]
    [InlineData("", true, true)]
    [InlineData("game", false, true)]
    [InlineData("game", true, false)]
    public void With_no_screen_up_or_the_hero_not_riding_or_down_the_approach_does_nothing(string group, bool rides, bool alive)
    {
        // A gap of 2 would otherwise count as an arrival, so it is the row's own condition that
        // keeps the task still.
        var t = riding_toward(2f, place_event: true, group);
        bike.start_ride = rides;
        if (!alive) hub.PL.bikerS!.OBJ.life_prop_ID!.count = 0f;
        // Hidden beforehand, so that a fade started by update_task would show.
        hub.PL.FADER.GameObject.SetActive(false);
        t.update_task();
        Assert.False(hub.PL.FADER.GameObject.ActiveSelf);
        Assert.Equal(0f, bike.prop_speed_limit);
        Assert.Equal(group, hub.NUI.cur_group);
    }

    [Fact]
    public void In_a_place_event_the_arrival_stops_the_bike_and_fades_once_then_enters_at_full_black()
    {
        var t = riding_toward(4.9f, place_event: true);
        t.update_task();
        Assert.False(bike.start_ride);
        Assert.Equal("", hub.NUI.cur_group);
        Assert.True(hub.PL.FADER.GameObject.ActiveSelf);
        // The first call has left no screen up and the bike not riding. A second call must keep
        // this same fade object, since a new one would begin the fade again.
        var fading = hub.PL.FADER.EV;
        t.update_task();
        Assert.Same(fading, hub.PL.FADER.EV);
        Assert.True(EngineLoop.RunUntil(() => t.in_place, 60), "the place is entered at full black");
        Assert.True(hub.NUIgame.exit_tavern);
        Assert.Equal("free", hub.PL.camera_mode);
        Assert.True(hub.PL.place_ignore_lineposfit);
    }

    [Theory]
    [InlineData("game", 9.9f, "fin_roadtrip")]
    [InlineData("pause", 9.9f, "pause")]
    [InlineData("game", 10.5f, "game")]
    public void Any_other_event_ends_its_roadtrip_beside_the_place_only_from_the_ride(string group, float gap, string shown)
    {
        // A gap of 9.9 ends the roadtrip and 10.5 does not, though both are within braking reach.
        // Under "pause" the bike still gets its limit, but the screen is left alone.
        var t = riding_toward(gap, place_event: false, group);
        t.update_task();
        Assert.Equal(shown, hub.NUI.cur_group);
        Assert.True(bike.start_ride);
        Assert.False(t.in_place);
        // The end screen takes over from the braking.
        Assert.Equal(shown == "fin_roadtrip" ? 0f : bike.prop_speed, bike.prop_speed_limit);
    }
}
