/*
 * Rides the stunt ride from the motel's menu to the photo lesson and takes both of its photos, one
 * on the road and one in the air. Helpers reach the lesson, press the message window's button and
 * leave a photo's card; the test calls them in the order the lesson demands. While a window is up,
 * time scale is 0, yet frames still run, so the test steps frames to show that the stop holds.
 * Game time must be back to 1 after each card and at the end.
 */
using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The stunt ride from the motel's menu teaches the photo mode: the ride stops for a first photo, then a ramp
/// is laid and time stops in the air for a second; each photo's card is left through the free camera.
/// </summary>
public class photo_lesson_e2e_tests(ITestOutputHelper output) : IDisposable
{
    const int Deadline = 60 * 5;

    readonly GameFixture game = new(seed: 4242);
    e2e_driver? _driver;
    e2e_driver driver => _driver ??= new(game.Backend);

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    /// <summary>
    /// The canvas is looked up from the parent of the hub's transform, as it hangs beside the hub
    /// and not below it.
    /// </summary>
    Transform screens => G.ORVO!.Transform.Parent!.Find("CANVAS/screens")!;

    [Fact]
    public void The_stunt_ride_stops_for_a_photo_and_again_for_one_in_the_air()
    {
        ride_the_stunt_ride_to_the_lesson();

        Assert.True(EngineLoop.RunUntil(() => { driver.steer(hub); return shown("photo_manual_01"); }, 60 * 10), "the lesson's first window");
        // Keys held by the steering are let go before the windows are clicked.
        driver.release();
        game.Frames(20);
        Assert.Equal(0f, Time.TimeScale);
        press_the_window();
        Assert.True(shown("photo_manual_02"), $"the shutter window follows: {hub.MESSAGE.current?.Name}");
        game.Frames(20);
        Assert.Equal(0f, Time.TimeScale);
        // The position is taken before the photo and compared to one decimal after the card, so
        // the ride must go on from where it stopped.
        float x = hub.PL.bikerS!.TR.Position.X;
        press_the_window();
        leave_the_card();
        Assert.Equal(x, hub.PL.bikerS!.TR.Position.X, 1);
        Assert.Equal("game", hub.PL.camera_mode);

        var bike = hub.PL.bikerS!.BIKE!;
        GameObject? ramp = null;
        Assert.True(EngineLoop.RunUntil(() =>
        {
            driver.ride_on(hub);
            // Once found, the ramp is kept. A new search each frame would lose it in the last 5
            // units, where laid_ramp no longer accepts it.
            ramp ??= laid_ramp();
            if (ramp is not null) driver.steer_to(hub, ramp.Transform.Position.Z);
            else driver.steer(hub);
            return shown("photo_manual_air");
        }, 60 * 40), $"time stops in the air off the ramp; ramp {ramp is not null}, window {hub.MESSAGE.current?.Name}");
        driver.release();
        // Height is measured from the road's line at the bike's own X, so a road that climbs
        // cannot pass for a jump.
        float above = bike.TR.Position.Y - hub.line_pos(bike.TR.Position.X).Y;
        output.WriteLine($"stopped {above:F2} above the road");
        Assert.True(above > 1.5f, $"the hero is in the air: {above:F2}");
        game.Frames(20);
        Assert.Equal(0f, Time.TimeScale);
        press_the_window();
        leave_the_card();
        Assert.True(EngineLoop.RunUntil(() => { driver.ride_on(hub); driver.steer(hub); return hub.TASK.active_task?.Name != "tc_tutorial_photo"; }, 60 * 60),
            "the lesson ends and the ride goes on");
        Assert.Equal(1f, Time.TimeScale);
        Assert.DoesNotContain(game.LogLines, l => l.Contains("Exception"));
    }

    void ride_the_stunt_ride_to_the_lesson()
    {
        // No saved profile is written here: the first story event is marked finished in memory and
        // the motel's event is then started directly.
        hub.STORY.story_events[0].event_finished = true;
        hub.EVENT.start_event_fader(hub.STORY.get_place_event(s_main.Motel)!);
        var list = hub.SPSLIDER;
        // The group alone is not enough: the list must have its buttons and the fader must be gone
        // before keys are tapped.
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "special_place" && list.btns.Count > 0 && !hub.PL.FADER.GameObject.ActiveSelf, Deadline), "the place menu is up");
        // At most one tap per button; if the ride is not in the list, the assert below fails
        // instead of the loop hanging.
        for (int i = 0; i < list.btns.Count && list.cur_btn!.EVENT!.Name != "ss_stunt_ride"; i++) driver.tap(Key.Down);
        Assert.Equal("ss_stunt_ride", list.cur_btn!.EVENT!.Name);
        Assert.True(EngineLoop.RunUntil(() => e2e_driver.screen_point_of(list.tap2play_GO) is not null, Deadline), "Play is offered");
        driver.click(list.tap2play_GO);
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "roulette_perks" && e2e_driver.screen_point_of(hub.ROULETTE.skipBTN) is not null, Deadline), "the roulette");
        driver.click(hub.ROULETTE.skipBTN);
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current?.Name == "ss_stunt_ride" && hub.NUI.cur_group == "game", Deadline), "the stunt ride starts");
        driver.tap(Key.Right);
        task? last = null;
        Assert.True(EngineLoop.RunUntil(() =>
        {
            // A task is logged only in the frame it changes, because last is updated right after.
            if (hub.TASK.active_task is { } t && t != last) output.WriteLine($"[{Time.FrameCount}] task {t.Name}");
            last = hub.TASK.active_task;
            if (!driver.ride_on(hub)) driver.steer(hub);
            return last?.Name == "tc_tutorial_photo";
        }, 60 * 60 * 4), $"the ride reaches the photo lesson: task {hub.TASK.active_task?.Name}");
    }

    bool shown(string window) => hub.MESSAGE.GO.ActiveSelf && hub.MESSAGE.current?.Name == window;

    void press_the_window() => driver.click(hub.MESSAGE.btn_GO);

    // The card of the photo just taken, with its window; back to the free camera, and back to the ride.
    void leave_the_card()
    {
        Assert.Equal(nui_camera.PhotoGroup, hub.NUI.cur_group);
        Assert.NotNull(hub.CAMERA.screenShot);
        // The card's own window is not expected at once, so 30 frames pass before it is checked.
        game.Frames(30);
        Assert.True(shown("photo_manual_card"), $"the card's window: {hub.MESSAGE.current?.Name}");
        // Two steps lead back: the card's button goes to the free camera, and only that screen's
        // button returns to the ride.
        driver.click(screens.Find("camera_photo_card/photo/back")!.GameObject);
        Assert.Equal(nui_camera.Group, hub.NUI.cur_group);
        game.Frames(2);
        Assert.False(hub.MESSAGE.GO.ActiveSelf, "the card's window goes with the card");
        driver.click(screens.Find("camera_screen/back")!.GameObject);
        // The return may take some frames, so the group and the time scale are polled together for
        // up to 60.
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "game" && Time.TimeScale == 1f, 60), "the ride goes on");
    }

    GameObject? laid_ramp()
    {
        float hx = hub.PL.bikerS!.TR.Position.X;
        var all = new List<Transform>();
        SceneManager.FindAll(all);
        // The whole scene is searched, and the first active ramp more than 5 units ahead is taken,
        // which need not be the nearest. Ramps beside or behind the hero are left out.
        foreach (var t in all)
            if (t.GameObject.Name.StartsWith("rb_dirt_tramplin") && t.GameObject.ActiveInHierarchy && t.Position.X > hx + 5f) return t.GameObject;
        return null;
    }
}
