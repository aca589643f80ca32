/*
 * Feeds key, mouse and touch state through the backend, runs one frame at a time and checks the
 * touches and button edges that Input reports. Touches are told apart by finger id: 0 is the
 * mouse, 1 the first device touch, 2 the swipe of the up key, 3 and 4 the left and right steering
 * keys, and 5 the second device touch. Several backend calls may come between two frames, and
 * presses shorter than a frame must still show. A lifted finger is listed as Ended for one frame
 * before it disappears.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Engine.Tests.Core;

public class InputTests : EngineFixture
{
    /// <summary>
    /// Scans by finger id, since the index of a touch says nothing about its source. Null means the
    /// finger is not listed this frame, which is how the tests see that it has gone.
    /// </summary>
    static Touch? Finger(int id)
    {
        for (int i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).FingerId == id) return Input.GetTouch(i);
        return null;
    }

    [Theory]
    [InlineData(Key.Left, 3, 0.25f)]
    [InlineData(Key.A, 3, 0.25f)]
    [InlineData(Key.Right, 4, 0.75f)]
    [InlineData(Key.D, 4, 0.75f)]
    public void Steering_keys_hold_a_finger_on_their_half(Key key, int finger, float x)
    {
        Backend.SetKey(key, true);
        EngineLoop.Frame();
        var t = Finger(finger)!.Value;
        Assert.Equal(TouchPhase.Began, t.Phase);
        Assert.Equal(Screen.Width * x, t.Position.X);
        Assert.True(t.IsEmulated);
        // The key is still held, so the same finger goes from Began to Stationary without a new
        // press.
        EngineLoop.Frame();
        Assert.Equal(TouchPhase.Stationary, Finger(finger)!.Value.Phase);
        Backend.SetKey(key, false);
        EngineLoop.Frame();
        Assert.Equal(TouchPhase.Ended, Finger(finger)!.Value.Phase);
        EngineLoop.Frame();
        Assert.Null(Finger(finger));
    }

    [Fact]
    public void A_tap_of_a_key_lasts_at_least_two_frames()
    {
        Backend.SetKey(Key.Left, true);
        EngineLoop.Frame();
        // The release comes after a single frame, yet the next one still reports Stationary and
        // Ended waits for the third. A key already held for two frames, as in the steering test,
        // ends in the first frame after its release.
        Backend.SetKey(Key.Left, false);
        EngineLoop.Frame();
        Assert.Equal(TouchPhase.Stationary, Finger(3)!.Value.Phase);
        EngineLoop.Frame();
        Assert.Equal(TouchPhase.Ended, Finger(3)!.Value.Phase);
    }

    [Fact]
    public void Up_swipes_finger_two_upward_then_lifts_it()
    {
        Backend.SetKey(Key.Up, true);
        // Heights are kept as fractions of the screen, so the check holds at any resolution; 0.19
        // leaves a little room below the full fifth.
        var phases = new List<(TouchPhase, float)>();
        for (int i = 0; i < 5; i++)
        {
            EngineLoop.Frame();
            // Frames without the finger add nothing, so the last entry is the last frame it was
            // listed. The key is never released here: the swipe has to end by itself within the
            // five frames.
            if (Finger(2) is { } t) phases.Add((t.Phase, t.Position.Y / Screen.Height));
        }
        Assert.Equal(TouchPhase.Began, phases[0].Item1);
        Assert.Equal(TouchPhase.Ended, phases[^1].Item1);
        Assert.True(phases[^1].Item2 - phases[0].Item2 >= 0.19f, "the swipe rises a fifth of the screen");
    }

    [Fact]
    public void Losing_focus_cancels_held_fingers()
    {
        Backend.SetMouse(new Vector2(100, 100), true);
        EngineLoop.Frame();
        Assert.Equal(TouchPhase.Began, Finger(0)!.Value.Phase);
        // The button stays down, so the cancellation can come only from the loss of focus.
        Backend.SetFocus(false);
        EngineLoop.Frame();
        Assert.Equal(TouchPhase.Canceled, Finger(0)!.Value.Phase);
        // Letting go of the button afterwards must not bring the canceled finger back for an Ended
        // frame.
        Backend.SetMouse(new Vector2(100, 100), false);
        EngineLoop.Frame();
        Assert.Null(Finger(0));
    }

    [Fact]
    public void Mouse_drag_reports_moves_and_key_edges_last_one_frame()
    {
        Backend.SetMouse(new Vector2(10, 10), true);
        Backend.SetKey(Key.Escape, true);
        EngineLoop.Frame();
        Assert.True(Input.GetKeyDown(Key.Escape));
        Assert.True(Input.AnyPressThisFrame);
        // Moves 20 to the right of the last frame's position, which is the delta expected below,
        // while Escape stays held and so loses only its down edge.
        Backend.SetMouse(new Vector2(30, 10), true);
        EngineLoop.Frame();
        Assert.False(Input.GetKeyDown(Key.Escape));
        Assert.True(Input.GetKey(Key.Escape));
        var t = Finger(0)!.Value;
        Assert.Equal(TouchPhase.Moved, t.Phase);
        Assert.Equal(new Vector2(20, 0), t.DeltaPosition);
    }

    [Fact]
    public void The_first_device_touch_is_finger_one_and_later_ones_land_above_four()
    {
        // Device ids 0 and 1 become fingers 1 and 5: the second skips 2 to 4, which the emulated
        // key fingers use.
        Backend.SetTouches(new[] { new RawTouch { Id = 0, Position = new Vector2(50, 60) }, new RawTouch { Id = 1, Position = new Vector2(70, 60) } });
        EngineLoop.Frame();
        Assert.Equal(new Vector2(50, 60), Finger(1)!.Value.Position);
        Assert.NotNull(Finger(5));
        Assert.False(Finger(1)!.Value.IsEmulated);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Space)]
    [InlineData(Key.Alpha3)]
    public void A_key_tapped_between_two_frames_is_down_for_one_frame(Key key)
    {
        Backend.SetKey(key, true);
        // The key is already up when the frame runs, so the press has to be remembered from the
        // call itself. It counts as held for that one frame, and its release shows in the next.
        Backend.SetKey(key, false);
        EngineLoop.Frame();
        Assert.True(Input.GetKeyDown(key));
        Assert.True(Input.GetKey(key));
        Assert.True(Input.AnyPressThisFrame);
        EngineLoop.Frame();
        Assert.True(Input.GetKeyUp(key));
        Assert.False(Input.GetKey(key) || Input.GetKeyDown(key));
    }

    [Fact]
    public void A_key_let_go_and_pressed_again_inside_one_frame_is_a_new_press()
    {
        Backend.SetKey(Key.Enter, true);
        EngineLoop.Frame();
        EngineLoop.Frame();
        Assert.False(Input.GetKeyDown(Key.Enter));
        // The key is down at both frame boundaries, so comparing held states alone would miss this
        // press.
        Backend.SetKey(Key.Enter, false);
        Backend.SetKey(Key.Enter, true);
        EngineLoop.Frame();
        Assert.True(Input.GetKeyDown(Key.Enter));
    }

    [Fact]
    public void A_click_over_before_the_frame_begins_and_ends_the_mouse_finger_where_it_pressed()
    {
        Backend.SetMouse(new Vector2(200, 150), true);
        // Released 60 further right, but the finger has to begin at 200, where the button went
        // down.
        Backend.SetMouse(new Vector2(260, 150), false);
        EngineLoop.Frame();
        var t = Finger(0)!.Value;
        Assert.Equal(TouchPhase.Began, t.Phase);
        Assert.Equal(new Vector2(200, 150), t.Position);
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.AnyPressThisFrame);
        EngineLoop.Frame();
        Assert.Equal(TouchPhase.Ended, Finger(0)!.Value.Phase);
        EngineLoop.Frame();
        Assert.Null(Finger(0));
    }

    [Fact]
    public void A_second_click_inside_one_frame_lifts_the_held_finger_and_puts_it_down_again()
    {
        var at = new Vector2(300, 300);
        Backend.SetMouse(at, true);
        EngineLoop.Frame();
        // A finger reports one phase a frame, so the release and the new press take two: Ended
        // first, then Began with the button's down edge.
        Backend.SetMouse(at, false);
        Backend.SetMouse(at, true);
        EngineLoop.Frame();
        Assert.Equal(TouchPhase.Ended, Finger(0)!.Value.Phase);
        EngineLoop.Frame();
        Assert.Equal(TouchPhase.Began, Finger(0)!.Value.Phase);
        Assert.True(Input.GetMouseButtonDown(0));
    }

    [Fact]
    public void A_right_click_between_two_frames_counts_once()
    {
        Backend.SetMouse(new Vector2(10, 10), false, right: true);
        // Both calls fall before the frame, so the down edge must survive the release, and the
        // button must read as up one frame later.
        Backend.SetMouse(new Vector2(10, 10), false, right: false);
        EngineLoop.Frame();
        Assert.True(Input.GetMouseButtonDown(1));
        EngineLoop.Frame();
        Assert.False(Input.GetMouseButton(1));
    }

    [Fact]
    public void A_queued_click_that_the_button_state_catches_up_with_a_frame_later_stays_one_press()
    {
        var at = new Vector2(400, 200);
        // The press arrives without any button state behind it. When the backend reports the
        // button down a frame later, that must join the same press, giving Stationary and no
        // second down edge.
        Input.QueueMousePress(0, at);
        EngineLoop.Frame();
        Assert.Equal(TouchPhase.Began, Finger(0)!.Value.Phase);
        Backend.SetMouse(at, true);
        EngineLoop.Frame();
        Assert.Equal(TouchPhase.Stationary, Finger(0)!.Value.Phase);
        Assert.False(Input.GetMouseButtonDown(0));
        Backend.SetMouse(at, false);
        EngineLoop.Frame();
        Assert.Equal(TouchPhase.Ended, Finger(0)!.Value.Phase);
    }
}
