/*
 * Follows a box from being shown to its effect on the hero, his bike or the end screen. Most tests
 * put the box 20 units ahead, out of touching distance, and call force_take, so the take happens
 * at a known moment; the last two let touch or the catch after a fall do it. A take that goes
 * through sets magnet_to, and the box then flies to the hero and is hidden.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.pickups;

public class item_box_tests
{
    [Theory]
    [InlineData("airbox_nitro", "bike", "nitro", 1f)]
    [InlineData("airbox_bombs", "rider", "bombs", 1f)]
    [InlineData("airbox_life", "rider", "life", 1f)]
    [InlineData("airbox_perk_speed", "bike", "speed", 1f)]
    [InlineData("airbox_coins", "rider", "life", 0f)]
    [InlineData("airbox_explosion", "rider", "life", 0f)]
    public void taking_a_box_changes_the_named_stat_of_the_bike_or_the_rider(string template, string owner, string stat, float gain)
    {
        using var f = new pickups_fixture();
        f.clear_road();
        var props = owner == "bike" ? f.hero_bike.PROPS : f.hero.PROPS;
        var p = props.GET_ID(stat)!;
        // Starting from the stat's minimum leaves the gain room below any upper limit.
        props.SET_COUNT(p, p.min_count);
        float before = p.count;
        var box = f.box(template, f.hero.TR.Position + new Vector3(20f, 0f, 0f));
        box.force_take(f.hero_bike);
        // The coin and explosion rows expect a gain of 0: they are taken like the others but must
        // leave the rider's life alone.
        Assert.Equal(before + gain, p.count, 3);
        Assert.Same(f.hero.TR, box.magnet_to);
        // The stat changes at the take itself, while the box stays visible for its short flight;
        // 0.4 seconds is enough for it to arrive and be hidden.
        f.Seconds(0.4f);
        Assert.False(box.GO.ActiveSelf);
    }

    [Fact]
    public void a_coin_box_fills_the_collected_coins_line_at_the_box_price_and_leaves_gold_alone()
    {
        using var f = new pickups_fixture();
        f.clear_road();
        float gold = f.Hub.GSTATE.get_stat_count("gold");
        int line = f.Hub.FINRT.get_statline_collected_gold();
        f.box("airbox_coins", f.hero.TR.Position + new Vector3(20f, 0f, 0f)).force_take(f.hero_bike);
        // The expected gain is read from the price asset, so retuning the price does not break the
        // test.
        Assert.Equal(line + Assets.Get<coinprice>("airbox_coins_lv1")!.value, f.Hub.FINRT.get_statline_collected_gold());
        Assert.Equal(gold, f.Hub.GSTATE.get_stat_count("gold"));
    }

    [Fact]
    public void the_explosion_box_blows_up_as_it_flies_into_the_hero_and_the_puddle_spins_the_bike_out()
    {
        using var f = new pickups_fixture();
        f.clear_road();
        var bang = f.box("airbox_explosion", f.hero.TR.Position + new Vector3(20f, 0f, 0f));
        bang.force_take(f.hero_bike);
        // The blast comes at the end of the flight, so it needs a few frames. The puddle below
        // acts within force_take, and its timer is read before any frame can run it down.
        f.Frames(3);
        Assert.False(bang.GO.ActiveSelf);
        Assert.Contains(f.LogLines, l => l.Contains("bang item_explosion"));
        f.box("airbox_puddle", f.hero.TR.Position + new Vector3(20f, 0f, 0f)).force_take(f.hero_bike);
        Assert.Equal(3f, f.hero_bike.uncontrol_timer, 3);
    }

    [Fact]
    public void only_one_perk_box_is_taken_per_stretch()
    {
        using var f = new pickups_fixture();
        f.clear_road();
        var at = f.hero.TR.Position + new Vector3(20f, 0f, 0f);
        var first = f.box("airbox_perk_speed", at);
        var second = f.box("airbox_perk_speed", at + new Vector3(2f, 0f, 0f));
        first.force_take(f.hero_bike);
        second.force_take(f.hero_bike);
        Assert.NotNull(first.magnet_to);
        Assert.Null(second.magnet_to);
        // The refused box also ends up as taken, so condition alone does not tell whether the hero
        // got it; magnet_to does.
        Assert.Equal(item_box._condition.taken, second.condition);
    }

    [Fact]
    public void a_box_lying_in_the_heros_way_is_taken_by_touch()
    {
        using var f = new pickups_fixture();
        f.clear_road();
        var p = f.hero_bike.PROPS.GET_ID("nitro")!;
        f.hero_bike.PROPS.SET_COUNT(p, 0f);
        // The box is put right on the hero, so one frame is enough for the touch, and nitro rises
        // before the flight is over.
        var box = f.box("airbox_nitro", f.hero.TR.Position);
        f.Frames(1);
        Assert.Equal(1f, p.count, 3);
        Assert.NotNull(box.magnet_to);
    }

    [Fact]
    public void a_dropped_good_box_flies_back_and_the_hero_catches_it()
    {
        using var f = new pickups_fixture();
        f.clear_road();
        var p = f.hero.PROPS.GET_ID("bombs")!;
        f.hero.PROPS.SET_COUNT(p, 0f);
        var box = f.box("airbox_bombs", f.Hub.line_pos(f.hero.TR.Position.X + 12f) + new Vector3(0f, 1.5f, 0f));
        box.set_falling();
        // A falling box is on the combat wait list until it is caught, and the catch has to remove
        // it again.
        Assert.Contains(box.GO, f.Hub.PL.combat_wait_list);
        f.Seconds(3f);
        Assert.Equal(1f, p.count, 3);
        Assert.DoesNotContain(box.GO, f.Hub.PL.combat_wait_list);
    }
}
