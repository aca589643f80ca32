using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// The built game in a window: the gang road's roadworks lay a row of orange cones on the road ahead, in view.
/// The picture is taken once the game's log says a row is laid and the row stands in front of the hero; it is
/// judged against the same frame without the cones, so the sky of the moment plays no part.
/// </summary>
public class ObstacleSmokeTests : IDisposable
{
    const int Deadline = 60 * 60;
    const int Margin = 20;

    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-obstacle-smoke").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void The_roadworks_lay_a_cone_row_in_view()
    {
        Skip.If(AppRunner.WindowUnavailableReason is not null, AppRunner.WindowUnavailableReason);
        SmokeProfiles.english(_dir);
        var shot = Path.Combine(_dir, "cones.png");
        bool laid = false;
        void watch(string line) => laid |= line.Contains("cone row laid");
        Log.Written += watch;
        EngineLoop.Start(new RaylibBackend());
        try
        {
            Rng.InitState(7);
            game_scene.Register();
            SceneManager.Load(game_scene.Name);
            Assert.True(EngineLoop.RunUntil(() => G.ORVO?.EVENT.current is not null, 60 * 10), "the ride is set up");
            var hub = G.ORVO!;
            hub.EVENT.start_event(hub.STORY.story_events.Single(e => e.Name == "se01_road_gang"));
            var bike = hub.PL.bikerS!.BIKE!;
            bike.start_ride = true;
            bike.ignor_crash = true;
            bike.start_autopilot(false, false);
            hub.TASK.start_task(Assets.Get<task>("t_roadworks_a")!);
            var cones = hub.POOL.pool[hub.POOL.get_index("rb_cone")].GOS;
            bool shown = EngineLoop.RunUntil(() => laid && in_view(hub, cones) >= 3, Deadline);
            Assert.True(shown, $"a cone row stood in view: logged {laid}, in view {in_view(hub, cones)}");
            Time.TimeScale = 0f;
            EngineLoop.RunFrames(2);
            ScreenCapture.CaptureScreenshot(shot);
            var with = ScreenCapture.ReadScreen();
            foreach (var c in cones) c.SetActive(false);
            EngineLoop.RunFrames(2);
            var without = ScreenCapture.ReadScreen();
            File.Copy(shot, Path.Combine(AppContext.BaseDirectory, "cones.png"), true);
            var (changed, orange) = difference(with, without);
            Assert.True(changed > 150 && orange > changed / 3, $"the cones' pixels: {changed} differ, {orange} of them cone orange");
        }
        finally
        {
            Log.Written -= watch;
            EngineLoop.Shutdown();
            G.ORVO = null;
        }
    }

    static (int changed, int orange) difference(PixelImage with, PixelImage without)
    {
        int changed = 0, orange = 0;
        for (int py = 0; py < with.Height; py++)
            for (int px = 0; px < with.Width; px++)
            {
                var a = with.GetPixel(px, py);
                var b = without.GetPixel(px, py);
                if (MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.2f) continue;
                changed++;
                // Lit or in shade, a cone is orange by hue: far more red than green, hardly any blue.
                if (a.R > 0.2f && a.R > a.G * 1.4f && a.R > a.B * 2f) orange++;
            }
        return (changed, orange);
    }

    static int in_view(G hub, List<GameObject> cones)
    {
        int n = 0;
        float hx = hub.PL.bikerS!.TR.Position.X;
        foreach (var c in cones)
        {
            if (!c.ActiveSelf) continue;
            var at = c.Transform.Position;
            var p = hub.cam.WorldToScreenPoint(at);
            if (at.X - hx is > 3f and < 12f && p.Z > 0f && p.X > Margin && p.X < Screen.Width - Margin && p.Y > Margin && p.Y < Screen.Height - Margin) n++;
        }
        return n;
    }
}
