using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// The built game in a window: the friendly plane, sent away at the end of its fight on the gang road, flies
/// past the hero and on ahead. The picture is taken once the game's log says the plane is in the sky and it
/// stands in view ahead; it is judged against the same frame without the plane, so the sky plays no part.
/// </summary>
public class PlaneSmokeTests : IDisposable
{
    const int Deadline = 60 * 60;
    const int Margin = 40;

    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-plane-smoke").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void The_plane_flies_on_ahead_of_the_hero_in_view()
    {
        Skip.If(AppRunner.WindowUnavailableReason is not null, AppRunner.WindowUnavailableReason);
        SmokeProfiles.english(_dir);
        var shot = Path.Combine(_dir, "plane.png");
        bool in_sky = false;
        void watch(string line) => in_sky |= line.Contains("plane in the sky");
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
            hub.TASK.start_task("tc_plane_escort");
            Assert.True(EngineLoop.RunUntil(() => in_sky && hub.COMBAT?.find("plane") is { } e && e.NPC!.in_position(e.NPC.mid_dist), Deadline),
                "the plane takes its station behind the hero");
            // Sent away as the fight's end sends it.
            var entry = hub.COMBAT!.find("plane")!;
            var plane = (plain_kiwi)entry.NPC!;
            entry.remove_front = true;
            bool shown = EngineLoop.RunUntil(() => in_view(hub, plane), 60 * 10);
            Assert.True(shown, $"the plane flew into view: {plane.TR.Position - hub.PL.bikerS!.TR.Position}");
            Time.TimeScale = 0f;
            EngineLoop.RunFrames(2);
            ScreenCapture.CaptureScreenshot(shot);
            var with = ScreenCapture.ReadScreen();
            var at = hub.cam.WorldToScreenPoint(plane.TR.Position);
            plane.GameObject.SetActive(false);
            EngineLoop.RunFrames(2);
            var without = ScreenCapture.ReadScreen();
            File.Copy(shot, Path.Combine(AppContext.BaseDirectory, "plane.png"), true);
            int changed = difference(with, without, at.X);
            Assert.True(changed > 150, $"the plane's pixels: {changed} differ about its column at {at}");
        }
        finally
        {
            Log.Written -= watch;
            EngineLoop.Shutdown();
            G.ORVO = null;
        }
    }

    static bool in_view(G hub, plain_kiwi k)
    {
        var at = k.TR.Position;
        var p = hub.cam.WorldToScreenPoint(at);
        return at.X - hub.PL.bikerS!.TR.Position.X is > 6f and < 25f && p.Z > 0f
               && p.X > Margin && p.X < Screen.Width - Margin && p.Y > Margin && p.Y < Screen.Height - Margin;
    }

    // Counted about the plane's column only: the falling snow of some weathers differs everywhere.
    static int difference(PixelImage with, PixelImage without, float column)
    {
        int changed = 0;
        int from = Math.Max(0, (int)column - 150), to = Math.Min(with.Width, (int)column + 150);
        for (int py = 0; py < with.Height; py++)
            for (int px = from; px < to; px++)
            {
                var a = with.GetPixel(px, py);
                var b = without.GetPixel(px, py);
                if (MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) >= 0.2f) changed++;
            }
        return changed;
    }
}
