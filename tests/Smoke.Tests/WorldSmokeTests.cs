using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// The game in a real window, in this process: the hero rides the first roadtrip on his autopilot through the
/// tunnel into the desert, and the window's picture there shows the desert's sand and its red rock.
/// </summary>
public class WorldSmokeTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-world-smoke").FullName;

    public void Dispose()
    {
        EngineLoop.Shutdown();
        G.ORVO = null;
        Directory.Delete(_dir, true);
    }

    [SkippableFact]
    public void Past_the_tunnel_the_window_shows_the_desert_road()
    {
        Skip.If(!AppRunner.HasDisplay, "no DISPLAY: run the tests inside xvfb-run (.ci/run does) to open the window");
        Directory.CreateDirectory(Path.Combine(_dir, "config"));
        File.WriteAllText(Path.Combine(_dir, "config", "prefs.json"), "{\"int\": {\"selected_lang\": 1}}");
        ConsentProfile.Give(_dir);
        Environment.SetEnvironmentVariable("QUARROW_DATA_DIR", Path.Combine(_dir, "data"));
        Environment.SetEnvironmentVariable("QUARROW_CONFIG_DIR", Path.Combine(_dir, "config"));
        Application.ContentPath = Path.Combine(AppRunner.RepoRoot, "content");
        EngineLoop.Start(new RaylibBackend());
        Rng.InitState(7);
        game_scenes.Register();
        SceneManager.Load(game_scenes.first_scene);

        Assert.True(EngineLoop.RunUntil(() => G.ORVO?.EVENT?.current is { } ev && ev.Name == "se00_tutorial"
            && G.ORVO.NUI.cur_group == "game", 60 * 20), "the tutorial's first roadtrip starts");
        var hub = G.ORVO!;
        // Nobody sits at the keys: the autopilot keeps the hero on the road's centre line, and the developer
        // autoplay rides on from a crash screen should traffic knock him off.
        hub.PL.bikerS!.BIKE!.start_autopilot(false, false);
        hub.DBG.autoplay = true;
        bool past_tunnel = false;
        var mouth = Path.Combine(_dir, "tunnel.png");
        bool desert = EngineLoop.RunUntil(() =>
        {
            var b = hub.PL.bikerS?.BIKE;
            if (b is null) return false;
            if (!File.Exists(mouth) && hub.BLD.tonnel_top_holderGO!.ActiveSelf
                && hub.BLD.tonnel_top_holder!.Position.X - b.TR.Position.X is > 12f and < 16f)
                ScreenCapture.CaptureScreenshot(mouth);
            past_tunnel |= hub.BLD.tonnel_spot is { } spot && spot.GameObject.ActiveSelf;
            return past_tunnel && hub.THEME.cur_theme?.Name == "theme_desert" && !hub.BLD.tonnel_spot!.GameObject.ActiveSelf
                && under_desert(hub, b.TR.Position.X + 25f);
        }, 60 * 90);
        Assert.True(desert, $"the hero rides the desert road (theme {hub.THEME.cur_theme?.Name}, past the tunnel {past_tunnel})");

        Assert.True(File.Exists(mouth), "a picture of the tunnel's mouth ahead");
        File.Copy(mouth, Path.Combine(Path.GetTempPath(), "quarrow-smoke-tunnel.png"), true);
        var portal = new PngPicture(mouth);
        // The grey stone of the portal stands over the road ahead, across the upper half of the picture.
        double stone = portal.Share(portal.Width / 8, portal.Height / 10, portal.Width * 7 / 8, portal.Height / 2,
            (r, g, b) => Math.Abs(r - g) < 20 && Math.Abs(g - b) < 25 && r is > 35 and < 160);
        Assert.True(stone > 0.3, $"portal stone share {stone:F3}");
        var shot = Path.Combine(_dir, "desert.png");
        ScreenCapture.CaptureScreenshot(shot);
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "quarrow-smoke-desert.png"), true);
        var pic = new PngPicture(shot);
        int w = pic.Width, h = pic.Height;
        // Sand on either side of the road, warm and pale; red rock of the buttes and stones beside it.
        double sand = pic.Share(0, h / 2, w, h, (r, g, b) => r > 150 && g > 110 && b < 140 && r > g && g > b + 15);
        double green = pic.Share(0, h / 2, w, h, (r, g, b) => g > r + 15 && g > b + 15);
        Assert.True(sand > 0.08, $"sand share {sand:F3}");
        Assert.True(green < sand, $"more grass ({green:F3}) than sand ({sand:F3})");
        Assert.True(pic.DistinctColours(0, 0, w, h) > 40, "the picture is nearly blank");
    }

    static bool under_desert(G hub, float x)
    {
        foreach (var p in hub.BLD.road_prts)
            if (p.GO.ActiveSelf && x >= p.TR.Position.X - 5f && x < p.TR.Position.X + 5f) return p.THEME?.Name == "theme_desert";
        return false;
    }
}
