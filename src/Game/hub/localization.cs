using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Texts in the chosen language, looked up by identifier in the table's columns.</summary>
public class localization : Component
{
    public const string LangKey = "selected_lang";

    public locamain? LOCAMAIN;
    public int selected_lang = 1;
    public int old_selected_lang;
    public List<get_string> texts = new();
    public List<locamain._locline> columns = new();

    // First line of each identifier, for lookups without a scan.
    readonly Dictionary<string, int> index = new(StringComparer.Ordinal);

    /// <summary>Number of language columns of the table.</summary>
    public int languages => Math.Max(0, columns.Count - 1);

    // The columns are built before the language is matched, since matching reads them.
    public override void OnCreate()
    {
        prepare();
        int stored = stored_lang();
        if (stored > 0) set_lang_N(stored);
        else set_systemLanguage();
    }

    /// <summary>The text of the first line with this identifier in the current language, else "$" and the identifier.</summary>
    public string find_string(string key) => find_string(key, selected_lang);

    public string find_string(string key, int lang)
    {
        if (!index.TryGetValue(key, out int at)) return "$" + key;
        // A column outside the table reads the first language rather than failing in front of the player.
        if (lang < 1 || lang >= columns.Count) lang = 1;
        return columns[lang].strs[at];
    }

    /// <summary>Turns the table's parts into one column of identifiers and one column per language.</summary>
    public void prepare()
    {
        columns.Clear();
        index.Clear();
        if (LOCAMAIN is null) return;
        for (int c = 0; c <= LOCAMAIN.Languages.Count; c++) columns.Add(new locamain._locline());
        foreach (var part in LOCAMAIN.LOCAPARTS)
        {
            if (part is null) continue;
            for (int i = 1; i < part.loclines.Count - 1; i++)
            {
                var strs = part.loclines[i].strs;
                index.TryAdd(strs[0], columns[0].strs.Count);
                for (int c = 0; c < columns.Count; c++) columns[c].strs.Add(strs[c]);
            }
        }
    }

    /// <summary>Builds the columns and takes the current language as filled, without re-filling texts.</summary>
    public void forceAwake()
    {
        prepare();
        old_selected_lang = selected_lang;
    }

    public void set_lang_N(int n)
    {
        selected_lang = n;
        if (n == old_selected_lang) return;
        old_selected_lang = n;
        update_texts();
    }

    /// <summary>The first column whose "systemLanguage" text is exactly this name, else column 1.</summary>
    public void set_lang_ID(string name)
    {
        selected_lang = 1;
        set_lang_N(column_of(name, exact: true));
    }

    /// <summary>English first; then the device's language wherever a column names it.</summary>
    public void set_systemLanguage() => set_systemLanguage(Application.SystemLanguage);

    public void set_systemLanguage(string device)
    {
        set_lang_ID("English");
        int k = column_of(device, exact: false);
        if (k > 0) set_lang_N(k);
    }

    /// <summary>The next language, wrapping to the first, and saved as the device's choice.</summary>
    public void next_lang()
    {
        int n = selected_lang + 1 > languages ? 1 : selected_lang + 1;
        set_lang_N(n);
        if (G.ORVO.IsAlive()) G.ORVO!.SL.save_language();
    }

    public void update_texts()
    {
        texts.RemoveAll(static t => !t.IsAlive());
        for (int i = 0; i < texts.Count; i++) texts[i].GET();
    }

    /// <summary>The language stored on this device, or 0 when there is none or it names no column of the table.</summary>
    public int stored_lang()
    {
        if (!Prefs.Shared.HasKey(LangKey)) return 0;
        int n = Prefs.Shared.GetInt(LangKey);
        return n >= 1 && n <= languages ? n : 0;
    }

    // Exact finds the first column (else 1); loose compares trimmed lower case and gives 0 without a match.
    int column_of(string name, bool exact)
    {
        if (!index.TryGetValue("systemLanguage", out int at)) return exact ? 1 : 0;
        string wanted = exact ? name : name.Trim().ToLowerInvariant();
        for (int c = 1; c < columns.Count; c++)
        {
            string s = columns[c].strs[at];
            if (string.Equals(exact ? s : s.Trim().ToLowerInvariant(), wanted, StringComparison.Ordinal)) return c;
        }
        return exact ? 1 : 0;
    }
}
