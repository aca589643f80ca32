/*
 * Checks the counted stats that a properties component holds: clamping, hooks, the growing
 * allowance above the maximum, and loading. Most tests get a loaded component and its one stat
 * from holder(), change it through the component, and compare the count with the hooks that
 * recording_prop wrote down. load() replaces the authored stats with copies, so a stat must be
 * fetched from PROPS after loading. The last two tests use real bike and life stats to show what
 * their hooks set off.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.rider;

using Engine = Quarrow.Engine.EngineLoop;

public class stats_tests : rider_fixture
{
    /// <summary>A stat that writes down which of its hooks ran.</summary>
    sealed class recording_prop : property
    {
        public readonly List<string> calls = new();
        public override void if_Add() => calls.Add("add");
        public override void if_Reduce() => calls.Add("reduce");
        public override void if_Max() => calls.Add("max");
        public override void if_Min() => calls.Add("min");
    }

    static (properties props, recording_prop p) holder(float count, bool auto_increase = false)
    {
        var props = new GameObject("holder").AddComponent<properties>();
        var p = new recording_prop
        {
            set_name = "life", count = count, min_count = 0f, max_count = 3f, auto_increase = auto_increase,
            max_increase_count = 2f, auto_next_increase_step = 1f, auto_next_increase_need = 2f,
        };
        props.PROPS.Add(p);
        props.load();
        // The instance added above is only the template after load(); changes land on the copy in
        // the list, so that is the one returned.
        return (props, (recording_prop)props.PROPS[0]);
    }

    /// <summary>
    /// Hooks follow a real change of count: 2 + 5 stops at 3 and runs add, then max, while 3 + 1
    /// changes nothing and runs none. The row with ignore set still clamps 1 + 5 to 3 but stays
    /// silent.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, 2f, "add")]
    [InlineData(2f, 5f, false, 3f, "add,max")]
    [InlineData(3f, 1f, false, 3f, "")]
    [InlineData(1f, -1f, false, 0f, "reduce,min")]
    [InlineData(1f, -5f, false, 0f, "reduce,min")]
    [InlineData(0f, -1f, false, 0f, "")]
    [InlineData(1f, 5f, true, 3f, "")]
    [InlineData(2f, 0f, false, 2f, "")]
    public void Changes_clamp_to_the_bounds_and_run_the_hooks_in_order(float start, float add, bool ignore, float end, string hooks)
    {
        var (props, p) = holder(start);
        props.CHANGE_COUNT(p, add, ignore);
        Assert.Equal(end, p.count);
        Assert.Equal(hooks, string.Join(",", p.calls));
    }

    [Fact]
    public void Rises_blocked_at_the_top_grow_the_allowance_by_one_when_the_need_is_met()
    {
        var (props, p) = holder(3f, auto_increase: true);
        // With a step of 1 and a need of 2, the first blocked rise brings the progress to 1. The
        // second meets the need, so the allowance becomes 1 and the progress returns to 0, with
        // the count still 3. The third has room and reaches 4.
        props.CHANGE_COUNT(p, 1f);
        Assert.Equal((3f, 0f, 1f), (p.count, p.increase_count, p.auto_next_increase_cur));
        props.CHANGE_COUNT(p, 1f);
        Assert.Equal((3f, 1f, 0f), (p.count, p.increase_count, p.auto_next_increase_cur));
        Assert.Empty(p.calls);
        props.CHANGE_COUNT(p, 1f);
        Assert.Equal(4f, p.count);
        Assert.Equal("add,max", string.Join(",", p.calls));
    }

    [Fact]
    public void An_overshooting_rise_from_below_the_top_advances_no_progress()
    {
        var (props, p) = holder(2f, auto_increase: true);
        // 2 + 5 loses 4 at the top, yet progress is made only by a rise that starts from the top.
        props.CHANGE_COUNT(p, 5f);
        Assert.Equal(0f, p.auto_next_increase_cur);
    }

    [Fact]
    public void The_allowance_stops_growing_at_its_largest()
    {
        var (props, p) = holder(3f, auto_increase: true);
        // Six rises are enough: two to grow the allowance and one to fill it, twice over, giving 3
        // + 2 = 5. The rest must change nothing.
        for (int i = 0; i < 20; i++) props.CHANGE_COUNT(p, 1f);
        Assert.Equal(2f, p.increase_count);
        Assert.Equal(5f, p.count);
        p.clear_increase();
        Assert.Equal((0f, 0f), (p.increase_count, p.auto_next_increase_cur));
    }

    [Fact]
    public void Unknown_names_find_nothing_and_change_nothing()
    {
        var (props, p) = holder(1f);
        Assert.Null(props.GET_ID("nitro"));
        // An unknown name is ignored without an exception, so a misspelt one goes unnoticed by the
        // caller.
        props.CHANGE_COUNT("nitro", 1f);
        props.SET_COUNT("nitro", 1f);
        Assert.Equal(1f, p.count);
    }

    [Fact]
    public void Set_and_max_counts_clamp_without_hooks()
    {
        var (props, p) = holder(1f);
        props.SET_COUNT(p, 9f);
        Assert.Equal(3f, p.count);
        // Lowering the maximum pulls the count down from 3 to 2, but raising it to 5 leaves the
        // count at 2; it takes SET_MAX_COUNT to fill it.
        props.CHANGE_MAX_COUNT(p, 2f);
        Assert.Equal(2f, p.count);
        props.CHANGE_MAX_COUNT(p, 5f);
        Assert.Equal(2f, p.count);
        props.SET_MAX_COUNT(p);
        Assert.Equal(5f, p.count);
        Assert.Empty(p.calls);
    }

    [Theory]
    [InlineData(true, 9f, 3f)]
    [InlineData(true, -4f, 0f)]
    [InlineData(true, 2f, 2f)]
    [InlineData(false, 2f, 1f)]
    public void Saved_values_are_read_clamped_and_only_for_recordable_owners(bool recordable, float saved, float expected)
    {
        hub.TORVELLPREFS = new GameObject("TorvellPrefs").AddComponent<TorvellPrefs>();
        // The key joins the owner's name, which load() takes from the GameObject, and the stat's
        // set_name. It must be stored before load() runs.
        TorvellPrefs.SetFloat("holder__X__life", saved);
        var props = new GameObject("holder").AddComponent<properties>();
        props.recordable = recordable;
        props.PROPS.Add(new recording_prop { set_name = "life", count = 1f, max_count = 3f });
        props.load();
        Assert.Equal(expected, props.PROPS[0].count);
        // The name is filled in for owners that are not recordable too.
        Assert.Equal("holder", props.rec_name);
    }

    [Fact]
    public void A_missing_key_keeps_the_authored_value()
    {
        var (_, p) = holder(1f);
        Assert.Equal(1f, p.count);
    }

    [Fact]
    public void Loading_again_copies_the_current_values_and_leaves_the_template_alone()
    {
        var template = new recording_prop { set_name = "life", count = 1f, max_count = 3f };
        var props = new GameObject("holder").AddComponent<properties>();
        props.PROPS.Add(template);
        props.load();
        props.CHANGE_COUNT("life", 1f);
        // The second load copies the live stat with its count of 2, not the template, so a gain
        // survives reloading.
        props.load();
        Assert.Equal(2f, props.PROPS[0].count);
        Assert.Equal(1f, template.count);
        Assert.Same(props, props.PROPS[0].PROP);
    }

    [Fact]
    public void A_bike_speed_change_recomputes_its_target_through_the_hook()
    {
        var other = Prefabs.Instantiate("bike_hero").GetComponent<bike>()!;
        // A frame for the new bike to start, so that prop_speed holds its first value before it is
        // compared.
        Engine.RunFrames(1);
        float before = other.prop_speed;
        other.PROPS.CHANGE_COUNT("speed", 2f);
        // The target rises by half of the stat's change: 2 gives 1.
        Assert.Equal(before + 1f, other.prop_speed, 4);
    }

    [Fact]
    public void Life_reaching_its_minimum_throws_the_rider_off()
    {
        // 3 - 10 is clamped to 0, the minimum, and reaching it is what throws him; KILL is not
        // called here.
        hero.OBJ.change_life(-10f, "test");
        Assert.False(hero_bike.is_ridden);
        Assert.True(hero.RBS!.GameObject.ActiveSelf);
    }
}
