using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// What the loaded content holds, counted for the designers, and the gaps the loader lets through: a text
/// line left empty in some language, or a sound named by text that has no unit. Loading itself refuses broken
/// references and bad scripts.
/// </summary>
public sealed class content_report
{
    public readonly List<(string what, int count)> counts = new();
    public readonly List<string> problems = new();

    /// <summary>Counts the content in the asset store; the text table must have been read (its validation does that).</summary>
    public static content_report gather()
    {
        var r = new content_report();
        r.add("story and side events", Assets.All<s_event>().Count);
        r.add("roadtrips", Assets.All<s_roadtrip>().Count);
        r.add("combats", Assets.All<task_combat>().Count);
        r.add("combat steps", combat_steps());
        r.add("place cutscenes", Assets.All<place_cutscene>().Count);
        r.add("items", Assets.All<item>().Count);
        r.add("themes", Assets.All<theme>().Count);
        r.add("atmospheres", Assets.All<theme_atmosphere>().Count);
        r.add("roads", Assets.All<road>().Count);
        r.add("sound units", Assets.All<soundUnit>().Count);
        r.sound_names();
        if (Assets.Get<locamain>("locamain") is { } loc) r.texts(loc);
        else r.problems.Add("no text table 'locamain'");
        return r;
    }

    /// <summary>The report as lines for a terminal: counts first, then every problem.</summary>
    public IEnumerable<string> lines()
    {
        foreach (var (what, count) in counts) yield return $"{what}: {count}";
        foreach (var p in problems) yield return "problem: " + p;
        yield return problems.Count == 0 ? "content complete" : $"{problems.Count} problem(s)";
    }

    void add(string what, int count) => counts.Add((what, count));

    static int combat_steps()
    {
        int n = 0;
        foreach (var c in Assets.All<task_combat>())
            foreach (var p in c.combat_phases) n += p.MAIN_POOL.Count + p.RND_POOL.Count;
        return n;
    }

    // Guns, shop offers, item kinds and box presets name their sounds as text, which loading does not resolve.
    void sound_names()
    {
        foreach (var g in Assets.All<gun_data>())
        {
            sound(g.Name, g.sound_shot);
            sound(g.Name, g.sound_aim);
            sound(g.Name, g.sound_reload);
        }
        foreach (var o in Assets.All<item_perk_shop>()) sound(o.Name, o.purchase_sound);
        foreach (var t in Assets.All<item_type>()) sound(t.Name, t.collect_stat_soundUnit);
        foreach (var b in Assets.All<item_box_preset>()) sound(b.Name, b.take_sound);
    }

    public void sound(string owner, string name)
    {
        if (name.Length > 0 && Assets.Get<soundUnit>(name) is null) problems.Add($"'{owner}' plays sound '{name}', which has no unit");
    }

    // Per language: the lines that carry a text; a line empty in one language is a gap players would see.
    public void texts(locamain loc)
    {
        var filled = new int[loc.Languages.Count];
        foreach (var part in loc.LOCAPARTS)
            for (int i = 1; i < part.loclines.Count - 1; i++)
            {
                var strs = part.loclines[i].strs;
                for (int l = 0; l < filled.Length; l++)
                {
                    if (l + 1 < strs.Count && strs[l + 1].Length > 0) filled[l]++;
                    else problems.Add($"text '{strs[0]}' has no {loc.Languages[l]} line");
                }
            }
        for (int l = 0; l < filled.Length; l++) add($"text lines in {loc.Languages[l]}", filled[l]);
    }
}
