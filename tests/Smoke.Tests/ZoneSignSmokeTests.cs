using System.Numerics;
using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Smoke.Tests;

/// <summary>The built game in a window: an arcade ride raises its "ZONE 1-1" sign beside the road ahead, in view.</summary>
public class ZoneSignSmokeTests : IDisposable
{
    const int Deadline = 60 * 30;
    const int Margin = 30;

    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-zone-smoke").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void An_arcade_ride_raises_the_zone_sign_in_view()
    {
        Skip.If(AppRunner.WindowUnavailableReason is not null, AppRunner.WindowUnavailableReason);
        SmokeProfiles.english(_dir);
        var shot = Path.Combine(_dir, "zone.png");
        EngineLoop.Start(new RaylibBackend());
        try
        {
            Rng.InitState(7);
            game_scene.Register();
            SceneManager.Load(game_scene.Name);
            Assert.True(EngineLoop.RunUntil(() => G.ORVO?.EVENT.current is not null, 60 * 10), "the ride is set up");
            var hub = G.ORVO!;
            hub.EVENT.start_event(hub.STORY.arcade!);
            hub.BLD.force_hold_tasks = true;
            var bike = hub.PL.bikerS!.BIKE!;
            bike.start_ride = true;
            bike.start_autopilot(false, false);
            var sign = hub.ZONE3DTXT;
            // A gantry over the road may stand in front of the sign: the picture is of the sign, so none is put up.
            bool shown = EngineLoop.RunUntil(() =>
            {
                hub.BLD.middec_GO?.SetActive(false);
                return sign.GO.ActiveSelf && sign.alpha >= 1f && in_view(hub, sign);
            }, Deadline);
            Assert.True(shown, $"the sign rose in view: active {sign.GO.ActiveSelf}, alpha {sign.alpha}, at {sign.TR.Position}, hero {hub.PL.bikerS!.TR.Position}");
            Assert.Contains("1-1", sign.TM.Text);
            Time.TimeScale = 0f;
            // Rain falls on in the pause: under any sky the two pictures differ by the sign alone.
            hub.THEME.set_PS_off();
            foreach (var ps in hub.THEME.weather_fxs) ps.Clear();
            // The mission label's panel may lie over the sign; the pictures are of the road.
            hub.MISLABLE.GO.SetActive(false);
            EngineLoop.RunFrames(2);
            // The camera's pull-in smoothing runs on real time: let it settle before the two pictures.
            var eye = hub.camS.camt.Position;
            Assert.True(EngineLoop.RunUntil(() =>
            {
                var now = hub.camS.camt.Position;
                bool still = (now - eye).Length() < 1e-4f;
                eye = now;
                return still;
            }, 60 * 5), "the camera settles in the pause");
            ScreenCapture.CaptureScreenshot(shot);
            var with = ScreenCapture.ReadScreen();
            sign.GO.SetActive(false);
            EngineLoop.RunFrames(2);
            var without = ScreenCapture.ReadScreen();
            // And with it once more: what also moved between the first two pictures (a hint on real time) is not the sign.
            sign.GO.SetActive(true);
            EngineLoop.RunFrames(2);
            var again = ScreenCapture.ReadScreen();
            File.Copy(shot, Path.Combine(AppContext.BaseDirectory, "zone.png"), true);
            var (changed, blue) = difference(with, without, again);
            Assert.True(changed > 200 && blue > changed / 3, $"the sign's pixels: {changed} differ, {blue} of them the sign's blue");
        }
        finally
        {
            EngineLoop.Shutdown();
            G.ORVO = null;
        }
    }

    static (int changed, int blue) difference(PixelImage with, PixelImage without, PixelImage again)
    {
        int changed = 0, blue = 0;
        for (int py = 0; py < with.Height; py++)
            for (int px = 0; px < with.Width; px++)
            {
                var a = with.GetPixel(px, py);
                var b = without.GetPixel(px, py);
                var c = again.GetPixel(px, py);
                if (!differ(a, b) || !differ(c, b) || differ(a, c)) continue;
                changed++;
                // Blue by hue, not brightness: a dusk or rain sky darkens the lit sign.
                if (a.B > 0.25f && a.B > a.R + 0.15f && a.B > a.G) blue++;
            }
        return (changed, blue);
    }

    static bool differ(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) >= 0.2f;

    static bool in_view(G hub, zone_3dtxt sign)
    {
        var p = hub.cam.WorldToScreenPoint(sign.TR.Position);
        float ahead = sign.TR.Position.X - hub.PL.bikerS!.TR.Position.X;
        return ahead is > 12f and < 30f && p.Z > 0f && p.X > Margin && p.X < Screen.Width - Margin && p.Y > Margin && p.Y < Screen.Height - Margin;
    }
}
