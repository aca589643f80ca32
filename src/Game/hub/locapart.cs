namespace Quarrow.Game;

/// <summary>One part of the text table, read from its TSV file: a header line, the text lines, then "#end".</summary>
public class locapart
{
    const string EndMark = "#end";
    // A table part is a designer's file: bound it like any other input.
    const int MaxChars = 4 << 20;

    public locamain? LOCAMAIN;
    public List<locamain._locline> loclines = new();

    /// <summary>Splits a TSV part into lines; reports every malformed line and returns the lines that parse.</summary>
    public static locapart parse(string text, IReadOnlyList<string> languages, Action<int, string> error)
    {
        var part = new locapart();
        if (text.Length > MaxChars)
        {
            error(0, $"longer than {MaxChars} characters");
            return part;
        }
        var lines = text.Replace("\r\n", "\n").Split('\n');
        int count = lines.Length;
        while (count > 0 && lines[count - 1].Length == 0) count--;
        if (count < 2 || lines[count - 1] != EndMark)
            error(count, "the last line must be " + EndMark);
        check_header(count > 0 ? lines[0] : "", languages, error);
        for (int i = 0; i < count; i++)
        {
            var strs = split(lines[i]);
            bool text_line = i > 0 && i < count - 1;
            if (text_line && strs.Count != languages.Count + 1)
            {
                error(i + 1, $"'{strs[0]}' has {strs.Count - 1} texts for {languages.Count} languages");
                continue;
            }
            part.loclines.Add(new locamain._locline { strs = strs });
        }
        return part;
    }

    static void check_header(string header, IReadOnlyList<string> languages, Action<int, string> error)
    {
        var cells = header.Split('\t');
        bool ok = cells.Length == languages.Count + 1 && cells[0] == "id";
        for (int i = 0; ok && i < languages.Count; i++) ok = cells[i + 1] == languages[i];
        if (!ok) error(1, "the header must be id, then " + string.Join(", ", languages));
    }

    static List<string> split(string line)
    {
        var cells = line.Split('\t');
        var strs = new List<string>(cells.Length);
        foreach (var c in cells) strs.Add(unescape(c));
        return strs;
    }

    // Texts keep their line breaks and tabs written as \n and \t; "\\" is a backslash.
    static string unescape(string cell)
    {
        if (cell.IndexOf('\\') < 0) return cell;
        var sb = new System.Text.StringBuilder(cell.Length);
        for (int i = 0; i < cell.Length; i++)
        {
            char c = cell[i];
            if (c == '\\' && i + 1 < cell.Length)
            {
                char n = cell[++i];
                sb.Append(n switch { 'n' => '\n', 't' => '\t', _ => n });
            }
            else sb.Append(c);
        }
        return sb.ToString();
    }
}
