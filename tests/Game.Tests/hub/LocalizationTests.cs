/*
 * Tests the text table and language choice first on small hand-made tables, then through the
 * language picker and splash scenes. A table holds identifiers in column 0 and one language in
 * each later column, so language numbers start at 1. A localization picks a column from the device
 * language or a stored preference, and get_string components write its texts into their Text and
 * are refilled when the language changes. The scene tests follow that choice from the picker
 * through saving to the next scene.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.hub;

public class LocalizationTests : IDisposable
{
    readonly GameFixture game = HubMedia.FreshGame();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A table made to provoke edge cases: gold appears twice, and n&gt; and s&gt; exist as lines
    /// although fillers must treat them as a break and a space. The doubled backslash puts a
    /// backslash and an n into the source text, which must be read back as a real line break.
    /// </summary>
    static locamain two_languages() => HubMedia.Table(["English", "Russian"],
        "systemLanguage\tEnglish\tRussian",
        "systemLanguageLoc\tEnglish\tРусский",
        "gold\tgold\tзолото",
        "gold\tsecond gold\tвторое золото",
        "n>\tNOT A BREAK\tNOT A BREAK",
        "s>\tNOT A SPACE\tNOT A SPACE",
        "two_lines\tone\\ntwo\tодин\\nдва");

    [Fact]
    public void Lookups_take_the_first_line_of_an_identifier_and_mark_missing_ones()
    {
        var loc = HubMedia.Loc(two_languages());
        loc.set_lang_N(1);
        Assert.Equal("gold", loc.find_string("gold"));
        // An explicit column overrides the selected language for this one lookup.
        Assert.Equal("золото", loc.find_string("gold", 2));
        Assert.Equal("$no_such_key", loc.find_string("no_such_key"));
        Assert.Equal("one\ntwo", loc.find_string("two_lines"));
        // The identifier column keeps duplicates in table order; it is the lookup that settles on
        // the first.
        Assert.Equal(["systemLanguage", "systemLanguageLoc", "gold", "gold", "n>", "s>", "two_lines"], loc.columns[0].strs);
    }

    /// <summary>
    /// A leading $ marks a literal, so $x writes x, and a bare $ or an empty piece writes nothing.
    /// An identifier that is not found appears as $missing, which keeps the gap visible on screen.
    /// </summary>
    [Theory]
    [InlineData(new[] { "$Θ", "s>", "gold" }, "Θ золото")]
    [InlineData(new[] { "gold", "n>", "$x", "", "$", "s>", "missing" }, "золото\nx $missing")]
    [InlineData(new string[0], "")]
    public void A_filler_joins_literals_breaks_spaces_and_looked_up_texts(string[] pieces, string expected)
    {
        var loc = HubMedia.Loc(two_languages());
        loc.set_lang_N(2);
        var go = new GameObject("label");
        var text = go.AddComponent<Text>();
        var filler = go.AddComponent<get_string>();
        // The table and pieces are set before the first frame, because the text is checked right
        // after it.
        filler.LOC = loc;
        filler.ID = [.. pieces];
        game.Frames(1);
        Assert.Equal(expected, text.Value);
    }

    [Fact]
    public void A_language_change_refills_registered_texts_only_when_it_changes_and_drops_destroyed_ones()
    {
        var loc = HubMedia.Loc(two_languages());
        loc.set_lang_N(1);
        var a = filler(loc, "gold");
        var b = filler(loc, "gold");
        game.Frames(1);
        Assert.Equal("gold", a.T!.Value);
        // A marker that any refill would overwrite: it survives choosing language 1 again and
        // disappears on the change to 2.
        a.T.Value = "touched";
        loc.set_lang_N(1);
        Assert.Equal("touched", a.T.Value);
        GameObject.Destroy(b.GameObject);
        // Lets the destruction of b take effect before the language change, which must then leave
        // only a in the list.
        game.Frames(1);
        loc.set_lang_N(2);
        Assert.Equal("золото", a.T.Value);
        Assert.Equal([a], loc.texts);
    }

    /// <summary>
    /// Builds a label with one identifier; the Text is added before the get_string that writes into
    /// it.
    /// </summary>
    static get_string filler(localization loc, string id)
    {
        var go = new GameObject("label");
        go.AddComponent<Text>();
        var f = go.AddComponent<get_string>();
        f.LOC = loc;
        f.ID = [id];
        return f;
    }

    /// <summary>
    /// Case and surrounding blanks are ignored, and an unknown language falls back to English in
    /// column 1.
    /// </summary>
    [Theory]
    [InlineData("  ENGLISH ", 1)]
    [InlineData("russian", 2)]
    [InlineData(" Russian\t", 2)]
    [InlineData("Klingon", 1)]
    public void The_device_language_matches_a_column_by_trimmed_lower_case(string device, int expected)
    {
        var loc = HubMedia.Loc(two_languages());
        loc.set_systemLanguage(device);
        Assert.Equal(expected, loc.selected_lang);
    }

    /// <summary>
    /// With no English column the fallback is column 1, here Russian, and never column 0, which
    /// holds identifiers.
    /// </summary>
    [Fact]
    public void Without_English_or_a_match_the_first_column_is_taken()
    {
        var loc = HubMedia.Loc(HubMedia.Table(["Russian", "German"], "systemLanguage\tRussian\tGerman", "systemLanguageLoc\tРусский\tDeutsch"));
        loc.set_systemLanguage("Klingon");
        Assert.Equal(1, loc.selected_lang);
        loc.set_systemLanguage("german");
        Assert.Equal(2, loc.selected_lang);
    }

    [Fact]
    public void At_creation_the_device_language_is_taken_from_the_system()
    {
        localization? loc = null;
        // The localization must be created inside the callback, because the LANG value is put back
        // as soon as it returns.
        HubMedia.WithDeviceLanguage("ru_RU.UTF-8", () => loc = HubMedia.Loc(two_languages()));
        Assert.Equal(2, loc!.selected_lang);
        HubMedia.WithDeviceLanguage("en_GB.UTF-8", () => loc = HubMedia.Loc(two_languages()));
        Assert.Equal(1, loc!.selected_lang);
    }

    [Fact]
    public void Next_language_wraps_from_the_last_to_the_first_and_saves_it()
    {
        var loc = game.Hub.LOC;
        // 2 is the last language of the game's table, so the next one is 1, skipping the
        // identifier column at 0. Each step is stored at once.
        loc.set_lang_N(2);
        loc.next_lang();
        Assert.Equal(1, loc.selected_lang);
        Assert.Equal(1, Prefs.Shared.GetInt("selected_lang"));
        loc.next_lang();
        Assert.Equal(2, Prefs.Shared.GetInt("selected_lang"));
    }

    [Fact]
    public void The_authored_table_has_both_languages_for_every_line_and_names_them()
    {
        var table = Assets.Get<locamain>("locamain")!;
        Assert.Equal(["English", "Russian"], table.Languages);
        var loc = game.Hub.LOC;
        // The identifier column plus two languages.
        Assert.Equal(3, loc.columns.Count);
        Assert.Equal(["English", "Russian"], [loc.find_string("systemLanguage", 1), loc.find_string("systemLanguage", 2)]);
        Assert.Equal(["English", "Русский"], [loc.find_string("systemLanguageLoc", 1), loc.find_string("systemLanguageLoc", 2)]);
        // Goes line by line across the columns by shared index, so a blank text is reported with
        // its identifier.
        for (int i = 0; i < loc.columns[0].strs.Count; i++)
            Assert.All(loc.columns, c => Assert.False(string.IsNullOrWhiteSpace(c.strs[i]), $"line {loc.columns[0].strs[i]}"));
    }

    [Fact]
    public void A_malformed_part_is_refused_line_by_line()
    {
        var errors = new List<string>();
        var table = new locamain { Languages = ["English", "Russian"] };
        // Three faults in one part: the header lacks Russian, short has one text for two
        // languages, and the closing #end is absent. Loading goes on after each one: short is left
        // out, while the header and the other lines stay in the result.
        var part = table.add_part("id\tEnglish\nok\ta\tб\nshort\tonly\nlast\n", (line, msg) => errors.Add(line + ": " + msg));
        Assert.Equal(3, errors.Count);
        Assert.Contains(errors, e => e.StartsWith("1: the header"));
        Assert.Contains(errors, e => e.StartsWith("3: 'short' has 1 texts"));
        Assert.Contains(errors, e => e.Contains("#end"));
        Assert.Equal(["id", "ok", "last"], part.loclines.Select(l => l.strs[0]));
    }

    [Fact]
    public void Every_icon_glyph_is_the_atlas_picture_of_its_name()
    {
        var sym = game.Hub.SYM;
        var atlas = UiAtlases.Icons;
        int fields = 0;
        // Field names double as picture names, so renaming a field without its picture fails here.
        // Fields that hold no string, such as the life_status list, are counted but not compared.
        foreach (var f in typeof(symbols).GetFields())
        {
            fields++;
            if (f.GetValue(sym) is string glyph)
                Assert.Equal(atlas.CodePointOf(f.Name), char.ConvertToUtf32(glyph, 0));
        }
        Assert.Equal(72, fields);
        Assert.Equal(9, sym.life_status.Count);
        // The list index is the number of eighths, so 0 to 8 needs nine entries.
        for (int eighths = 0; eighths <= 8; eighths++)
            Assert.Equal(atlas.CodePointOf($"life_{eighths}x8"), sym.life_status[eighths][0]);
        Assert.Equal("\u0462", new symbols().life_8x8);
        Assert.Equal("\u03BA", new symbols().unlocked);
    }
}

/// <summary>
/// Starts without building the game, so that each test decides which scene loads first and with
/// which preferences.
/// </summary>
public class LanguageSceneTests : IDisposable
{
    readonly GameFixture game = new(build: false);

    /// <summary>
    /// Preferences are emptied before any scene loads, since a stored language would make the
    /// picker skip itself. The scenes must be registered before they can be loaded by name.
    /// </summary>
    public LanguageSceneTests()
    {
        Prefs.Shared.DeleteAll();
        game_scenes.Register();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_fresh_profile_starts_at_the_picker_with_a_button_per_language()
    {
        Assert.Equal("lang_select", game_scenes.first_scene);
        // The frames run inside the callback too, so the device language is still set while the
        // picker starts up. English makes the first button the highlighted one.
        HubMedia.WithDeviceLanguage("en_US.UTF-8", () => { SceneManager.Load(game_scenes.first_scene); game.Frames(2); });
        var picker = SceneManager.FindFirst<lang_select>()!;
        Assert.Equal("lang_select", SceneManager.ActiveName);
        Assert.Equal(2, picker.nui_lang_btns.Count);
        Assert.Equal(["English", "Русский"], picker.nui_lang_btns.Select(b => b.btn_txt!.Value));
        Assert.Equal(picker.IMselect_color, picker.nui_lang_btns[0].IM!.Color);
        Assert.Equal(Color.Black, picker.nui_lang_btns[1].IM!.Color);

        // Pressing a button changes the language and the highlight straight away; the stored value
        // is checked only after press_next, which also leads on to the splash screen.
        picker.nui_lang_btns[1].press_this();
        Assert.Equal(2, picker.LOC.selected_lang);
        Assert.Equal(Color.Black, picker.nui_lang_btns[0].IM!.Color);
        picker.press_next();
        game.Frames(1);
        Assert.Equal(2, Prefs.Shared.GetInt("selected_lang"));
        Assert.Equal("splash_screen", SceneManager.ActiveName);
    }

    [Fact]
    public void With_a_stored_language_the_picker_shows_nothing_and_goes_on_at_its_first_frame()
    {
        Prefs.Shared.SetInt("selected_lang", 2);
        SceneManager.Load(game_scenes.first_scene);
        game.Frames(1);
        // The picker is fetched between the two frames and kept, because after the second one the
        // splash screen is the active scene.
        var picker = SceneManager.FindFirst<lang_select>()!;
        game.Frames(1);
        Assert.False(picker.content.ActiveSelf);
        Assert.Empty(picker.nui_lang_btns);
        Assert.Equal("splash_screen", SceneManager.ActiveName);
    }

    [Fact]
    public void Seven_languages_make_a_column_of_four_and_a_column_of_three()
    {
        string[] langs = ["English", "Russian", "German", "French", "Spanish", "Italian", "Polish"];
        var table = HubMedia.Table(langs, "systemLanguage\t" + string.Join("\t", langs), "systemLanguageLoc\t" + string.Join("\t", langs));
        var root = new GameObject("picker");
        // The object stays inactive while its fields are filled, so its start-up code finds the
        // table, root and button name in place.
        root.SetActive(false);
        var picker = root.AddComponent<lang_select>();
        picker.content = root;
        picker.lang_root = new GameObject("lang_root", root.Transform).Transform;
        picker.langBTN = "lang_btn";
        picker.LOC = HubMedia.Loc(table);
        root.SetActive(true);
        game.Frames(1);
        var at = picker.nui_lang_btns.Select(b => RectTransform.Of(b.GameObject).AnchoredPosition).ToList();
        // Rows go down by 70 from 70 to -140, then a new column starts 210 further right. Seven
        // buttons split into four and three, and their language numbers run on from 1 down each
        // column.
        Assert.Equal([new(-210, 70), new(-210, 0), new(-210, -70), new(-210, -140), new(0, 70), new(0, 0), new Vector2(0, -70)], at);
        Assert.Equal(Enumerable.Range(1, 7), picker.nui_lang_btns.Select(b => b.set_lang));
    }

    [Fact]
    public void The_splash_fades_in_and_loads_the_game_after_its_picture()
    {
        // A player who accepted the consent panel on an earlier launch.
        SceneManager.Load(splash_scene.Name);
        game.Frames(1);
        TorvellPrefs.SetInt(nui_ostrel_splash.ConsentKey, 1);
        SceneManager.FindFirst<TorvellPrefs>()!.SaveData(true);
        SceneManager.Load(splash_scene.Name);
        game.Frames(1);
        var splash = SceneManager.FindFirst<nui_ostrel_splash>()!;
        game.Seconds(0.5f);
        // Half a second in, the fader is about half transparent.
        Assert.InRange(splash.fader.Color.A, 0.45f, 0.55f);
        // By about 5.1 seconds the fader is clear but the splash is still active; the game must be
        // loaded by about 5.5.
        game.Seconds(4.6f);
        Assert.Equal("splash_screen", SceneManager.ActiveName);
        Assert.Equal(0f, splash.fader.Color.A);
        game.Seconds(0.4f);
        Assert.Equal("game", SceneManager.ActiveName);
        Assert.NotNull(G.ORVO);
    }
}
