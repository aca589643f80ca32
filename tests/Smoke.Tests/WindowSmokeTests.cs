namespace Quarrow.Smoke.Tests;

public class WindowSmokeTests : IDisposable
{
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
    public void Window_plays_frames_and_draws_a_game_picture()
    {
        Skip.If(AppRunner.WindowUnavailableReason is not null, AppRunner.WindowUnavailableReason);
        var shot = Path.Combine(_dir, "shot.png");
        var r = AppRunner.Run($"--frames 240 --seed 7 --screenshot \"{shot}\"", _dir, windowed: true);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain("exception", r.Stderr, StringComparison.OrdinalIgnoreCase);
        Assert.True(File.Exists(shot), "no screenshot written");

        var pic = new PngPicture(shot);
        Assert.True(pic.Width >= 640 && pic.Height >= 360, $"picture {pic.Width}x{pic.Height}");
        Assert.True(pic.DistinctColours(0, 0, pic.Width, pic.Height) > 40, "the picture is nearly blank");
        // Sky in the upper part: blue dominates.
        double sky = pic.Share(0, 0, pic.Width, pic.Height / 5, (r0, g0, b0) => b0 > r0 + 10 && b0 > 90);
        Assert.True(sky > 0.3, $"sky share {sky:F2}");
    }
}
