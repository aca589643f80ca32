using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A kind of counter or reward; its asset name is the counter's name.</summary>
public class item_type : Asset
{
    public string ICO = "";
}
