using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The talks before the coast convoy and the giant's road, as a player meets them: from a profile that has
/// ridden the story up to the event, Play at the place menu plays the talk first, once; taking either answer
/// the talk reaches its one end, stays heard after a restart, and the next Play rides.
/// </summary>
public class brief_talk_e2e_tests(ITestOutputHelper output) : place_menu_e2e(output, 61)
{
    const int Deadline = 60 * 10;
    nui_special_place_cutscene stage => hub.NUIplacecutscene;

    [Theory]
    [InlineData("se04_coast_convoy", "cs_brief_convoy", 0, "rt_coast_convoy_01",
        new[] { "brief_convoy_02", "brief_convoy_16", "brief_convoy_22", "brief_convoy_25", "brief_convoy_34" }, "brief_convoy_28")]
    [InlineData("se04_coast_convoy", "cs_brief_convoy", 1, "rt_coast_convoy_01",
        new[] { "brief_convoy_07", "brief_convoy_14", "brief_convoy_28", "brief_convoy_30", "brief_convoy_33" }, "brief_convoy_25")]
    [InlineData("se02_king_road", "cs_brief_king", 0, "rt_king_road_01",
        new[] { "brief_king_04", "brief_king_14", "brief_king_21", "brief_king_27", "brief_king_35" }, "brief_king_30")]
    [InlineData("se02_king_road", "cs_brief_king", 1, "rt_king_road_01",
        new[] { "brief_king_06", "brief_king_18", "brief_king_30", "brief_king_31", "brief_king_34" }, "brief_king_27")]
    public void Play_hears_the_talk_once_then_rides(string ev, string talk, int answer, string trip, string[] lines, string unsaid)
    {
        motel_profile.start(game, () => story_profile.finish_before(ev));
        var heard = new HashSet<string>();
        driver.play_on_list(hub, ev);
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == nui_special_place_cutscene.Group, Deadline), "the talk begins: " + hub.NUI.cur_group);
        Assert.Equal(talk, stage.CUTSCENE!.Name);
        Assert.Equal(1, hear_out(heard, answer));
        note($"{heard.Count} lines at {hub.EVENT.current?.Name}");
        foreach (var key in lines) Assert.Contains(heard, h => h.Contains(hub.LOC.find_string(key), StringComparison.Ordinal));
        Assert.DoesNotContain(heard, h => h.Contains(hub.LOC.find_string(unsaid), StringComparison.Ordinal));
        Assert.True(hub.STORY.story_events.Single(e => e.Name == ev).cutscene_finished, "the talk is marked heard");
        Assert.Contains(game.LogLines, l => l.Contains("cutscene finished: " + ev));

        // Heard stays heard across a restart: Play rides at once.
        motel_profile.start(game);
        Assert.True(hub.STORY.story_events.Single(e => e.Name == ev).cutscene_finished, "the talk stays heard after a restart");
        driver.play_on_list(hub, ev);
        Assert.True(EngineLoop.RunUntil(() =>
        {
            Assert.NotEqual(nui_special_place_cutscene.Group, hub.NUI.cur_group);
            return hub.EVENT.current?.Name == ev && hub.NUI.cur_group == "game";
        }, Deadline), "the event starts: " + hub.NUI.cur_group);
        Assert.Equal(trip, hub.EVENT.get_cur_roadtrip()!.Name);
        Assert.DoesNotContain(game.LogLines, l => l.Contains("Exception"));
    }

    // Every line the talk shows, noted as it is read.
    int hear_out(HashSet<string> heard, int answer) =>
        driver.hear_out(hub, answer, Deadline * 3, s => { if (s.speakBUB.GameObject.ActiveSelf) heard.Add(s.speakBUB.TXT.Value); });
}
