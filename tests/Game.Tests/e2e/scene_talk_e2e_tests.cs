using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The places' talks and the radio at a ride's start, as a player meets them: from a profile that has ridden
/// the story up to the event, the hero rides to the event's place where it is down the road (its greeting
/// shows as the ride begins), hears out the place's talk taking the second answer at every choice, and
/// starts the event, whose first roadtrip opens with its radio line, up long enough to read.
/// </summary>
public class scene_talk_e2e_tests(ITestOutputHelper output) : place_menu_e2e(output, 53)
{
    const int Deadline = 60 * 10;
    const int ReadFrames = 60 * 3;
    nui_special_place_cutscene stage => hub.NUIplacecutscene;

    [Theory]
    [InlineData("se01_road_gang", "cs_motel_intro", null, "rt_gang_road_01", 2,
        new[] { "cs_motel_k03", "cs_motel_k10", "cs_motel_k11", "cs_motel_k16", "cs_motel_k31" })]
    [InlineData("se03_tavern_debt", "cs_tavern_intro", "rt_tavern", "rt_tavern_debt_01", 3,
        new[] { "cs_tavern_k27", "cs_tavern_k32", "cs_tavern_k41", "cs_tavern_k14", "cs_tavern_k38" })]
    [InlineData("se05_airfield", "cs_airport_intro", "rt_airport", "rt_airfield_01", 3,
        new[] { "cs_airport_k02", "cs_airport_k28", "cs_airport_k20", "cs_airport_k12", "cs_airport_k34" })]
    public void The_place_talks_its_scene_through_and_the_ride_opens_with_its_radio_line(string ev, string talk, string? ride_in, string trip, int asks, string[] lines)
    {
        var heard = new HashSet<string>();
        motel_profile.restart_on(game, () =>
        {
            story_profile.finish_before(ev);
            TorvellPrefs.SetInt("cutscene_finished_" + ev, 0);
            TorvellPrefs.SetInt(ev + "_cutscene_fin", 0);
        });
        if (ride_in is not null) greeted_on("the ride to the place", ride_in);
        Assert.True(EngineLoop.RunUntil(() =>
        {
            driver.steer(hub);
            return hub.NUI.cur_group == nui_special_place_cutscene.Group
                || hub.NUI.cur_group == "special_place" && list.btns.Count > 0 && !hub.PL.FADER.GameObject.ActiveSelf;
        }, 60 * 60 * 2), $"the place: group {hub.NUI.cur_group} at {hub.EVENT.current?.Name}");
        if (hub.NUI.cur_group != nui_special_place_cutscene.Group) driver.play_on_list(hub, ev);
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == nui_special_place_cutscene.Group, Deadline), "the talk begins: " + hub.NUI.cur_group);
        Assert.Equal(talk, stage.CUTSCENE!.Name);
        int choices = hear_out(heard);
        note($"{heard.Count} lines, {choices} choices");
        Assert.Equal(asks, choices);
        foreach (var key in lines) Assert.Contains(heard, h => h.Contains(hub.LOC.find_string(key), StringComparison.Ordinal));
        Assert.True(hub.STORY.story_events.Single(e => e.Name == ev).cutscene_finished, "the talk stays heard");

        driver.play_on_list(hub, ev);
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current?.Name == ev && hub.NUI.cur_group == "game", Deadline),
            "the event starts: " + hub.NUI.cur_group);
        Assert.Equal(trip, hub.EVENT.get_cur_roadtrip()!.Name);
        greeted_on("the event's first roadtrip", trip);
        Assert.DoesNotContain(game.LogLines, l => l.Contains("Exception"));
    }

    // A ride taken up again on a later roadtrip of the event, after a restart of the game or a lost try, opens
    // with that roadtrip's own line.
    [Theory]
    [InlineData("se01_road_gang", 2, "rt_gang_road_03")]
    [InlineData("se04_coast_convoy", 1, "rt_coast_convoy_02")]
    public void A_later_roadtrip_taken_up_again_opens_with_its_own_radio_line(string ev, int trip_index, string trip)
    {
        motel_profile.restart_on(game, () =>
        {
            story_profile.finish_before(ev);
            story_profile.talk_heard(ev);
            TorvellPrefs.SetInt(ev + "_cur_roadtrip", trip_index);
        });
        Assert.True(EngineLoop.RunUntil(() =>
        {
            driver.steer(hub);
            return hub.NUI.cur_group == "special_place" && list.btns.Count > 0 && !hub.PL.FADER.GameObject.ActiveSelf;
        }, 60 * 60 * 2), $"the place menu: group {hub.NUI.cur_group} at {hub.EVENT.current?.Name}");
        driver.play_on_list(hub, ev);
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current?.Name == ev && hub.NUI.cur_group == "game", Deadline),
            "the event starts: " + hub.NUI.cur_group);
        greeted_on("the roadtrip taken up again", trip);
    }

    // The super prize's lines: a rider who has reached the arcade's second zone hears the far zones' lines.
    [Theory]
    [InlineData(0, "cs_prize_03", "cs_prize_13")]
    [InlineData(2, "cs_prize_13", "cs_prize_03")]
    public void The_super_prize_is_talked_over_by_how_far_the_arcade_has_been_ridden(int best_zone, string said, string unsaid)
    {
        motel_profile.start(game, () =>
        {
            TorvellPrefs.SetFloat("player_stats_subzone_superpriz", 1f);
            if (best_zone > 0) TorvellPrefs.SetFloat(arcade.BestKey, G.code(best_zone));
        });
        var super_ev = hub.STORY.subzone_superprize_ev!;
        for (int i = 0; i < list.btns.Count && list.cur_btn!.EVENT != super_ev; i++) driver.tap(Key.Up);
        Assert.Equal(super_ev, list.cur_btn!.EVENT);
        game.Frames(30);
        driver.click(list.tap2play_GO);
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == nui_special_place_cutscene.Group, Deadline), "the prize's scene: " + hub.NUI.cur_group);
        var heard = new HashSet<string>();
        Assert.Equal(0, hear_out(heard));
        Assert.Contains(heard, h => h.Contains(hub.LOC.find_string(said), StringComparison.Ordinal));
        Assert.DoesNotContain(heard, h => h.Contains(hub.LOC.find_string(unsaid), StringComparison.Ordinal));
    }

    // The roadtrip's greeting is up as the ride begins and stays up, unreplaced, for as long as it takes to read.
    void greeted_on(string what, string trip)
    {
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.get_cur_roadtrip()?.Name == trip, 60 * 5), $"{what} is {trip}");
        string text = hub.LOC.find_string("rt_start_" + trip[3..]);
        int up = 0;
        Assert.True(EngineLoop.RunUntil(() =>
        {
            driver.steer(hub);
            bool shown = hub.MESSAGE.GO.ActiveSelf && hub.MESSAGE.TXT.Value.Contains(text, StringComparison.Ordinal);
            up = shown ? up + 1 : up > 0 ? -1 : 0;
            return up >= ReadFrames || up < 0;
        }, ReadFrames + 60 * 5), $"{what}: the radio line shows: {hub.MESSAGE.TXT.Value} in {hub.NUI.cur_group}");
        Assert.True(up >= ReadFrames, $"{what}: the radio line stays up to be read; now '{hub.MESSAGE.TXT.Value}'");
        note($"{trip}: {text}");
    }

    // Every line the talk shows, noted as it is read; the second answer at each choice.
    int hear_out(HashSet<string> heard) =>
        driver.hear_out(hub, 1, Deadline * 3, s => { if (s.speakBUB.GameObject.ActiveSelf) heard.Add(s.speakBUB.TXT.Value); });
}
