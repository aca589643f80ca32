using Quarrow.Engine;

namespace Quarrow.Game.Tests.screens;

public class ScreenStackTests : IDisposable
{
    readonly GameFixture game = new();
    nui Nui => game.Hub.NUI;

    public ScreenStackTests() => game.Seconds(0.5f);

    public void Dispose() => game.Dispose();

    bool up(string group) => Nui.is_shown(group);

    [Fact]
    public void Showing_a_group_hides_the_others_and_overlays_and_fires_end_before_start()
    {
        var order = new List<string>();
        find("game").end_event.AddListener(() => order.Add("end game " + up("pause")));
        find("pause").start_event.AddListener(() => order.Add("start pause " + up("pause")));
        Nui.add_group("confirm_dialog");
        Assert.True(up("confirm_dialog") && up("game"));

        Nui.show_group("pause");

        Assert.Equal(["end game False", "start pause True"], order);
        Assert.Equal(("pause", "game"), (Nui.cur_group, Nui.last_group));
        Assert.False(up("game") || up("confirm_dialog"));
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Showing_the_current_group_again_changes_nothing()
    {
        int starts = 0;
        find("game").start_event.AddListener(() => starts++);
        Nui.add_group("confirm_dialog");
        int history = Nui.history.Count;

        Nui.show_group("game");

        Assert.Equal(0, starts);
        Assert.Equal(history, Nui.history.Count);
        Assert.True(up("confirm_dialog"));
    }

    [Fact]
    public void Overlays_pause_and_unpause_on_showing_and_removing_never_touches_time()
    {
        Nui.add_group("pause");
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("game", Nui.cur_group);
        Nui.remove_group("pause");
        Assert.Equal(0f, Time.TimeScale);
        Nui.add_group("no_such_group");
        Nui.show_group("main_menu");
        Nui.show_group("game");
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void History_keeps_ten_names_and_goes_back_one_step_at_a_time()
    {
        string[] names = ["main_menu", "special_place", "pause", "game"];
        for (int i = 0; i < 11; i++) Nui.show_group(names[i % 4]);

        Assert.Equal(10, Nui.history.Count);
        Assert.Equal("pause", Nui.cur_group);
        Nui.previous_group();
        Assert.Equal(("special_place", "pause"), (Nui.cur_group, Nui.last_group));
        Assert.True(up("special_place"));
        Assert.Equal(9, Nui.history.Count);
    }

    [Fact]
    public void Going_back_needs_two_names()
    {
        Nui.history.Clear();
        Nui.history.Add("game");
        Nui.previous_group();
        Assert.Equal("game", Nui.cur_group);
    }

    [Fact]
    public void A_delayed_show_waits_in_real_time_also_while_paused()
    {
        Nui.show_group("pause");
        Nui.delay_show_group("main_menu", 0.5f);
        Assert.Equal("main_menu", Nui.cur_group);
        Assert.False(up("pause") || up("main_menu"));

        game.Seconds(0.45f);
        Assert.False(up("main_menu"));
        game.Seconds(0.1f);
        Assert.True(up("main_menu"));
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void The_old_group_keeps_its_frame_event_during_a_delay_and_ends_when_it_runs_out()
    {
        int frames = 0, ends = 0;
        find("game").update_event.AddListener(() => frames++);
        find("game").end_event.AddListener(() => ends++);
        Nui.delay_show_group("pause", 0.25f);
        game.Frames(5);
        Assert.Equal((5, 0), (frames, ends));
        game.Seconds(0.3f);
        Assert.Equal(1, ends);
        Assert.True(up("pause"));
    }

    [Fact]
    public void A_new_current_group_cancels_a_pending_delayed_show()
    {
        int pause_starts = 0;
        find("pause").start_event.AddListener(() => pause_starts++);
        Nui.delay_show_group("pause", 0.25f);
        Nui.show_group("main_menu");
        game.Seconds(0.5f);
        Assert.Equal(0, pause_starts);
        Assert.True(up("main_menu"));
    }

    [Fact]
    public void Shared_content_leaves_one_frame_after_its_group()
    {
        var shared = new GameObject("shared", game.Hub.NUI.CANVAS!.Transform);
        shared.AddComponent<nui_element>();
        find("pause").nui_elements.Add(shared);
        Nui.show_group("pause");
        Nui.show_group("game");
        Assert.True(shared.ActiveSelf);
        game.Frames(1);
        Assert.False(shared.ActiveSelf);
    }

    [Fact]
    public void The_back_key_pauses_a_ride_closes_the_dialog_and_goes_back()
    {
        nui_back_key.press(game.Hub);
        Assert.Equal(("pause", 0f), (Nui.cur_group, Time.TimeScale));
        game.Hub.CONFIRM.show_leave_game_confirm();
        Assert.True(up("confirm_dialog"));
        nui_back_key.press(game.Hub);
        Assert.False(up("confirm_dialog"));
        nui_back_key.press(game.Hub);
        Assert.Equal(("game", 1f), (Nui.cur_group, Time.TimeScale));
    }

    [Fact]
    public void Yes_runs_the_question_s_action_and_hides_the_dialog()
    {
        int yes = 0;
        game.Hub.CONFIRM.show("q_key", "no_key", "yes_key", () => yes++);
        Assert.Equal(game.Hub.LOC.find_string("q_key"), game.Hub.CONFIRM.MSG.Value);
        game.Hub.CONFIRM.yes_action();
        Assert.Equal(1, yes);
        Assert.False(game.Hub.CONFIRM.GO.ActiveSelf);
    }

    nui_group find(string name) => Nui.nui_groups.First(g => g.group_name == name);
}
