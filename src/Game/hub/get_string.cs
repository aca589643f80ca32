using System.Text;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Fills a text from a list of identifiers and literal pieces, again whenever the language changes.</summary>
public class get_string : Component
{
    public localization? LOC;
    public List<string> ID = new();
    public Text? T;

    static readonly StringBuilder sb = new();
    bool looked_up;

    public override void Start()
    {
        loc()?.texts.Add(this);
        GET();
    }

    /// <summary>"n>" breaks the line, "s>" is a space, "$…" is literal, anything else is looked up.</summary>
    public void GET() => set_txt(compose(loc(), ID));

    public void set_ID(List<string> id)
    {
        ID = id;
        GET();
    }

    public void update() => GET();

    public void set_txt(string txt)
    {
        if (T is null && !looked_up)
        {
            looked_up = true;
            T = GameObject.GetComponent<Text>();
        }
        if (T is not null) T.Value = txt;
    }

    /// <summary>The text the pieces make; without a table every identifier reads as missing.</summary>
    public static string compose(localization? loc, List<string> pieces)
    {
        sb.Clear();
        foreach (var piece in pieces)
        {
            if (string.IsNullOrEmpty(piece)) continue;
            if (piece == "n>") sb.Append('\n');
            else if (piece == "s>") sb.Append(' ');
            else if (piece[0] == '$') sb.Append(piece, 1, piece.Length - 1);
            else sb.Append(loc is null ? "$" + piece : loc.find_string(piece));
        }
        return sb.ToString();
    }

    localization? loc() => LOC ?? (G.ORVO.IsAlive() ? G.ORVO!.LOC : null);
}
