using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// Episode one from a fresh profile to the finale, by keys and clicks alone: the language and consent, then
/// every story event in turn as the place menu offers it, the game quit and started again on the same data
/// folder after each event, until the last event's end screen shows the plane carrying the hero off.
/// </summary>
public class episode_e2e_tests(ITestOutputHelper output) : IDisposable
{
    // An hour of play at most; the episode takes a fraction of it.
    const int MaxFrames = 60 * 60 * 60;
    // A player who sees nothing change on screen for this long is stuck, not playing.
    const int StallFrames = 60 * 60 * 8;

    readonly GameFixture game = new(build: false, seed: 5);
    readonly HashSet<string> logged = new();
    G hub => game.Hub;
    e2e_driver? _driver;
    e2e_driver driver => _driver ??= new(game.Backend);
    episode_player? player;

    public void Dispose()
    {
        Log.Written -= watch_log;
        Time.TimeScale = 1f;
        game.Dispose();
    }

    void note(string s) => output.WriteLine($"[{Time.FrameCount}] {s}");

    static readonly string[] Watched = ["finale: the hero leaps for the plane", "plane carries the hero off"];

    void watch_log(string line)
    {
        foreach (string w in Watched)
            if (line.Contains(w) && logged.Add(w)) note("log: " + w);
        if (line.Contains(Watched[0]) && player is not null) player.leaping = true;
    }

    [Fact]
    public void A_fresh_profile_plays_every_story_event_to_the_finale_restarting_the_game_between_events()
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        Log.Written += watch_log;
        start_up();
        var story = hub.STORY.story_events.Select(e => e.Name).ToList();
        note("story: " + string.Join(", ", story));
        string last = story[^1];
        var finished = new List<string>();
        float minutes_before = 0f;
        int restarts = 0, crashes = 0, failures = 0;
        string? playing = hub.STORY.get_cur_event()?.Name;
        bool restart_due = false, won = false, stalled = false;
        string seen = "";
        int still = 0;

        bool done = EngineLoop.RunUntil(() =>
        {
            string now = $"{hub.NUI.cur_group} {hub.EVENT.current?.Name} {hub.EVENT.current?.cur_roadtrip} {hub.EVENT.current?.cur_roadtrip_part} {hub.TASK.active_task?.Name}";
            (still, seen) = now == seen ? (still + 1, seen) : (0, now);
            if (still > StallFrames) return stalled = true;
            var cur = hub.STORY.get_cur_event()?.Name;
            if (cur != playing)
            {
                note($"event done: {playing}, next {cur ?? "none"}");
                if (playing is not null) finished.Add(playing);
                (playing, restart_due) = (cur, true);
            }
            if (hub.NUI.cur_group == "fin_roadtrip" && playing is null && hub.EVENT.current?.Name == last) won = true;
            if (hub.NUI.cur_group != "game") player!.leaping = false;
            bool at_menu = hub.NUI.cur_group == "special_place" && !hub.PL.FADER.GameObject.ActiveSelf && hub.EVENT.current is s_event_place;
            if (at_menu && restart_due)
            {
                // The player lingers a moment, quits and starts the game again on the same folder.
                game.Seconds(1f);
                minutes_before += Time.UnscaledElapsed / 60f;
                (crashes, failures) = (crashes + player!.crashes, failures + player.failures);
                restart();
                restarts++;
                restart_due = false;
                return false;
            }
            if (at_menu && won) return true;
            if (!player!.leave_the_arcade()) player.frame();
            return false;
        }, MaxFrames);

        float minutes = minutes_before + Time.UnscaledElapsed / 60f;
        (crashes, failures) = (crashes + player!.crashes, failures + player.failures);
        note($"episode: {minutes:0.0} game minutes, {restarts} restarts, {crashes} crashes, {failures} failed roadtrips, {wall.Elapsed.TotalSeconds:0} s wall, finished {string.Join(", ", finished)}");
        output.WriteLine($"episode play time: {minutes:0.0} game minutes");
        Assert.False(stalled, "nothing changed on screen for minutes: " + seen);
        Assert.True(done, $"the finale's win and the motel after it: group {hub.NUI.cur_group} event {hub.EVENT.current?.Name} trip {hub.EVENT.get_cur_roadtrip()?.Name} finished {string.Join(", ", finished)}");
        Assert.Equal(story, finished);
        Assert.Contains(Watched[0], logged);
        Assert.Contains(Watched[1], logged);
        Assert.True(restarts >= story.Count, $"the game restarted after every event: {restarts}");
        Assert.All(hub.STORY.story_events, e => Assert.True(e.event_finished, e.Name + " finished after the last restart"));
    }

    // The language choice, the splash's consent, and the tutorial started at once.
    void start_up()
    {
        game_scenes.Register();
        SceneManager.Load(game_scenes.first_scene);
        game.Frames(2);
        Assert.Equal(lang_select_scene.Name, SceneManager.ActiveName);
        driver.click(SceneManager.FindFirst<lang_select>()!.content.Transform.Find("next")!.GameObject);
        driver.accept_consent();
        Assert.True(EngineLoop.RunUntil(() => SceneManager.ActiveName == game_scene.Name && G.ORVO?.EVENT.current is not null, 60 * 10), "on to the game");
        player = new(hub, game.Backend, driver, note);
    }

    void restart()
    {
        EngineLoop.Shutdown();
        G.ORVO = null;
        EngineLoop.Start(game.Backend);
        game_scenes.Register();
        game.LoadGame();
        note($"restarted at {hub.EVENT.current?.Name}, next {hub.STORY.get_cur_event()?.Name}");
        player = new(hub, game.Backend, driver, note);
    }
}
