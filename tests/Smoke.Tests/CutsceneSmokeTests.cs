using System.Diagnostics;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// The built game in a window after the tutorial: the player plays the gang road from the motel's menu and
/// the keeper's intro comes up; pictured when the first line waits for a tap, with both figures on the stage
/// and the speech bubble over them.
/// </summary>
public class CutsceneSmokeTests : IDisposable
{
    const string Xdotool = "/usr/bin/xdotool";
    const int Deadline = 150;
    const string Moment = "cutscene waits for a tap";

    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-cutscene-smoke").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void The_motel_intro_shows_its_figures_and_the_speech_bubble()
    {
        Skip.If(!AppRunner.HasDisplay, "the window test runs on the display of xvfb-run (see README)");
        Skip.If(!File.Exists(Xdotool), "xdotool is needed to press the keys: apt-get install -y xdotool");
        SmokeProfiles.finished_tutorial(_dir);
        var shot = Path.Combine(_dir, "cutscene.png");
        var (r, reached) = AppRunner.RunUntilLog($"--frames 1000000 --seed 7 --screenshot {shot}", _dir, Moment, Deadline, play_the_gang_road);
        Assert.True(reached, $"the log never said '{Moment}' within {Deadline} s");
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain("exception", r.Stderr, StringComparison.OrdinalIgnoreCase);
        Assert.True(File.Exists(shot), "no screenshot written");
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "quarrow-smoke-cutscene.png"), true);
        var pic = new PngPicture(shot);
        float k = pic.Height / 450f;
        int X(float x) => (int)(pic.Width / 2f + x * k);
        int Y(float y) => (int)(pic.Height / 2f - y * k);
        // Everything looked at is drawn over the paper backdrop: the bubble's near-black, its white words, the
        // hero's blue jacket on the left and the keeper's red one on the right.
        double bubble = pic.Share(X(-280), Y(185), X(280), Y(115), (r, g, b) => Math.Max(r, Math.Max(g, b)) < 70);
        double words = pic.Share(X(-280), Y(185), X(280), Y(115), (r, g, b) => Math.Min(r, Math.Min(g, b)) > 200);
        double hero = pic.Share(X(-300), Y(20), X(-20), Y(-120), (r, g, b) => b > r + 60 && b > 110 && g is > 70 and < 120);
        double keeper = pic.Share(X(20), Y(20), X(300), Y(-120), (r, g, b) => r > 150 && r > g + 80 && r > b + 80);
        Assert.True(bubble > 0.5 && words > 0.01 && hero > 0.05 && keeper > 0.05,
            $"the cutscene in view: bubble {bubble:F3}, words {words:F4}, hero {hero:F3}, keeper {keeper:F3}");
    }

    // The story event is second in the list after the daily: one step up, then Enter, until the cutscene shows.
    void play_the_gang_road(string window)
    {
        if (!AppRunner.WaitForLog(_dir, "start_event s_event_place_motel", 90)) return;
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!AppRunner.LogHas(_dir, "cutscene shown: cs_motel_intro") && DateTime.UtcNow < until)
        {
            xdotool($"windowfocus {window}");
            xdotool("key --delay 200 Up Return");
            AppRunner.WaitForLog(_dir, "cutscene shown: cs_motel_intro", 3);
        }
    }

    static void xdotool(string args)
    {
        using var p = Process.Start(new ProcessStartInfo(Xdotool, args) { UseShellExecute = false })!;
        p.WaitForExit(5000);
    }
}
