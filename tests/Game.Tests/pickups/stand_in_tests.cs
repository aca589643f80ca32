/*
 * Looks up types and members by name in the game assembly, so the check compiles whether or not
 * the real member exists yet. Each row must name a public method of actors_links, have no real
 * counterpart, and appear in the README from the heading on missing features onward.
 */
using System.Reflection;

namespace Quarrow.Game.Tests.pickups;

/// <summary>
/// Each stand-in lives in actors_links under the name of what replaces it and is listed in the README; once
/// the real thing is in the game, the stand-in must go.
/// </summary>
public class stand_in_tests
{
    static readonly Assembly game = typeof(G).Assembly;

    /// <summary>
    /// The first value uses nameof, so deleting an actors_links method stops the build until its
    /// row goes too.
    /// </summary>
    [Theory]
    [InlineData(nameof(actors_links.player_CAR_LIGHTS), "player", "CAR_LIGHTS")]
    [InlineData(nameof(actors_links.player_CAR_COINS), "player", "CAR_COINS")]
    [InlineData(nameof(actors_links.s_main_get_cur_airbox_coin_lv), "s_main", "get_cur_airbox_coin_lv")]
    public void A_stand_in_is_listed_in_the_readme_and_goes_once_what_replaces_it_exists(string stand_in, string type, string? member)
    {
        Assert.NotNull(typeof(actors_links).GetMethod(stand_in));
        var real = game.GetType("Quarrow.Game." + type);
        // With a null member the type alone counts as the replacement; otherwise the type must
        // also have a public member of that name.
        bool replaced = real is not null && (member is null || real.GetMember(member).Length > 0);
        Assert.False(replaced, $"{type}{(member is null ? "" : "." + member)} exists: use it instead of actors_links.{stand_in} and drop the stand-in and its README line");
        Assert.Contains("actors_links." + stand_in, not_done_section());
    }

    static string not_done_section()
    {
        // Tests run from a build output folder, so the search climbs parent folders until it meets
        // the one holding the solution file.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Quarrow.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        string text = File.ReadAllText(Path.Combine(dir!.FullName, "README.md"));
        int at = text.IndexOf("## What the game does not do", StringComparison.Ordinal);
        Assert.True(at >= 0, "the README has its list of what the game does not do");
        return text[at..];
    }
}
