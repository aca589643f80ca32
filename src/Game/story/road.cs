using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A road of the story: its theme name and the roadside stop template placed at its end.</summary>
public class road : Asset
{
    /// <summary>The road theme applied when a roadtrip part rides this road.</summary>
    public string THEME = "";
    /// <summary>Template of a roadside stop at the road's end; empty for none.</summary>
    public string place = "";
}
