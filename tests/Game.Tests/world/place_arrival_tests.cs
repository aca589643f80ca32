/*
 * Follows the arrival at a roadside place through its progress value, timer_look_at, which runs up
 * to 1.05. The enter helper puts the story, event and task in place and starts the entrance; the
 * tests then step frames and watch the progress, the bike's animation cues, the camera and the
 * user interface group. Coming from the shop, tapping, debug mode and missing middle waypoints
 * each change that course. Loops that wait for the end stop after 1000 frames, so a stuck arrival
 * fails an assertion instead of hanging.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.world;

/// <summary>The arrival at a roadside place: its timing, its cues, the tap that hurries it and its paths.</summary>
public class place_arrival_tests : IDisposable
{
    /// <summary>
    /// Length of one stepped frame in seconds, used to turn frame counts into time.
    /// </summary>
    const float Dt = 1f / 60f;

    readonly GameFixture game = new();
    G hub => game.Hub;

    public void Dispose() => game.Dispose();

    // The tavern's event starts on its way there; its place is entered straight away, as the motel is.
    place enter(string task_name, bool from_shop = false)
    {
        hub.STORY.story_events[0].event_finished = true;
        hub.EVENT.start_event(hub.STORY.get_place_event(s_main.Motel)!);
        hub.TASK.start_task(Assets.Get<task>(task_name)!);
        // Has to be set before the entrance starts, which reads it to choose the starting progress
        // and clears it again.
        hub.NUIgame.shop2place = from_shop;
        var t = hub.TASK.active_task!.get_task_special_place()!;
        t.start_special_place_entrance();
        return t.PLACE!;
    }

    int frames_to_end(place p)
    {
        int n = 0;
        while (p.timer_look_at < 1.05f && n < 1000)
        {
            game.Frames(1);
            n++;
        }
        return n;
    }

    /// <summary>
    /// Progress rises by half the place's speed per second, so the 0.15 from 0.9 to 1.05 takes 0.3
    /// s at speed 1. The accepted range admits 18 or 19 frames.
    /// </summary>
    [Fact]
    public void From_the_shop_the_arrival_starts_near_its_end_fires_no_cue_and_ends_after_three_tenths_of_a_second()
    {
        var p = enter("t_place_motel", from_shop: true);
        Assert.Equal(0.9f, p.timer_look_at);
        Assert.False(hub.NUIgame.shop2place);
        var anim = hub.PL.bikerS!.BIKE!.ANIM!;
        int n = 0;
        while (p.timer_look_at < 1.05f && n < 1000)
        {
            game.Frames(1);
            n++;
            Assert.False(anim.IsPlaying("start_braking") || anim.IsPlaying("end_braking"), "no braking cue from the shop");
        }
        Assert.InRange(n * Dt, 0.29f, 0.32f);
        Assert.Equal("special_place", hub.NUI.cur_group);
    }

    [Fact]
    public void Without_a_tap_the_arrival_takes_its_time_and_fires_its_cues_once_in_order()
    {
        var p = enter("t_place_tavern");
        var cues = new List<string>();
        string? last = null;
        int n = 0;
        while (p.timer_look_at < 1.05f && n < 1000)
        {
            game.Frames(1);
            n++;
            string? now = hub.PL.bikerS!.BIKE!.ANIM!.current?.name;
            // The pattern covers both names, so the change test applies to each of them: a cue
            // that plays for many frames is recorded once, and one that starts again after another
            // clip would be recorded twice.
            if (now != last && now is "start_braking" or "end_braking") cues.Add(now);
            last = now;
            if (p.timer_look_at >= 0.01f) Assert.False(p.hide_go!.ActiveSelf, "the board is cleared as the arrival starts");
        }
        Assert.Equal(["start_braking", "end_braking"], cues);
        // The full way of 1.05 at half the speed per second takes 2.1 / speed seconds, which is
        // 126 frames at speed 1; the margin is just under two frames.
        Assert.InRange(n * Dt, 2.1f / p.speed - 0.03f, 2.1f / p.speed + 0.03f);
        Assert.Contains(game.LogLines, l => l.Contains("place arrival parked: place_tavern"));
        // Half a second more shows that the progress stays at its end value and the bike does not
        // drift from the spot.
        game.Frames(30);
        Assert.Equal(1.05f, p.timer_look_at);
        Assert.True(Vector3.Distance(hub.PL.bikerS!.BIKE!.TR.Position, p.hero_to.Position) < 1e-3f, "the bike is held at its parking spot");
    }

    [Fact]
    public void A_tap_before_a_tenth_does_nothing_a_later_one_hurries_the_arrival_and_the_boost_ends_at_one()
    {
        var p = enter("t_place_motel");
        tap();
        Assert.Equal(1f, p.speed_up);
        while (p.timer_look_at <= 0.1f) game.Frames(1);
        tap();
        Assert.Equal(1.1f, p.speed_up, 1e-4f);
        float before = p.speed_up, peak = 0f;
        bool held_at_one = false;
        float prev = p.timer_look_at;
        int n = 0;
        while (p.timer_look_at < 1.05f && n < 1000)
        {
            // The gap is taken before the frame because the climb is measured against it: from 1.1
            // the gap to 5 is 3.9, and 15 * Dt is a quarter, so one frame may add at most 0.975.
            float gap = 5f - before;
            game.Frames(1);
            n++;
            if (p.timer_look_at <= 0.8f && p.speed_up > before) Assert.True(p.speed_up - before <= gap * 15f * Dt + 1e-4f, "the boost climbs at most 15 x dt of its gap");
            peak = MathF.Max(peak, p.speed_up);
            // Past 1 with the boost still on, the progress goes back to 1 and only then takes the frame's step.
            if (prev > 1f && p.timer_look_at < prev) held_at_one = true;
            prev = p.timer_look_at;
            before = p.speed_up;
        }
        Assert.True(peak > 3f, $"the boost climbs toward 5: peak {peak}");
        Assert.True(held_at_one, "the progress is held at 1 as the boost ends");
        Assert.True(n * Dt < 1.5f, $"the tapped arrival is quicker: {n * Dt} s");
        Assert.Equal(1f, p.speed_up);
    }

    [Fact]
    public void A_place_in_debug_runs_its_cues_and_end_but_leaves_the_camera_and_the_hero_where_they_began()
    {
        var p = enter("t_place_motel");
        // Switched on after the entrance has started but before a frame has moved anything.
        p.debug = true;
        // Measured from the place, which the world-origin shift may move along with everything else.
        var cam = hub.camT.Position - p.Transform.Position;
        frames_to_end(p);
        game.Frames(2);
        Assert.Equal("special_place", hub.NUI.cur_group);
        Assert.Contains(game.LogLines, l => l.Contains("place arrival parked: place_motel"));
        var now = hub.camT.Position - p.Transform.Position;
        Assert.True(Vector3.Distance(cam, now) < 0.2f, $"the camera stays at its first waypoint: {cam} to {now}");
        var bike = hub.PL.bikerS!.BIKE!.TR.Position - p.Transform.Position;
        // Compares a world offset with a local position, which agree as long as the place is
        // neither turned nor scaled and hero_from is its direct child.
        Assert.True(Vector3.Distance(bike, p.hero_from.LocalPosition) < 0.2f, $"the hero stays on the road at {bike}");
    }

    [Fact]
    public void Without_middle_waypoints_the_camera_and_the_look_point_go_straight_between_the_ends()
    {
        var p = enter("t_place_motel");
        p.cam_mid = p.look_mid = null;
        // With a straight curve the camera's fraction equals the progress, so the expected point
        // is a plain Lerp by k; the look point still goes through its own curve.
        p.cam_curve = linear();
        while (p.timer_look_at < 0.5f) game.Frames(1);
        float k = p.timer_look_at;
        var straight = Vector3.Lerp(p.cam_from.Position, p.cam_to.Position, k);
        Assert.True(Vector3.Distance(straight, hub.camT.Position) < 0.05f, $"camera {hub.camT.Position} off the line at {straight}");
        var look = Vector3.Lerp(p.look_from.Position, p.look_to.Position, hub.curves.place_look_at.Evaluate(k));
        Assert.True(Vector3.Distance(look, p.look_at_V3) < 1e-3f);
    }

    /// <summary>
    /// Both keys have slope 1, so the curve runs straight from (0, 0) to (1, 1) and evaluates to
    /// its input.
    /// </summary>
    static Curve linear()
    {
        var c = new Curve();
        c.Keys.Add(new Keyframe(0f, 0f, 1f, 1f));
        c.Keys.Add(new Keyframe(1f, 1f, 1f, 1f));
        return c;
    }

    /// <summary>
    /// The press lasts one frame. The release is only set here and reaches the game with the next
    /// frame the caller steps.
    /// </summary>
    void tap()
    {
        game.Backend.SetMouse(new Vector2(20f, 20f), true);
        game.Frames(1);
        game.Backend.SetMouse(new Vector2(20f, 20f), false);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_airport_shows_its_plane_exactly_when_the_story_event_keeps_one(bool kept)
    {
        hub.STORY.story_events[0].event_finished = true;
        var ev = hub.STORY.get_last_cur_event()!;
        bool was = ev.visible_plane_in_angar;
        // Must come before enter, because the plane is checked without a frame in between; the
        // finally block restores the old value even when an assertion throws.
        ev.visible_plane_in_angar = kept;
        try
        {
            var p = Assert.IsType<place_airport>(enter("t_place_airport"));
            Assert.Equal(kept, p.plane!.ActiveSelf);
            Assert.True(p.hide_go!.ActiveSelf, "the board stands until the arrival starts");
        }
        finally
        {
            ev.visible_plane_in_angar = was;
        }
    }
}
