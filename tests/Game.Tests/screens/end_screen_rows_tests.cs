/*
 * Drives the roadtrip's end screen in a running game and checks what it shows, pays and saves. The
 * constructor runs half a second of game and then makes a bare s_event the current event. A test
 * adds its stat lines first and then calls finish, which opens the screen and steps frames until
 * the next button is active, so the checks after it see the settled screen.
 */
using Quarrow.Engine;
using Quarrow.Game.Tests.e2e;

namespace Quarrow.Game.Tests.screens;

/// <summary>What the finished end screen shows: only rows with something in them, and a photo button that saves.</summary>
public class end_screen_rows_tests : IDisposable
{
    readonly GameFixture game = new();
    G hub => game.Hub;
    fin_roadtrip fin => hub.FINRT;

    public end_screen_rows_tests()
    {
        game.Seconds(0.5f);
        hub.EVENT.current = new s_event();
    }

    public void Dispose() => game.Dispose();

    void finish()
    {
        hub.NUI.show_group("fin_roadtrip");
        // The limit is 360 frames; a screen that never completes fails the assert instead of
        // hanging the run.
        Assert.True(EngineLoop.RunUntil(() => fin.next_btn.ActiveSelf, 60 * 6), "the screen completes");
    }

    [Theory]
    [InlineData(5, 2, true, true)]
    [InlineData(5, 0, true, false)]
    [InlineData(0, 2, false, true)]
    [InlineData(0, 0, true, false)]
    public void Only_the_rows_with_a_count_are_shown_and_a_ride_that_earned_nothing_shows_zero_coins(int coins, int heroism, bool coin_row, bool heroism_row)
    {
        fin.add_statline("gold", "collect", coins);
        fin.add_statline("heroism", "collect", heroism);
        finish();
        Assert.Equal(coin_row, fin.stats_gold_GO.ActiveSelf);
        Assert.Equal(heroism_row, fin.stats_heroism_GO.ActiveSelf);
        // A hidden row must also have empty text, so both the object and its string are checked.
        Assert.Equal(coin_row, fin.stats_gold_TXT.Value.Length > 0);
        Assert.Equal(heroism_row, fin.stats_heroism_TXT.Value.Length > 0);
        // With 0 coins and 0 heroism the coin row stands in for the empty result and prints a
        // plus, the coin glyph and 0.
        if (coins == 0 && heroism == 0) Assert.Equal("+" + icon_glyph.of("coin") + "0", fin.stats_gold_TXT.Value);
        // A single row sits in the middle of the panel.
        if (coin_row != heroism_row)
            Assert.Equal(0f, RectTransform.Of(coin_row ? fin.stats_gold_GO : fin.stats_heroism_GO).AnchoredPosition.Y);
        var failure = fin.Transform.Find("failure_title")!.GameObject.GetComponent<fail_roadtrip>()!;
        Assert.False(failure.arcade_gold_GO.ActiveInHierarchy, "nothing of the failure screen shows on a success");
    }

    [Fact]
    public void A_coin_caught_after_its_line_was_counted_is_paid_and_shown()
    {
        fin.add_statline("gold", "collect", 5);
        // Read before finish because the payment happens while the screen runs: the 5 arrive
        // there, the late 2 afterwards, 7 in all.
        float gold = hub.GSTATE.get_stat_count("gold");
        finish();
        Assert.Equal(gold + 5f, hub.GSTATE.get_stat_count("gold"));
        fin.add_statline_collected_gold(2);
        game.Frames(2);
        Assert.Equal(gold + 7f, hub.GSTATE.get_stat_count("gold"));
        Assert.Equal("+" + icon_glyph.of("coin") + "7", fin.stats_gold_TXT.Value);
    }

    [Fact]
    public void The_photo_button_saves_the_screen_in_the_screenshots_folder_and_names_the_file()
    {
        finish();
        var driver = new e2e_driver(game.Backend);
        driver.click(fin.camera_photoGO);
        // The second click proves that a new photo gets its own name; a reused name would leave
        // one file, not two.
        driver.click(fin.camera_photoGO);

        string dir = Path.Combine(game.DataDir, fin_roadtrip.screenshots_folder);
        var files = Directory.GetFiles(dir, "*.png").Select(Path.GetFileName).ToList();
        Assert.Equal(2, files.Count);
        Assert.All(files, f => Assert.Contains(hub.NUIcontroller.info_parts, p => p.GO.ActiveSelf && p.TXT.Value.Contains(f!)));
        Assert.All(Directory.GetFiles(dir), f => Assert.True(new FileInfo(f).Length > 0));
    }
}
