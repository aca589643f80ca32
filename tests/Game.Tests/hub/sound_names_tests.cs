/*
 * Ties sound names to the sound units that exist, for names written in the game's source and for
 * names in its content. The source scan walks up from the test binaries to the source folder,
 * pulls literal names out with a regular expression and looks each one up in Assets. The content
 * check runs the report over the real content and then feeds it a bad name, to show that an empty
 * problem list means something.
 */
using System.Text.RegularExpressions;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.hub;

/// <summary>Every sound the game asks for by name has a unit, and the content report names one that has none.</summary>
public class sound_names_tests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    // Code asks for units by literal name through these calls; a typo there would play nothing, silently.
    static readonly Regex NamedPlay = new(@"(?:\bplay|play_toward|\bsound|Get<soundUnit>)\(\s*""([A-Za-z0-9_]+)""", RegexOptions.Compiled);

    /// <summary>
    /// Climbs from the output folder until a parent contains src/Game, so the test does not depend
    /// on how deep the build output lies.
    /// </summary>
    static string game_sources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string src = Path.Combine(dir.FullName, "src", "Game");
            if (Directory.Exists(src)) return src;
        }
        throw new DirectoryNotFoundException("no src/Game above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Every_sound_the_code_plays_by_name_has_a_unit()
    {
        var missing = new List<string>();
        int named = 0;
        foreach (var file in Directory.EnumerateFiles(game_sources(), "*.cs", SearchOption.AllDirectories))
            foreach (Match m in NamedPlay.Matches(File.ReadAllText(file)))
            {
                string name = m.Groups[1].Value;
                named++;
                if (Assets.Get<soundUnit>(name) is null) missing.Add($"{Path.GetFileName(file)}: {name}");
            }
        // Without this floor, a pattern that no longer matched anything would leave the missing
        // list empty and the test would pass.
        Assert.True(named > 40, "the scan finds the named plays: " + named);
        Assert.Empty(missing);
    }

    [Fact]
    public void The_content_names_only_sounds_that_exist_and_the_report_catches_one_that_does_not()
    {
        Assert.DoesNotContain(content_report.gather().problems, p => p.Contains("sound"));
        var report = new content_report();
        report.sound("gun_colt", "gun_revolver_cock");
        // An empty name means that no sound is wanted and must not be reported, so only the third
        // call adds a problem.
        report.sound("gun_colt", "");
        report.sound("gun_colt", "no_such_bang");
        Assert.Equal(["'gun_colt' plays sound 'no_such_bang', which has no unit"], report.problems);
    }

    [Theory]
    [InlineData("music_menu", 8f, 16f)]
    [InlineData("music_race", 8f, 16f)]
    public void The_menu_and_race_tracks_render_as_whole_loops(string name, float min, float max)
    {
        var u = Assets.Get<soundUnit>(name)!;
        Assert.Equal(0f, u.spatial);
        Assert.InRange(u.units[0].clip!.Length, min, max);
    }
}
