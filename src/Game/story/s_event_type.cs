using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The kind of an event as the place menu shows it; its asset name is a key ("story", "place", ...).</summary>
public class s_event_type : Asset
{
    /// <summary>One icon glyph.</summary>
    public string ico = "";
    public Color color = Color.White;
}
