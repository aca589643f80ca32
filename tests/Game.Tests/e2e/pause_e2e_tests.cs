/*
 * Checks the pause screen on a running ride, opened by mouse or by Escape, and the language of its
 * texts. The constructor starts the ride for each test, since xUnit builds a new instance per
 * case. Input is set on the backend and takes effect only when frames run, so each test sets it,
 * steps frames, then reads the hub.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>The ride's pause screen by mouse and back key: the press that opens it never reaches the bike.</summary>
public class pause_e2e_tests : IDisposable
{
    readonly GameFixture game = new(seed: 777);
    readonly e2e_driver driver;

    public pause_e2e_tests()
    {
        driver = new e2e_driver(game.Backend);
        driver.tap(Key.Right);
        game.Seconds(1f);
    }

    public void Dispose() => game.Dispose();

    G hub => game.Hub;

    GameObject pause_button => hub.NUIgame.Transform.Find("pause_btn")!.GameObject;

    [Fact]
    public void A_click_on_the_pause_button_pauses_without_steering_or_firing()
    {
        Assert.Equal("game", hub.NUI.cur_group);
        var at = e2e_driver.screen_point_of(pause_button) ?? throw new InvalidOperationException("pause button not on screen");
        int presses = 0;
        // The button is held for one frame and released for two more. Holds are summed over all
        // three, so a press that reaches the bike late is caught as well.
        game.Backend.SetMouse(at, true);
        for (int i = 0; i < 3; i++)
        {
            game.Frames(1);
            presses += hub.PL.hold_left_btn + hub.PL.hold_right_btn;
            if (i == 0) game.Backend.SetMouse(at, false);
        }
        // Fire waits for a side's new press, so no press at all means no shot either.
        Assert.Equal(0, presses);
        Assert.Equal(("pause", 0f), (hub.NUI.cur_group, Time.TimeScale));
    }

    [Fact]
    public void A_click_on_the_open_road_steers_that_way()
    {
        var empty = new Vector2(Screen.Width * 0.2f, Screen.Height * 0.4f);
        // No canvas element lies under this point, so the click belongs to the road and not to the
        // screen's buttons.
        Assert.Null(Canvas.Current!.HitTest(empty));
        game.Backend.SetMouse(empty, true);
        // Press and release both come before the frame, so even a click shorter than a frame must
        // steer.
        game.Backend.SetMouse(empty, false);
        game.Frames(1);
        Assert.Equal((1, 0), (hub.PL.hold_left_btn, hub.PL.hold_right_btn));
    }

    [Fact]
    public void Escape_pauses_the_ride_and_escape_again_resumes_it()
    {
        driver.tap(Key.Escape);
        Assert.Equal(("pause", 0f), (hub.NUI.cur_group, Time.TimeScale));
        driver.tap(Key.Escape);
        Assert.Equal(("game", 1f), (hub.NUI.cur_group, Time.TimeScale));
        driver.tap(Key.Escape);
        Assert.Equal("pause", hub.NUI.cur_group);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_pause_screen_speaks_the_chosen_language_and_follows_a_change(int lang)
    {
        // This gives the other of the two languages: 3 - 1 = 2 and 3 - 2 = 1.
        int other = 3 - lang;
        hub.LOC.set_lang_N(other);
        driver.tap(Key.Escape);
        // The switch comes while the pause screen is open, so texts filled only on opening would
        // still be in the other language and fail.
        hub.LOC.set_lang_N(lang);
        var shown = new List<Text>();
        hub.NUI.nui_groups.First(g => g.group_name == "pause").nui_elements[0].GetComponentsInChildren(shown);
        foreach (var key in new[] { "pause_title", "pause_resume", "pause_leave" })
            Assert.Contains(shown, t => t.Value.EndsWith(" " + hub.LOC.find_string(key, lang), StringComparison.Ordinal));
    }
}
