/*
 * Reads the HUD's state texts from hub.PL.pl_states, where a text is registered while it is shown.
 * Tests change the hero's bombs, life, coins or perks and compare what the coins, lives and
 * weapons texts print before and after. Hiding a text takes it off the list, and showing it again
 * must print the current values.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.screens;

/// <summary>The HUD's state texts in the running game: what they print, and that every change re-prints them.</summary>
public class state_printer_tests : IDisposable
{
    readonly GameFixture game = new();

    public state_printer_tests()
    {
        game.Seconds(0.5f);
        // The hits below must reach the hero's life, not a shield.
        hub.GSTATE.player_perks_shield.standart_plus = 0f;
    }

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    biker hero => hub.PL.bikerS!;
    symbols sym => hub.SYM;

    /// <summary>
    /// Single throws when the text is not registered, so a test that hides a text has to fetch it
    /// beforehand.
    /// </summary>
    nui_pl_state_controller_v2 text(string name) =>
        hub.PL.pl_states.Single(p => p.GameObject.Name == name + "_txt");

    static string times(string glyph, int n) => string.Concat(Enumerable.Repeat(glyph, n));

    [Fact]
    public void The_ride_shows_coins_hearts_and_the_guns_bullets_and_they_are_registered_while_shown()
    {
        Assert.Equal("game", hub.NUI.cur_group);
        Assert.Equal(sym.coin + hub.coins_get(), text("coins").printed);
        Assert.Equal(times(sym.life, 3), text("lives").printed);
        // The level is taken from the hero's gun, not written as a number, so a change of the
        // starting gun does not break the check.
        int bullets = hero.gunS!.get_actual_lvl("bullets");
        Assert.Equal(" " + sym.gun_lvl + bullets + "   ", text("weapons").printed);
    }

    /// <summary>
    /// Expected texts are functions because this static data has no running game to take symbols
    /// from. Of three hearts, a full hit leaves two and life_status[0], a half hit two and
    /// life_status[4].
    /// </summary>
    public static TheoryData<string, string, Func<symbols, string>> Changes => new()
    {
        { "bombs", "weapons", s => s.bomb_count + "2" },
        { "hit", "lives", s => s.life + s.life + s.life_status[0] },
        { "half_hit", "lives", s => s.life + s.life + s.life_status[4] },
        { "gold", "coins", s => s.coin + "7" },
        { "bullets_perk", "weapons", s => s.gun_lvl },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_re_prints_the_text_that_shows_it(string change, string name, Func<symbols, string> expected)
    {
        string before = text(name).printed;
        switch (change)
        {
            case "bombs": hero.PROPS.CHANGE_COUNT("bombs", 2f); break;
            // The returned value is asserted so that a hit which does not land fails here and not
            // at the text.
            case "hit": Assert.True(hero.OBJ.change_life(-1f, "test")); break;
            case "half_hit": Assert.True(hero.OBJ.change_life(-0.5f, "test")); break;
            // Counted coins land in "gold" and the end screen re-prints, as after a roadtrip.
            case "gold":
                hub.GSTATE.change_stat_count("gold", 7f);
                hub.PL.update_pl_state_controller();
                break;
            case "bullets_perk":
                hub.GSTATE.add_player_perks_greater("bullet", 1f);
                // Brings the new perk into the game's properties; the weapons text must then
                // re-print without a further call.
                hub.GSTATE.update_game_props();
                break;
        }
        // Needed next to the Contains check, because the gun glyph expected for the perk is in the
        // text before the change too.
        Assert.NotEqual(before, text(name).printed);
        Assert.Contains(expected(sym), text(name).printed);
    }

    [Fact]
    public void A_hidden_text_is_left_alone_and_prints_fresh_values_when_shown_again()
    {
        var weapons = text("weapons");
        hub.NUI.show_group("pause");
        game.Frames(2);
        Assert.DoesNotContain(weapons, hub.PL.pl_states);
        hero.PROPS.CHANGE_COUNT("bombs", 3f);
        // The bombs changed while the text was hidden, so its old string must still be there.
        Assert.DoesNotContain(sym.bomb_count, weapons.printed);
        hub.NUI.show_group("game");
        // Two frames let the text register and print again after the group returns.
        game.Frames(2);
        Assert.Contains(weapons, hub.PL.pl_states);
        Assert.EndsWith(sym.bomb_count + "3", weapons.printed);
    }

    [Fact]
    public void Re_printing_unchanged_values_keeps_the_same_text()
    {
        var lives = text("lives");
        string first = lives.TXT!.Value;
        hub.PL.update_pl_state_controller();
        // Same compares references: an equal but newly assigned string would fail, so unchanged
        // values must leave the Text's string alone.
        Assert.Same(first, lives.TXT.Value);
    }
}
