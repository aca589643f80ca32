using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A named web address the game may open in the player's browser; only an authored https address.</summary>
public class web_link : Asset, IValidate
{
    public string ios_link = "";
    public string android_link = "";
    /// <summary>The link's icon glyph, shown by the promotion tile.</summary>
    public string ICO = "";

    /// <summary>Opens the address in the system browser; false when there is none to open it or it was refused.</summary>
    public bool open_link()
    {
        if (android_link.Length == 0) return false;
        Log.Info("open android_link " + android_link);
        return G.ORVO!.LINKS.opener.open(android_link);
    }

    /// <summary>An absolute https address with nothing a command line could read as more than one argument.</summary>
    public static bool safe_address(string url)
    {
        foreach (char c in url)
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c is '"' or '\'' or '`' or '\\') return false;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;
    }

    public void Validate(ValidationContext ctx)
    {
        if (android_link.Length > 0 && !safe_address(android_link))
            ctx.Error("", "android_link", "a link must be an absolute https address without spaces or quotes");
    }
}
