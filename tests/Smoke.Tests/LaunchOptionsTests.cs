/*
 * Runs argument arrays through LaunchOptions.Parse and compares the resulting autoplay flag and
 * seed, with no window.
 */
using Quarrow.App;

namespace Quarrow.Smoke.Tests;

public class LaunchOptionsTests
{
    /// <summary>
    /// With "--seed 7 --autoplay", parsing must take 7 as the seed and still reach the flag after
    /// it.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, null)]
    [InlineData(new[] { "--autoplay" }, true, null)]
    [InlineData(new[] { "--seed", "7", "--autoplay" }, true, 7)]
    [InlineData(new[] { "--seed", "7" }, false, 7)]
    public void The_game_plays_by_itself_only_when_launched_with_autoplay(string[] args, bool autoplay, int? seed)
    {
        var o = LaunchOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(autoplay, o.Autoplay);
        Assert.Equal(seed, o.Seed);
    }
}
