using System.Text.Json;
using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// The built game in a window at the first moments of each story event the story lists: the game opens on a
/// profile that has ridden every event before it, the event starts as the place menu's Play starts it, and once
/// the log says its first task is under way and the hero has ridden a stretch, the frame is kept as a picture
/// beside the tests (episode_&lt;event&gt;.png).
/// </summary>
public class EpisodeSmokeTests : IDisposable
{
    const int Deadline = 60 * 90;
    const float Stretch = 40f;

    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-episode-smoke").FullName;
    readonly List<string> lines = new();

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>The story's events, in order, as the content lists them.</summary>
    public static TheoryData<string> StoryEvents()
    {
        using var story = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppRunner.RepoRoot, "content", "data", "story", "STORY.json")));
        var data = new TheoryData<string>();
        foreach (var e in story.RootElement.GetProperty("story_events").EnumerateArray()) data.Add(e.GetString()!);
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(StoryEvents))]
    public void Each_story_event_opens_on_the_road_in_the_window(string story_event)
    {
        Skip.If(AppRunner.WindowUnavailableReason is not null, AppRunner.WindowUnavailableReason);
        SmokeProfiles.story_up_to(_dir, story_event);
        Log.Written += lines.Add;
        EngineLoop.Start(new RaylibBackend());
        try
        {
            var picture = first_moments(story_event);
            File.Copy(picture, Path.Combine(AppContext.BaseDirectory, Path.GetFileName(picture)), true);
            var pic = new PngPicture(picture);
            // A frame of the road, not a black or flat one: many colours, little black.
            double black = pic.Share(0, 0, pic.Width, pic.Height, (r, g, b) => r + g + b < 24);
            int colours = pic.DistinctColours(0, 0, pic.Width, pic.Height);
            Assert.True(black < 0.5 && colours > 200, $"{story_event}: the road in view (black {black:F3}, colours {colours})");
        }
        finally
        {
            Log.Written -= lines.Add;
            EngineLoop.Shutdown();
            G.ORVO = null;
        }
    }

    // Opens the game on the profile, starts the story's next event unless the game started it by itself, and
    // keeps the frame once the ride is under way.
    string first_moments(string story_event)
    {
        Rng.InitState(7);
        game_scene.Register();
        SceneManager.Load(game_scene.Name);
        Assert.True(EngineLoop.RunUntil(() => G.ORVO?.EVENT.current is not null, Deadline), "the game is set up");
        var hub = G.ORVO!;
        var ev = hub.STORY.get_cur_event();
        Assert.Equal(story_event, ev?.Name);
        if (hub.EVENT.current != ev)
        {
            Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "special_place" && !hub.PL.FADER.GameObject.ActiveSelf, Deadline),
                $"{story_event}: the place menu comes up: {hub.NUI.cur_group}");
            hub.EVENT.start_event_fader(ev!);
        }
        Assert.True(EngineLoop.RunUntil(() =>
        {
            // An event that opens on the perk roulette rides on without a perk.
            if (hub.NUI.cur_group == "roulette_perks" && hub.ROULETTE.skipBTN.ActiveInHierarchy) hub.ROULETTE.press_skip();
            return logged_after("start_event " + story_event, "started task ") && hub.NUI.cur_group == "game" && !hub.PL.FADER.GameObject.ActiveSelf;
        }, Deadline),
            $"{story_event}: its first task is under way: group {hub.NUI.cur_group} event {hub.EVENT.current?.Name}");
        var bike = hub.PL.bikerS!.BIKE!;
        bike.start_ride = true;
        bike.ignor_crash = true;
        bike.start_autopilot(false, false);
        float from = bike.TR.Position.X;
        Assert.True(EngineLoop.RunUntil(() => bike.TR.Position.X - from > Stretch, Deadline), $"{story_event}: the hero rides on");
        var shot = Path.Combine(_dir, $"episode_{story_event}.png");
        ScreenCapture.CaptureScreenshot(shot);
        EngineLoop.RunFrames(2);
        Assert.True(File.Exists(shot), "no screenshot written");
        return shot;
    }

    // Whether the log holds the first text and, on a later line, the second.
    bool logged_after(string first, string then)
    {
        bool seen = false;
        foreach (var l in lines)
        {
            if (seen && l.Contains(then)) return true;
            seen |= l.Contains(first);
        }
        return false;
    }
}
