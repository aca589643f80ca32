using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// The built game in a window: once a ride begins, the HUD's corner shows the coins, the hero's hearts and his
/// gun's bullets, printed by their state texts; the motel's free ride after the tutorial starts with shield
/// charges, which orbit the hero's bike.
/// </summary>
public class HudSmokeTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-hud-smoke").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void The_hud_corner_shows_coins_hearts_and_bullets()
    {
        Skip.If(AppRunner.WindowUnavailableReason is not null, AppRunner.WindowUnavailableReason);
        Directory.CreateDirectory(Path.Combine(_dir, "config"));
        File.WriteAllText(Path.Combine(_dir, "config", "prefs.json"), "{\"int\": {\"selected_lang\": 1}}");
        string seen = "";
        // The run ends by itself at its frame count; the process exit is the condition, its timeout the deadline.
        foreach (int frames in new[] { 700, 1000, 1400 })
        {
            var pic = shot(frames);
            int w = pic.Width, h = pic.Height;
            // The reference canvas is 800 x 450: the corner's panels scale by the window's height over 450.
            float k = h / 450f;
            int X(float x) => (int)(x * k);
            double gold = pic.Share(X(15), X(8), X(185), X(58), (r, g, b) => r > 170 && g > 120 && b < 110 && r > b + 80);
            double hearts = pic.Share(X(195), X(8), X(385), X(58), (r, g, b) => r > 170 && g < 120 && b < 130);
            double bullets = pic.Share(X(15), X(66), X(185), X(110), (r, g, b) => r > 190 && g > 190 && b > 180);
            seen += $" [{frames}: gold {gold:F4}, hearts {hearts:F4}, bullets {bullets:F4}]";
            if (gold > 0.01 && hearts > 0.02 && bullets > 0.01) return;
        }
        Assert.Fail("the HUD's state texts in view:" + seen);
    }

    [SkippableFact]
    public void After_the_tutorial_the_motel_ride_shows_the_shield_charges_round_the_bike()
    {
        Skip.If(AppRunner.WindowUnavailableReason is not null, AppRunner.WindowUnavailableReason);
        SmokeProfiles.finished_tutorial(_dir);
        string seen = "";
        foreach (int frames in new[] { 400, 700, 1000 })
        {
            var pic = shot(frames);
            double cyan = pic.Share(0, 0, pic.Width, pic.Height, (r, g, b) => r < 170 && g > 200 && b > 210 && g > r + 50);
            seen += $" [{frames}: shield {cyan:F5}]";
            if (cyan > 0.0005) return;
        }
        Assert.Fail("the shield in view:" + seen);
    }

    PngPicture shot(int frames)
    {
        var path = Path.Combine(_dir, "hud.png");
        var r = AppRunner.Run($"--frames {frames} --seed 7 --screenshot \"{path}\"", _dir, windowed: true, timeoutSeconds: 120);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain("exception", r.Stderr, StringComparison.OrdinalIgnoreCase);
        Assert.True(File.Exists(path), "no screenshot written");
        File.Copy(path, Path.Combine(Path.GetTempPath(), "quarrow-smoke-hud.png"), true);
        return new PngPicture(path);
    }
}
