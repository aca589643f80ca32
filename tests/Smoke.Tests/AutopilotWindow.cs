using System.Numerics;
using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// The built game in a window, the hero riding a story event on autopilot and crash-proof from seed 7: the stage
/// for pictures of what a fight or task puts on the road. It watches the game's log for one line; a picture of
/// a thing is judged against the same frame with the thing hidden, so the sky of the moment plays no part.
/// </summary>
sealed class AutopilotWindow : IDisposable
{
    readonly string dir, line;

    public AutopilotWindow(string dir, string log_line)
    {
        this.dir = dir;
        line = log_line;
        SmokeProfiles.english(dir);
        Log.Written += watch;
        EngineLoop.Start(new RaylibBackend());
    }

    /// <summary>Whether the game has logged the watched line.</summary>
    public bool logged { get; private set; }

    public G hub => G.ORVO!;

    /// <summary>Loads the game, starts the story event and hands the hero's bike to the autopilot.</summary>
    public void ride(string story_event)
    {
        Rng.InitState(7);
        game_scene.Register();
        SceneManager.Load(game_scene.Name);
        Assert.True(EngineLoop.RunUntil(() => G.ORVO?.EVENT.current is not null, 60 * 10), "the ride is set up");
        hub.EVENT.start_event(hub.STORY.story_events.Single(e => e.Name == story_event));
        var bike = hub.PL.bikerS!.BIKE!;
        bike.start_ride = true;
        bike.ignor_crash = true;
        bike.start_autopilot(false, false);
    }

    /// <summary>Stops the world and reads the frame, keeps it as a picture beside the tests, hides the thing and reads it again.</summary>
    public (PixelImage with, PixelImage without) with_and_without(string picture, Action hide)
    {
        var shot = Path.Combine(dir, picture);
        Time.TimeScale = 0f;
        EngineLoop.RunFrames(2);
        ScreenCapture.CaptureScreenshot(shot);
        var with = ScreenCapture.ReadScreen();
        hide();
        EngineLoop.RunFrames(2);
        var without = ScreenCapture.ReadScreen();
        File.Copy(shot, Path.Combine(AppContext.BaseDirectory, picture), true);
        return (with, without);
    }

    /// <summary>Whether a world point lies in front of the camera and on screen, at least margin pixels in.</summary>
    public bool on_screen(Vector3 at, int margin)
    {
        var p = hub.cam.WorldToScreenPoint(at);
        return p.Z > 0f && p.X > margin && p.X < Screen.Width - margin && p.Y > margin && p.Y < Screen.Height - margin;
    }

    /// <summary>
    /// The pixels that differ between the two pictures (over the whole width, or 150 either side of a column),
    /// and how many of those the kind picks out by their colours with and without.
    /// </summary>
    public static (int changed, int kind) difference(PixelImage with, PixelImage without, float? column = null, Func<Color, Color, bool>? kind = null)
    {
        int changed = 0, picked = 0;
        int from = column is { } c ? Math.Max(0, (int)c - 150) : 0, to = column is { } d ? Math.Min(with.Width, (int)d + 150) : with.Width;
        for (int py = 0; py < with.Height; py++)
            for (int px = from; px < to; px++)
            {
                var a = with.GetPixel(px, py);
                var b = without.GetPixel(px, py);
                if (MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.2f) continue;
                changed++;
                if (kind?.Invoke(a, b) == true) picked++;
            }
        return (changed, picked);
    }

    void watch(string l) => logged |= l.Contains(line);

    public void Dispose()
    {
        Log.Written -= watch;
        EngineLoop.Shutdown();
        G.ORVO = null;
    }
}
