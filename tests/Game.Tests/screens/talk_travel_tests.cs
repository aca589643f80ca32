/*
 * Follows one story talk from the motel's menu to the tavern where it is told. The test finishes
 * the story events ahead of it, opens the motel's place event and runs the engine until three
 * things have happened in turn: the slider holds the talk, the tavern's event is current, and the
 * cutscene screen is up.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.screens;

/// <summary>
/// A story event whose talk is told at another place: the menu of the place the player is at sends him there,
/// and the talk begins when he parks.
/// </summary>
public class talk_travel_tests : IDisposable
{
    readonly GameFixture game = new();

    G hub => game.Hub;

    public void Dispose() => game.Dispose();

    [Fact]
    public void At_the_motel_the_tavern_s_unheard_talk_sends_the_hero_to_the_tavern_where_it_begins()
    {
        foreach (var e in hub.STORY.story_events)
        {
            if (e.Name == "se03_tavern_debt") break;
            e.event_finished = true;
        }
        var tavern_debt = hub.STORY.get_cur_event()!;
        Assert.Equal("se03_tavern_debt", tavern_debt.Name);
        hub.EVENT.start_event(hub.STORY.get_place_event(s_main.Motel)!);
        Assert.True(EngineLoop.RunUntil(() => hub.SPSLIDER.change_place_autostart_cutscene is not null, 60 * 5), "the motel's menu sends the hero on");
        Assert.Same(tavern_debt, hub.SPSLIDER.change_place_autostart_cutscene);
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current?.Name == "s_event_place_tavern", 60 * 5), "the ride to the tavern starts");
        var driver = new e2e.e2e_driver(game.Backend);
        // The condition itself does the steering, so the driver acts each time RunUntil checks
        // whether the talk has begun.
        Assert.True(EngineLoop.RunUntil(() =>
        {
            driver.steer(hub);
            return hub.NUI.cur_group == nui_special_place_cutscene.Group;
        }, 60 * 60 * 2), "the talk begins at the tavern: " + hub.NUI.cur_group);
        Assert.Equal("cs_tavern_intro", hub.NUIplacecutscene.CUTSCENE!.Name);
        Assert.Equal("s_event_place_tavern", hub.EVENT.current?.Name);
        Assert.Same(tavern_debt, hub.SPSLIDER.cur_btn!.EVENT);
        // The slot that carried the talk across the ride must be empty once it has begun.
        Assert.Null(hub.SPSLIDER.change_place_autostart_cutscene);
    }
}
