using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// The game in a real window, in this process: the road is rebuilt under each theme and each of its skies
/// in turn, a picture is kept of every one (in the temp folder, as quarrow-smoke-theme-*.png), and every
/// theme must look unlike the one before it, as every sky unlike the last.
/// </summary>
public class ThemeSmokeTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-theme-smoke").FullName;
    readonly List<string> _log = new();

    public void Dispose()
    {
        Log.Written -= _log.Add;
        EngineLoop.Shutdown();
        G.ORVO = null;
        Directory.Delete(_dir, true);
    }

    static readonly (string road, string[] skies)[] Looks =
    [
        ("road_country", ["atm_country_day", "atm_country_dusk", "atm_country_rain", "atm_night"]),
        ("road_desert", ["atm_desert_noon", "atm_desert_sunset"]),
        ("road_tunnel", ["atm_country_day"]),
        ("road_coast", ["atm_coast_day", "atm_night"]),
    ];

    [SkippableFact]
    public void Every_theme_and_sky_is_pictured_and_each_looks_unlike_the_one_before()
    {
        Skip.If(!AppRunner.HasDisplay, "no DISPLAY: run the tests inside xvfb-run (.ci/run does) to open the window");
        Directory.CreateDirectory(Path.Combine(_dir, "config"));
        File.WriteAllText(Path.Combine(_dir, "config", "prefs.json"), "{\"int\": {\"selected_lang\": 1}}");
        ConsentProfile.Give(_dir);
        Environment.SetEnvironmentVariable("QUARROW_DATA_DIR", Path.Combine(_dir, "data"));
        Environment.SetEnvironmentVariable("QUARROW_CONFIG_DIR", Path.Combine(_dir, "config"));
        Application.ContentPath = Path.Combine(AppRunner.RepoRoot, "content");
        EngineLoop.Start(new RaylibBackend());
        Log.Written += _log.Add;
        Rng.InitState(7);
        game_scenes.Register();
        SceneManager.Load(game_scenes.first_scene);
        Assert.True(EngineLoop.RunUntil(() => G.ORVO?.EVENT?.current is { } ev && ev.Name == "se00_tutorial"
            && G.ORVO.NUI.cur_group == "game", 60 * 20), "the tutorial's first roadtrip starts");
        var hub = G.ORVO!;

        PngPicture? last_theme = null;
        foreach (var (road_name, skies) in Looks)
        {
            var road = Assets.Get<road>(road_name)!;
            PngPicture? last_sky = null, first_sky = null;
            foreach (var sky in skies)
            {
                var pic = picture(hub, road, Assets.Get<theme_atmosphere>(sky)!, $"{road_name}-{sky}");
                Assert.True(pic.DistinctColours(0, 0, pic.Width, pic.Height) > 40, $"{road_name} under {sky}: the picture is nearly blank");
                if (last_sky is not null)
                    Assert.True(difference(last_sky, pic) > 8.0, $"{road_name}: {sky} looks like the sky before it ({difference(last_sky, pic):F1})");
                if (sky == "atm_coast_day")
                {
                    double sea = pic.Share(0, 0, pic.Width, pic.Height, (r, g, b) => g > r + 60 && b > r + 60);
                    Assert.True(sea > 0.01, $"the sea's blue-green beside the coast road: share {sea:F3}");
                }
                first_sky ??= pic;
                last_sky = pic;
            }
            if (last_theme is not null)
                Assert.True(difference(last_theme, first_sky!) > 8.0, $"{road_name} looks like the theme before it ({difference(last_theme, first_sky!):F1})");
            last_theme = first_sky;
        }
    }

    // Rebuilds the road under the theme, brings the sky in at once, and takes the picture once the log says
    // the sky is in place and the camera has drawn the new road twice.
    PngPicture picture(G hub, road road, theme_atmosphere sky, string name)
    {
        hub.THEME.change_road(road);
        hub.PL.reset_game("smoke");
        _log.Clear();
        hub.THEME.set_atmosphere(sky, 1000f);
        hub.THEME.atm_change_phase = 0.99f;
        string line = "atmosphere in place: " + sky.Name;
        Assert.True(EngineLoop.RunUntil(() => _log.Exists(l => l.Contains(line)), 60 * 5), $"{name}: the log says {line}");
        int drawn = hub.cam.RenderCount;
        Assert.True(EngineLoop.RunUntil(() => hub.cam.RenderCount >= drawn + 2, 60 * 5), $"{name}: the camera draws");
        var shot = Path.Combine(_dir, name + ".png");
        ScreenCapture.CaptureScreenshot(shot);
        Assert.True(EngineLoop.RunUntil(() => File.Exists(shot), 60 * 5), $"{name}: the picture is written");
        File.Copy(shot, Path.Combine(Path.GetTempPath(), $"quarrow-smoke-theme-{name}.png"), true);
        return new PngPicture(shot);
    }

    // Mean difference per channel, on a coarse grid over the whole picture.
    static double difference(PngPicture a, PngPicture b)
    {
        double sum = 0;
        int n = 0;
        for (int y = 0; y < a.Height; y += 8)
            for (int x = 0; x < a.Width; x += 8)
            {
                var (r1, g1, b1) = a.Pixel(x, y);
                var (r2, g2, b2) = b.Pixel(x, y);
                sum += Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2);
                n += 3;
            }
        return sum / n;
    }
}
