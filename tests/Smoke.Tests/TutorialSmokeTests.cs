using System.Diagnostics;
using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// The real window on the tutorial's second roadtrip: the first press from outside starts the hero, and the
/// game's own screenshot shows the scripted combat's riders, then the end screen counting the gains.
/// </summary>
public class TutorialSmokeTests : IDisposable
{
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
        string seen = "";
        bool shown = attempts([1400, 1600, 1800], "combat.png", pic =>
        {
            // The enemy riders wear purple and ride green bikes; the hero is red on red.
            double purple = pic.Share(0, 0, pic.Width, pic.Height, (r, g, b) => r > 60 && b > 60 && g * 2 < Math.Min(r, b) && Math.Abs(r - b) < 60);
            double green_bike = pic.Share(0, pic.Height / 3, pic.Width, pic.Height, (r, g, b) => g > 90 && g > r * 1.8 && g > b * 2.2);
            seen += $" [purple {purple:F5}, green {green_bike:F5}]";
            return purple > 0.0002;
        });
        Assert.True(shown, "enemy riders in view:" + seen);
    }

    [SkippableFact]
    public void The_end_screen_shows_its_panel_and_its_counted_text()
    {
        Skip.If(Unavailable is not null, Unavailable);
        string seen = "";
        bool shown = attempts([3000, 3000, 3000], "end.png", pic =>
        {
            int cx0 = pic.Width / 4, cx1 = pic.Width * 3 / 4, cy0 = pic.Height / 4, cy1 = pic.Height * 3 / 4;
            // The dark stats panel in the middle, the gold of the coin line and the white of the texts on it.
            double panel = pic.Share(cx0, cy0, cx1, cy1, (r, g, b) => r < 45 && g < 45 && b < 60 && b >= r);
            double gold = pic.Share(cx0, cy0, cx1, cy1, (r, g, b) => r > 200 && g > 150 && b < 110);
            double green_next = pic.Share(cx0, pic.Height / 2, cx1, pic.Height, (r, g, b) => g > 150 && r < 110 && b < 120);
            seen += $" [panel {panel:F3}, gold {gold:F4}, next button {green_next:F4}]";
            return panel > 0.15 && gold > 0.002 && green_next > 0.005;
        });
        Assert.True(shown, "the end screen in view:" + seen);
    }

    // Nobody steers the hero in the window, and the window run is not seeded: traffic sometimes ends the
    // ride in a crash, or holds the riders back, before the moment we want. A few tries, a little later each
    // time, make the picture's check a fair one.
    bool attempts(int[] frames, string name, Func<PngPicture, bool> shows)
    {
        foreach (int n in frames)
            if (shows(play_to(n, name))) return true;
        return false;
    }

    // A profile that chose English and won the first roadtrip; the game runs to the given frame, pressed on from outside.
    PngPicture play_to(int frames, string name)
    {
        prepare_profile();
        var shot = Path.Combine(_dir, name);
        using var press = Task.Run(() => press_right_when_the_window_is_up(_dir));
        var r = AppRunner.Run($"--frames {frames} --seed 7 --screenshot \"{shot}\"", _dir, windowed: true, timeoutSeconds: 120);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.True(press.Result, "the window was found and pressed");
        Assert.True(File.Exists(shot), "no screenshot written");
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "quarrow-smoke-" + name), true);
        return new PngPicture(shot);
    }

    void prepare_profile()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "config"));
        File.WriteAllText(Path.Combine(_dir, "config", "prefs.json"), "{\"int\": {\"selected_lang\": 1}}");
        // The game's own save: the first roadtrip won, written by the game itself run headless.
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
            hub.STORY.story_events.Single(e => e.Name == "se00_tutorial").cur_roadtrip = 1;
            hub.SL.save_all();
            hub.TORVELLPREFS.SaveData(true);
        }
        finally
        {
            EngineLoop.Shutdown();
            G.ORVO = null;
        }
    }

    // The hero starts on the first press: Right, held a moment, once the game's window has come up.
    static bool press_right_when_the_window_is_up(string dir)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < until)
        {
            string id = xdotool("search --name Quarrow").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
            if (id.Length > 0)
            {
                // Past the splash and the opening fade.
                Thread.Sleep(9000);
                xdotool($"windowfocus --sync {id}");
                xdotool("keydown Right");
                Thread.Sleep(300);
                xdotool("keyup Right");
                _ = Task.Run(() => AppRunner.RideOnAfterCrashes(dir, id));
                return true;
            }
            Thread.Sleep(250);
        }
        return false;
    }

    static string xdotool(string args)
    {
        var psi = new ProcessStartInfo("/usr/bin/xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(5000);
        return output;
    }
}
