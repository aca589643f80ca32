/*
 * Checks the loot draw on small made-up schemes, without building the game scene. A kind can be
 * drawn once its culldown has reached culldown_need. check_available_loot picks one of the full
 * kinds and leaves it pending, and get_available_loot hands it out, empties its counter and starts
 * a pause shared by all kinds. culldown_step refills the counters, and sync_loot_scheme swaps the
 * scheme while keeping the progress of kinds found in both.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.pickups;

public class loot_controller_tests
{
    static loot_scheme scheme(params (string box, int culldown, int need)[] kinds)
    {
        var s = new loot_scheme();
        foreach (var (box, culldown, need) in kinds)
            s.loots.Add(new loot_controller._loot { iBOX = box, culldown = culldown, culldown_need = need });
        return s;
    }

    /// <summary>
    /// Counters are set by index, which relies on the sync listing the kinds in the scheme's order.
    /// </summary>
    static loot_controller controller(loot_scheme s)
    {
        var c = new GameObject("loot").AddComponent<loot_controller>();
        c.sync_loot_scheme(s);
        // A fresh kind starts anywhere up to its authored counter; these tests start each at the top.
        for (int i = 0; i < s.loots.Count; i++) c.loots[i].culldown = s.loots[i].culldown;
        return c;
    }

    [Fact]
    public void under_a_fixed_seed_the_draws_repeat_and_both_full_kinds_come_about_equally()
    {
        using var f = new GameFixture(build: false);
        var picks = new List<string>[2];
        for (int run = 0; run < 2; run++)
        {
            // Reseeding comes before the controller is built, because syncing the scheme draws
            // random starts too; both runs must use up the same numbers.
            Rng.InitState(99);
            var c = controller(scheme(("A", 3, 3), ("B", 1, 1)));
            picks[run] = new List<string>();
            for (int i = 0; i < 400; i++)
            {
                // A repeated check replaces the pending draw.
                Assert.True(c.check_available_loot());
                picks[run].Add(c.loots[c.available_loot].iBOX);
            }
        }
        Assert.Equal(picks[0], picks[1]);
        int a = picks[0].Count(p => p == "A");
        // Both kinds are full, so each should get about 200 of the 400 draws: needing 3 rather
        // than 1 gives a kind no extra weight.
        Assert.InRange(a, 160, 240);
    }

    [Fact]
    public void a_take_empties_its_kind_and_pauses_every_draw_for_three_seconds_of_game_time()
    {
        using var f = new GameFixture(build: false);
        var c = controller(scheme(("A", 1, 1), ("B", 1, 1)));
        Assert.True(c.check_available_loot());
        var taken = c.get_available_loot()!.Value.name;
        Assert.Equal(0, c.loots.Find(l => l.iBOX == taken)!.culldown);
        // The first take used up the pending draw, so a second one without a new check gets
        // nothing.
        Assert.Null(c.get_available_loot());
        // The two waits lie either side of the three-second pause: 2.9 seconds is still inside it,
        // 3.1 is past it.
        f.Seconds(2.9f);
        Assert.False(c.check_available_loot());
        f.Seconds(0.2f);
        Assert.True(c.check_available_loot());
        // The taken kind stands at 0 of 1 and no step has refilled it, so only the other kind can
        // come.
        Assert.NotEqual(taken, c.get_available_loot()!.Value.name);
    }

    [Fact]
    public void a_take_without_a_check_hands_out_nothing_and_starts_no_pause()
    {
        using var f = new GameFixture(build: false);
        var c = controller(scheme(("A", 1, 1)));
        Assert.Null(c.get_available_loot());
        Assert.Equal(0f, c.add_culldown);
    }

    [Fact]
    public void counters_grow_once_per_stretch_up_to_their_need()
    {
        using var f = new GameFixture(build: false);
        var c = controller(scheme(("A", 0, 2), ("B", 0, 0)));
        Assert.False(c.loots[0].culldown >= 2);
        c.culldown_step();
        c.culldown_step();
        c.culldown_step();
        // Three steps take A from 0 through 1 to 2, where its need stops it; B needs 0 and does
        // not move at all.
        Assert.Equal(2, c.loots[0].culldown);
        Assert.Equal(0, c.loots[1].culldown);
    }

    [Fact]
    public void a_new_scheme_keeps_the_progress_of_kinds_it_keeps_and_draws_the_start_of_new_ones()
    {
        using var f = new GameFixture(build: false);
        var c = controller(scheme(("A", 0, 3), ("B", 0, 1)));
        c.loots[0].culldown = 2;
        for (int seed = 0; seed < 30; seed++)
        {
            Rng.InitState(seed);
            var before = c.loots[0].culldown;
            c.sync_loot_scheme(scheme(("A", 0, 5), ("C", 4, 4)));
            Assert.Equal(2, c.loots.Count);
            // A keeps its 2 while its need goes from 3 to 5, so a kind that stays takes the new
            // limit without losing progress.
            Assert.Equal(("A", before, 5), (c.loots[0].iBOX, c.loots[0].culldown, c.loots[0].culldown_need));
            Assert.InRange(c.loots[1].culldown, 0, 4);
        }
    }
}
