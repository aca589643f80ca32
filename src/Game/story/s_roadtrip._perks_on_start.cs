namespace Quarrow.Game;

public partial class s_roadtrip
{
    /// <summary>A perk given at the start of the roadtrip.</summary>
    public sealed class _perks_on_start
    {
        public item_perk? type;
        public int count;
    }
}
