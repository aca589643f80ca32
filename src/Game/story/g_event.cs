using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A named game event; its asset name is what other parts of the game report.</summary>
public class g_event : Asset
{
    /// <summary>The part of the name that is a text key for a side event's label.</summary>
    public string cut_name = "";
}
