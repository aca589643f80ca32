using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The three story events between the gang's road and the giant's: from a profile that has ridden the one
/// before, the player finds the event in the place menu, hears out the place's talk where it has one, picks it
/// by keys and clicks, rides its roadtrips by keys to the last end screen, and is taken on to the place where
/// the next event waits in the menu. A place's talk for its event begins when the hero parks there.
/// </summary>
public class story_events_e2e_tests(ITestOutputHelper output) : place_menu_e2e(output, 47)
{
    const int Deadline = 60 * 10;

    [Fact]
    public void The_tavern_s_debt_is_told_at_the_tavern_and_ridden_through_bombers_a_jeep_a_roadblock_and_a_capture()
    {
        var ride = play("se03_tavern_debt", "s_event_place_tavern", "cs_tavern_intro", "Bombers in the dust");
        Assert.Equal(["tc_desert_bombers", "tc_desert_jeep", "tc_tavern_roadblock", "tc_tavern_capture"], ride.fights);
        Assert.Contains("rc_desert_bombers", ride.cutscenes);
        Assert.True(ride.hostage_saved, "the cook is caught from the burst jeep");
        Assert.True(ride.obstacles_laid, "the roadblock strews the road");
        Assert.True(ride.bike_captured, "the tavern's bike is taken back");
        arrive_for_next("s_event_place_tavern", "se04_coast_convoy");
    }

    [Fact]
    public void The_coast_convoy_is_ridden_past_the_gang_s_truck_and_the_jeep_in_the_tunnel()
    {
        var ride = play("se04_coast_convoy", "s_event_place_motel", null, "The gang's truck");
        Assert.Equal(["tc_coast_truck", "tc_tunnel_jeep"], ride.fights);
        Assert.True(ride.truck_out, "the truck comes out on the coast road");
        Assert.Contains("rc_tunnel_jeep", ride.cutscenes);
        Assert.True(ride.hostage_saved, "the mechanic is caught from the burst jeep");
        arrive_for_next("s_event_place_airport", "se05_airfield", "cs_airport_intro");
    }

    [Fact]
    public void The_airfield_is_told_at_the_airport_and_won_by_clearing_the_runway_and_taking_the_gang_s_bike()
    {
        var ride = play("se05_airfield", "s_event_place_airport", "cs_airport_intro", "Guns over the runway");
        Assert.Equal(["tc_airfield_gunners", "tc_airfield_breakout"], ride.fights);
        Assert.Equal(["rc_airfield_gunners", "rc_airfield_capture"], ride.cutscenes);
        Assert.True(ride.bike_captured, "the gang's fastest bike is taken");
        arrive_for_next("s_event_place_motel", "se02_king_road");
    }

    // From a profile past the event before: the game opens at the place, the event is picked and ridden.
    story_ride play(string ev, string opens_at, string? talk, string title)
    {
        motel_profile.restart_on(game, () => story_profile.finish_before(ev));
        // A place down the road is ridden to first; the motel opens at once.
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current is not null, 60 * 5), "the game goes to a place");
        Assert.Equal(opens_at, hub.EVENT.current?.Name);
        if (talk is not null)
        {
            told_on_arrival(opens_at, talk);
            hear_out(ev);
        }
        else at_the_menu();
        var names = list.btns.Select(b => b.EVENT!.Name).ToList();
        note("menu: " + string.Join(", ", names));
        Assert.Contains(ev, names);
        driver.select_on_list(hub, ev);
        Assert.Contains(title, list.descript.Value);
        var story_ev = hub.STORY.story_events.Single(e => e.Name == ev);
        if (story_ev is { cutscene: { } brief, cutscene_finished: false })
        {
            // An event with a talk of its own tells it on the first Play; the next Play rides.
            driver.click(list.tap2play_GO);
            Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == nui_special_place_cutscene.Group, Deadline), "the event's talk: " + hub.NUI.cur_group);
            Assert.Equal(brief.Name, hub.NUIplacecutscene.CUTSCENE!.Name);
            hear_out(ev);
            driver.select_on_list(hub, ev);
        }
        driver.click(list.tap2play_GO);
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current?.Name == ev && hub.NUI.cur_group == "game", Deadline),
            "the event starts: " + hub.NUI.cur_group);

        var ride = new story_ride(hub, driver, note);
        var trips = hub.EVENT.current!.roadtrips;
        for (int i = 0; i < trips.Count; i++)
        {
            if (i > 0) ride.next();
            ride.ride_to_end_screen(trips[i].Name);
        }
        note("fights " + string.Join(", ", ride.fights) + "; cutscenes " + string.Join(", ", ride.cutscenes));
        Assert.True(hub.STORY.story_events.Single(e => e.Name == ev).event_finished, "the event is won");
        return ride;
    }

    // Riding in, the hero parks at the place and its talk begins by itself.
    void told_on_arrival(string place, string talk)
    {
        var cs = hub.NUIplacecutscene;
        Assert.True(EngineLoop.RunUntil(() =>
        {
            driver.steer(hub);
            return hub.NUI.cur_group == nui_special_place_cutscene.Group;
        }, 60 * 60 * 2), $"the place's talk begins on arrival: group {hub.NUI.cur_group} at {hub.EVENT.current?.Name}");
        Assert.Equal(place, hub.EVENT.current?.Name);
        Assert.Equal(talk, cs.CUTSCENE!.Name);
        note("talk " + talk);
    }

    // The place's talk: the figures step on, the player taps through, asks the second question, and is back
    // at the menu with the talk kept watched.
    void hear_out(string ev)
    {
        bool two = false;
        int asked = driver.hear_out(hub, 1, Deadline * 2, cs => two |= cs.obj_horizontal.Count == 2);
        Assert.True(asked > 0 && two, $"two figures talk and the player picks an answer: asked {asked} figures {two}");
        Assert.True(hub.STORY.story_events.Single(e => e.Name == ev).cutscene_finished);
    }

    // Rides on, steering clear, until the place's menu is up.
    void at_the_menu() =>
        Assert.True(EngineLoop.RunUntil(() =>
        {
            driver.steer(hub);
            return hub.NUI.cur_group == "special_place" && list.btns.Count > 0 && !hub.PL.FADER.GameObject.ActiveSelf;
        }, 60 * 60 * 2), $"the ride to the place ends in its menu: group {hub.NUI.cur_group} at {hub.EVENT.current?.Name}");

    // The last end screen's next button rides to the event's place, whose menu offers the next event, after
    // the talk that the place has for it.
    void arrive_for_next(string place, string next, string? talk = null)
    {
        driver.click(hub.FINRT.next_btn);
        if (talk is not null)
        {
            told_on_arrival(place, talk);
            hear_out(next);
        }
        else at_the_menu();
        Assert.Equal(place, hub.EVENT.current?.Name);
        Assert.Equal(next, hub.STORY.get_cur_event()?.Name);
        Assert.Contains(list.btns, b => b.EVENT!.Name == next);
    }
}
