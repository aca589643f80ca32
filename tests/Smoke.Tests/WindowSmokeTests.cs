/*
 * Runs the game through AppRunner and judges each run by what it leaves behind: the exit code,
 * stderr and, for window runs, a screenshot. The pictures are checked by the share of pixels in a
 * region that pass a colour test, so no reference image is needed. The headless test has no skip
 * condition, while both window tests skip when AppRunner gives a reason that no window can be had.
 */
namespace Quarrow.Smoke.Tests;

public class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees a profile left by another.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-smoke").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Headless_run_needs_no_display_and_exits_cleanly()
    {
        var r = AppRunner.Run("--headless --frames 600", _dir, windowed: false);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain("exception", r.Stderr, StringComparison.OrdinalIgnoreCase);
    }

    [SkippableFact]
    public void A_fresh_profile_opens_on_the_language_choice()
    {
        Skip.If(AppRunner.WindowUnavailableReason is not null, AppRunner.WindowUnavailableReason);
        var shot = Path.Combine(_dir, "lang.png");
        // No prefs.json is written before this run, which is what makes the profile fresh.
        var r = AppRunner.Run($"--frames 90 --screenshot \"{shot}\"", _dir, windowed: true);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var pic = new PngPicture(shot);
        // The chosen language's button is the yellow one; both labels draw white text.
        double yellow = pic.Share(0, 0, pic.Width, pic.Height, (r0, g0, b0) => r0 > 200 && g0 > 150 && b0 < 100);
        double white = pic.Share(0, 0, pic.Width, pic.Height, (r0, g0, b0) => r0 > 220 && g0 > 220 && b0 > 220);
        Assert.True(yellow > 0.01 && white > 0.002, $"yellow {yellow:F3}, white {white:F4}");
    }

    [SkippableFact]
    public void Window_plays_frames_and_draws_a_game_picture()
    {
        Skip.If(AppRunner.WindowUnavailableReason is not null, AppRunner.WindowUnavailableReason);
        // A language already chosen: the game goes through the splash straight onto the road.
        Directory.CreateDirectory(Path.Combine(_dir, "config"));
        // This must be on disk before the run starts, or the game would stop at the language
        // choice and the road checks below would fail.
        File.WriteAllText(Path.Combine(_dir, "config", "prefs.json"), "{\"int\": {\"selected_lang\": 1}}");
        var shot = Path.Combine(_dir, "shot.png");
        var r = AppRunner.Run($"--frames 600 --seed 7 --screenshot \"{shot}\"", _dir, windowed: true);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain("exception", r.Stderr, StringComparison.OrdinalIgnoreCase);
        Assert.True(File.Exists(shot), "no screenshot written");

        var pic = new PngPicture(shot);
        Assert.True(pic.Width >= 640 && pic.Height >= 360, $"picture {pic.Width}x{pic.Height}");
        Assert.True(pic.DistinctColours(0, 0, pic.Width, pic.Height) > 40, "the picture is nearly blank");
        // Sky in the upper part: blue dominates.
        double sky = pic.Share(0, 0, pic.Width, pic.Height / 5, (r0, g0, b0) => b0 > r0 + 10 && b0 > 90);
        // The region is the top fifth, so rows 0 to 143 of a 720-high picture.
        Assert.True(sky > 0.3, $"sky share {sky:F2}");
        // Asphalt in the lower middle: grey, channels close together.
        double road = pic.Share(pic.Width / 3, pic.Height * 3 / 4, pic.Width * 2 / 3, pic.Height,
            (r0, g0, b0) => Math.Abs(r0 - g0) < 12 && Math.Abs(g0 - b0) < 16 && r0 is > 60 and < 190);
        Assert.True(road > 0.3, $"road share {road:F2}");
        // The grass beside it.
        double grass = pic.Share(0, pic.Height / 2, pic.Width, pic.Height, (r0, g0, b0) => g0 > r0 + 15 && g0 > b0 + 15);
        // The lower half also holds the road, hence a lower bar than for the asphalt.
        Assert.True(grass > 0.1, $"grass share {grass:F2}");
    }
}
