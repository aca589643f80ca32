using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The items of one shop sub-page in display order, with the sub-lists the shop and story draw from.</summary>
public partial class items_shop_group : Asset
{
    public List<item> ITEMS = new();
    [Runtime] public List<item> TEMP_ITEMS = new();
    public List<_groups> groups = new();
}
