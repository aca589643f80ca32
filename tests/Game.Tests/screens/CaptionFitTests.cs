using Quarrow.Engine;

namespace Quarrow.Game.Tests.screens;

/// <summary>
/// Every text the screens take from the table, in every language of the table, fits the box it is drawn in
/// without breaking a word: longer translations shrink, they never spill over their buttons.
/// </summary>
public class CaptionFitTests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    G hub => game.Hub;

    [Fact]
    public void Every_text_filled_from_the_table_fits_its_box_in_every_language()
    {
        var texts = new List<get_string>();
        SceneManager.FindAll(texts, includeInactive: true);
        Assert.Contains(texts, s => s.T?.GameObject.Name == "caption");
        var spills = new List<string>();
        foreach (int lang in languages())
            foreach (var s in texts)
            {
                s.GET();
                check(s.T!, lang, spills);
            }
        Assert.Empty(spills);
    }

    public static TheoryData<string> Questions => new() { "exit", "skip_event", "leave", "clear_progress" };

    [Theory]
    [MemberData(nameof(Questions))]
    public void Each_question_of_the_confirm_dialog_fits_its_box_and_buttons_in_every_language(string question)
    {
        var spills = new List<string>();
        foreach (int lang in languages())
        {
            ask(question);
            foreach (var t in new[] { hub.CONFIRM.MSG, hub.CONFIRM.yes, hub.CONFIRM.no }) check(t, lang, spills);
        }
        Assert.Empty(spills);
    }

    [Theory]
    [InlineData("play")]
    [InlineData("replay")]
    public void The_end_screen_s_next_button_fits_both_of_its_captions(string key)
    {
        var spills = new List<string>();
        foreach (int lang in languages())
        {
            hub.FINRT.next_btn_txt.Value = hub.LOC.find_string(key);
            check(hub.FINRT.next_btn_txt, lang, spills);
        }
        Assert.Empty(spills);
    }

    [Fact]
    public void Every_message_with_a_table_text_fits_its_bubble_in_every_language()
    {
        var presets = Assets.All<message_window>().Where(w => w.TXT.Length > 0 && w.TXT[0] != '$').ToList();
        Assert.NotEmpty(presets);
        var spills = new List<string>();
        foreach (int lang in languages())
            foreach (var w in presets)
            {
                hub.MESSAGE.show(w, true);
                check(hub.MESSAGE.TXT, lang, spills);
            }
        Assert.Empty(spills);
    }

    [Fact]
    public void No_message_shows_a_literal_text_the_table_cannot_translate()
    {
        var literal = Assets.All<message_window>().Where(w => w.TXT.StartsWith('$')).Select(w => w.Name).ToList();
        Assert.Empty(literal);
    }

    void ask(string question)
    {
        var d = hub.CONFIRM;
        switch (question)
        {
            case "exit": d.show_exit_game_confirm(); break;
            case "skip_event": d.show_ask_skip_event(); break;
            case "leave": d.show_leave_game_confirm(); break;
            default: d.show_clear_progress_confirm(); break;
        }
    }

    IEnumerable<int> languages()
    {
        Assert.True(hub.LOC.languages >= 2, "the table has a second language");
        for (int lang = 1; lang <= hub.LOC.languages; lang++)
        {
            hub.LOC.set_lang_N(lang);
            yield return lang;
        }
    }

    static void check(Text t, int lang, List<string> spills)
    {
        var box = t.RectTransform.Rect;
        int words = t.Value.Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries).Length;
        bool fits = t.PreferredWidth <= box.Width + 0.5f && t.PreferredHeight <= box.Height + 0.5f && t.LineCount <= Math.Max(words, 1);
        if (!fits)
            spills.Add($"language {lang}, {t.GameObject.Transform.Parent?.GameObject.Name}/{t.GameObject.Name} \"{t.Value}\": "
                + $"{t.PreferredWidth:0} x {t.PreferredHeight:0} in {box.Width:0} x {box.Height:0}, {t.LineCount} lines at {t.FittedFontSize}");
    }
}
