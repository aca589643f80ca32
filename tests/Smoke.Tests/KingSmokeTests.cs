using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// The built game in a window: the sword boss runs close behind the hero, its legs stomping about him. The
/// picture is taken once the game's log says the boss is on the road and it has closed in; it is judged
/// against the same frame without the boss, so the sky of the moment plays no part.
/// </summary>
public class KingSmokeTests : IDisposable
{
    const int Deadline = 60 * 90;

    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-king-smoke").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void The_sword_boss_runs_in_view_behind_the_hero()
    {
        Skip.If(AppRunner.WindowUnavailableReason is not null, AppRunner.WindowUnavailableReason);
        SmokeProfiles.english(_dir);
        var shot = Path.Combine(_dir, "king.png");
        bool on_road = false;
        void watch(string line) => on_road |= line.Contains("king on the road");
        Log.Written += watch;
        EngineLoop.Start(new RaylibBackend());
        try
        {
            Rng.InitState(7);
            game_scene.Register();
            SceneManager.Load(game_scene.Name);
            Assert.True(EngineLoop.RunUntil(() => G.ORVO?.EVENT.current is not null, 60 * 10), "the ride is set up");
            var hub = G.ORVO!;
            hub.EVENT.start_event(hub.STORY.story_events.Single(e => e.Name == "se02_king_road"));
            var bike = hub.PL.bikerS!.BIKE!;
            bike.start_ride = true;
            bike.ignor_crash = true;
            bike.start_autopilot(false, false);
            hub.TASK.start_task("tc_king_fight");
            ene_king? king = null;
            bool close = EngineLoop.RunUntil(() => on_road && (king = hub.COMBAT?.find("king")?.NPC as ene_king) is { } k
                && k.run_dist == k.aim_dist && k.in_position(k.aim_dist) && k.IKtimer == 1f, Deadline);
            Assert.True(close, $"the boss closed in: logged {on_road}, boss {king?.TR.Position - hub.PL.bikerS!.TR.Position}");
            Time.TimeScale = 0f;
            EngineLoop.RunFrames(2);
            ScreenCapture.CaptureScreenshot(shot);
            var with = ScreenCapture.ReadScreen();
            king!.GameObject.SetActive(false);
            EngineLoop.RunFrames(2);
            var without = ScreenCapture.ReadScreen();
            File.Copy(shot, Path.Combine(AppContext.BaseDirectory, "king.png"), true);
            int changed = difference(with, without);
            Assert.True(changed > with.Width * with.Height / 20, $"the boss's pixels: {changed} differ");
        }
        finally
        {
            Log.Written -= watch;
            EngineLoop.Shutdown();
            G.ORVO = null;
        }
    }

    static int difference(PixelImage with, PixelImage without)
    {
        int changed = 0;
        for (int py = 0; py < with.Height; py++)
            for (int px = 0; px < with.Width; px++)
            {
                var a = with.GetPixel(px, py);
                var b = without.GetPixel(px, py);
                if (MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) >= 0.2f) changed++;
            }
        return changed;
    }
}
