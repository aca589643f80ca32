using Quarrow.Engine;

namespace Quarrow.Game.Tests.screens;

public class EndScreenTests : IDisposable
{
    readonly GameFixture game = new();
    G Hub => game.Hub;
    fin_roadtrip Fin => Hub.FINRT;

    public EndScreenTests()
    {
        game.Seconds(0.5f);
        Hub.EVENT.current = new s_event();
    }

    public void Dispose() => game.Dispose();

    float stat(string name) => Hub.GSTATE.get_stat_count(name);

    [Fact]
    public void Gains_wait_as_lines_and_the_end_screen_credits_each_once_a_third_of_a_second_each()
    {
        Fin.add_statline("heroism", "collect", 3);
        Fin.add_statline_collected_gold(5);
        Fin.add_statline_collected_gold(3);
        Assert.Equal(2, Fin.statlines.Count);
        Assert.Equal(0f, stat("gold"));

        Hub.NUI.show_group("fin_roadtrip");
        var gold = new List<float>();
        for (int i = 0; i < 240; i++)
        {
            game.Frames(1);
            gold.Add(stat("gold"));
        }

        Assert.Equal(8f, stat("gold"));
        Assert.Equal(3f, stat("heroism"));
        // Counting in steps over one third of a second of real time, never down.
        int counting = gold.Count(g => g is > 0f and < 8f);
        Assert.InRange(counting, 17, 21);
        Assert.True(gold.Zip(gold.Skip(1)).All(p => p.Second >= p.First));
        Assert.Equal("+" + icon_glyph.of("coin") + "8", Fin.stats_gold_TXT.Value);
        Assert.Equal("+" + Assets.Get<item_type>("heroism")!.ICO + "3", Fin.stats_heroism_TXT.Value);
        Assert.True(Fin.next_btn.ActiveSelf);
    }

    [Fact]
    public void Gold_lines_count_before_heroism_whatever_the_order_they_came_in()
    {
        Fin.add_statline("heroism", "collect", 2);
        Fin.add_statline_collected_gold(4);
        Hub.NUI.show_group("fin_roadtrip");
        Assert.Equal(["gold", "heroism"], Fin.statlines.Select(l => l.type!.Name));
    }

    [Fact]
    public void A_pending_delayed_show_does_not_show_the_end_screen_a_second_time()
    {
        Fin.add_statline_collected_gold(7);
        Hub.NUI.pause_to_game();
        Hub.NUI.show_group("fin_roadtrip");
        game.Seconds(4f);
        Assert.Equal(7f, stat("gold"));
        Assert.Equal("fin_roadtrip", Hub.NUI.cur_group);
    }

    [Fact]
    public void An_empty_list_completes_after_the_pauses_and_saves()
    {
        Hub.NUI.show_group("fin_roadtrip");
        // The road climbs from the start now, so the hero only counts as landed once he stops rising.
        game.Seconds(1.5f);
        Assert.True(Fin.next_btn.ActiveSelf);
        Assert.True(Fin.camera_photoGO.ActiveSelf);
        Assert.Equal(0f, stat("gold"));
    }

    [Fact]
    public void The_failure_screen_stops_the_world_within_a_second()
    {
        Hub.NUI.show_group("fail_roadtrip");
        Assert.True(Fin.ICO_fail.ActiveSelf);
        Assert.False(Fin.ICO_success.ActiveSelf);
        game.Seconds(0.5f);
        Assert.InRange(Time.TimeScale, 0.3f, 0.7f);
        game.Seconds(0.6f);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Lines_merge_by_type_and_id_and_a_missing_line_is_detached()
    {
        Fin.add_statline("gold", "collect", 5);
        Fin.add_statline("gold", "collect", 3);
        Fin.add_statline("gold", "bonus", 1);
        Assert.Equal(8, Fin.get_statline_collected_gold());
        Fin.get_statline("heroism", "collect").count = 9;
        Assert.Equal(2, Fin.statlines.Count);
        var old = Fin.statlines;
        Fin.reset_statlines();
        Assert.Empty(Fin.statlines);
        Assert.Equal(2, old.Count);
    }
}
