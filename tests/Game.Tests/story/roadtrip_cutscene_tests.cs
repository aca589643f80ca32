/*
 * Tests s_roadtrip_cutscene while it runs as one action of a fight. The play helper wraps the
 * given parts in a cutscene action followed by a long wait and starts the fight, so the cutscene
 * has control of the camera before the first frame is stepped. Tests then advance a set number of
 * frames and read the cutscene's part and timer, the hub's camera mode and screen, and the fight's
 * current action.
 */
using System.Numerics;
using Quarrow.Engine;
using Quarrow.Game.Tests.scripts;
using static Quarrow.Game.task_combat;

namespace Quarrow.Game.Tests.story;

/// <summary>A camera cutscene inside a running fight, stepped frame by frame by the hero's camera.</summary>
public class roadtrip_cutscene_tests : IDisposable
{
    readonly combat_fixture game = new(seed: 7);

    G hub => game.Hub;

    public void Dispose() => game.Dispose();

    static s_roadtrip_cutscene._part part(float length, string follow = "", bool skip = false) =>
        new() { length = length, followTARGET = follow, skip = skip, cam_start_euler = new Vector3(5f, 90f, 0f) };

    // The cutscene as the step of a fight that holds it until it ends.
    s_roadtrip_cutscene play(params s_roadtrip_cutscene._part[] parts)
    {
        var cut = new s_roadtrip_cutscene();
        cut.parts.AddRange(parts);
        var step = new combat_action { CAS = Assets.Get<CA_combat_cutscene>(nameof(CA_combat_cutscene)), CUTSCENE = cut };
        // The long wait behind the cutscene keeps the fight alive, so moving on can be seen as
        // cur_action becoming 1.
        var wait = new combat_action { CAS = Assets.Get<CA_wait>(nameof(CA_wait)), FLT1 = 100f };
        game.start(combat_fixture.script(combat_fixture.phase("cut", step, wait)));
        return cut;
    }

    [Fact]
    public void A_cutscene_of_only_skipped_parts_ends_in_its_first_frame_and_gives_the_ride_back()
    {
        var cut = play(part(1f, skip: true), part(2f, skip: true));
        Assert.Equal(s_roadtrip_cutscene.Mode, hub.PL.camera_mode);
        // Both skipped parts are passed within one frame, despite their lengths of 1 and 2. The
        // fight moves on only in the frame after that.
        game.Frames(1);
        Assert.True(cut.finished);
        Assert.Equal("game", hub.PL.camera_mode);
        Assert.Equal("game", hub.NUI.cur_group);
        game.Frames(1);
        Assert.Equal(1, hub.COMBAT!.cur_action);
    }

    [Fact]
    public void The_parts_play_in_turn_at_full_time_and_a_caption_shows_from_its_phase_until_the_next_part()
    {
        var first = part(1f);
        first.MESSAGE = Assets.Get<message_window>("cut_gang_front");
        first.MESSAGE_timer = 0.5f;
        var cut = play(first, part(1f, "hero"));
        // The cutscene must set the scale back to 1; at 0.3 the frame counts below would fall far
        // short of the parts' lengths.
        Time.TimeScale = 0.3f;
        // At 60 frames a second the stops are about 0.25, 0.67, 1.17 and 2.17 seconds: before the
        // caption at 0.5, after it, inside the second part, and past the end of both.
        game.Frames(15);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, cut.old_part);
        Assert.False(hub.MESSAGE.GO.ActiveSelf && hub.MESSAGE.current == first.MESSAGE);
        game.Frames(25);
        Assert.True(hub.MESSAGE.GO.ActiveSelf && hub.MESSAGE.current == first.MESSAGE);
        game.Frames(30);
        Assert.Equal(1, cut.old_part);
        Assert.False(hub.MESSAGE.GO.ActiveSelf);
        Assert.False(cut.finished);
        game.Frames(60);
        Assert.True(cut.finished);
    }

    [Fact]
    public void A_followed_enemy_that_is_gone_leaves_the_camera_where_it_was_and_only_adds_the_offsets()
    {
        var p = part(5f, "r9");
        p.cam_pos_y_anim = Curve.Constant(0.01f);
        play(p);
        // One frame lets the cutscene place the camera before its height is taken as the base.
        game.Frames(1);
        float before = hub.camS.camt.LocalPosition.Y;
        game.Frames(30);
        // The curve adds 0.01 each frame, so 30 frames give 0.30, with 0.02 allowed either way.
        Assert.InRange(hub.camS.camt.LocalPosition.Y - before, 0.28f, 0.32f);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.5f, true)]
    public void A_touch_offers_the_skip_button_only_after_the_cutscenes_wait(float seconds, bool offered)
    {
        var cut = play(part(5f, "hero"));
        // Touches at 0.5 and 1.5 seconds fall on either side of this wait.
        cut.can_skip_after = 1f;
        game.Seconds(seconds);
        var skip = hub.NUI.nui_groups_root.Find(nui_skip_cutscene.Group)!.GameObject.GetComponent<nui_group>()!.nui_elements[0];
        var at = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        // The touch is a press in one frame and a release in the next, in the middle of the
        // screen.
        game.Backend.SetMouse(at, true);
        game.Frames(1);
        game.Backend.SetMouse(at, false);
        game.Frames(1);
        Assert.Equal(offered, skip.ActiveSelf);
        if (!offered) return;
        skip.GetComponent<nui_skip_cutscene>()!.PressMe();
        game.Frames(1);
        Assert.True(cut.finished);
        Assert.Equal("game", hub.PL.camera_mode);
        Assert.False(skip.ActiveSelf, "the ride's screen replaces the skip button");
    }

    [Fact]
    public void With_debug_the_clock_stands_still_and_the_part_plays_on()
    {
        var cut = play(part(0.1f, "hero"));
        cut.debug = true;
        // Thirty frames are about half a second, well past the part's 0.1, so only the stopped
        // timer keeps the cutscene from ending.
        game.Frames(30);
        Assert.Equal(0f, cut.timer);
        Assert.False(cut.finished);
        Assert.Equal(s_roadtrip_cutscene.Mode, hub.PL.camera_mode);
        // The camera resting on the hero shows that following still works while the timer stays at
        // 0.
        var hero = hub.PL.bikerS!.TR.Position;
        Assert.True(Vector3.Distance(hero, hub.camS.camt.Position) < 0.01f, "the camera sits on the followed hero");
    }
}
