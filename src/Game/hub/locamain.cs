using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The whole text table: the language columns and the table's parts, each a TSV file under content/loc,
/// read when the asset loads so that a broken table stops the game at start, not in front of a player.
/// </summary>
public partial class locamain : Asset, IValidate
{
    /// <summary>The parts' file names under content/loc, without ".tsv", in table order.</summary>
    public List<string> parts = new();
    public List<string> Languages = new();
    public List<string> HideLanguages = new();
    public bool EditorShowParts;
    public bool debug;
    public bool auto_check_IDs = true;
    public string search_str = "";
    [Runtime] public List<locapart> LOCAPARTS = new();

    public void Validate(ValidationContext ctx)
    {
        if (Languages.Count == 0) ctx.Error("", "Languages", "at least one language is needed");
        LOCAPARTS = new List<locapart>();
        for (int i = 0; i < parts.Count; i++) LOCAPARTS.Add(read_part(parts[i], $"parts[{i}]", ctx));
        check_ids(ctx);
    }

    /// <summary>Adds a part from TSV text; tests build small tables this way.</summary>
    public locapart add_part(string tsv, Action<int, string> error)
    {
        var part = locapart.parse(tsv, Languages, error);
        part.LOCAMAIN = this;
        LOCAPARTS.Add(part);
        return part;
    }

    locapart read_part(string name, string at, ValidationContext ctx)
    {
        var part = new locapart { LOCAMAIN = this };
        bool safe_name = name.Length > 0 && name.IndexOfAny(['/', '\\', '.']) < 0;
        string path = Path.Combine(Application.ContentPath, "loc", name + ".tsv");
        if (!safe_name || !File.Exists(path))
        {
            ctx.Error(at, "", $"no table part '{name}' at content/loc/{name}.tsv");
            return part;
        }
        part = locapart.parse(File.ReadAllText(path), Languages, (line, msg) => ctx.Error(at, "", $"{name}.tsv line {line}: {msg}"));
        part.LOCAMAIN = this;
        return part;
    }

    // Duplicates are legal (the first wins) but usually a copy-paste slip.
    void check_ids(ValidationContext ctx)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var part in LOCAPARTS)
            for (int i = 1; i < part.loclines.Count - 1; i++)
                if (!seen.Add(part.loclines[i].strs[0]))
                    ctx.Warn("", "parts", $"text id '{part.loclines[i].strs[0]}' appears twice; the first one is used");
        foreach (var required in RequiredIds)
            if (!seen.Contains(required)) ctx.Error("", "parts", $"the table has no '{required}' line");
    }

    static readonly string[] RequiredIds = ["systemLanguage", "systemLanguageLoc"];
}
