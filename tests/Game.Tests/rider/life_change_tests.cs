/*
 * Calls change_life on the hero's obj and checks its answer together with what the player gets to
 * see and feel. The floating text is read from the info part used last, the colour from the same
 * part, and the pad's pulse from the game's log lines. The constructor first zeroes the shield
 * perk's standart_plus so that it plays no part in the hits.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.rider;

/// <summary>What a change of the hero's life shows: the floating life glyphs, and nothing at all while paused.</summary>
public class life_change_tests : IDisposable
{
    readonly GameFixture game = new();

    public life_change_tests()
    {
        game.Seconds(0.3f);
        game.Hub.GSTATE.player_perks_shield.standart_plus = 0f;
    }

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    obj hero => hub.PL.bikerS!.OBJ;
    string last_info => hub.NUIcontroller.info_parts[hub.NUIcontroller.cur_info_part].TXT.Value;

    [Theory]
    [InlineData(-0.75f, "-", "life", "red")]
    [InlineData(-0.5f, "-", "life_half_small", "red")]
    [InlineData(0.5f, "+", "life_half_small", "green")]
    [InlineData(0.75f, "+", "life", "green")]
    public void A_change_floats_its_sign_and_a_whole_or_small_half_heart(float change, string sign, string glyph, string shadow)
    {
        // The hero starts with 3 lives, so he is lowered first to give a gain some room.
        if (change > 0f) hero.set_life(1f);
        Assert.True(hero.change_life(change, "test"));
        // The glyph is found by its field name at run time, so renaming that field in symbols
        // breaks these rows without a compile error.
        var expected = sign + (string)typeof(symbols).GetField(glyph)!.GetValue(hub.SYM)!;
        Assert.Equal(expected, last_info);
        var info = hub.NUIcontroller.info_parts[hub.NUIcontroller.cur_info_part];
        Assert.Equal(shadow == "red" ? hub.NUIcontroller.info_red : hub.NUIcontroller.info_green, info.TXT.Color);
        Assert.Equal(change < 0f, hero.less_life_culldown);
    }

    [Fact]
    public void While_paused_a_hit_changes_nothing_at_all()
    {
        Time.TimeScale = 0f;
        string before = last_info;
        Assert.False(hero.change_life(-1f, "test"));
        Assert.Equal(3f, hero.life_prop_ID!.count);
        Assert.Equal(0f, hero.culldown);
        Assert.Equal(before, last_info);
        // The time scale is static and is set back to normal for whatever runs next.
        Time.TimeScale = 1f;
    }

    [Theory]
    [InlineData(0.5f, "haptic failure")]
    [InlineData(3f, "haptic light impact")]
    public void A_hit_in_the_ride_pulses_the_pad_and_the_last_life_pulses_failure(float life, string pulse)
    {
        Assert.Equal("game", hub.NUI.cur_group);
        hero.set_life(life);
        Assert.True(hero.change_life(-1f, "test"));
        game.Seconds(0.2f);
        Assert.Contains(game.LogLines, l => l.EndsWith(pulse, StringComparison.Ordinal));
    }
}
