namespace Quarrow.Game;

public partial class items_shop_group
{
    /// <summary>One sub-list; for bikes the shop rebuilds one per bike level.</summary>
    public sealed class _groups
    {
        public List<item> ITEMS = new();
    }
}
