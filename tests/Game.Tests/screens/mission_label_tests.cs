/*
 * Starts a story event and follows nui_mission_lable by stepping game time. The helper marks the
 * first story event finished, so that get_cur_event moves on to the next one, and runs one frame
 * for the label to appear.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.screens;

/// <summary>The mission label at a roadtrip's start: the event's label slides in, rests, and leaves; the pause keeps it.</summary>
public class mission_label_tests : IDisposable
{
    readonly GameFixture game = new();

    G hub => game.Hub;
    nui_mission_lable lable => hub.MISLABLE;

    public void Dispose() => game.Dispose();

    void start_the_story_event()
    {
        hub.STORY.story_events[0].event_finished = true;
        hub.EVENT.start_event(hub.STORY.get_cur_event()!);
        game.Frames(1);
    }

    [Fact]
    public void The_label_slides_in_with_the_events_text_in_its_type_colour_and_leaves_after_some_three_seconds()
    {
        start_the_story_event();
        Assert.True(lable.GO.ActiveInHierarchy);
        Assert.Equal("Coins on the highway", lable.lableTXT.Value);
        Assert.Equal(hub.STORY.get_cur_event()!.TYPE!.color, lable.lableTXT.Color);
        game.Seconds(0.5f);
        Assert.True(lable.maskRT.SizeDelta.X > 400f, "fully open");
        // Together with the half second above this makes 3.7 seconds, past the label's whole stay.
        game.Seconds(3.2f);
        Assert.False(lable.GO.ActiveSelf);
    }

    [Fact]
    public void In_the_pause_the_label_stays_once_it_has_slid_in()
    {
        start_the_story_event();
        game.Seconds(3.1f);
        hub.NUI.show_group("pause");
        // The game group is added on top of the pause, so both are up while the label is held.
        hub.NUI.add_group("game");
        game.Seconds(2f);
        Assert.Equal(lable.exit_phase, lable.phase);
        Assert.True(lable.GO.ActiveSelf);
        // Leaving the pause must not rewind or skip the phase; it still stands at exit_phase.
        lable.exit_pause();
        Assert.Equal(lable.exit_phase, lable.phase);
    }
}
