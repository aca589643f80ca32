/*
 * Covers how near a coin must be to be collected, where it is counted, and the spin angle it
 * starts with. Coins come from BLD.add_coin; the reach test then moves one beside the hero and
 * runs a single frame.
 */
using System.Numerics;

namespace Quarrow.Game.Tests.pickups;

public class coin_tests
{
    /// <summary>
    /// The rows bracket the reach: 0.9 to the side collects and 1.1 does not, while 1.8 upward
    /// still does, so reach is longer in height than across.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.9f, true)]
    [InlineData(0f, 1.8f, 0f, true)]
    [InlineData(0f, 0f, 1.1f, false)]
    [InlineData(1.2f, 0f, 0f, false)]
    public void a_coin_within_reach_counts_on_the_end_screen_line_and_never_in_gold(float dx, float dy, float dz, bool collected)
    {
        using var f = new pickups_fixture();
        f.clear_road();
        var hero = f.hero.TR.Position;
        var c = f.Hub.BLD.add_coin(new Vector3(hero.X + 40f, hero.Y, hero.Z), null, true)!.GetComponent<coin>()!;
        // Placed by hand next to the hero, where the pull towards his height no longer moves it.
        c.pos = hero + new Vector3(dx, dy, dz);
        c.TR.Position = c.pos;
        float gold = f.Hub.GSTATE.get_stat_count("gold");
        int line = f.Hub.FINRT.get_statline_collected_gold();
        f.Frames(1);
        Assert.Equal(collected ? line + 1 : line, f.Hub.FINRT.get_statline_collected_gold());
        Assert.Equal(!collected, c.GO.ActiveSelf);
        Assert.Equal(gold, f.Hub.GSTATE.get_stat_count("gold"));
    }

    [Fact]
    public void after_a_road_reset_the_first_coins_start_twenty_degrees_apart()
    {
        using var f = new pickups_fixture();
        f.Hub.BLD.coin_order = 0;
        var at = f.Hub.line_pos(f.hero.TR.Position.X + 60f);
        var spins = new float[3];
        for (int i = 0; i < 3; i++) spins[i] = f.Hub.BLD.add_coin(at + new Vector3(i, 0f, 0f), null)!.GetComponent<coin>()!.posx;
        // Each added coin moves the order on before its angle is set, so from 0 the first gets 20
        // degrees, not 0.
        Assert.Equal(new[] { 20f, 40f, 60f }, spins);
    }
}
