using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// The built game in a window: the gang's armed jeep drives ahead of the hero with its hostage caged on the
/// back. The picture is taken once the game's log says the jeep is on the road and it stands in view; it is
/// judged against the same frame without the jeep, so the sky of the moment plays no part.
/// </summary>
public class JeepSmokeTests : IDisposable
{
    const int Deadline = 60 * 60;
    const int Margin = 40;

    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-jeep-smoke").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void The_armed_jeep_drives_in_view_with_its_hostage()
    {
        Skip.If(AppRunner.WindowUnavailableReason is not null, AppRunner.WindowUnavailableReason);
        SmokeProfiles.english(_dir);
        var shot = Path.Combine(_dir, "jeep.png");
        bool on_road = false;
        void watch(string line) => on_road |= line.Contains("jeep on the road");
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
            hub.TASK.start_task("tc_jeep_hostage");
            ene_jeep? jeep = null;
            bool shown = EngineLoop.RunUntil(() => on_road && (jeep = find_jeep(hub)) is { hostage: not null } j && in_view(hub, j), Deadline);
            Assert.True(shown, $"the jeep stood in view: logged {on_road}, jeep {jeep?.TR.Position - hub.PL.bikerS!.TR.Position}");
            Time.TimeScale = 0f;
            EngineLoop.RunFrames(2);
            ScreenCapture.CaptureScreenshot(shot);
            var with = ScreenCapture.ReadScreen();
            jeep!.GameObject.SetActive(false);
            EngineLoop.RunFrames(2);
            var without = ScreenCapture.ReadScreen();
            File.Copy(shot, Path.Combine(AppContext.BaseDirectory, "jeep.png"), true);
            float column = hub.cam.WorldToScreenPoint(jeep.TR.Position).X;
            var (changed, olive) = difference(with, without, column);
            Assert.True(olive > 1500, $"the jeep's pixels: {changed} differ about its column, {olive} of them its olive paint");
        }
        finally
        {
            Log.Written -= watch;
            EngineLoop.Shutdown();
            G.ORVO = null;
        }
    }

    static ene_jeep? find_jeep(G hub)
    {
        if (hub.COMBAT is not { } c) return null;
        foreach (var e in c.NPCS)
            if (e.NPC?.is_jeep() is { } j) return j;
        return null;
    }

    static bool in_view(G hub, ene_jeep j)
    {
        var at = j.TR.Position;
        var p = hub.cam.WorldToScreenPoint(at);
        return at.X - hub.PL.bikerS!.TR.Position.X is > 4f and < 14f && p.Z > 0f
               && p.X > Margin && p.X < Screen.Width - Margin && p.Y > Margin && p.Y < Screen.Height - Margin;
    }

    // Counted about the jeep's column only: the falling snow of some weathers differs everywhere.
    static (int changed, int olive) difference(PixelImage with, PixelImage without, float column)
    {
        int changed = 0, olive = 0;
        int from = Math.Max(0, (int)column - 150), to = Math.Min(with.Width, (int)column + 150);
        for (int py = 0; py < with.Height; py++)
            for (int px = from; px < to; px++)
            {
                var a = with.GetPixel(px, py);
                var b = without.GetPixel(px, py);
                if (MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.2f) continue;
                changed++;
                if (is_olive(a) && !is_olive(b)) olive++;
            }
        return (changed, olive);
    }

    // Lit or in shade, the paint is olive by hue: green and red above blue, green not below red.
    static bool is_olive(Color c) => c.G > 0.06f && c.G > c.B * 1.15f && c.R > c.B * 1.05f && c.G >= c.R * 0.9f && c.G < c.R * 1.5f;
}
