using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The game's web links, and the way this computer opens one.</summary>
public class web_links_controller : Asset
{
    public List<web_link> links = new();
    /// <summary>The system browser; tests put a recorder here.</summary>
    [Runtime] public link_opener opener = new desktop_browser();
}
