namespace Quarrow.Smoke.Tests;

/// <summary>
/// The built game in a window after the tutorial: the motel's place menu with its event buttons, the selector,
/// and the arcade corner (the zone strip over the blue arcade button).
/// </summary>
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
            // The arcade button's blue at the bottom left, under the strip's orange dot.
            double arcade = pic.Share(X(-370), Y(-140), X(-130), Y(-180), (r, g, b) => b > 170 && g > 100 && g < 190 && r < 110);
            double dot = pic.Share(X(-330), Y(-100), X(-300), Y(-120), (r, g, b) => r > 200 && g > 100 && g < 180 && b < 90);
            seen += $" [{frames}: story {story:F4}, daily {daily:F4}, selector {frame:F4}, arcade {arcade:F4}, dot {dot:F4}]";
            if (story > 0.002 && daily > 0.002 && frame > 0.05 && arcade > 0.3 && dot > 0.01) return;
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
