using System.Diagnostics;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// The built game in a window, ridden for a while after a key press from outside (xdotool on the same screen):
/// the traffic of the first roadtrip is on the road ahead, with the gold coins it lays.
/// </summary>
public class TrafficSmokeTests : IDisposable
{
    const string Xdotool = "/usr/bin/xdotool";
    const string XvfbBin = "/usr/bin/Xvfb";
    // Some five seconds of riding once the hero is started, still on the first stretch: the first cars, laid thirty and more ahead while he
    // stood, and their coins are still in view.
    const int Frames = 450;

    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-traffic").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void A_ride_shows_cars_and_gold_coins_on_the_road_ahead()
    {
        Skip.If(!AppRunner.HasDisplay && !File.Exists(XvfbBin), "no display and no Xvfb: install xvfb (.ci/run does)");
        Skip.If(!File.Exists(Xdotool), "xdotool is needed to press the first key: apt-get install -y xdotool");
        Directory.CreateDirectory(Path.Combine(_dir, "config"));
        File.WriteAllText(Path.Combine(_dir, "config", "prefs.json"), "{\"int\": {\"selected_lang\": 1}}");
        ConsentProfile.Give(_dir);
        // The window run is not seeded: a crest or a bend sometimes hides the traffic at the moment of the
        // picture. A few rides, each pictured a little later, give the check a fair chance.
        string seen = "";
        foreach (int frames in new[] { Frames, Frames + 120, Frames + 240, Frames + 360, Frames + 480 })
        {
            var shot = Path.Combine(_dir, $"traffic{frames}.png");
            var (code, stderr) = RideOnScreen(shot, frames);
            Assert.True(code == 0, stderr);
            Assert.DoesNotContain("exception", stderr, StringComparison.OrdinalIgnoreCase);
            Assert.True(File.Exists(shot), "no screenshot written");
            // Kept beside the tests, to be looked at when a check fails.
            File.Copy(shot, Path.Combine(AppContext.BaseDirectory, "traffic.png"), true);
            var pic = new PngPicture(shot);
            int w = pic.Width, h = pic.Height;
            // Coins: their lit faces where nothing else is gold (above the road: the centre line lies lower, the
            // counter sits in the top-left corner), or the shaded gold of their rims anywhere below the counter.
            double gold = pic.Share(w / 4, h * 14 / 100, w, h * 58 / 100, IsGold)
                + pic.Share(0, h * 15 / 100, w, h, IsShadedGold);
            // Cars: every car and trailer rolls on black tyres, and nothing else on the road band is that dark; the
            // hero's own bike is left out. Measured on pictures without traffic this stays below 0.0002.
            double tyres = RoadBand(pic, IsTyre);
            seen += $" [{frames}: gold {gold:F4}, tyres {tyres:F4}]";
            if (gold > 0.0002 && tyres > 0.0005) return;
        }
        Assert.Fail("coin gold and car tyres in view:" + seen);
    }

    static double RoadBand(PngPicture pic, Func<byte, byte, byte, bool> test)
    {
        int w = pic.Width, h = pic.Height;
        return pic.Share(0, h * 30 / 100, w * 45 / 100, h * 85 / 100, test)
            + pic.Share(w * 55 / 100, h * 30 / 100, w, h * 85 / 100, test)
            + pic.Share(w * 45 / 100, h * 30 / 100, w * 55 / 100, h * 52 / 100, test);
    }

    static bool IsGold(byte r, byte g, byte b) => r > 170 && g is > 100 and < 225 && b < 90 && r - g > 15;

    // The centre line is always brighter than this; the coin counter's glyph bluer.
    static bool IsShadedGold(byte r, byte g, byte b) => r is >= 150 and <= 215 && g >= r - 55 && g <= r - 15 && b < 45;

    static bool IsTyre(byte r, byte g, byte b) => Math.Max(r, Math.Max(g, b)) < 40;

    /// <summary>Runs the game on the display (its own Xvfb when there is none) and presses a key once it is up.</summary>
    (int code, string stderr) RideOnScreen(string shot, int frames)
    {
        Process? xvfb = null;
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        if (display.Length == 0) (xvfb, display) = StartXvfb();
        try
        {
            using var game = Start("dotnet", [AppRunner.AppDll, "--frames", frames.ToString(), "--seed", "7", "--screenshot", shot], display, true);
            var stderr = game.StandardError.ReadToEndAsync();
            _ = game.StandardOutput.ReadToEndAsync();
            PressToStart(display);
            if (!game.WaitForExit(180_000))
            {
                game.Kill(entireProcessTree: true);
                throw new TimeoutException("the game did not exit within 180 s");
            }
            return (game.ExitCode, stderr.Result);
        }
        finally
        {
            if (xvfb is not null)
            {
                xvfb.Kill();
                xvfb.Dispose();
            }
        }
    }

    // Waits for the window, then taps both steering keys together every half second for a while: the first tap
    // after the splash starts the ride, and a tap of both sides steers neither way.
    void PressToStart(string display)
    {
        Xdo(display, 60, "search", "--sync", "--name", "^Quarrow$");
        AppRunner.WaitForLog(_dir, "start_event", 90);
        Xdo(display, 10, "mousemove", "640", "360");
        WaitForRoadtrip();
        for (int i = 0; i < 16; i++)
        {
            Thread.Sleep(350);
            Xdo(display, 10, "keydown", "Left", "Right");
            Thread.Sleep(150);
            Xdo(display, 10, "keyup", "Left", "Right");
        }
    }

    // The splash takes its own real time, longer on a busy machine: the taps begin once the game's log says
    // the first roadtrip has started, or after a minute at most.
    void WaitForRoadtrip()
    {
        var log = Path.Combine(_dir, "data", "quarrow.log");
        var until = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < until)
        {
            try
            {
                using var f = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                if (new StreamReader(f).ReadToEnd().Contains("start_event se00_tutorial")) return;
            }
            catch (IOException) { }
            Thread.Sleep(100);
        }
    }

    void Xdo(string display, int timeoutSeconds, params string[] args)
    {
        using var p = Start(Xdotool, args, display, true);
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish");
        }
    }

    (Process, string) StartXvfb()
    {
        // -displayfd 1: Xvfb picks a free display and writes its number to stdout once it is ready.
        var p = Start(XvfbBin, ["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp"], "", true);
        var line = p.StandardOutput.ReadLine();
        if (line is null || !int.TryParse(line.Trim(), out int n)) throw new InvalidOperationException("Xvfb gave no display");
        return (p, ":" + n);
    }

    Process Start(string file, string[] args, string display, bool redirect)
    {
        var psi = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = redirect,
            RedirectStandardError = redirect,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        psi.Environment["QUARROW_DATA_DIR"] = Path.Combine(_dir, "data");
        psi.Environment["QUARROW_CONFIG_DIR"] = Path.Combine(_dir, "config");
        return Process.Start(psi)!;
    }
}
