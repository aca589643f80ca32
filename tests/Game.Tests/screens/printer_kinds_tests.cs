/*
 * Builds printer entries and compares their text with the state of a running game. An entry names
 * its printer asset in NPSC, and each kind reads INT1, BOOL1 and STR1 in its own way, or not at
 * all. The print helper puts entries on a nui_pl_state_controller_v2 and returns the joined text,
 * in the order given. Tests that need other values change the hero's life, nitro or bombs, or a
 * challenge, and then print again, since the text reflects the values at the time of the call.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.screens;

/// <summary>What each kind of state printer prints for its entry, in the running game.</summary>
public class printer_kinds_tests : IDisposable
{
    readonly GameFixture game = new();

    public printer_kinds_tests() => game.Seconds(0.3f);

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    symbols sym => hub.SYM;
    property life => hub.PL.bikerS!.OBJ.life_prop_ID!;

    /// <summary>
    /// The defaults let a test name only the fields its kind reads.
    /// </summary>
    static nui_pl_state_controller_v2._prints entry(string kind, int int1 = 0, bool bool1 = false, string str1 = "") =>
        new() { NPSC = Assets.Get<nui_pl_state_controller_action>(kind), INT1 = int1, BOOL1 = bool1, STR1 = str1 };

    // Prints through a state text, as the screens do.
    string print(params nui_pl_state_controller_v2._prints[] prints)
    {
        // A new object for each call, so no entries or text are left from an earlier print.
        var go = new GameObject("probe");
        var t = go.AddComponent<nui_pl_state_controller_v2>();
        // The Text has to be attached before UpdateTXT runs, which writes the joined result.
        t.TXT = go.AddComponent<Text>();
        t.prints.AddRange(prints);
        t.UpdateTXT();
        return t.printed;
    }

    /// <summary>
    /// INT1 is a count for NPSC_space: 19 gives 19 spaces, while 0 and -3 fall back to 20. BOOL1
    /// turns NPSC_size and NPSC_color from the opening to the closing tag, and makes NPSC_lable
    /// print "Shadows" for the key "shadows" instead of the string as written. Index 99 has no
    /// challenge and prints nothing.
    /// </summary>
    [Theory]
    [InlineData("NPSC_space", 0, false, "", "                    ")]
    [InlineData("NPSC_space", 19, false, "", "                   ")]
    [InlineData("NPSC_space", -3, false, "", "                    ")]
    [InlineData("NPSC_return", 0, false, "", "\n")]
    [InlineData("NPSC_size", 40, false, "", "<size=40>")]
    [InlineData("NPSC_size", 40, true, "", "</size>")]
    [InlineData("NPSC_color", 0, false, "FF0000FF", "<color=#FF0000FF>")]
    [InlineData("NPSC_color", 0, true, "FF0000FF", "</color>")]
    [InlineData("NPSC_lable", 0, false, "as written", "as written")]
    [InlineData("NPSC_lable", 0, true, "shadows", "Shadows")]
    [InlineData("NPSC_perk", 0, false, "", "\n-deleted-")]
    [InlineData("NPSC_shop_items_stat", 0, false, "", "0/0")]
    [InlineData("NPSC_price", 0, false, "", "-NONE-")]
    [InlineData("NPSC_player_stat", 0, false, "", "-none-")]
    [InlineData("NPSC_coins", 0, true, "", "0")]
    [InlineData("NPSC_arcade_con_status", 0, false, "", "Χ")]
    [InlineData("NPSC_arcade_con_status", 0, true, "", "Υ")]
    [InlineData("NPSC_vibro_status", 0, false, "", "vibro\n<size=80>Υ</size>")]
    [InlineData("NPSC_best_arcade_lvl", 0, false, "", "No best level yet")]
    [InlineData("NPSC_cloud_status", 0, false, "", "<color=#9E354DFF>ͳ</color>")]
    // Nothing is on show in the shop, so its printers print nothing.
    [InlineData("NPSC_bikeHAN", 0, false, "A141E1", "")]
    [InlineData("NPSC_bikeLVL", 0, false, "", "")]
    [InlineData("NPSC_gunABOX", 0, false, "", "")]
    [InlineData("NPSC_gunNAME", 0, false, "", "")]
    [InlineData("NPSC_challange", 99, false, "", "")]
    [InlineData("NPSC_challange_lvl", 99, false, "", "")]
    public void A_kind_prints_its_entry(string kind, int int1, bool bool1, string str1, string expected)
    {
        var e = entry(kind, int1, bool1, str1);
        Assert.Equal(expected, print(e));
        // The printer called directly must give the same string, so the state text adds nothing
        // around a single entry.
        Assert.Equal(expected, e.NPSC!.NPSC_print(e));
    }

    [Fact]
    public void An_arcade_challenge_prints_its_name_progress_and_level()
    {
        var ch = hub.ARCADE.challenges[0];
        ch.cur_count = 7f;
        // INT1 is the index into the challenges, and the float count of 7 has to print without
        // decimals.
        Assert.Equal(sym.challenge + " " + hub.LOC.find_string(ch.Name) + " 7/" + ch.need_count(), print(entry("NPSC_challange", 0)));
        Assert.Equal("ΐ1", print(entry("NPSC_challange_lvl", 0)));
    }

    [Fact]
    public void Every_kind_exists_once_and_an_entry_without_a_printer_prints_nothing()
    {
        var kinds = Assets.All<nui_pl_state_controller_action>();
        // An exact count, so adding or removing a printer asset means changing this number too.
        Assert.Equal(39, kinds.Count);
        Assert.All(kinds, k => Assert.StartsWith("NPSC_", k.Name));
        // The entry without NPSC is passed over and the one after it still prints.
        Assert.Equal("\n", print(new nui_pl_state_controller_v2._prints(), entry("NPSC_return")));
    }

    [Fact]
    public void Coins_a_line_break_and_hearts_make_one_text()
    {
        Assert.Equal(sym.coin + "0\n" + sym.life + sym.life + sym.life,
            print(entry("NPSC_coins"), entry("NPSC_return"), entry("NPSC_lives")));
    }

    /// <summary>
    /// With one extra heart, a life of 2.5 leaves that heart empty, 3.5 fills half of it and 4
    /// fills it. At 4, one to three quarters pick the matching quarter glyph, and none or four show
    /// the plain heart.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0f, "proto_life_null")]
    [InlineData(3.5f, 0f, "proto_life_half")]
    [InlineData(4f, 0f, "life")]
    [InlineData(4f, 1f, "proto_life_1x4")]
    [InlineData(4f, 2f, "proto_life_2x4")]
    [InlineData(4f, 3f, "proto_life_3x4")]
    [InlineData(4f, 4f, "life")]
    public void An_extra_heart_earned_shows_whole_half_or_empty_then_the_quarters_toward_the_next(float count, float quarters, string last)
    {
        life.increase_count = 1f;
        life.count = count;
        life.auto_next_increase_cur = quarters;
        string text = print(entry("NPSC_lives"));
        // The glyph is looked up by field name because attribute arguments must be constants and
        // cannot read the running game's symbols. Renaming one of these fields breaks the test at
        // run time, not at compile time.
        string glyph = (string)typeof(symbols).GetField(last)!.GetValue(sym)!;
        Assert.EndsWith(glyph, text);
        // The ordinary hearts come first, exactly as print_life writes them; only what follows
        // depends on the quarters.
        Assert.StartsWith(hub.NUIcontroller.print_life(count, life.max_count), text);
    }

    [Fact]
    public void A_full_nitro_tank_reads_a_hundred_percent_and_an_empty_one_nothing()
    {
        var nitro = hub.PL.bikerS!.BIKE!.prop_nitro_ID!;
        nitro.count = 1f;
        Assert.Equal(sym.nitro_line_start + "100%", print(entry("NPSC_nitro")));
        // BOOL1 drops the leading nitro symbol and leaves the bare percentage.
        Assert.Equal("100%", print(entry("NPSC_nitro", bool1: true)));
        nitro.count = 0f;
        // At zero the symbol goes as well, so the result is an empty string and not "0%".
        Assert.Equal("", print(entry("NPSC_nitro")));
    }

    [Fact]
    public void No_bombs_print_nothing_and_the_bullets_hide_while_the_gun_aims()
    {
        Assert.Equal("", print(entry("NPSC_bombs")));
        hub.PL.bikerS!.PROPS.SET_COUNT("bombs", 2f);
        // BOOL1 asks for the bare number, without the bomb symbol.
        Assert.Equal("2", print(entry("NPSC_bombs", bool1: true)));
        Assert.StartsWith(sym.gun_lvl, print(entry("NPSC_bullets")));
    }
}
