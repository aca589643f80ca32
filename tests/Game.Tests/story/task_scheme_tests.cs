/*
 * Checks how a task_scheme turns its pools into a running order, in the story and the arcade form,
 * and in what state it leaves the random generator. The helpers fill pools with separate
 * task_simple objects, and pool_index turns a drawn task back into its pool number, so an order
 * can be read as numbers. Rng is shared state: build_task_list reseeds it at its end, while the
 * tests that count draws call build_single_task_list and seed once.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.story;

public class task_scheme_tests : IDisposable
{
    readonly GameFixture game = new(build: false);

    public void Dispose() => game.Dispose();

    static List<task> pool_of(int n)
    {
        var list = new List<task>();
        for (int i = 0; i < n; i++) list.Add(new task_simple());
        return list;
    }

    /// <summary>
    /// Makes one pool per number, so story_scheme(3, 4, 5, 3) has four pools of those sizes.
    /// </summary>
    static task_scheme story_scheme(params int[] sizes)
    {
        var scheme = new task_scheme();
        foreach (int n in sizes) scheme.tasks.Add(new task_scheme._task_pool { pool = pool_of(n) });
        return scheme;
    }

    /// <summary>
    /// Gives -1 for a task that is in no pool, such as an arcade boss.
    /// </summary>
    static int pool_index(task_scheme scheme, task t) => scheme.tasks.FindIndex(p => p.pool.Contains(t));

    [Fact]
    public void The_story_recipe_draws_one_task_per_pool_in_groups_without_repeats_and_swaps_the_later_pairs_half_the_time()
    {
        var scheme = story_scheme(3, 4, 5, 3);
        Rng.InitState(99);
        int swapped = 0;
        const int builds = 400;
        for (int b = 0; b < builds; b++)
        {
            var list = scheme.build_single_task_list();
            // The first pool's three tasks give three groups, each with one task from each of the
            // four pools: 12 in all. The larger pools keep tasks undrawn.
            Assert.Equal(3 * 4, list.Count);
            Assert.Equal(list.Count, list.Distinct().Count());
            var order = list.Take(4).Select(t => pool_index(scheme, t)).ToArray();
            Assert.Equal(0, order[0]);
            Assert.True(order.SequenceEqual([0, 1, 2, 3]) || order.SequenceEqual([0, 2, 1, 3]), string.Join(",", order));
            // The swap is decided once per build, so later groups must repeat the first group's
            // order.
            for (int g = 1; g < 3; g++)
                Assert.Equal(order, list.Skip(4 * g).Take(4).Select(t => pool_index(scheme, t)));
            if (order[1] == 2) swapped++;
        }
        Assert.InRange(swapped, builds * 0.4, builds * 0.6);
        Assert.All(scheme.tasks, p => Assert.NotEmpty(p.pool));
        // Drawing must not use up the scheme's own pools, or later builds would run short.
        Assert.Equal(3, scheme.tasks[0].pool.Count);
    }

    [Fact]
    public void Five_pools_swap_two_before_one_and_four_before_three_together()
    {
        var scheme = story_scheme(1, 1, 1, 1, 1);
        Rng.InitState(5);
        var seen = new HashSet<string>();
        for (int b = 0; b < 50; b++)
            seen.Add(string.Join(",", scheme.build_single_task_list().Select(t => pool_index(scheme, t))));
        // Only two orders may appear, so one decision moves both pairs; a mixed order such as
        // 0,2,1,3,4 would fail.
        Assert.Equal(new HashSet<string> { "0,1,2,3,4", "0,2,1,4,3" }, seen);
    }

    [Fact]
    public void An_arcade_scheme_with_two_bosses_lays_out_ninety_tasks_with_the_bosses_closing_each_zone()
    {
        var scheme = story_scheme(2, 2);
        scheme.arcade = true;
        scheme.arcade_seed = 1234;
        scheme.arcade_bosses.AddRange(pool_of(2));
        var list = scheme.build_task_list();

        // The 90 tasks form ten zones of nine. Index 8 holds boss 0, index 17 boss 1 and index 26
        // boss 0 again, leaving 80 ordinary tasks.
        Assert.Equal(5 * 2 * 3 * 3, list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            bool zone_end = (i + 1) % 9 == 0;
            if (zone_end) Assert.Same(scheme.arcade_bosses[(i / 9) % 2], list[i]);
            else Assert.DoesNotContain(list[i], scheme.arcade_bosses);
        }
        // Arcade passes swap the pools in pairs: pool 1 leads every group.
        Assert.Equal(1, pool_index(scheme, list[0]));
    }

    [Fact]
    public void The_arcade_list_repeats_under_its_seed_and_the_generator_is_reseeded_from_the_clock_afterwards()
    {
        var scheme = story_scheme(3, 3);
        scheme.arcade = true;
        scheme.arcade_seed = 77;
        scheme.arcade_bosses.Add(new task_simple());

        // Different states before the two builds show that the order comes from arcade_seed alone.
        Rng.InitState(1);
        var first = scheme.build_task_list();
        var after_first = Rng.State;
        Rng.InitState(2);
        var second = scheme.build_task_list();

        Assert.Equal(first, second);
        // No frame runs after the builds, so Time.Elapsed still has the value they reseeded from
        // and the same expression gives the same state.
        Rng.InitState((int)(Time.Elapsed % 10000f));
        Assert.Equal(Rng.State, after_first);
    }

    [Fact]
    public void A_run_launched_with_a_seed_is_reseeded_from_it_instead_of_the_clock()
    {
        var scheme = story_scheme(2, 2);
        debug.launch_seed = 7;
        try
        {
            scheme.build_task_list();
            var first = Rng.State;
            // Frames pass and the generator is set to 99, yet both builds must end in the same
            // state. The last check rules out that the clock would have given that state too.
            game.Frames(37);
            Rng.InitState(99);
            scheme.build_task_list();
            Assert.Equal(first, Rng.State);
            Rng.InitState((int)(Time.Elapsed % 10000f));
            Assert.NotEqual(Rng.State, first);
        }
        finally
        {
            // launch_seed is static and would otherwise reach into later tests, even after a
            // failed assertion.
            debug.launch_seed = null;
        }
    }

    [Fact]
    public void A_story_build_ends_by_reseeding_from_the_clock()
    {
        var scheme = story_scheme(2, 2);
        Rng.InitState(3);
        scheme.build_task_list();
        var after = Rng.State;
        Rng.InitState((int)(Time.Elapsed % 10000f));
        Assert.Equal(Rng.State, after);
    }

    [Fact]
    public void The_arcade_task_cursor_draws_a_fresh_pass_when_the_last_one_ran_out()
    {
        var scheme = story_scheme(1, 1);
        scheme.arcade = true;
        // With one task per pool a pass is two tasks long, pool 1 first. The third call starts a
        // new pass and gets pool 1's only task again.
        var seen = new List<task> { scheme.cur_arcade_task(), scheme.cur_arcade_task(), scheme.cur_arcade_task() };
        Assert.Same(scheme.tasks[1].pool[0], seen[0]);
        Assert.Same(scheme.tasks[0].pool[0], seen[1]);
        Assert.Same(seen[0], seen[2]);
    }
}
