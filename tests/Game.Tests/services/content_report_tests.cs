/*
 * Checks the content report twice: gathered from the loaded game, where it must list no problems,
 * and built from a small hand-written text table with one gap.
 */
namespace Quarrow.Game.Tests.services;

/// <summary>The designers' content report: what the shipped content holds, and a text line missing in a language.</summary>
public class content_report_tests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_shipped_content_is_complete_and_counted()
    {
        var report = content_report.gather();
        Assert.Empty(report.problems);
        // ToDictionary throws on a repeated key, so two counts with the same label would fail
        // here.
        var counts = report.counts.ToDictionary(c => c.what, c => c.count);
        Assert.Equal(counts["text lines in English"], counts["text lines in Russian"]);
        foreach (var what in new[] { "story and side events", "combats", "place cutscenes", "road cutscenes", "items", "sound units" })
            Assert.True(counts[what] > 0, what);
        Assert.Equal("content complete", report.lines().Last());
    }

    [Fact]
    public void A_text_left_empty_in_one_language_is_named()
    {
        var loc = new locamain { Languages = ["English", "Russian"] };
        // The cells are separated by tabs, and the Russian one for "bye" is empty. The callback
        // throws, so a complaint from the parser fails the test instead of going unnoticed.
        loc.add_part("id\tEnglish\tRussian\nhello\tHello\tПривет\nbye\tBye\t\n#end\n", (_, e) => throw new InvalidOperationException(e));
        var report = new content_report();
        report.texts(loc);
        Assert.Equal(["text 'bye' has no Russian line"], report.problems);
        Assert.Contains(("text lines in English", 2), report.counts);
        // An empty cell is reported as a problem and also left out of its language's count, hence
        // 1 against 2.
        Assert.Contains(("text lines in Russian", 1), report.counts);
    }
}
