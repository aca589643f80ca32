using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Every perk of the game.</summary>
public class perks_group : Asset
{
    public List<item_perk> preks = new();

    /// <summary>The first perk of that name that is still in use, or none.</summary>
    public item_perk? GET(string name)
    {
        foreach (var p in preks)
            if (!p.deprecated && string.Equals(p.Name, name, StringComparison.Ordinal)) return p;
        return null;
    }
}
