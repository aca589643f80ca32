/*
 * Advances the held race by one frame, called through the runner's Update. Two timers hold the
 * phase: start_timer runs the countdown and then jumps to Racing, while fin_timer stays 0 until
 * the hero finishes his last lap, then times the result screen. The rivals and the order are
 * updated before the finish line is checked, so the result rests on the positions of that same
 * frame. The order is frozen from then on, because control_racers sorts only while fin_timer is 0.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The race's frame: the opening zoom, the countdown, the rivals, the finish line and the end.
public partial class task_racing
{
    const float Countdown = 5f, Racing = 100f;

    public override void update_holded_task()
    {
        var h = hub;
        zoom_in(h);
        // The countdown and the race wait while this group is shown; the zoom above goes on.
        if (h.NUI.cur_group == "roulette_perks") return;
        // The debug shortcut counts as a win: exit_racing, handed to the fader, passes the flag on
        // to the runner.
        if (h.DBG.enable_hotkeys && Input.GetKeyDown(Key.Backspace))
        {
            stop_hero();
            h.NUI.show_group("");
            win = true;
            h.PL.FADER.show(exit_racing);
        }
        control_racers(h);
        if (start_timer < Countdown) countdown(h);
        if (start_timer >= Countdown) hold_rivals_back();
        finish_line(h);
        if (fin_timer <= 0f) return;
        finish(h);
    }

    // The camera starts far and narrow behind the grid and comes in to the riding view over three seconds.
    void zoom_in(G h)
    {
        if (fov_timer >= 5f) return;
        fov_timer = Math.Clamp(fov_timer + Time.DeltaTime, 0f, 5f);
        // The curve is read backwards, from 1 at the start through 0.5 after 1.5 seconds to 0 from
        // the third second on. A curve value of 1 means a field of view of 20 and a camera 5 units
        // back.
        float a = h.curves.transtrav.Evaluate(Math.Clamp(3f - fov_timer, 0f, 3f) / 3f);
        h.PL.standart_game_fov = game_fov - (game_fov - 20f) * a;
        h.camS.camt.LocalPosition = game_campos + new Vector3(-5f * a, 0f, 0f);
    }

    void countdown(G h)
    {
        float was = start_timer;
        start_timer += Time.DeltaTime;
        if (passed(was, 0.75f)) racey_play("prepare");
        if (passed(was, 1f)) announce(h, "race_prepare_3", "beep");
        if (passed(was, 2f)) announce(h, "race_prepare_2", "beep");
        if (passed(was, 3f)) announce(h, "race_prepare_1", "beep");
        if (passed(was, 3.75f)) racey_play("go");
        if (passed(was, 4f)) go(h);
        // Has to stay last: it moves start_timer to 100, which would make any check after it pass
        // as well.
        if (passed(was, 4.5f)) autopilots_on(h);
    }

    // Each moment fires in the one frame whose step goes past it, never twice on an exact landing.
    bool passed(float was, float t) => was < t && start_timer >= t;

    void announce(G h, string preset, string sound)
    {
        h.MESSAGE.show(preset);
        h.AUDIO.play(sound);
    }

    void go(G h)
    {
        h.ANALYTICS.report_race_start();
        announce(h, "race_prepare_go", "beeep");
        Log.Info("race started");
        if (hero_bike() is { } hb) hb.start_ride = true;
        if (h.AUDIO.gameMUSIC is { } music) h.AUDIO.play_music(music, false, false);
        h.AUDIO.set_fade_off(false);
        foreach (var r in racers)
            if (r.BIKE is { } b) b.start_ride = true;
        crowd()?.crowd_jump();
    }

    void autopilots_on(G h)
    {
        h.NUI.show_group("game");
        foreach (var r in racers) r.BIKE?.start_autopilot(false, true);
        // Ends the countdown for good and lets control_racers start sorting, which needs more than
        // 99.
        start_timer = Racing;
        h.PL.standart_game_fov = game_fov;
        h.camS.camt.LocalPosition = game_campos;
        // Stops zoom_in from writing over the riding view just restored.
        fov_timer = 5f;
    }

    // A rival ahead on a slower bike may not pull away: it rides one below its own speed.
    void hold_rivals_back()
    {
        if (hero_bike() is not { } hb) return;
        float hx = hb.TR.Position.X;
        foreach (var r in racers)
        {
            if (r.BIKE is not { } b) continue;
            // With the hero at 10, a rival at 8 and more than 0.25 ahead gets 7. The value returns
            // to 0 as soon as either condition fails.
            b.prop_speed_limit = b.TR.Position.X > hx + 0.25f && b.prop_speed < hb.prop_speed ? b.prop_speed - 1f : 0f;
        }
    }

    void finish_line(G h)
    {
        var bld = h.BLD;
        // force_hold_road is set when the tribune is moved ahead as the finish, so the tribune at
        // the start line doesn't count as a crossing.
        if (tribune is not { ActiveSelf: true } || !bld.force_hold_road || hero() is not { } rider) return;
        if (rider.TR.Position.X <= tribune.Transform.Position.X - 2f) return;
        // Cleared at the first crossing, so one placing of the tribune can take off only one lap.
        bld.force_hold_road = false;
        if (race() is not { } ev || ev.cur_roadtrip_part != 0 || _laps <= 0) return;
        _laps--;
        if (_laps == 0)
        {
            h.MESSAGE.show("race_finish");
            fin_timer = 0.01f;
            Log.Info("race finish line");
            return;
        }
        // Shows the laps completed: of 3 laps, the first crossing leaves _laps at 2 and reads 1/3.
        h.MESSAGE.show("racing_laps_info", "$" + h.LOC.find_string("laps_") + " " + Fmt.Int(ev.total_laps - _laps) + "/" + Fmt.Int(ev.total_laps));
    }

    void finish(G h)
    {
        // The exact comparison holds because finish_line assigned the same literal earlier in this
        // frame, and time is added only further down.
        if (fin_timer == 0.01f) cross_the_line(h);
        if (win) fly_to_tribune(h);
        // Past 4 the timer stands still, but a won race keeps moving the camera because the flight
        // comes before this check.
        if (fin_timer >= 4f) return;
        fin_timer += Time.DeltaTime;
        if (win && fin_timer >= 2f && h.NUI.cur_group != "fin_roadtrip")
        {
            fin_timer = 5f;
            stop_hero();
            h.NUI.show_group("fin_roadtrip");
            h.MESSAGE.GO.SetActive(false);
            Log.Info("race won");
        }
        else if (!win && fin_timer >= 3f)
        {
            fin_timer = 5f;
            stop_hero();
            h.NUI.show_group("fail_roadtrip");
            Log.Info("race lost");
        }
    }

    void cross_the_line(G h)
    {
        var hb = hero_bike();
        win = hb is not null && order.Count > 0 && order[0] == hb;
        if (hb is not null)
        {
            if (hb.prop_nitro_ID is { } n) hb.PROPS.SET_COUNT(n, 0f);
            hb.start_ride = false;
            // Stays on while the result is pending; stop_hero turns it off again.
            hb.ignor_crash = true;
        }
        h.NUI.show_group("");
        if (win)
        {
            h.SCREENFX.show_se("se_shop_purchase_item");
            h.add_effect("gladness", 30);
            h.ANALYTICS.report_race_finished();
            crowd()?.crowd_jump();
        }
        else h.ANALYTICS.report_race_lose();
    }

    // The camera leaves the hero for the tribune, turning toward the crowd.
    void fly_to_tribune(G h)
    {
        if (tribune is null) return;
        // Reaches the end of the curve after 2 seconds, just when the win screen is due.
        float b = Math.Clamp(h.curves.blend.Evaluate(Math.Clamp(fin_timer * 0.5f, 0f, 1f)), 0f, 1f);
        // Taken anew each frame from the riding camera's place, so the start of the flight moves
        // along with it.
        var from = h.camT.TransformPoint(game_campos);
        var to = tribune.Transform.Position + new Vector3(-5f, 3f, -5f);
        var camt = h.camS.camt;
        camt.Position = Vector3.Lerp(from, to, b);
        camt.LocalEulerAngles = new Vector3(5f, 90f - 15f * b, 0f);
    }

    /// <summary>Leaves the race as its result, back to the place behind a fade.</summary>
    public void exit_racing()
    {
        var h = hub;
        // Empties the held slot; on a win it also drops the asset this copy stands for, if one was
        // named, from the runner's list.
        h.TASK.finish_holded_task(win);
        h.EVENT.start_event_fader_place();
    }

    void stop_hero()
    {
        if (hero_bike() is not { } hb) return;
        hb.start_ride = false;
        hb.ignor_crash = false;
    }

    /// <summary>
    /// Without a starter, as when raceyPREF is empty, the clip is simply skipped.
    /// </summary>
    void racey_play(string clip) => racey?.GetComponent<clip_player>()?.Play(clip);

    tribune_crowd_controller? crowd() => tribune?.GetComponent<tribune_crowd_controller>();

    static biker? hero() => hub.PL.bikerS;
}
