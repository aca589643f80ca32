/*
 * Follows the music source from the motel's menu through the gang road to the highway, checking at
 * each stage which clip it holds. Every check goes through one predicate on clip, volume and play
 * state, polled while the driver fights its way along. The last stage also records the gantry's
 * camera shot and its caption, and the race track counts only once that shot has been seen and the
 * camera is back on the ride.
 */
using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// What a player hears: the tavern tune at the motel's menu, the ride's music once the gang road starts, and the
/// race gallop when the meteor shower gives way to the highway's fast lane, which a camera shot of its gantry opens.
/// </summary>
public class music_e2e_tests(ITestOutputHelper output) : IDisposable
{
    const int Deadline = 60 * 10;

    readonly GameFixture game = new(build: false, seed: 515);
    e2e_driver? _driver;
    e2e_driver driver => _driver ??= new(game.Backend);

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    AudioSource music => hub.AUDIO.musicAS.AS;

    /// <summary>
    /// A source faded to zero counts as silent even while it runs, and only the clip of the track's
    /// first unit is accepted.
    /// </summary>
    bool playing(string track) => music.IsPlaying && music.Volume > 0f && music.Clip == Assets.Get<soundUnit>(track)!.units[0].clip;

    [Fact]
    public void The_menu_plays_its_tune_the_ride_its_music_and_the_highway_the_race_gallop()
    {
        motel_profile.start(game, () => TorvellPrefs.SetInt("se01_road_gang_cur_roadtrip", 2));
        Assert.True(EngineLoop.RunUntil(() => playing("music_menu"), Deadline), $"the motel's menu plays the tavern tune: {music.Clip?.Name}");

        var list = hub.SPSLIDER;
        // The count bounds the taps, so a missing event ends the search instead of looping for
        // ever.
        for (int i = 0; i < list.btns.Count && list.cur_btn!.EVENT!.Name != "se01_road_gang"; i++) driver.tap(Key.Up);
        Assert.True(EngineLoop.RunUntil(() => e2e_driver.screen_point_of(list.tap2play_GO) is not null, Deadline), "Play is offered");
        driver.click(list.tap2play_GO);
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current?.Name == "se01_road_gang" && hub.NUI.cur_group == "game", Deadline), "the gang road starts");
        driver.tap(Key.Right);
        Assert.True(EngineLoop.RunUntil(() => { driver.fight_ahead(hub); return playing("music_game"); }, Deadline), $"the ride's music: {music.Clip?.Name}");
        // The condition is never true, so all 480 frames are ridden, and the next assert shows
        // that the track outlasts them.
        EngineLoop.RunUntil(() => { driver.fight_ahead(hub); return false; }, 60 * 8);
        Assert.True(playing("music_game"), $"the ride's music plays on: {music.Clip?.Name} volume {music.Volume} playing {music.IsPlaying} fading {hub.AUDIO.fade_off}");

        bool shot = false, captioned = false;
        bool gallop = EngineLoop.RunUntil(() =>
        {
            driver.fight_ahead(hub);
            if (s_roadtrip_cutscene.of_current_step(hub.COMBAT)?.Name == "rc_highway_sign" && hub.PL.camera_mode == s_roadtrip_cutscene.Mode)
            {
                shot = true;
                // The caption counts only while the shot itself is on, not if it shows before or
                // after.
                captioned |= hub.MESSAGE.GO.ActiveSelf && hub.MESSAGE.current?.Name == "cut_highway_sign";
            }
            // The camera is in game mode before the shot too, so without the shot flag this could
            // pass too early.
            return shot && hub.PL.camera_mode == "game" && playing("music_race");
        }, 60 * 60 * 4);
        output.WriteLine($"task {hub.TASK.active_task?.Name} phase {hub.COMBAT?.cur_phase} music {music.Clip?.Name}");
        Assert.True(gallop, $"the highway's fast lane rides to the race gallop after its camera shot: shot {shot}");
        Assert.True(captioned, "the gantry's shot has its caption");
        Assert.DoesNotContain(game.LogLines, l => l.Contains("Exception"));
    }
}
