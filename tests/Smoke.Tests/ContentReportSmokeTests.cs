/*
 * Runs the game once with --content-report and without DISPLAY, then judges it by exit code and
 * stdout.
 */
namespace Quarrow.Smoke.Tests;

/// <summary>The built game's content report: counts on the terminal, exit 0 when nothing is missing.</summary>
public class ContentReportSmokeTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-content-report").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void The_report_counts_the_content_and_opens_no_window()
    {
        var r = AppRunner.Run("--content-report", _dir, windowed: false, timeoutSeconds: 120);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        // Labels are matched without their numbers, so the totals may change freely, while a
        // missing label or closing line fails the test.
        foreach (var line in new[] { "story and side events: ", "combats: ", "sound units: ", "text lines in Russian: ", "content complete" })
            Assert.Contains(line, r.Stdout);
    }
}
