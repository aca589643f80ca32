/*
 * Tests the object pool on a tiny set-up without the rest of the game. MakePool starts a headless
 * engine, registers two templates and fills one pool; the tests then look at the copies in GOS and
 * at the cursor cur. A copy counts as busy while it is active, so the tests mark use with
 * SetActive. Requests by name walk the fixed copies, while a pool_template without a pool of its
 * own goes through temp_pool.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests;

public class pool_controller_tests
{
    /// <summary>
    /// Counts OnShow calls, so a test can tell whether filling the pool ever showed a copy.
    /// </summary>
    sealed class show_counter : Component
    {
        public int shows;
        public override void OnShow() => shows++;
    }

    static pool_controller MakePool(int count, string name = "box", string template = "test_box")
    {
        EngineLoop.Start(new HeadlessBackend());
        Prefabs.Register("test_box", () =>
        {
            // The odd name is deliberate input: copies must end up named after the template, not
            // after what the factory built.
            var go = new GameObject("whatever");
            go.AddComponent<show_counter>();
            return go;
        });
        Prefabs.Register("test_loose", () => new GameObject("loose"));
        var pool = new GameObject("pool").AddComponent<pool_controller>();
        // The root is assigned before start_pool, since the copies are parented under it there.
        pool.root = new GameObject("root", pool.Transform).Transform;
        pool.pool.Add(new pool_controller._pool { name = name, template = template, count = count });
        pool.start_pool();
        return pool;
    }

    [Fact]
    public void copies_carry_the_template_name_and_start_idle_without_firing_anything()
    {
        var pool = MakePool(3);
        var copies = pool.pool[0].GOS;
        Assert.Equal(3, copies.Count);
        Assert.All(copies, go =>
        {
            Assert.Equal("test_box", go.Name);
            Assert.False(go.ActiveSelf);
            Assert.Same(pool.root, go.Transform.Parent);
            Assert.Equal(0, go.GetComponent<show_counter>()!.shows);
        });
    }

    /// <summary>
    /// The cursor starts at 0 and moves on before a copy is handed out, so three copies come as 1,
    /// 2, 0 and then repeat.
    /// </summary>
    [Fact]
    public void get_hands_out_round_robin_starting_at_the_second_copy()
    {
        var pool = MakePool(3);
        var copies = pool.pool[0].GOS;
        var order = new List<int>();
        for (int i = 0; i < 5; i++) order.Add(copies.IndexOf(pool.get("box")!));
        Assert.Equal(new[] { 1, 2, 0, 1, 2 }, order);
    }

    [Fact]
    public void get_takes_a_copy_from_its_use_back_under_the_root_and_hides_it()
    {
        var pool = MakePool(2);
        var elsewhere = new GameObject("elsewhere").Transform;
        var first = pool.get("box")!;
        first.Transform.SetParent(elsewhere);
        first.SetActive(true);
        // Uses up the other copy of the two, so the next request comes round to the first one
        // although it is still active.
        pool.get("box");
        var again = pool.get("box")!;
        Assert.Same(first, again);
        Assert.False(again.ActiveSelf);
        Assert.Same(pool.root, again.Transform.Parent);
    }

    [Fact]
    public void get_hiden_next_only_refuses_a_busy_copy_and_keeps_the_cursor()
    {
        var pool = MakePool(3);
        var copies = pool.pool[0].GOS;
        // The cursor stands at 0, so copy 1 is next. With next_only set, its being busy ends the
        // request with null; without it the search goes on to copy 2.
        copies[1].SetActive(true);
        Assert.Null(pool.get_hiden("box", true));
        Assert.Equal(0, pool.pool[0].cur);
        Assert.Same(copies[2], pool.get_hiden("box", false));
        Assert.False(copies[2].ActiveSelf);
    }

    [Fact]
    public void get_hiden_with_every_copy_busy_gives_none_and_the_cursor_comes_back()
    {
        var pool = MakePool(3);
        foreach (var go in pool.pool[0].GOS) go.SetActive(true);
        // Moves the cursor off its starting 0, so the later check tells a cursor that came back
        // from one that was reset. get hides the copy it returns, hence the renewed SetActive.
        pool.get("box")!.SetActive(true);
        int cur = pool.pool[0].cur;
        Assert.Null(pool.get_hiden("box", false));
        Assert.Equal(cur, pool.pool[0].cur);
    }

    [Fact]
    public void unknown_names_give_none_and_minus_one()
    {
        var pool = MakePool(1);
        Assert.Null(pool.get("nope"));
        Assert.Null(pool.get_hiden("nope", false));
        Assert.Equal(-1, pool.get_index("nope"));
        Assert.Equal(0, pool.get_size("nope"));
    }

    [Fact]
    public void a_template_without_pool_gets_a_temporary_copy_reused_until_a_full_clear()
    {
        var pool = MakePool(1);
        // This template is registered but has no pool entry, which sends the request to temp_pool.
        var t = new pool_template("test_loose");
        var a = pool.get(t);
        Assert.Equal("test_loose", a.Name);
        // Hiding the copy frees it, so the same object can be handed out again.
        a.SetActive(false);
        Assert.Same(a, pool.get(t));
        pool.clear();
        Assert.True(a.IsDestroyed);
        Assert.Empty(pool.temp_pool);
    }

    [Fact]
    public void clear_by_name_matches_the_template_not_the_pool_name()
    {
        var pool = MakePool(2, name: "crate");
        foreach (var go in pool.pool[0].GOS) go.SetActive(true);
        pool.clear("crate");
        Assert.All(pool.pool[0].GOS, go => Assert.True(go.ActiveSelf));
        pool.clear("test_box");
        Assert.All(pool.pool[0].GOS, go => Assert.False(go.ActiveSelf));
    }

    [Fact]
    public void clear_range_includes_both_ends()
    {
        var pool = MakePool(3);
        var copies = pool.pool[0].GOS;
        // The first two values lie exactly on the range's ends and must be cleared; 20.5 lies just
        // outside and must stay.
        float[] xs = { 10f, 20f, 20.5f };
        for (int i = 0; i < 3; i++)
        {
            copies[i].Transform.Position = new Vector3(xs[i], 0f, 0f);
            copies[i].SetActive(true);
        }
        pool.clear_range(10f, 20f);
        Assert.False(copies[0].ActiveSelf);
        Assert.False(copies[1].ActiveSelf);
        Assert.True(copies[2].ActiveSelf);
    }

    [Fact]
    public void a_pool_without_copies_is_refused_at_start_up()
    {
        Assert.Throws<InvalidOperationException>(() => MakePool(0));
    }
}
