using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A player of the whole story who knows no event by name: each frame he reads the screen group and what the
/// HUD and the road show him, and answers it by keys and clicks: rides clear of cars and obstacles, goes for
/// coins and boxes, fires on full aim points, leaps on the leap hint, takes a called ramp, dodges the giant,
/// rides on after crashes, clicks through end screens, the roulette, place cutscenes and the place menu.
/// </summary>
sealed class episode_player(G hub, HeadlessBackend backend, e2e_driver driver, Action<string> note)
{
    const float PickupAhead = 30f;
    special_place_slider list => hub.SPSLIDER;

    /// <summary>Set once the game has logged the hero's leap for the plane: he lets go and watches.</summary>
    public bool leaping;

    int frames_in_group, message_frames;

    /// <summary>Crash screens ridden on from, and failure screens replayed from.</summary>
    public int crashes, failures;
    string group = "";
    bool start_tap;

    /// <summary>One frame of play.</summary>
    public void frame()
    {
        string now = hub.NUI.cur_group;
        if (now != group)
        {
            note($"group {now} event {hub.EVENT.current?.Name} trip {hub.EVENT.get_cur_roadtrip()?.Name}");
            (group, frames_in_group) = (now, 0);
            if (now is "back_to_bike" or "back_to_bike_ads") crashes++;
            if (now == "fail_roadtrip") failures++;
        }
        frames_in_group++;
        if (close_notice()) return;
        switch (now)
        {
            case "fin_roadtrip" or "fail_roadtrip": end_screen(); break;
            case "roulette_perks": press_when_shown(hub.ROULETTE.skipBTN); break;
            case nui_special_place_cutscene.Group: place_cutscene(); break;
            case "special_place": place_menu(); break;
            case "game": ride(); break;
            default: driver.ride_on(hub); break;
        }
    }

    // A notice that offers its button is read for a moment, then closed.
    bool close_notice()
    {
        if (!hub.MESSAGE.GO.ActiveSelf || !hub.MESSAGE.next_BTN_GO.ActiveInHierarchy || ++message_frames % 20 != 0) return false;
        driver.close_message(hub);
        return true;
    }

    // The end screen counts its lines; then Play (next) or Replay, or the way out once it is offered.
    void end_screen()
    {
        driver.release();
        if (hub.FINRT.next_btn.ActiveInHierarchy) press_when_shown(hub.FINRT.next_btn);
        else if (hub.FINRT.ExitGo.ActiveInHierarchy) press_when_shown(hub.FINRT.ExitGo);
    }

    // A button is pressed once it is drawn and the screen has settled for a moment (a click two frames after
    // another does not count).
    void press_when_shown(GameObject button)
    {
        if (frames_in_group < 30 || frames_in_group % 20 != 0) return;
        if (button.ActiveInHierarchy && e2e_driver.screen_point_of(button) is not null) driver.click(button);
    }

    // The keeper's lines are tapped through; a choice takes its first answer.
    void place_cutscene()
    {
        var cs = hub.NUIplacecutscene;
        if (frames_in_group % 10 != 0) return;
        if (cs.wait_click_go.ActiveSelf) driver.tap(Key.Space);
        else if (cs.chose_btn_root.ActiveSelf) driver.tap(Key.Left);
    }

    /// <summary>
    /// The event the place menu offers to play next: the story's current event; while that is locked, the race
    /// or the arcade the menu offers in its place.
    /// </summary>
    s_event? wanted()
    {
        var cur = hub.STORY.get_cur_event();
        foreach (var b in list.btns)
            if (b.EVENT == cur) return cur;
        foreach (var b in list.btns)
            if (b.EVENT?.is_race() is not null || b.EVENT == hub.STORY.arcade) return b.EVENT;
        return null;
    }

    /// <summary>Whether the story's next event waits for more arcade play.</summary>
    bool story_locked() => hub.STORY.get_cur_event() is { } cur && cur.is_locked();

    // Steps the carousel up to the wanted event, waits for it to rest and clicks Play.
    void place_menu()
    {
        driver.release();
        if (hub.PL.FADER.GameObject.ActiveSelf || list.btns.Count == 0 || frames_in_group < 20) return;
        if (wanted() is not { } ev)
        {
            if (frames_in_group == 20) note("the menu offers nothing to play on: " + string.Join(", ", list.btns.Select(b => b.EVENT?.Name)));
            return;
        }
        if (list.cur_btn!.EVENT != ev)
        {
            if (frames_in_group % 10 == 0) driver.tap(Key.Up);
            return;
        }
        if (MathF.Abs(list.veloc) > 0.5f || frames_in_group % 20 != 0) return;
        if (list.tap2play_GO.ActiveInHierarchy && e2e_driver.screen_point_of(list.tap2play_GO) is not null)
        {
            note($"play {ev.Name} trip {ev.cur_roadtrip}");
            driver.click(list.tap2play_GO);
        }
    }

    // On the road: crash screens, the first press, the leap, the called ramp, the giant, the fight, the falling
    // hostage, and coins or boxes when no fight is on.
    void ride()
    {
        if (driver.ride_on(hub)) return;
        var hero = hub.PL.bikerS;
        if (hero?.BIKE is not { } bike)
        {
            driver.release();
            return;
        }
        if (!bike.start_ride)
        {
            // Every other frame a fresh press, steering neither way.
            start_tap = !start_tap;
            backend.SetKey(Key.Right, start_tap);
            backend.SetKey(Key.Left, false);
            return;
        }
        if (leaping)
        {
            driver.release();
            return;
        }
        if (driver.leap_tap(hub)) return;
        if (hub.MESSAGE.GO.ActiveSelf && king_finale_e2e_tests.ramp_of(hub) is { } ramp)
        {
            driver.steer_to(hub, ramp.Position.Z);
            return;
        }
        if (hub.COMBAT?.find("king") is not null)
        {
            dodge_player.frame(hub, driver);
            return;
        }
        if (hub.PL.falling_biker is { } falling)
        {
            driver.steer_to_clear(hub, falling.TR.Position.Z);
            return;
        }
        if (hub.TASK.active_task is not task_combat && pickup_ahead() is { } z)
        {
            driver.steer_to_clear(hub, z);
            return;
        }
        driver.fight_ahead(hub);
    }

    // The across-road place of the nearest coin or box ahead on the road.
    float? pickup_ahead()
    {
        float x = hub.PL.bikerS!.TR.Position.X, best = PickupAhead;
        float? z = null;
        foreach (var p in hub.POOL.pool)
            foreach (var go in p.GOS)
            {
                if (!go.ActiveInHierarchy || (go.GetComponent<coin>() is null && go.GetComponent<item_box>() is null && go.GetComponent<gun_item_box>() is null)) continue;
                float dx = go.Transform.Position.X - x;
                if (dx > 3f && dx < best) (best, z) = (dx, go.Transform.Position.Z);
            }
        return z;
    }

    /// <summary>
    /// On an arcade ride (where the story's last end screen rides on to), the player leaves by the pause screen
    /// unless the story's next event waits for more arcade play.
    /// </summary>
    public bool leave_the_arcade()
    {
        if (hub.EVENT.current?.arcade != true || hub.NUI.cur_group != "game" || story_locked()) return false;
        var pause = hub.NUIgame.Transform.Find("pause_btn")?.GameObject;
        if (pause is null || e2e_driver.screen_point_of(pause) is null) return false;
        note("leaving the arcade ride");
        driver.release();
        driver.click(pause);
        EngineLoop.RunFrames(30);
        if (hub.NUI.cur_group_S is not { group_name: "pause" } g) return false;
        driver.click(g.nui_elements[0].Transform.Find("pause_panel/leave")!.GameObject);
        EngineLoop.RunFrames(20);
        driver.click(hub.CONFIRM.yes.Transform.Parent!.GameObject);
        return true;
    }
}
