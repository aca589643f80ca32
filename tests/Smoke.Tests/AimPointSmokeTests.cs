using System.Numerics;
using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// The real window with the tutorial fight started on a free road: the gun marker the fight lays shows up on
/// the road in the picture, yellow where the camera sees it.
/// </summary>
public class AimPointSmokeTests : IDisposable
{
    // A minute of frames for the riders to come in and stand, then for the marker to rise.
    const int Deadline = 60 * 60;
    const int Margin = 30;

    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-aim-smoke").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void The_fight_lays_its_gun_marker_on_the_road_in_view()
    {
        Skip.If(AppRunner.WindowUnavailableReason is not null, AppRunner.WindowUnavailableReason);
        SmokeProfiles.english(_dir);
        var shot = Path.Combine(_dir, "aim.png");
        EngineLoop.Start(new RaylibBackend());
        try
        {
            // A frame slowed by a busy machine plays as a short one rather than a leap of a third of a second.
            Time.MaximumDeltaTime = 1f / 30f;
            Rng.InitState(7);
            game_scene.Register();
            SceneManager.Load(game_scene.Name);
            Assert.True(EngineLoop.RunUntil(() => G.ORVO?.EVENT.current is not null, 60 * 10), "the ride is set up");
            var hub = G.ORVO!;
            ride_free(hub);
            hub.TASK.start_task("tc_tutorial_riders");
            var marker = hub.PL.gun_aim_point!;
            int message_frames = 0, crash_frames = 0;
            bool shown = EngineLoop.RunUntil(() =>
            {
                // A message left up for five seconds is pressed away, and a crash ridden on from its screen
                // once it has popped in, as a player would.
                message_frames = hub.MESSAGE.GO.ActiveSelf ? message_frames + 1 : 0;
                if (message_frames > 300 && hub.MESSAGE.btn_GO.ActiveInHierarchy) hub.MESSAGE.press_this();
                crash_frames = hub.NUI.cur_group == "back_to_bike" ? crash_frames + 1 : 0;
                if (crash_frames == 30) hub.PL.btn_back_to_bike();
                return marker.GameObject.ActiveSelf && marker.show_timer >= 1f && in_view(hub, marker);
            }, Deadline);
            Assert.True(shown, $"the marker rose in view: active {marker.GameObject.ActiveSelf}, step {hub.COMBAT?.current_step()?.CAS?.Name} of phase {hub.COMBAT?.cur_phase}, message {hub.MESSAGE.GO.ActiveSelf} {hub.MESSAGE.current?.Name}, time scale {Time.TimeScale}, group {hub.NUI.cur_group}, {riders(hub)}");
            // The world stands still for two pictures, with the marker and without it: what differs is the marker.
            Time.TimeScale = 0f;
            EngineLoop.RunFrames(2);
            ScreenCapture.CaptureScreenshot(shot);
            var with = ScreenCapture.ReadScreen();
            marker.tube.GameObject.SetActive(false);
            marker.cross.GameObject.SetActive(false);
            EngineLoop.RunFrames(2);
            var without = ScreenCapture.ReadScreen();
            // And with it once more: what also moved between the first two pictures (a hint popping in on real
            // time) is not the marker.
            marker.tube.GameObject.SetActive(true);
            marker.cross.GameObject.SetActive(true);
            EngineLoop.RunFrames(2);
            var again = ScreenCapture.ReadScreen();
            File.Copy(shot, Path.Combine(AppContext.BaseDirectory, "aim.png"), true);
            var (changed, yellow, box) = difference(with, without, again);
            Assert.True(changed > 40 && yellow > changed / 3, $"the marker's pixels: {changed} differ, {yellow} of them yellow, within {box}");
        }
        finally
        {
            EngineLoop.Shutdown();
            G.ORVO = null;
        }
    }

    // The pixels that the marker changes (they differ without it, and are the same in both pictures with it),
    // how many of them are yellow with the marker, and where they lie.
    static (int changed, int yellow, string box) difference(PixelImage with, PixelImage without, PixelImage again)
    {
        int changed = 0, yellow = 0, x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int py = 0; py < with.Height; py++)
            for (int px = 0; px < with.Width; px++)
            {
                var a = with.GetPixel(px, py);
                var b = without.GetPixel(px, py);
                var c = again.GetPixel(px, py);
                if (!differ(a, b) || !differ(c, b) || differ(a, c)) continue;
                changed++;
                if (yellowish(a)) yellow++;
                (x0, y0, x1, y1) = (Math.Min(x0, px), Math.Min(y0, py), Math.Max(x1, px), Math.Max(y1, py));
            }
        return (changed, yellow, $"({x0}, {y0})-({x1}, {y1})");
    }

    // Yellow by hue, not brightness: under a dusk or rain sky the lit marker is a dark olive yellow.
    static bool yellowish(Color c) => c.R - c.B > 0.15f && c.G - c.B > 0.15f && c.R >= 0.8f * c.G && c.G >= 0.6f * c.R;

    static bool differ(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) >= 0.2f;

    // The hero on the centre line, no task of the story's and no loot: only the fight on the road.
    static void ride_free(G hub)
    {
        hub.TASK.active_task = null;
        hub.TASK.holded_task = null;
        hub.BLD.force_hold_tasks = true;
        hub.LOOT.sync_loot_scheme(null);
        var bike = hub.PL.bikerS!.BIKE!;
        bike.start_ride = true;
        bike.start_autopilot(false, false);
        EngineLoop.RunFrames(120);
    }

    // Where the fight's riders are against the hero, and whether they live, for a run that never lays the marker.
    static string riders(G hub)
    {
        float hero = hub.PL.bikerS!.TR.Position.X;
        var all = new List<string>();
        foreach (var e in hub.COMBAT?.NPCS ?? []) all.Add($"{e.name} at {(e.NPC?.TR.Position.X - hero):F1} alive {e.NPC?.alive()} leaving {e.remove_front}");
        return $"hero x {hero:F0} lane {hub.PL.bikerS.TR.Position.Z:F1}: " + string.Join("; ", all);
    }

    static bool in_view(G hub, aim_point marker)
    {
        var p = hub.cam.WorldToScreenPoint(marker.TR.Position + new Vector3(0f, 1f, 0f));
        // Near enough to stand out: the hero rides onto it within a second.
        float ahead = marker.TR.Position.X - hub.PL.bikerS!.TR.Position.X;
        return ahead is > 11f and < 18f && p.Z > 0f && p.X > Margin && p.X < Screen.Width - Margin && p.Y > Margin && p.Y < Screen.Height - Margin;
    }
}
