using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The end-of-roadtrip screen that credits the collected stats.</summary>
public class fin_roadtrip : Component
{
    /// <summary>Coins collected on the road this roadtrip, credited to "gold" when the screen counts.</summary>
    public int collected_gold;
    public bool appear;
    public float side;

    public void add_statline_collected_gold(int count) => collected_gold += count;

    public void reset_statlines() => collected_gold = 0;
}
