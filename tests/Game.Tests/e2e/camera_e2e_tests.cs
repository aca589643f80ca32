/*
 * Rides real roadtrips from a fresh profile and samples the camera, backdrop and road gantry as
 * the frames go by. Each test calls start_up first, which clicks through the language and consent
 * screens, waits for the tutorial event and taps the right key. The two riding tests then gather
 * counts and extremes inside the RunUntil condition and assert on them after the ride, while the
 * third checks the viewport and canvas at another screen size.
 */
using System.Numerics;
using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A fresh profile's first roadtrip seen through the game camera: in the tunnel nothing comes between the
/// camera and the hero, and the far hills turn with the road; on a 4:3 screen the picture is letterboxed.
/// </summary>
public class camera_e2e_tests(ITestOutputHelper output) : IDisposable
{
    readonly GameFixture game = new(build: false, seed: 7);

    public void Dispose() => game.Dispose();

    G hub => game.Hub;

    /// <summary>
    /// Leaves the hero in the tutorial with the first key pressed. The hub is not read until the
    /// game scene is active and G.ORVO is set.
    /// </summary>
    void start_up(e2e_driver driver)
    {
        game_scenes.Register();
        SceneManager.Load(game_scenes.first_scene);
        game.Frames(2);
        driver.click(SceneManager.FindFirst<lang_select>()!.content.Transform.Find("next")!.GameObject);
        driver.accept_consent();
        Assert.True(EngineLoop.RunUntil(() => SceneManager.ActiveName == game_scene.Name && G.ORVO is not null, 60 * 10), "on to the game");
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current is not null, 60 * 5), "the tutorial starts at once");
        driver.tap(Key.Right);
    }

    [Fact]
    public void In_the_tunnel_the_camera_keeps_clear_of_the_walls_and_the_hills_turn_with_the_road()
    {
        var driver = new e2e_driver(game.Backend);
        start_up(driver);
        int tunnel_frames = 0, blocked = 0;
        float min_yaw = float.MaxValue, max_yaw = float.MinValue;
        // A mask with just the road layer's bit, so the linecast below ignores colliders on other
        // layers.
        const int scenery = 1 << world_prefabs.road_layer;
        Assert.True(EngineLoop.RunUntil(() =>
        {
            driver.steer_ahead(hub);
            var hero = hub.PL.bikerS!;
            min_yaw = MathF.Min(min_yaw, hub.camS.background_lerp2);
            max_yaw = MathF.Max(max_yaw, hub.camS.background_lerp2);
            // Frames count only in the ordinary game camera with the hero on his bike, so other
            // camera modes cannot add false hits.
            if (hub.PL.camera_mode == "game" && hero.BIKE is { is_ridden: true } && in_tunnel(hero.TR.Position.X))
            {
                tunnel_frames++;
                var eye = hub.camS.camt.Position;
                // The line runs from the camera's pivot to its eye; scenery between the two would
                // hide the view.
                var pivot = hub.camS.CAMCOL!.F.Position;
                if (Physics.Linecast(pivot, eye, out _, scenery)) blocked++;
            }
            return hub.NUI.cur_group == "fin_roadtrip";
        }, 60 * 60 * 4));
        output.WriteLine($"tunnel frames {tunnel_frames} blocked {blocked} yaw {min_yaw}..{max_yaw}");
        // Guards the next check, since zero blocked frames would also come from a ride that never
        // met the tunnel.
        Assert.True(tunnel_frames > 30, "the hero rode through the tunnel");
        Assert.Equal(0, blocked);
        Assert.True(max_yaw - min_yaw > 1f, "the backdrop turned with the road");
    }

    [Fact]
    public void A_gantry_the_hero_has_passed_is_hidden_and_the_road_sets_it_up_again_further_on()
    {
        var driver = new e2e_driver(game.Backend);
        start_up(driver);
        var gantry = hub.BLD.middec_GO!;
        int shown = 0, trips = 0;
        // Starting from the present state keeps a gantry that is already showing from being
        // counted as set up again.
        bool was = gantry.ActiveSelf, hidden_behind = false;
        float last_x = 0f;
        // Through the first roadtrip and on along the country roads of the second.
        Assert.True(EngineLoop.RunUntil(() =>
        {
            driver.fight(hub);
            if (gantry.ActiveSelf && !was) shown++;
            // Judged on the frame the gantry goes off, against last_x, its X when last seen
            // active.
            if (!gantry.ActiveSelf && was) hidden_behind |= hub.PL.bikerS!.TR.Position.X > last_x + 10f;
            if (gantry.ActiveSelf) last_x = gantry.Transform.Position.X;
            was = gantry.ActiveSelf;
            // trips++ runs only once the earlier conditions hold, so the button is clicked the
            // first time and not on later frames.
            if (hub.NUI.cur_group == "fin_roadtrip" && hub.FINRT.next_btn.ActiveSelf && trips++ == 0) driver.click(hub.FINRT.next_btn);
            return shown >= 2 && hidden_behind;
        }, 60 * 60 * 10));
        output.WriteLine($"gantry shown {shown} times");
        Assert.True(hidden_behind, "hidden once the hero is 10 past it");
        Assert.True(shown >= 2, $"set up again further on: shown {shown} times");
    }

    /// <summary>
    /// A road part covers 10 units around its centre. The range is half open, so an X on the border
    /// of two parts belongs to the later one; with no active part under X the answer is false.
    /// </summary>
    bool in_tunnel(float x)
    {
        foreach (var p in hub.BLD.road_prts)
            if (p.GO.ActiveSelf && x >= p.TR.Position.X - 5f && x < p.TR.Position.X + 5f) return p.THEME is { is_tonnel: true };
        return false;
    }

    [Fact]
    public void A_4_to_3_screen_shows_the_ride_letterboxed_and_its_buttons_still_answer_clicks()
    {
        // Set before start_up, so the clicks on the language and consent screens are also made at
        // this size.
        Screen.SetResolution(1024, 768);
        try
        {
            var driver = new e2e_driver(game.Backend);
            start_up(driver);
            Assert.True(hub.PL.bikerS!.BIKE!.start_ride, "the first press starts the ride");
            // A 16:9 picture 1024 wide is 576 high, which is 0.75 of 768; the remaining quarter is
            // split into bars of 0.125 above and below.
            var vp = hub.cam.Viewport;
            Assert.Equal(0.125f, vp.Y, 3);
            Assert.Equal(0.75f, vp.W, 3);
            Assert.Equal(800f, hub.NUI.CANVAS!.Size.X, 1);
            Assert.Equal(450f, hub.NUI.CANVAS.Size.Y, 1);
            Assert.True(hub.camS.background_camera_exist, "a camera paints the bars");
        }
        finally { Screen.SetResolution(1280, 720); }
    }
}
