namespace Quarrow.Smoke.Tests;

/// <summary>The built game in a window after the tutorial: the motel's place menu with its event buttons and the selector.</summary>
public class PlaceMenuSmokeTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-menu-smoke").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void After_the_tutorial_the_motel_shows_the_place_menu()
    {
        Skip.If(AppRunner.WindowUnavailableReason is not null, AppRunner.WindowUnavailableReason);
        SmokeProfiles.finished_tutorial(_dir);
        string seen = "";
        // Each run ends by itself at its frame count: the process exit is the condition, its timeout the deadline.
        foreach (int frames in new[] { 240, 480, 900 })
        {
            var pic = shot(frames);
            float k = pic.Height / 450f;
            int X(float x) => (int)(pic.Width / 2f + x * k);
            int Y(float y) => (int)(pic.Height / 2f - y * k);
            // The list at the right: the daily's green, the story's gold and the side's orange glyphs over the dark panel.
            double story = pic.Share(X(125), Y(190), X(335), Y(-150), (r, g, b) => r > 200 && g > 170 && b < 110 && g > b + 80);
            double daily = pic.Share(X(125), Y(190), X(335), Y(-150), (r, g, b) => g > 180 && r < 160 && b < 130);
            // The selector round the selected daily takes its type's green.
            double frame = pic.Share(X(125), Y(-85), X(335), Y(-155), (r, g, b) => g > 180 && r < 160 && b < 130);
            seen += $" [{frames}: story {story:F4}, daily {daily:F4}, selector {frame:F4}]";
            if (story > 0.002 && daily > 0.002 && frame > 0.05) return;
        }
        Assert.Fail("the place menu in view:" + seen);
    }

    PngPicture shot(int frames)
    {
        var path = Path.Combine(_dir, "menu.png");
        var r = AppRunner.Run($"--frames {frames} --seed 7 --screenshot \"{path}\"", _dir, windowed: true, timeoutSeconds: 120);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain("exception", r.Stderr, StringComparison.OrdinalIgnoreCase);
        Assert.True(File.Exists(path), "no screenshot written");
        File.Copy(path, Path.Combine(Path.GetTempPath(), "quarrow-smoke-menu.png"), true);
        return new PngPicture(path);
    }
}
