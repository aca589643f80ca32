using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A shop item, perk or reward, named by its asset name.</summary>
public class item : Asset
{
    public item_type? type;
    public string ICO = "";
    public Color COLOR = Color.White;
}
