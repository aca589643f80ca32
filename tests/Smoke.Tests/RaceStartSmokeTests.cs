using System.Diagnostics;
using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// The built game in a window at the heroism wall: the player steps to the race in the motel's menu and plays
/// it from the keyboard through the pre-race shop; the grid at the tribune is pictured as the countdown says its last number.
/// </summary>
public class RaceStartSmokeTests : IDisposable
{
    const string Xdotool = "/usr/bin/xdotool";
    const int Deadline = 150;
    const string Moment = "message in place race_prepare_1";

    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-race-smoke").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void The_race_starts_from_the_menu_with_the_tribune_the_rivals_and_the_countdown()
    {
        Skip.If(!AppRunner.HasDisplay, "the window test runs on the display of xvfb-run (see README)");
        Skip.If(!File.Exists(Xdotool), "xdotool is needed to press the keys: apt-get install -y xdotool");
        at_the_heroism_wall();
        var shot = Path.Combine(_dir, "race_start.png");
        var (r, reached) = AppRunner.RunUntilLog($"--frames 1000000 --seed 8 --screenshot {shot}", _dir, Moment, Deadline, pick_the_race);
        Assert.True(reached, $"the log never said '{Moment}' within {Deadline} s");
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain("exception", r.Stderr, StringComparison.OrdinalIgnoreCase);
        Assert.True(File.Exists(shot), "no screenshot written");
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "quarrow-smoke-race_start.png"), true);
        var pic = new PngPicture(shot);
        float k = pic.Height / 450f;
        int X(float x) => (int)(pic.Width / 2f + x * k);
        int Y(float y) => (int)(pic.Height / 2f - y * k);
        // The countdown's bubble is drawn over the world, so its navy and its white number do not follow the sky.
        double bubble = pic.Share(X(-140), Y(170), X(140), Y(90), (r, g, b) => r < 45 && g < 50 && b is > 30 and < 75 && b > r + 10);
        double number = pic.Share(X(-60), Y(165), X(140), Y(95), (r, g, b) => r > 220 && g > 220 && b > 220);
        // The chequered start line across the road at the front row, and the rivals' paint and jackets beside the
        // hero: colours the road and the roadside never have, looked for below the horizon only, where the sky is not.
        int h = pic.Height, w = pic.Width;
        double line_dark = pic.Share(0, h * 72 / 100, w, h * 78 / 100, (r, g, b) => Math.Max(r, Math.Max(g, b)) < 60);
        double line_bright = pic.Share(0, h * 72 / 100, w, h * 78 / 100, (r, g, b) => Math.Min(r, Math.Min(g, b)) > 120);
        // Cyan paint, or an orange or yellow that is redder than green (the grass is greener than red). The rivals
        // ride the shop's bikes of the race level (at the first level the hero's own red model), so mostly their
        // jackets and helmets show these colours.
        double rivals = pic.Share(0, h * 45 / 100, w, h, (r, g, b) => (b > r + 35 && g > r + 30) || (r > b + 70 && g > b + 40 && r > g));
        Assert.True(bubble > 0.25 && number > 0.005 && line_dark > 0.04 && line_bright > 0.04 && rivals > 0.005,
            $"the race start in view: bubble {bubble:F3}, number {number:F4}, start line {line_dark:F3}/{line_bright:F3}, rivals {rivals:F4}");
    }

    // The race takes the story event's place, second in the list after the daily: one step up, then Enter, and
    // Enter again in the pre-race shop. A press the menu did not take yet plays the daily, which only logs; then
    // the player tries again.
    void pick_the_race(string window)
    {
        if (!AppRunner.WaitForLog(_dir, "start_event s_event_place_motel", 90)) return;
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!AppRunner.LogHas(_dir, "start_event sr_race") && DateTime.UtcNow < until)
        {
            xdotool($"windowfocus {window}");
            xdotool("key --delay 200 Up Return");
            AppRunner.WaitForLog(_dir, "start_event sr_race", 3);
        }
    }

    static void xdotool(string args)
    {
        using var p = Process.Start(new ProcessStartInfo(Xdotool, args) { UseShellExecute = false })!;
        p.WaitForExit(5000);
    }

    // English chosen, the tutorial won and heroism at the race wall, saved by the game itself run headless.
    void at_the_heroism_wall()
    {
        SmokeProfiles.english(_dir);
        EngineLoop.Start(new HeadlessBackend());
        try
        {
            game_scene.Register();
            SceneManager.Load(game_scene.Name);
            EngineLoop.RunFrames(3);
            var hub = G.ORVO!;
            var tutorial = hub.STORY.story_events.Single(e => e.Name == "se00_tutorial");
            tutorial.cur_roadtrip = tutorial.roadtrips.Count;
            tutorial.event_finished = true;
            hub.GSTATE.set_stat_count("heroism", hub.STORY.get_race_heroism_wall());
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
