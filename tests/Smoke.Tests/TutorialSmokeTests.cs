using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// The real window on the tutorial: pressed on from outside once the event has started, the game's own
/// screenshot shows the scripted combat's riders once both stand in place, and the end screen once it has
/// counted the gains. Each picture is taken when the game's log says the moment has come, and the run is seeded.
/// </summary>
public class TutorialSmokeTests : IDisposable
{
    const int Deadline = 240;
    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-tutorial-smoke").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    static string? Unavailable =>
        !AppRunner.HasDisplay ? "no DISPLAY: run the tests inside xvfb-run (.ci/run does) to drive the window with xdotool"
        : !File.Exists("/usr/bin/xdotool") ? "xdotool is missing: apt-get install -y xdotool (.ci/run does)"
        : null;

    [SkippableFact]
    public void The_combat_shows_the_enemy_riders_on_the_road()
    {
        Skip.If(Unavailable is not null, Unavailable);
        prepare_profile(won_trips: 1);
        // The game plays the fight on by itself: nobody steers in the window.
        var pic = play_until("message tutorial_riders", "combat.png", "--autoplay");
        // The enemy riders wear purple (dark in the shade of the road's light) and ride green bikes; the hero is red on red.
        double purple = pic.Share(0, 0, pic.Width, pic.Height, (r, g, b) => r > 30 && b > 30 && g * 2 < Math.Min(r, b) && Math.Abs(r - b) < 40);
        double green_bike = pic.Share(0, pic.Height / 3, pic.Width, pic.Height, (r, g, b) => g > 90 && g > r * 1.8 && g > b * 2.2);
        Assert.True(purple > 0.0002, $"enemy riders in view: purple {purple:F5}, green {green_bike:F5}");
    }

    [SkippableFact]
    public void The_end_screen_shows_its_panel_and_its_counted_text()
    {
        Skip.If(Unavailable is not null, Unavailable);
        prepare_profile(won_trips: 0);
        var pic = play_until("end screen counted", "end.png", "");
        int cx0 = pic.Width / 4, cx1 = pic.Width * 3 / 4, cy0 = pic.Height / 4, cy1 = pic.Height * 3 / 4;
        // The dark see-through stats panel in the middle (a neutral grey darker than the road under it), the gold
        // of the coin line and the green of the next button.
        // The sky behind it changes with the atmosphere of the moment, so the grey may be lit or dim.
        double panel = pic.Share(cx0, cy0, cx1, cy1, (r, g, b) => Math.Max(r, Math.Max(g, b)) < 100 && Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 24);
        double gold = pic.Share(cx0, cy0, cx1, cy1, (r, g, b) => r > 200 && g > 150 && b < 110);
        double green_next = pic.Share(cx0, pic.Height / 2, cx1, pic.Height, (r, g, b) => g > 150 && g > r + 60 && g > b + 60);
        Assert.True(panel > 0.12 && gold > 0.002 && green_next > 0.005,
            $"the end screen in view: panel {panel:F3}, gold {gold:F4}, next button {green_next:F4}");
    }

    // The game runs until its log holds the text, pressed on from outside, and leaves with its last frame saved.
    PngPicture play_until(string moment, string name, string options)
    {
        var shot = Path.Combine(_dir, name);
        var (r, reached) = AppRunner.RunUntilLog($"--frames 1000000 --seed 7 {options} --screenshot {shot}", _dir, moment, Deadline, window =>
        {
            var riding = Task.Run(() => AppRunner.RideOnAfterCrashes(_dir, window));
            AppRunner.PressToStart(_dir, window, "ride started");
            riding.Wait();
        });
        Assert.True(reached, $"the log never said '{moment}' within {Deadline} s");
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.True(File.Exists(shot), "no screenshot written");
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "quarrow-smoke-" + name), true);
        return new PngPicture(shot);
    }

    // A profile that chose English and has won that many roadtrips of the tutorial, saved by the game itself run headless.
    void prepare_profile(int won_trips)
    {
        Directory.CreateDirectory(Path.Combine(_dir, "config"));
        File.WriteAllText(Path.Combine(_dir, "config", "prefs.json"), "{\"int\": {\"selected_lang\": 1}}");
        if (won_trips == 0) return;
        Environment.SetEnvironmentVariable("QUARROW_DATA_DIR", Path.Combine(_dir, "data"));
        Environment.SetEnvironmentVariable("QUARROW_CONFIG_DIR", Path.Combine(_dir, "config"));
        Application.ContentPath = Path.Combine(AppRunner.RepoRoot, "content");
        EngineLoop.Start(new HeadlessBackend());
        try
        {
            game_scene.Register();
            SceneManager.Load(game_scene.Name);
            EngineLoop.RunFrames(3);
            var hub = G.ORVO!;
            hub.STORY.story_events.Single(e => e.Name == "se00_tutorial").cur_roadtrip = won_trips;
            hub.SL.save_all();
            hub.TORVELLPREFS.SaveData(true);
        }
        finally
        {
            EngineLoop.Shutdown();
            G.ORVO = null;
        }
    }
}
