using Quarrow.Engine;
using Quarrow.Game.Tests.e2e;

namespace Quarrow.Game.Tests.screens;

/// <summary>A skippable story event lost twice from the place menu: the second loss asks to skip it, and yes skips it.</summary>
public class skip_event_tests : IDisposable
{
    const int Deadline = 60 * 10;
    readonly GameFixture game = new();
    readonly e2e_driver driver;

    public skip_event_tests() => driver = new e2e_driver(game.Backend);

    public void Dispose() => game.Dispose();

    G hub => game.Hub;

    [Fact]
    public void The_second_loss_asks_to_skip_and_yes_finishes_the_event_back_at_the_place()
    {
        hub.STORY.story_events[0].event_finished = true;
        hub.EVENT.start_event_fader_place();
        var ev = hub.STORY.get_cur_event()!;
        Assert.True(ev.skippable);
        ev.cutscene_finished = true;
        // The events after it have their talks heard, or the skip would call the player away to one.
        foreach (var later in hub.STORY.story_events) later.cutscene_finished = true;

        lose_from_the_menu(ev);
        Assert.False(hub.CONFIRM.GO.ActiveInHierarchy, "the first loss does not ask");
        driver.click(hub.FINRT.ExitGo);

        lose_from_the_menu(ev);
        Assert.True(hub.CONFIRM.GO.ActiveInHierarchy, "the second loss asks");
        Assert.Equal("skip_event_ask", hub.CONFIRM.last_ID);
        Assert.Equal("Skip this event?", hub.CONFIRM.MSG.Value);
        driver.click(hub.CONFIRM.yes.Transform.Parent!.GameObject);

        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "special_place" && !hub.PL.FADER.GameObject.ActiveSelf, Deadline), "back at the place");
        Assert.True(ev.event_finished);
        Assert.DoesNotContain(hub.SPSLIDER.btns, b => ReferenceEquals(b.EVENT, ev));
    }

    // Picks the event on the menu, plays it, and the ride is lost.
    void lose_from_the_menu(s_event ev)
    {
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "special_place" && !hub.PL.FADER.GameObject.ActiveSelf, Deadline), "the place menu");
        var list = hub.SPSLIDER;
        list.manual_select_cur_btn(list.btns.Single(b => ReferenceEquals(b.EVENT, ev)), true);
        driver.click(list.tap2play_GO);
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current == ev && hub.NUI.cur_group == "game", Deadline), "the ride starts");
        hub.NUI.show_group("fail_roadtrip");
        Assert.True(EngineLoop.RunUntil(() => hub.FINRT.ExitGo.ActiveInHierarchy || hub.CONFIRM.GO.ActiveInHierarchy, Deadline), "the failure screen settles");
        game.Frames(2);
    }
}
