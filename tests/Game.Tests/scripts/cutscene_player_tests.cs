/*
 * Exercises the cutscene player and its speech bubble with scripts put together from single steps.
 * show starts a script and checks that the cutscene screen is up; after that a test calls
 * next_step to move on by hand, or runs frames and lets the player's own timing decide. The
 * bubble's tests feed it lines directly, and where they need the screen they show a script that
 * just waits for a click.
 */
using System.Numerics;
using Quarrow.Engine;
using ev_type = Quarrow.Game.place_cutscene.ev_type;

namespace Quarrow.Game.Tests.scripts;

/// <summary>The cutscene player's steps and its speech bubble, on the built screen with small scripts of their own.</summary>
public class cutscene_player_tests : IDisposable
{
    readonly GameFixture game = new();
    G hub => game.Hub;
    nui_special_place_cutscene player => hub.NUIplacecutscene;
    nui_cutscene_bubble bubble => player.speakBUB;

    public void Dispose() => game.Dispose();

    static place_cutscene script(params place_cutscene.cs_event[] steps)
    {
        var cs = new place_cutscene();
        cs.EVS.AddRange(steps);
        return cs;
    }

    static place_cutscene.cs_event ev(ev_type t, string s1 = "", string s2 = "", float timer = 1f) =>
        new() { TYPE = t, STRING1 = s1, STRING2 = s2, TIMER = timer };

    void show(place_cutscene cs)
    {
        player.play_cutscene(cs);
        Assert.Equal(nui_special_place_cutscene.Group, hub.NUI.cur_group);
    }

    [Theory]
    [InlineData(ev_type.lable, 0)]
    [InlineData(ev_type.npc_speak, 1)]
    public void A_jump_runs_its_targets_first_step_in_the_same_call_only_when_that_kind_comes_later(ev_type first, int lines_at_once)
    {
        var target = script(ev(first, "", "cs_motel_01"), ev(ev_type.npc_speak, "", "cs_motel_02"));
        var jump = ev(ev_type.change_cutscene);
        jump.PLACE_CUTSCENE1 = target;
        show(script(jump));
        player.next_step();
        Assert.Same(target, player.CUTSCENE);
        Assert.Equal(1, player.step);
        // Both cases stand at step 1 of the target, so the queue tells them apart. An npc_speak in
        // first place has already put its line there, a lable has not, and the second step's line
        // must not be there in either case.
        Assert.Equal(lines_at_once, bubble.request.Count);
    }

    [Fact]
    public void A_wait_of_one_second_holds_on_capped_frame_time_and_a_paused_game_never_finishes_leaving()
    {
        show(script(ev(ev_type.wait_time, timer: 1f), ev(ev_type.exit)));
        Assert.True(EngineLoop.RunUntil(() => !player.wait_ghost_camera, 30), "the view behind blurs in first");
        game.Frames(2);
        Assert.Equal(1, player.step);
        // Thirty frames of 0.1 s make three seconds, yet the one-second wait must not be over,
        // because a long frame counts for less than its length. At 1/60 s it ends within 120
        // frames.
        game.Backend.FrameSeconds = 0.1f;
        game.Frames(30);
        Assert.Equal(1, player.step);
        game.Backend.FrameSeconds = 1f / 60f;
        Assert.True(EngineLoop.RunUntil(() => player.step == 2, 120));
        // Leaving depends on scaled time: 120 frames at scale 0 keep the screen up, and it goes
        // after the scale is back at 1.
        Time.TimeScale = 0f;
        game.Frames(120);
        Assert.Equal(nui_special_place_cutscene.Group, hub.NUI.cur_group);
        Time.TimeScale = 1f;
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group != nui_special_place_cutscene.Group, 120), "leaves once time runs");
    }

    [Fact]
    public void Figures_enter_on_their_sides_switch_to_the_inner_end_and_slide_out()
    {
        var hero = ev(ev_type.add_obj_left, "a");
        hero.PREFAB = "cs_fig_hero";
        var b = ev(ev_type.add_obj_left, "b");
        b.PREFAB = "cs_fig_hero";
        var keeper = ev(ev_type.add_obj_right, "c");
        keeper.PREFAB = "cs_fig_keeper";
        var missing = ev(ev_type.add_obj_right, "d");
        missing.PREFAB = "no_such_figure";
        var to_right = ev(ev_type.obj_switch_side, "a");
        to_right.SIDE = place_cutscene.side_type.right;
        show(script(hero, b, keeper, missing, to_right, ev(ev_type.remove_obj, "b"), ev(ev_type.wait_click)));
        // These four calls take the four add steps. The later left figure goes to the outer end,
        // so b stands before a, and the unknown prefab uses up its step without adding a figure.
        for (int i = 0; i < 4; i++) player.next_step();
        Assert.Equal(["b", "a", "c"], player.obj_horizontal.Select(o => o.GameObject.Name));
        player.next_step();
        Assert.Equal(["b", "a", "c"], player.obj_horizontal.Select(o => o.GameObject.Name));
        // Moving a to the inner end of the right side keeps it between b and c, so the order stays
        // and the side alone shows the switch.
        Assert.Equal(1, player.obj_horizontal[1].x_side);
        player.next_step();
        Assert.Equal(["a", "c"], player.obj_horizontal.Select(o => o.GameObject.Name));
        game.Seconds(1f);
        // The row drops b in the same call. The full list is checked a second later, when b has
        // had time to slide out.
        Assert.Equal(["a", "c"], player.obj_all.Select(o => o.GameObject.Name));
        Assert.True(player.obj_all[0].TR.LocalPosition.X < player.obj_all[1].TR.LocalPosition.X);
    }

    [Fact]
    public void A_single_line_stays_up_until_another_follows_and_an_end_mark_for_an_idle_bubble_is_dropped()
    {
        show(script(ev(ev_type.wait_click)));
        // Nothing is being said yet, so this must leave no end mark that could close the bubble on
        // the lines that follow.
        bubble.clear_request();
        Assert.False(bubble.GameObject.ActiveSelf);
        bubble.add_request("one", null, false, null);
        bubble.add_request("two", null, false, null);
        // "one" is fully up after 8 frames and has given way by frame 17 because "two" is queued.
        // With nothing queued behind it, "two" stays until the clear.
        game.Frames(8);
        Assert.Equal(1f, bubble.start_phase);
        Assert.Equal("one", bubble.TXT.Value);
        game.Frames(9);
        Assert.Equal("two", bubble.TXT.Value);
        game.Seconds(2f);
        Assert.Equal("two", bubble.TXT.Value);
        Assert.True(bubble.GameObject.ActiveSelf);
        bubble.clear_request();
        game.Seconds(0.5f);
        Assert.False(bubble.GameObject.ActiveSelf);
        Assert.Empty(bubble.request);
    }

    [Theory]
    [InlineData(40, 0.2f)]
    [InlineData(50, 0.4f)]
    [InlineData(68, 0.75f)]
    public void A_line_speaks_by_its_length(int chars, float seconds)
    {
        bubble.add_request(new string('a', chars), null, false, null);
        // Ten more characters, from 40 to 50, add 0.2 s. At that rate 68 would give 0.2 + 28 *
        // 0.02 = 0.76, so the expected 0.75 lies just below the straight line.
        Assert.Equal(seconds, bubble.speak_total_timer, 4);
    }

    [Theory]
    [InlineData(0.5f, 140f)]
    [InlineData(1.5f, 280f)]
    [InlineData(-2f, -280f)]
    public void The_tail_leans_toward_the_speaker(float z, float x)
    {
        var fig = Prefabs.Instantiate("cs_fig_keeper", player.root).GetComponent<nui_cutscene_obj>()!;
        fig.place(new Vector3(0f, 0f, z), 0f);
        fig.x_side = 0;
        show(script(ev(ev_type.wait_click)));
        bubble.add_request("hello", fig, true, null);
        game.Frames(2);
        // The tail moves 280 for each unit of z and stops at 280 on either side: 0.5 gives 140,
        // while 1.5 and -2 reach the limits. Its X scale stays 1, so leaning left does not mirror
        // it.
        Assert.Equal(x, bubble.tail.LocalPosition.X, 3);
        Assert.Equal(1f, bubble.tail.LocalScale.X);
    }
}
