/*
 * Plays the tutorial from the language screen to the end of its third roadtrip, with driver.fight
 * handling the input on every frame of a ride. The first two trips are ridden just to reach the
 * third, where the test samples the road theme under the hero, the water's height and the sky's
 * name. These samples are gathered inside the ride's condition and judged after the end screen
 * appears.
 */
using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A fresh profile rides the tutorial by input alone; its third roadtrip turns off the country road onto the
/// coast, where the sea runs along the road, and the sky moves on through the day into the night.
/// </summary>
public class coast_e2e_tests(ITestOutputHelper output) : IDisposable
{
    readonly GameFixture game = new(build: false, seed: 7);

    public void Dispose() => game.Dispose();

    G hub => game.Hub;

    [Fact]
    public void The_third_tutorial_roadtrip_rides_the_coast_beside_the_sea_into_the_night()
    {
        var driver = new e2e_driver(game.Backend);
        game_scenes.Register();
        SceneManager.Load(game_scenes.first_scene);
        game.Frames(2);
        driver.click(SceneManager.FindFirst<lang_select>()!.content.Transform.Find("next")!.GameObject);
        driver.accept_consent();
        Assert.True(EngineLoop.RunUntil(() => SceneManager.ActiveName == game_scene.Name && G.ORVO is not null, 60 * 10), "on to the game");
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current is not null, 60 * 5), "the tutorial starts at once");
        driver.tap(Key.Right);
        // Each pass must end back in the "game" group, or the next trip's name would be checked
        // while the end screen is still up.
        foreach (var trip in new[] { "rt_tutorial_01", "rt_tutorial_02" })
        {
            Assert.Equal(trip, hub.EVENT.get_cur_roadtrip()!.Name);
            Assert.True(ride(driver, () => hub.NUI.cur_group == "fin_roadtrip", 60 * 60 * 6), trip + ": the end screen");
            Assert.True(ride(driver, () => hub.FINRT.next_btn.ActiveSelf, 60 * 10), "the end screen counts");
            driver.click(hub.FINRT.next_btn);
            Assert.True(ride(driver, () => hub.NUI.cur_group == "game", 60 * 5), "on to the next roadtrip");
        }

        Assert.Equal("rt_tutorial_03", hub.EVENT.get_cur_roadtrip()!.Name);
        var skies = new List<string>();
        int coast_frames = 0, sea_frames = 0;
        float depth = 0f;
        Assert.True(ride(driver, () =>
        {
            // A sky is added only when it differs from the last one noted, so a long stretch under
            // one sky gives a single entry.
            if (hub.THEME.ATM is { } a && (skies.Count == 0 || skies[^1] != a.Name)) skies.Add(a.Name);
            if (theme_under(hub.PL.bikerS!.TR.Position.X) == "theme_coast")
            {
                coast_frames++;
                var water = hub.BLD.waterGO!;
                // The water is compared with the road's height at the hero's own X, since the
                // road's height can change along the way.
                float road_y = hub.line_pos(hub.PL.bikerS!.TR.Position.X).Y;
                // The sea is out below the road, high enough to lap the beach that slopes down to it.
                if (water.ActiveSelf && water.Transform.Position.Y is var y && y < road_y && y > road_y - 5f) sea_frames++;
                // Summed only for the average in the log; no assertion rests on it.
                depth += road_y - water.Transform.Position.Y;
            }
            return hub.NUI.cur_group == "fin_roadtrip";
        }, 60 * 60 * 8), "the third roadtrip's end screen");
        // Written before the assertions so the figures survive a failure. With no coast frames the
        // float division gives NaN and does not throw.
        output.WriteLine($"coast frames {coast_frames} sea {sea_frames} depth {depth / coast_frames} skies {string.Join(" > ", skies)}");
        // 300 frames at 60 a second. This also keeps the next check from being judged on a handful
        // of frames.
        Assert.True(coast_frames > 60 * 5, "five seconds and more on the coast road");
        Assert.True(sea_frames > coast_frames / 2, "the sea along the coast road");
        Assert.Contains("atm_night", skies);
    }

    /// <summary>
    /// Gives the theme's name for the active part whose 10 units hold x, or null when no part does
    /// or the part has no theme.
    /// </summary>
    string? theme_under(float x)
    {
        foreach (var p in hub.BLD.road_prts)
            if (p.GO.ActiveSelf && x >= p.TR.Position.X - 5f && x < p.TR.Position.X + 5f) return p.THEME?.Name;
        return null;
    }

    /// <summary>
    /// Input goes in before the condition is checked, and false comes back if max_frames runs out
    /// first.
    /// </summary>
    bool ride(e2e_driver driver, Func<bool> done, int max_frames) => EngineLoop.RunUntil(() =>
    {
        driver.fight(hub);
        return done();
    }, max_frames);
}
