/*
 * Brings the hero to the motel in the constructor and checks the place menu that opens there. The
 * first story event is marked finished, the motel's place event is started, and frames run until
 * the special_place group is up; the tests rely on that menu being open. They then set heroism,
 * fling the button list or select a button, and read the positions and texts that result.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.screens;

/// <summary>The motel's place screen: the heroism bar toward the race wall, and the carousel that never runs out.</summary>
public class place_screen_tests : IDisposable
{
    readonly GameFixture game = new();

    G hub => game.Hub;

    public place_screen_tests()
    {
        hub.STORY.story_events[0].event_finished = true;
        hub.EVENT.start_event(hub.STORY.get_place_event(s_main.Motel)!);
        // The menu comes up once the hero has pulled in.
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "special_place", 60 * 5), "the motel's menu");
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The expected widths follow 19 + 0.39 * heroism: 150 gives 77.5 and 299 gives 135.61. Below
    /// zero the bar stays at 19, and from 300 on it takes its full 142, where the race icon
    /// appears.
    /// </summary>
    [Theory]
    [InlineData(0f, 19f, false)]
    [InlineData(-10f, 19f, false)]
    [InlineData(150f, 77.5f, false)]
    [InlineData(299f, 135.61f, false)]
    [InlineData(300f, 142f, true)]
    [InlineData(900f, 142f, true)]
    public void The_heroism_bar_fills_toward_the_wall_and_shows_the_race_once_full(float heroism, float width, bool race)
    {
        hub.GSTATE.set_stat_count("heroism", heroism);
        game.Frames(1);
        var bar = hub.NUIplace.GameObject.GetComponentInChildren<nui_heroism>()!;
        Assert.Equal(width, bar.valueRT.SizeDelta.X, 0.01f);
        Assert.Equal(race, bar.racingICO.ActiveSelf);
    }

    [Theory]
    [InlineData(100f)]
    [InlineData(-100f)]
    [InlineData(37f)]
    public void A_fling_either_way_wraps_the_buttons_and_the_snap_brings_one_back_to_the_selector(float fling)
    {
        var list = hub.SPSLIDER;
        // span is one full turn of the list: a button that leaves the band at one end comes back
        // in at the other.
        float sel = list.selector_TR.LocalPosition.Y, span = list.btn_spacing * list.btns.Count;
        list.veloc = fling;
        for (int i = 0; i < 120; i++)
        {
            game.Frames(1);
            // Checked on each of the 120 frames, so a button outside the band for a single frame
            // also fails.
            foreach (var b in list.btns)
                Assert.InRange(b.Transform.LocalPosition.Y, sel - 50f - 1f, sel + span - 50f + 1f);
        }
        Assert.True(EngineLoop.RunUntil(() => MathF.Abs(list.cur_btn!.Transform.LocalPosition.Y - sel) < 0.5f, 60 * 3), "the snap");
    }

    [Fact]
    public void The_place_sign_names_the_motel_and_the_list_shows_the_story_events_label()
    {
        Assert.Equal("Motel", hub.NUIplace.sign_TXT.Value);
        // Single throws on none or several matches, so this also proves the event is listed just
        // once.
        var story = hub.SPSLIDER.btns.Single(b => b.EVENT!.Name == "se01_road_gang");
        Assert.Equal("Story", story.descript.Value);
        // No frame runs before the checks below, so the selection has to set the description and
        // line up the button at once.
        hub.SPSLIDER.manual_select_cur_btn(story, true);
        Assert.Equal("<size=10>0/3</size>\nCoins on the highway", hub.SPSLIDER.descript.Value);
        Assert.Equal(story.Transform.LocalPosition.Y, hub.SPSLIDER.selector_TR.LocalPosition.Y, 0.01f);
    }
}
