using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The player at the motel's place menu: reads the list, steps it with the arrow keys, drags it with the
/// mouse, lets it snap, picks the story event and plays it into its first roadtrip.
/// </summary>
sealed class place_menu_walk(G hub, HeadlessBackend backend, e2e_driver driver, Action<string> note)
{
    const int Deadline = 60 * 5;
    special_place_slider list => hub.SPSLIDER;

    public void pick_the_story_event_and_ride()
    {
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "special_place" && list.btns.Count > 0 && !hub.PL.FADER.GameObject.ActiveSelf, Deadline), "the place menu is up");
        var names = list.btns.Select(b => b.EVENT!.Name).ToList();
        note("menu: " + string.Join(", ", names));
        Assert.Contains("se01_road_gang", names);
        Assert.Contains("sd_bottles", names);
        Assert.True(e2e_driver.screen_point_of(list.btns[0].GameObject) is not null, "the selected button is on screen");

        var first = list.cur_btn!;
        tap(Key.Up);
        Assert.NotSame(first, list.cur_btn);
        snapped("the arrow up");
        tap(Key.Down);
        Assert.Same(first, list.cur_btn);
        snapped("the arrow down");

        drag(-list.btn_spacing * 1.2f);
        Assert.NotSame(first, list.cur_btn);
        snapped("the drag");

        for (int i = 0; i < list.btns.Count && list.cur_btn!.EVENT!.Name != "se01_road_gang"; i++) tap(Key.Up);
        snapped("the story event");
        Assert.Equal("se01_road_gang", list.cur_btn!.EVENT!.Name);
        Assert.Contains("Coins on the highway", list.descript.Value);
        driver.click(list.tap2play_GO);
        if (hub.NUI.cur_group == nui_special_place_cutscene.Group) watch_the_intro();

        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current?.Name == "se01_road_gang" && hub.NUI.cur_group == "game", Deadline), "the story event starts");
        Assert.Equal("rt_gang_road_01", hub.EVENT.get_cur_roadtrip()!.Name);
        driver.tap(Key.Right);
        Assert.True(EngineLoop.RunUntil(() =>
        {
            driver.steer(hub);
            return hub.TASK.active_task is not null && hub.PL.bikerS!.BIKE!.OBJ.veloc.X > 5f;
        }, Deadline), "the first roadtrip rides");
        note($"riding {hub.EVENT.get_cur_roadtrip()!.Name} task {hub.TASK.active_task!.Name}");
    }

    void tap(Key key) => driver.tap(key);

    // The keeper's intro comes first the first time: tapped through with the first answer, then play again.
    void watch_the_intro()
    {
        var cs = hub.NUIplacecutscene;
        Assert.True(EngineLoop.RunUntil(() =>
        {
            if (cs.wait_click_go.ActiveSelf) tap(Key.Space);
            if (cs.chose_btn_root.ActiveSelf) tap(Key.Left);
            return hub.NUI.cur_group == "special_place" || hub.EVENT.current?.Name == "se01_road_gang";
        }, Deadline * 4), $"the intro ends at the place menu or starts its event: group {hub.NUI.cur_group} step {cs.step} of {cs.CUTSCENE?.Name}");
        Assert.True(list.cur_btn!.EVENT!.cutscene_finished);
        // An event that starts its roadtrips on its own after the intro needs no second press.
        if (hub.EVENT.current?.Name == "se01_road_gang") return;
        snapped("the intro");
        driver.click(list.tap2play_GO);
    }

    // The carousel comes to rest with the selected button at the selector.
    void snapped(string after)
    {
        bool rest = EngineLoop.RunUntil(() =>
            MathF.Abs(list.cur_btn!.Transform.LocalPosition.Y - list.selector_TR.LocalPosition.Y) < 0.5f && MathF.Abs(list.veloc) < 0.5f, Deadline);
        Assert.True(rest, $"{after}: the selected button rests at the selector");
    }

    // A mouse drag down the carousel by canvas units (negative pulls the buttons down), held a few frames, then let go.
    void drag(float canvas_dy)
    {
        var canvas = Canvas.Current!;
        var from = e2e_driver.screen_point_of(list.cur_btn!.GameObject)!.Value;
        float px = -canvas_dy * canvas.ScaleFactor;
        const int Steps = 8;
        backend.SetMouse(from, true);
        EngineLoop.RunFrames(1);
        for (int i = 1; i <= Steps; i++)
        {
            backend.SetMouse(from + new Vector2(0f, px * i / Steps), true);
            EngineLoop.RunFrames(1);
        }
        backend.SetMouse(from + new Vector2(0f, px), false);
        EngineLoop.RunFrames(1);
    }
}
