using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A player who meets the stunt ride's photo lesson on the way somewhere else: presses its windows once each
/// has been up a moment, takes the ramp it lays, and leaves the photo card and the free camera by their back
/// buttons. <see cref="step"/> answers whether the lesson took this frame.
/// </summary>
sealed class photo_lesson_player(e2e_driver driver)
{
    const string Lesson = "tc_tutorial_photo";
    int shown_frames;

    public bool step(G hub)
    {
        var screens = G.ORVO!.Transform.Parent!.Find("CANVAS/screens")!;
        if (hub.NUI.cur_group == nui_camera.PhotoGroup) return press(screens.Find("camera_photo_card/photo/back")!.GameObject);
        if (hub.NUI.cur_group == nui_camera.Group) return press(screens.Find("camera_screen/back")!.GameObject);
        if (hub.TASK.active_task?.Name != Lesson) return false;
        if (hub.MESSAGE.GO.ActiveSelf && Time.TimeScale == 0f && hub.MESSAGE.current?.Name.StartsWith("photo_manual") == true)
            return press(hub.MESSAGE.btn_GO);
        if (laid_ramp(hub) is not { } ramp) return false;
        driver.ride_on(hub);
        driver.steer_to(hub, ramp.Position.Z);
        return true;
    }

    // A button is pressed once it has been up a moment and lies under a screen point.
    bool press(GameObject button)
    {
        driver.release();
        if (++shown_frames < 20 || e2e_driver.screen_point_of(button) is null) return true;
        shown_frames = 0;
        driver.click(button);
        return true;
    }

    static Transform? laid_ramp(G hub)
    {
        float hx = hub.PL.bikerS!.TR.Position.X;
        foreach (var p in hub.POOL.pool)
            foreach (var go in p.GOS)
                if (go.ActiveInHierarchy && go.Name.StartsWith("rb_dirt_tramplin") && go.Transform.Position.X > hx + 5f) return go.Transform;
        return null;
    }
}
