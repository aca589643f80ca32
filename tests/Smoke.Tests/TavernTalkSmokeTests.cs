using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// The built game in a window after the gang's road: the game rides to the tavern, and the barman's talk
/// begins when the hero parks; pictured when the first line waits for a tap, with the hero and the barman on
/// the stage and the speech bubble over them.
/// </summary>
public class TavernTalkSmokeTests : IDisposable
{
    const int Deadline = 150;
    const string Moment = "cutscene waits for a tap";

    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-tavern-smoke").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void The_tavern_s_talk_shows_the_hero_the_barman_and_the_speech_bubble()
    {
        Skip.If(!AppRunner.HasDisplay, "the window test runs on the display of xvfb-run (see README)");
        Skip.If(!File.Exists("/usr/bin/xdotool"), "xdotool is needed to press the keys: apt-get install -y xdotool");
        finished_gang_road(_dir);
        var shot = Path.Combine(_dir, "tavern.png");
        var (r, reached) = AppRunner.RunUntilLog($"--frames 1000000 --seed 7 --autoplay --screenshot {shot}", _dir, Moment, Deadline,
            window =>
            {
                AppRunner.PressToStart(_dir, window, "ride started");
                AppRunner.RideOnAfterCrashes(_dir, window);
            });
        Assert.True(reached, $"the log never said '{Moment}' within {Deadline} s");
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain("exception", r.Stderr, StringComparison.OrdinalIgnoreCase);
        Assert.True(AppRunner.LogHas(_dir, "cutscene shown: cs_tavern_intro"), "the tavern's talk is the one shown");
        Assert.True(File.Exists(shot), "no screenshot written");
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "quarrow-smoke-tavern.png"), true);
        var pic = new PngPicture(shot);
        float k = pic.Height / 450f;
        int X(float x) => (int)(pic.Width / 2f + x * k);
        int Y(float y) => (int)(pic.Height / 2f - y * k);
        double bubble = pic.Share(X(-280), Y(185), X(280), Y(115), (r, g, b) => Math.Max(r, Math.Max(g, b)) < 70);
        double hero = pic.Share(X(-300), Y(20), X(-20), Y(-120), (r, g, b) => b > r + 60 && b > 110 && g is > 70 and < 120);
        // The barman's brown waistcoat on the right.
        double barman = pic.Share(X(20), Y(20), X(300), Y(-120), (r, g, b) => r is > 70 and < 130 && r > g + 20 && g > b + 8);
        Assert.True(bubble > 0.5 && hero > 0.05 && barman > 0.05,
            $"the talk in view: bubble {bubble:F3}, hero {hero:F3}, barman {barman:F3}");
    }

    // English, the tutorial and the gang's road ridden: the tavern's talk is the story's next step.
    static void finished_gang_road(string dir)
    {
        SmokeProfiles.english(dir);
        EngineLoop.Start(new HeadlessBackend());
        try
        {
            game_scene.Register();
            SceneManager.Load(game_scene.Name);
            EngineLoop.RunFrames(3);
            var hub = G.ORVO!;
            foreach (var e in hub.STORY.story_events)
            {
                if (e.Name == "se03_tavern_debt") break;
                e.cur_roadtrip = e.roadtrips.Count;
                e.event_finished = e.cutscene_finished = true;
            }
            hub.SL.save_all();
            hub.TORVELLPREFS.SaveData(true);
        }
        finally
        {
            EngineLoop.Shutdown();
            G.ORVO = null;
        }
    }
}
