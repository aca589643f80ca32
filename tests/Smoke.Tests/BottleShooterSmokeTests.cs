namespace Quarrow.Smoke.Tests;

/// <summary>
/// The built game in a window after the tutorial: Enter on the place menu's daily opens the bottle shooter's
/// cutscene, Space reads through the hero's lines, and once the shooter's countdown is over the picture shows the hero with his gun, the first bottle in the air and the
/// bullets box at the top.
/// </summary>
public class BottleShooterSmokeTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-bottles-smoke").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void The_daily_opens_the_bottle_shooter_on_screen()
    {
        Skip.If(AppRunner.WindowUnavailableReason is not null, AppRunner.WindowUnavailableReason);
        Skip.If(!File.Exists("/usr/bin/xdotool"), "xdotool is needed to press keys: apt-get install -y xdotool");
        SmokeProfiles.finished_tutorial(_dir);
        var path = Path.Combine(_dir, "bottles.png");
        var (r, reached) = AppRunner.RunUntilLog($"--frames 36000 --seed 7 --screenshot {path}", _dir, "bottle shooter plays", 150, press_play);
        Assert.True(reached, "the bottle shooter's countdown ends:\n" + r.Stderr);
        Assert.DoesNotContain("exception", r.Stderr, StringComparison.OrdinalIgnoreCase);
        Assert.True(File.Exists(path), "no screenshot written");
        File.Copy(path, Path.Combine(Path.GetTempPath(), "quarrow-smoke-bottles.png"), true);
        var pic = new PngPicture(path);
        float k = pic.Height / 450f;
        int X(float x) => (int)(pic.Width / 2f + x * k);
        int Y(float y) => (int)(pic.Height / 2f - y * k);
        // The box at the top: its dark blue, with the bullets' glyphs in white.
        double box = pic.Share(X(-180), Y(200), X(180), Y(165), (cr, cg, cb) => cb > cr + 30 && cb > 60 && cr < 70);
        // The hero's near-black jacket left of the middle.
        double hero = pic.Share(X(-350), Y(80), X(-50), Y(-150), (cr, cg, cb) => cr < 45 && cg < 45 && cb < 60 && Math.Abs(cr - cg) < 12);
        Assert.True(box > 0.3, $"the bullets box at the top: {box:F4}");
        Assert.True(hero > 0.002, $"the hero on the stage: {hero:F4}");
    }

    // At the menu the daily is the selected event: Enter plays it, pressed until the shooter's cutscene opens;
    // then Space reads on through the hero's lines until the shooter plays.
    void press_play(string window)
    {
        if (!AppRunner.WaitForLog(_dir, "start_event", 90)) return;
        press_until(window, "Return", "bottle shooter opens", _dir);
        press_until(window, "space", "bottle shooter plays", _dir);
    }

    static void press_until(string window, string key, string logged, string dir)
    {
        while (!AppRunner.LogHas(dir, logged) && AppRunner.Xdotool($"getwindowname {window}").ok)
        {
            AppRunner.Xdotool($"windowfocus {window}");
            AppRunner.Xdotool("key " + key);
            Thread.Sleep(500);
        }
    }
}
