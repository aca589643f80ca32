using System.Diagnostics;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// The built game in a window, played with presses that are over before the next frame begins (xdotool's key
/// taps and clicks send the press and the release together): a tap starts the ride, and a click on the HUD's
/// pause button opens the pause screen.
/// </summary>
public class QuickPressSmokeTests : IDisposable
{
    const string Xdotool = "/usr/bin/xdotool";
    const int Frames = 1500;
    // The pause button sits 42 and 33 canvas units in from the top-right corner; the 800 x 450 canvas fills
    // the 1280 x 720 window at 1.6 pixels a unit.
    const int PauseX = 1280 - 67, PauseY = 53;

    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-quick").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void Taps_and_clicks_shorter_than_a_frame_start_the_ride_and_open_the_pause_screen()
    {
        Skip.If(!AppRunner.HasDisplay, "no DISPLAY: run the tests inside xvfb-run (.ci/run does)");
        Skip.If(!File.Exists(Xdotool), "xdotool is missing: apt-get install -y xdotool (.ci/run does)");
        Directory.CreateDirectory(Path.Combine(_dir, "config"));
        File.WriteAllText(Path.Combine(_dir, "config", "prefs.json"), "{\"int\": {\"selected_lang\": 1}}");
        ConsentProfile.Give(_dir);
        var shot = Path.Combine(_dir, "paused.png");

        using var game = Start("dotnet", [AppRunner.AppDll, "--frames", Frames.ToString(), "--seed", "7", "--screenshot", shot]);
        var stderr = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        string window = Xdo(60, "search", "--sync", "--name", "^Quarrow$").Split('\n')[0].Trim();
        Assert.NotEqual("", window);
        // A player's pace until the run ends: tap to ride, click where the pause button is. Once paused,
        // further clicks land on the dimmed backdrop and taps steer nothing, so the pause holds.
        var until = DateTime.UtcNow.AddSeconds(240);
        while (!game.WaitForExit(400))
        {
            Assert.True(DateTime.UtcNow < until, "the game did not end its run in time");
            Xdo(10, "key", "--window", window, "Right");
            Xdo(10, "mousemove", "--window", window, PauseX.ToString(), PauseY.ToString(), "click", "1");
        }
        Assert.True(game.ExitCode == 0, stderr.Result);
        Assert.DoesNotContain("exception", stderr.Result, StringComparison.OrdinalIgnoreCase);
        File.Copy(shot, Path.Combine(AppContext.BaseDirectory, "paused.png"), true);

        var pic = new PngPicture(shot);
        int w = pic.Width, h = pic.Height;
        // The resume button's green in the middle of the screen, under the panel's dark title strip.
        double green = pic.Share(w / 2 - 100, h / 2, w / 2 + 100, h / 2 + 30, IsResumeGreen);
        double panel = pic.Share(w / 2 - 260, h / 2 - 170, w / 2 - 200, h / 2 + 100, IsPanelDark);
        Assert.True(green > 0.3 && panel > 0.5, $"pause screen: resume green {green:F2}, panel {panel:F2}");
    }

    static bool IsResumeGreen(byte r, byte g, byte b) => g > 120 && g > r + 50 && g > b + 50;

    static bool IsPanelDark(byte r, byte g, byte b) => Math.Max(r, Math.Max(g, b)) < 60 && b >= r;

    string Xdo(int timeoutSeconds, params string[] args)
    {
        using var p = Start(Xdotool, args);
        var output = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish");
        }
        return output.Result;
    }

    Process Start(string file, string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["QUARROW_DATA_DIR"] = Path.Combine(_dir, "data");
        psi.Environment["QUARROW_CONFIG_DIR"] = Path.Combine(_dir, "config");
        return Process.Start(psi)!;
    }
}
