using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The promotion tile: shows one of its links at random each time it comes on screen and opens it on a
/// click; where no browser takes it, the tile shows the address instead. The draw leaves the seeded game
/// generator alone.
/// </summary>
public class dont_miss : Component
{
    public Text ICO = null!;
    /// <summary>The link's name, or its address once no browser could open it.</summary>
    public Text TXT = null!;
    public List<web_link> WLS = new();
    public web_link? CUR;

    public override void OnShow()
    {
        if (WLS.Count == 0) return;
        CUR = WLS[Random.Shared.Next(WLS.Count)];
        ICO.Value = CUR.ICO;
        TXT.Markup = true;
        TXT.Value = G.ORVO!.LOC.find_string(CUR.Name);
    }

    public void _press()
    {
        if (CUR is not { } link) return;
        G.ORVO!.AUDIO.click();
        if (link.open_link()) return;
        TXT.Markup = false;
        TXT.Value = link.android_link;
    }
}
