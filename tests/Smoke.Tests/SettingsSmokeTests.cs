using System.Diagnostics;
using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// The built game in a window, at the motel after the tutorial: the pause button, then the settings button,
/// pressed from outside, open the settings screen, which the end-of-run screenshot shows.
/// </summary>
public class SettingsSmokeTests : IDisposable
{
    const int Frames = 1500;
    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-settings-smoke").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    string trace = "";

    string log_file => Path.Combine(_dir, "data", "quarrow.log");

    [SkippableFact]
    public void The_settings_screen_opens_from_the_pause_panel_and_draws_its_panel_tabs_and_switches()
    {
        Skip.If(AppRunner.WindowUnavailableReason is not null, AppRunner.WindowUnavailableReason);
        Skip.If(!File.Exists("/usr/bin/xdotool"), "xdotool is not installed");
        SmokeProfiles.finished_tutorial(_dir);
        var shot = Path.Combine(_dir, "settings.png");
        using var press = Task.Run(open_settings_from_outside);
        var r = AppRunner.Run($"--frames {Frames} --seed 7 --screenshot \"{shot}\"", _dir, windowed: true, timeoutSeconds: 150);
        Assert.True(r.ExitCode == 0, r.Stderr);
        if (File.Exists(shot)) File.Copy(shot, Path.Combine(Path.GetTempPath(), "quarrow-smoke-settings.png"), true);
        Assert.True(press.Result, "the settings screen was opened in the window: " + trace);
        var pic = new PngPicture(shot);
        int w = pic.Width, h = pic.Height;
        // The panel's dark blue fills the middle; the gold title and the orange tab mark sit in its top band.
        double panel = pic.Share(w / 4, h / 3, w * 3 / 4, h * 2 / 3, (r0, g0, b0) => b0 > r0 && r0 < 70 && g0 < 75 && b0 < 90);
        double gold = pic.Share(w / 6, h / 8, w / 2, h / 4, (r0, g0, b0) => r0 > 200 && g0 > 160 && b0 < 110);
        double orange = pic.Share(w / 6, h / 6, w / 2, h / 3, (r0, g0, b0) => r0 > 220 && g0 is > 110 and < 170 && b0 < 80);
        Assert.True(panel > 0.3 && gold > 0.003 && orange > 0.02, $"panel {panel:F3}, gold {gold:F4}, orange {orange:F4}");
        Assert.DoesNotContain("exception", r.Stderr, StringComparison.OrdinalIgnoreCase);
    }

    // Once the ride is up, presses the pause button and then the settings button until the game logs the screen.
    bool open_settings_from_outside()
    {
        var until = DateTime.UtcNow.AddSeconds(90);
        string id = "";
        while (DateTime.UtcNow < until && !logged("hub start: game_state.temp_start_game")) Thread.Sleep(200);
        while (DateTime.UtcNow < until && id.Length == 0)
        {
            id = xdotool("search --name Quarrow").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
            Thread.Sleep(200);
        }
        trace = "window " + id + (logged("hub start: game_state.temp_start_game") ? ", ride up" : ", no ride");
        if (id.Length == 0) return false;
        xdotool($"windowfocus --sync {id}");
        while (DateTime.UtcNow < until)
        {
            if (logged("settings shown")) return true;
            // The window is 1280 x 720 on the 800 x 450 canvas: the pause button at the top right, the
            // settings button in the pause panel's top-right corner.
            press(id, 1212, 53);
            Thread.Sleep(700);
            press(id, 867, 214);
            Thread.Sleep(500);
        }
        return false;
    }

    // Held for a few frames: the game reads the button's state once a frame.
    static void press(string id, int x, int y)
    {
        xdotool($"mousemove --window {id} {x} {y}");
        xdotool("mousedown 1");
        Thread.Sleep(120);
        xdotool("mouseup 1");
    }

    bool logged(string line)
    {
        try
        {
            using var s = new FileStream(log_file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(s).ReadToEnd().Contains(line, StringComparison.Ordinal);
        }
        catch (IOException) { return false; }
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
