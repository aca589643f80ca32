/*
 * Rides one whole roadtrip and samples the world on every frame, because the tunnel, its lights
 * and the sky change come and go long before the end screen. The ride loop steers, compares the
 * road with the frame before, and latches what it sees; the assertions come only after the loop.
 * part_under tells which road part, and so which theme, is beneath the hero.
 */
using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A fresh profile rides the first roadtrip by key presses: through the tunnel at the end of its first
/// stretch into the desert road, under a changing sky, while the world moves back under him.
/// </summary>
public class world_e2e_tests(ITestOutputHelper output) : IDisposable
{
    readonly GameFixture game = new(build: false, seed: 7);

    public void Dispose() => game.Dispose();

    G hub => game.Hub;

    [Fact]
    public void The_first_roadtrip_rides_through_a_tunnel_into_the_desert_under_a_changing_sky()
    {
        var driver = new e2e_driver(game.Backend);
        game_scenes.Register();
        SceneManager.Load(game_scenes.first_scene);
        game.Frames(2);
        var picker = SceneManager.FindFirst<lang_select>()!;
        driver.click(picker.content.Transform.Find("next")!.GameObject);
        driver.accept_consent();
        Assert.True(EngineLoop.RunUntil(() => SceneManager.ActiveName == game_scene.Name && G.ORVO is not null, 60 * 10), "on to the game");
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current is not null, 60 * 5), "the tutorial starts at once");
        Assert.Equal("rt_tutorial_01", hub.EVENT.get_cur_roadtrip()!.Name);
        driver.tap(Key.Right);

        var first_atm = hub.THEME.ATM;
        var themes_ridden = new List<string>();
        bool in_tunnel = false, entrance_seen = false, exit_light_seen = false, sky_changed = false;
        int shifts = 0;
        // Starting point for spotting a shift of the world: the loop compares it with the first
        // road point of each frame and then replaces it.
        float first_point = hub.BLD.spline_points[0].X;
        bool reached = EngineLoop.RunUntil(() =>
        {
            driver.steer_ahead(hub);
            var bld = hub.BLD;
            // Only a jump back of more than 50 within one frame counts: from 120 to 60 is a shift,
            // from 120 to 130 is the road moving on.
            if (bld.spline_points[0].X < first_point - 50f) shifts++;
            first_point = bld.spline_points[0].X;
            float x = hub.PL.bikerS!.TR.Position.X;
            var under = part_under(bld, x);
            // Adds a theme only when it differs from the last one listed, so a theme ridden again
            // later appears twice; the check at the end uses Distinct for that reason.
            if (under?.THEME is { } th && (themes_ridden.Count == 0 || themes_ridden[^1] != th.Name))
            {
                themes_ridden.Add(th.Name);
                output.WriteLine($"[{Time.FrameCount}] riding {th.Name} at {x:F1}");
            }
            in_tunnel |= under?.THEME is { is_tonnel: true };
            entrance_seen |= bld.tonnel_top_holderGO!.ActiveSelf && bld.tonnel_top_holder!.Position.X > x;
            // The light must be clearly visible, with an alpha above 0.3, not merely switched on.
            exit_light_seen |= bld.tonnel_spot!.GameObject.ActiveSelf && bld.tonnel_spot.IM.Color.A > 0.3f;
            sky_changed |= hub.THEME.ATM != first_atm;
            return hub.NUI.cur_group == "fin_roadtrip";
        }, 60 * 60 * 4);
        output.WriteLine($"themes {string.Join(" > ", themes_ridden)} shifts {shifts} sky {first_atm?.Name} -> {hub.THEME.ATM?.Name}");
        Assert.True(reached, "the roadtrip's end screen");
        Assert.True(entrance_seen, "the tunnel's entrance ahead of the hero");
        Assert.True(in_tunnel, "the hero rode through the tunnel part");
        Assert.True(exit_light_seen, "the light at the tunnel's end");
        Assert.Equal(new[] { "theme_country", "theme_tunnel", "theme_desert" }, themes_ridden.Distinct().Take(3));
        Assert.True(sky_changed, "the sky changed on the roadtrip's timer");
        Assert.True(shifts > 0, "the world moved back under the hero");
    }

    static road_prt? part_under(road_builder bld, float x)
    {
        // A part covers 5 units either side of its position, with the far edge left out: between
        // parts at 10 and 20, x = 15 belongs to the one at 20. Returns null when no active part
        // covers x.
        foreach (var p in bld.road_prts)
            if (p.GO.ActiveSelf && x >= p.TR.Position.X - 5f && x < p.TR.Position.X + 5f) return p;
        return null;
    }
}
