/*
 * Puts the hub's one truck on the road with show, where 1 means oncoming and -1 the hero's way,
 * and checks what the road, the pool and the hero's wait list make of it. The tests then move the
 * cab, parts[0], by hand and call clear_range, LateUpdate or leave_road directly. No frames run in
 * between, so positions read earlier in a test still hold when they are compared.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.pickups;

/// <summary>The road's truck: what it carries by direction and length, the range clear's truck check, the horn and its side boxes.</summary>
public class truck_tests : IDisposable
{
    readonly GameFixture game = new(seed: 5);

    G hub => game.Hub;
    traffic_truck truck => hub.BLD.truck!;
    float hero_x => hub.PL.bikerS!.TR.Position.X;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// At five coins a part, a truck with two parts has 10 and one with three has 15. Going the
    /// hero's way it carries two fewer, 8 or 13, and has the loot box instead. The third part also
    /// lengthens catch_length by 5.126.
    /// </summary>
    [Theory]
    [InlineData(true, true, 15, 8f + 5.126f, false)]
    [InlineData(true, false, 10, 8f, false)]
    [InlineData(false, true, 13, 8f + 5.126f, true)]
    [InlineData(false, false, 8, 8f, true)]
    public void The_roofs_carry_five_coins_a_part_and_a_truck_going_the_heros_way_a_box_on_its_cab(bool oncoming, bool x3, int coins, float catch_length, bool box)
    {
        truck.show(oncoming ? 1f : -1f, x3);
        Assert.True(truck.on_road);
        Assert.Equal(coins, truck.coins.Count);
        Assert.Equal(catch_length, truck.catch_length, 0.001f);
        Assert.Equal(box, truck.loot is not null);
        Assert.Contains(truck.GameObject, hub.PL.combat_wait_list);
        float cab = truck.parts[0].TR.Position.X;
        Assert.True(cab > hero_x + 60f, "it comes out well ahead");
        // The trailers lie beyond the cab in its direction of travel's opposite.
        Assert.Equal(oncoming, truck.parts[1].TR.Position.X > cab);
        // The lane counts against the cars' lanes: oncoming on the left of the centre line.
        Assert.Equal(oncoming, truck.parts[0].TR.Position.Z > hub.line_pos(cab).Z);
    }

    [Fact]
    public void Showing_it_again_clears_the_old_loot_as_missed_and_leaving_takes_it_off_the_wait_list()
    {
        truck.show(-1f, true);
        var old_coins = truck.coins.ToList();
        truck.show(-1f, false);
        // A coin found in the new list too is skipped, because the second show may put the same
        // object out again and it is then rightly active.
        Assert.All(old_coins.Where(c => !truck.coins.Contains(c)), c => Assert.False(c.ActiveSelf));
        truck.leave_road();
        Assert.False(truck.on_road);
        Assert.DoesNotContain(truck.GameObject, hub.PL.combat_wait_list);
        Assert.Empty(truck.coins);
        Assert.Null(truck.loot);
    }

    /// <summary>
    /// An oncoming cab 20 ahead is pushed out to 30, one at 45 stays put, and one at 5 is taken
    /// off. Going the hero's way, 40 stays and 25 is taken off.
    /// </summary>
    [Theory]
    [InlineData(1f, 20f, true, 30f)]
    [InlineData(1f, 45f, true, 45f)]
    [InlineData(1f, 5f, false, 0f)]
    [InlineData(-1f, 40f, true, 40f)]
    [InlineData(-1f, 25f, false, 0f)]
    public void A_range_clear_puts_an_oncoming_truck_back_ahead_or_takes_a_truck_alongside_off_the_road(float line, float ahead, bool stays, float then_ahead)
    {
        truck.show(line, true);
        var cab = truck.parts[0].TR;
        cab.Position = cab.Position with { X = hero_x + ahead };
        // The cleared range starts 200 ahead, far beyond the cab in each row, so the outcome comes
        // from the cab's distance to the hero and not from lying inside the range.
        hub.POOL.clear_range(hero_x + 200f, hero_x + 210f);
        Assert.Equal(stays, truck.on_road);
        if (stays) Assert.Equal(hero_x + then_ahead, cab.Position.X, 0.01f);
    }

    [Fact]
    public void A_bike_inside_a_part_below_its_roof_is_put_out_at_the_nearer_side()
    {
        truck.show(-1f, false);
        var part = truck.parts[1].TR;
        var bike = hub.PL.bikerS!.BIKE!;
        // The point is 0.3 to the positive side of the part's middle, so the nearer face is the
        // one at local X = zsize.
        bike.TR.Position = part.TransformPoint(new Vector3(0.3f, 0.5f, -2f));
        float x = bike.TR.Position.X;
        truck.LateUpdate();
        var local = part.InverseTransformPoint(bike.TR.Position);
        // Keeping its world x on a bending lane leaves it just outside the face rather than on it.
        Assert.InRange(local.X, truck.zsize - 0.01f, truck.zsize + 0.3f);
        Assert.Equal(x, bike.TR.Position.X, 0.01f);
    }

    [Fact]
    public void The_horn_sounds_for_an_oncoming_truck_only_in_the_heros_band_and_once_a_show()
    {
        truck.show(1f, false);
        var cab = truck.parts[0].TR;
        var hero = hub.PL.bikerS!.BIKE!.TR.Position;
        cab.Position = new Vector3(hero.X + 15f, cab.Position.Y, hero.Z + 1f);
        Assert.False(truck.beep);
        truck.LateUpdate();
        Assert.True(truck.beep);
        truck.show(1f, false);
        // The first spot was 1 to the side of the hero and sounded; this one is 5 to the side. A
        // false beep here also proves that the second show cleared the flag the first pass had
        // set.
        cab.Position = new Vector3(hero.X + 15f, cab.Position.Y, hero.Z + 5f);
        truck.LateUpdate();
        Assert.False(truck.beep);
    }
}
