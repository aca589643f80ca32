using System.Diagnostics;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// The built game in a window of its own Xvfb, whose framebuffer file lets the test look at the screen when
/// the game's log says so: the hero, steered hard left into the oncoming lanes and the fence, crashes; the
/// crash screen is on the picture, and a click on its button puts him back on the road.
/// </summary>
public class ReviveSmokeTests : IDisposable
{
    const string Xdotool = "/usr/bin/xdotool";
    const string XvfbBin = "/usr/bin/Xvfb";
    const int W = 1280, H = 720;
    // The canvas is laid out on 800 x 450 and scaled to the window.
    const float Scale = W / 800f;

    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-revive").FullName;
    readonly List<Process> _started = new();
    string Frame => Path.Combine(_dir, "fb", "Xvfb_screen0");

    public void Dispose()
    {
        foreach (var p in _started)
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.Dispose();
        }
        Directory.Delete(_dir, true);
    }

    [SkippableFact]
    public void A_crash_shows_the_crash_screen_and_its_button_puts_the_hero_back_on_the_road()
    {
        Skip.If(!File.Exists(XvfbBin), "Xvfb is needed for a screen the test can look at: apt-get install -y xvfb");
        Skip.If(!File.Exists(Xdotool), "xdotool is needed to press keys and click: apt-get install -y xdotool");
        Directory.CreateDirectory(Path.Combine(_dir, "config"));
        Directory.CreateDirectory(Path.Combine(_dir, "fb"));
        File.WriteAllText(Path.Combine(_dir, "config", "prefs.json"), "{\"int\": {\"selected_lang\": 1}}");
        ConsentProfile.Give(_dir);
        string display = StartXvfb();
        var game = Start("dotnet", [AppRunner.AppDll, "--frames", "36000", "--seed", "7"], display);
        _ = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();

        string window = Xdo(display, 60, "search", "--sync", "--name", "^Quarrow$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Until(() => LogHas("start_event se00_tutorial"), 60, "the tutorial starts");
        Xdo(display, 10, "windowfocus", "--sync", window);
        Xdo(display, 10, "keydown", "Left");
        Until(() => LogHas("crash screen:") || LogHas("revive offer:"), 120, "a crash screen after riding into the oncoming lanes");
        Xdo(display, 10, "keyup", "Left");
        bool offer = LogHas("revive offer:");

        // The panel pops up over the road: dark blue-grey in the middle, with its buttons' colours.
        string seen = "";
        Until(() =>
        {
            var pic = PngPicture.FromXvfbFrame(Frame);
            double panel = pic.Share(X(-150), Y(80), X(150), Y(-40), (r, g, b) => r < 50 && g < 50 && b < 70 && b >= r);
            double buttons = offer
                ? pic.Share(X(-190), Y(-75), X(-20), Y(-115), (r, g, b) => b > 170 && r < 90 && g is > 90 and < 170)
                : pic.Share(X(-110), Y(-55), X(110), Y(-85), (r, g, b) => g > 150 && r < 110 && b < 120);
            seen = $"panel {panel:F3}, buttons {buttons:F3}";
            return panel > 0.4 && buttons > 0.3;
        }, 10, "the crash screen on the picture", () => seen);

        // Ride on: the free button with life left, the ad button when out of lives.
        var (cx, cy) = offer ? (-105f, -80f) : (0f, -70f);
        Xdo(display, 10, "mousemove", X(cx).ToString(), Y(cy).ToString());
        // Held a moment, as a finger would, so the press and the release fall in different frames.
        Xdo(display, 10, "mousedown", "1");
        Thread.Sleep(200);
        Xdo(display, 10, "mouseup", "1");
        Until(() => LogHas("back on the bike"), 10, "the click puts the hero back on his bike", () => offer ? "(offer screen)" : "(crash screen)");
        Until(() =>
        {
            var pic = PngPicture.FromXvfbFrame(Frame);
            double panel = pic.Share(X(-150), Y(80), X(150), Y(-40), (r, g, b) => r < 50 && g < 50 && b < 70 && b >= r);
            seen = $"panel {panel:F3}";
            return panel < 0.1;
        }, 10, "the road in view again", () => seen);
        Assert.False(game.HasExited, stderr.IsCompleted ? stderr.Result : "");
        Assert.DoesNotContain("exception", File.ReadAllText(Path.Combine(_dir, "data", "quarrow.log")), StringComparison.OrdinalIgnoreCase);
    }

    static int X(float canvas_x) => (int)(W / 2f + canvas_x * Scale);

    static int Y(float canvas_y) => (int)(H / 2f - canvas_y * Scale);

    bool LogHas(string text) => AppRunner.LogHas(_dir, text);

    // Polls the condition until it holds or the deadline passes.
    static void Until(Func<bool> done, int seconds, string what, Func<string>? detail = null)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            if (DateTime.UtcNow > until) Assert.Fail($"{what}: not within {seconds} s {detail?.Invoke()}");
            Thread.Sleep(100);
        }
    }

    string StartXvfb()
    {
        // -displayfd 1: Xvfb picks a free display and writes its number to stdout once it is ready.
        var p = Start(XvfbBin, ["-displayfd", "1", "-screen", "0", $"{W}x{H}x24", "-fbdir", Path.Combine(_dir, "fb"), "-nolisten", "tcp"], "");
        var line = p.StandardOutput.ReadLine();
        if (line is null || !int.TryParse(line.Trim(), out int n)) throw new InvalidOperationException("Xvfb gave no display");
        return ":" + n;
    }

    string Xdo(string display, int timeoutSeconds, params string[] args)
    {
        var p = Start(Xdotool, args, display);
        var output = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000)) throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish");
        return output.Result;
    }

    Process Start(string file, string[] args, string display)
    {
        var psi = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        psi.Environment["QUARROW_DATA_DIR"] = Path.Combine(_dir, "data");
        psi.Environment["QUARROW_CONFIG_DIR"] = Path.Combine(_dir, "config");
        var p = Process.Start(psi)!;
        _started.Add(p);
        return p;
    }
}
