/*
 * Sends mouse, key and focus input through the backend, or calls player_btn directly, and reads
 * what arrives after a set number of frames. Presses end up in the player's hold_left_btn and
 * hold_right_btn counters. Touches are also kept as records in hub.HERCON.tchs, where the W key
 * uses number 2 and the left key number 3.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.rider;

using Engine = Quarrow.Engine.EngineLoop;

public class input_tests : rider_fixture
{
    [Theory]
    [InlineData(100f, -1)]
    [InlineData(640f, -1)]
    [InlineData(641f, 1)]
    [InlineData(1200f, 1)]
    public void A_mouse_touch_presses_the_half_of_the_window_it_lies_on(float x, int side)
    {
        Backend.SetMouse(new Vector2(x, 300f), true);
        Engine.RunFrames(1);
        Assert.Equal(side < 0 ? 1 : 0, PL.hold_left_btn);
        Assert.Equal(side > 0 ? 1 : 0, PL.hold_right_btn);
    }

    [Fact]
    public void A_single_press_reads_as_new_until_the_second_late_step_without_one()
    {
        PL.player_btn(-1f);
        Assert.Equal(1, PL.hold_left_btn);
        // The first frame's late step still sees the press, the second is the first without one,
        // and the third clears the counter.
        Engine.RunFrames(1);
        Assert.Equal(1, PL.hold_left_btn);
        Engine.RunFrames(1);
        Assert.Equal(1, PL.hold_left_btn);
        Engine.RunFrames(1);
        Assert.Equal(0, PL.hold_left_btn);
    }

    [Fact]
    public void Holding_a_side_caps_its_counter_at_ten()
    {
        Backend.SetKey(Key.Left, true);
        // Twelve frames go two past the cap.
        Engine.RunFrames(12);
        Assert.Equal(10, PL.hold_left_btn);
        Assert.Equal(0, PL.hold_right_btn);
    }

    [Fact]
    public void Both_keys_at_once_press_both_sides()
    {
        Backend.SetKey(Key.Left, true);
        Backend.SetKey(Key.Right, true);
        Engine.RunFrames(3);
        Assert.True(PL.hold_left_btn > 0 && PL.hold_right_btn > 0);
    }

    [Fact]
    public void Reverse_ride_swaps_the_sides()
    {
        PL.reverse_ride_mode = true;
        // A press of 1 means right, yet both the counter and the bike's own button must show left.
        PL.player_btn(1f);
        Assert.Equal(1, PL.hold_left_btn);
        Assert.Equal(1f, hero_bike.btn_left);
        Assert.Equal(0f, hero_bike.btn_right);
    }

    [Fact]
    public void The_swipe_key_draws_an_upward_stroke_while_the_swipe_overlay_shows()
    {
        // Having an object here is enough for the overlay to count as shown.
        hub.swipeATTACK = new GameObject("swipeATTACK");
        Backend.SetKey(Key.W, true);
        Engine.RunFrames(1);
        // The key is down for one frame only; the stroke carries on by itself, with its start
        // fixed and its end rising, and is over by the fifth frame. It must not count as a press
        // on either side.
        Backend.SetKey(Key.W, false);
        var rec = hub.HERCON.tchs[2];
        Assert.True(rec.active);
        var from = rec.pos_from;
        Engine.RunFrames(2);
        Assert.Equal(from, rec.pos_from);
        Assert.True(rec.pos_to.Y > from.Y);
        Assert.Equal(0, PL.hold_left_btn + PL.hold_right_btn);
        Engine.RunFrames(2);
        Assert.False(rec.active);
    }

    [Fact]
    public void Without_the_overlay_the_start_point_follows_the_finger()
    {
        Backend.SetKey(Key.W, true);
        Engine.RunFrames(3);
        var rec = hub.HERCON.tchs[2];
        Assert.Equal(rec.pos_to, rec.pos_from);
    }

    [Fact]
    public void A_lost_focus_cancels_the_fingers_and_ends_their_records()
    {
        Backend.SetKey(Key.Left, true);
        Engine.RunFrames(2);
        Assert.True(hub.HERCON.tchs[3].active);
        // The key is never released, so the loss of focus alone has to end the record.
        Backend.SetFocus(false);
        Engine.RunFrames(1);
        Assert.False(hub.HERCON.tchs[3].active);
    }
}
