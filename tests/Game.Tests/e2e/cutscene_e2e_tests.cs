/*
 * Runs the motel intro once per answer, from the place menu through the choice and back, then
 * restarts the engine to see that the watched state was saved. The helpers follow the stage's
 * phases and must be called in that order: tap to the choice, sit through the ad if the answer
 * needs one, pass the tip, then finish the ride part. Each waits by polling with RunUntil and
 * sends its input from inside the poll.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The motel's intro cutscene: a player who has not met the keeper presses play on the gang road, watches the
/// figures step onto the stage, taps through their lines, answers, and is back at the menu with the cutscene
/// kept watched, also after a restart, where play rides the road at once.
/// </summary>
public class cutscene_e2e_tests : IDisposable
{
    const int Deadline = 60 * 10;
    readonly GameFixture game = new(build: false, seed: 29);
    e2e_driver? _driver;
    e2e_driver input => _driver ??= new(game.Backend);
    G hub => game.Hub;
    nui_special_place_cutscene player => hub.NUIplacecutscene;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Handed to motel_profile.start as the profile's setup, so that Play opens the cutscene
    /// instead of the ride.
    /// </summary>
    static void unwatched()
    {
        TorvellPrefs.SetInt("cutscene_finished_se01_road_gang", 0);
        TorvellPrefs.SetInt("se01_road_gang_cutscene_fin", 0);
    }

    /// <summary>
    /// The two rows cover both answers and both kinds of input: A is clicked and leads straight to
    /// the ride part, while B is taken with the Right key and passes through an ad and a tip first.
    /// </summary>
    [Theory]
    [InlineData("chose_btn_A", "cs_motel_ans_ride", false)]
    [InlineData("chose_btn_B", "cs_motel_ans_tip", true)]
    public void The_motel_intro_plays_to_its_end_through_a_choice_and_stays_watched(string answer, string caption, bool by_key)
    {
        motel_profile.start(game, unwatched);
        select_the_gang_road();
        Assert.False(hub.SPSLIDER.cur_btn!.EVENT!.cutscene_finished);
        input.click(hub.SPSLIDER.tap2play_GO);
        // Checked with no further wait, so the cutscene must be open within the two frames the
        // click runs.
        Assert.Equal(nui_special_place_cutscene.Group, hub.NUI.cur_group);
        Assert.Equal("cs_motel_intro", player.CUTSCENE!.Name);

        tap_until_choice();
        Assert.Equal(["hero", "keeper"], player.obj_horizontal.Select(o => o.GameObject.Name));
        Assert.True(player.obj_horizontal[0].TR.LocalPosition.X < player.obj_horizontal[1].TR.LocalPosition.X, "the hero stands left of the keeper");
        var button = player.chose_btn_go[answer == "chose_btn_A" ? 0 : 1];
        Assert.Equal(hub.LOC.find_string(caption), button.GetComponentInChildren<Text>(true)!.Value);
        if (by_key) input.tap(Key.Right);
        else input.click(button);
        if (answer == "chose_btn_B") watch_the_ad();

        // For answer A the ride part may already be playing, and then this returns without a tap.
        Assert.Equal("cs_motel_intro_ride", wait_past_tip());
        // Plays out the ride part; should it put a choice, Left takes an answer, so the loop
        // cannot stall there.
        Assert.True(EngineLoop.RunUntil(() =>
        {
            if (player.wait_click_go.ActiveSelf) input.tap(Key.Space);
            else if (player.chose_btn_root.ActiveSelf) input.tap(Key.Left);
            return hub.NUI.cur_group == "special_place";
        }, Deadline), "the cutscene ends back at the place menu: " + hub.NUI.cur_group);
        var gang = hub.STORY.story_events.Single(e => e.Name == "se01_road_gang");
        // Watched and finished are separate states: the cutscene is done, but the road has not
        // been ridden yet.
        Assert.True(gang.cutscene_finished);
        Assert.False(gang.event_finished);
        Assert.Empty(player.obj_all);

        restart();
        // Looked up again, since gang was read from the hub that ran before the restart.
        Assert.True(gang_event().cutscene_finished);
        select_the_gang_road();
        input.click(hub.SPSLIDER.tap2play_GO);
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current?.Name == "se01_road_gang" && hub.NUI.cur_group == "game", Deadline),
            "a watched cutscene is not shown again: play rides the road, in " + hub.NUI.cur_group);
    }

    s_event gang_event() => hub.STORY.story_events.Single(e => e.Name == "se01_road_gang");

    void select_the_gang_road()
    {
        var list = hub.SPSLIDER;
        for (int i = 0; i < list.btns.Count && list.cur_btn!.EVENT!.Name != "se01_road_gang"; i++) input.tap(Key.Up);
        // The loop also ends when its taps run out, so only this check proves the event was found.
        Assert.Equal("se01_road_gang", list.cur_btn!.EVENT!.Name);
        // Lets the list settle, as a click throws if Play is not under any screen point.
        game.Frames(30);
    }

    // Taps on through the lines; the stage shows its bubble between taps.
    void tap_until_choice()
    {
        int taps = 0;
        Assert.True(EngineLoop.RunUntil(() =>
        {
            if (player.wait_click_go.ActiveSelf)
            {
                Assert.True(player.speakBUB.GameObject.ActiveSelf, "a line is up while the stage waits for a tap");
                // Even counts click and odd ones press Enter, so the 14 taps try both inputs seven
                // times.
                if (taps++ % 2 == 0) input.click(player.wait_click_go);
                else input.tap(Key.Enter);
            }
            return player.chose_btn_root.ActiveSelf;
        }, Deadline), "the keeper asks a question");
        // An exact count: a tap that did not advance its line, or one that passed two, would
        // change it.
        Assert.Equal(14, taps);
    }

    /// <summary>
    /// The answer is held back until the ad is granted: the choice stays up and the cutscene keeps
    /// its name, and the change of name is the sign that the answer was taken.
    /// </summary>
    void watch_the_ad()
    {
        Assert.Equal("cs_motel_intro", player.CUTSCENE!.Name);
        Assert.True(player.chose_btn_root.ActiveSelf, "the answer waits for the ad");
        Assert.True(hub.NUI.is_shown("ad_pur_holder"), "the ad holder is up");
        Assert.True(EngineLoop.RunUntil(() => player.CUTSCENE!.Name != "cs_motel_intro", Deadline), "a granted ad takes the answer");
        Assert.Equal("cs_motel_intro_tip_reward_ads", player.CUTSCENE!.Name);
    }

    string wait_past_tip()
    {
        Assert.True(EngineLoop.RunUntil(() =>
        {
            // The name is tested before tapping so that the ride part's first line is left for the
            // caller.
            if (player.wait_click_go.ActiveSelf && player.CUTSCENE!.Name != "cs_motel_intro_ride") input.tap(Key.Space);
            return player.CUTSCENE!.Name == "cs_motel_intro_ride";
        }, Deadline), "the ride answer plays");
        return player.CUTSCENE!.Name;
    }

    /// <summary>
    /// Saving comes before the shutdown, as the watched flag must outlive the engine. G.ORVO is
    /// static and would keep pointing at the old hub, so it is cleared before the same backend
    /// starts again and the scenes are registered and loaded.
    /// </summary>
    void restart()
    {
        hub.TORVELLPREFS.SaveData(true);
        EngineLoop.Shutdown();
        G.ORVO = null;
        EngineLoop.Start(game.Backend);
        game_scenes.Register();
        game.LoadGame();
        // Waits for the fader to go as well as for the menu, so the next key presses meet a menu
        // that is ready.
        Assert.True(EngineLoop.RunUntil(() => G.ORVO!.NUI.cur_group == "special_place" && !G.ORVO.PL.FADER.GameObject.ActiveSelf, Deadline), "the place menu after the restart");
    }
}
