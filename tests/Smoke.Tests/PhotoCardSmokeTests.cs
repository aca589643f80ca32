namespace Quarrow.Smoke.Tests;

/// <summary>
/// The built game in a window on a fresh profile: in the tutorial's ride, Escape pauses, the pause screen's
/// camera button opens the free camera and its shutter takes a photo; the card that lands shows the photo in
/// its white frame with the share button under it.
/// </summary>
public class PhotoCardSmokeTests : IDisposable
{
    const float Scale = 1280f / 800f;
    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-photo-smoke").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void A_photo_taken_in_the_ride_lands_on_its_card()
    {
        Skip.If(AppRunner.WindowUnavailableReason is not null, AppRunner.WindowUnavailableReason);
        Skip.If(!File.Exists("/usr/bin/xdotool"), "xdotool is needed to press keys and click: apt-get install -y xdotool");
        SmokeProfiles.english(_dir);
        var path = Path.Combine(_dir, "card.png");
        var (r, reached) = AppRunner.RunUntilLog($"--frames 36000 --seed 7 --screenshot {path}", _dir, "photo card landed", 60, take_photo);
        string stages = string.Join(", ", new[] { "ride started", "photo mode opens", "photo taken" }.Select(t => t + ": " + AppRunner.LogHas(_dir, t)));
        if (File.Exists(path)) File.Copy(path, Path.Combine(Path.GetTempPath(), "quarrow-smoke-photo-card.png"), true);
        Assert.True(reached, $"the photo card lands ({stages}):\n" + r.Stderr);
        Assert.DoesNotContain("exception", r.Stderr, StringComparison.OrdinalIgnoreCase);
        Assert.True(File.Exists(path), "no screenshot written");
        var pic = new PngPicture(path);
        float k = pic.Height / 450f;
        int X(float x) => (int)(pic.Width / 2f + x * k);
        int Y(float y) => (int)(pic.Height / 2f - y * k);
        // The card's paper frame left of the picture, and the share button's green below it; the shutter's
        // flash may still brighten the screen, so the green is told by its lead over red and blue.
        double frame = pic.Share(X(-205), Y(130), X(-198), Y(-100), (cr, cg, cb) => cr > 200 && cg > 200 && cb > 180);
        double share = pic.Share(X(60), Y(-150), X(150), Y(-170), (cr, cg, cb) => cg > cr + 40 && cg > cb + 40);
        Assert.True(frame > 0.5, $"the card's frame: {frame:F4}");
        Assert.True(share > 0.5, $"the share button: {share:F4}");
    }

    // Starts the ride, pauses it, opens the camera and presses the shutter, each until the log shows it done.
    void take_photo(string window)
    {
        AppRunner.PressToStart(_dir, window, "ride started");
        Thread.Sleep(1000);
        until("photo mode opens", () =>
        {
            AppRunner.Xdotool("key Escape");
            Thread.Sleep(600);
            click(-150f, 95f);
        });
        until("photo taken", () => click(330f, 0f));
    }

    void until(string logged, Action step)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!AppRunner.LogHas(_dir, logged) && DateTime.UtcNow < deadline)
        {
            step();
            Thread.Sleep(700);
        }
    }

    // A click at a canvas point (800 x 450, y up from the middle) of the 1280 x 720 window.
    static void click(float x, float y)
    {
        AppRunner.Xdotool($"mousemove {(int)(640 + x * Scale)} {(int)(360 - y * Scale)}");
        AppRunner.Xdotool("mousedown 1");
        Thread.Sleep(120);
        AppRunner.Xdotool("mouseup 1");
    }
}
