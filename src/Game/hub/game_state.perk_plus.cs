namespace Quarrow.Game;

public partial class game_state
{
    /// <summary>A perk's bonus level, 0 for a perk the player lacks; asks nothing of the heap, for per-frame readers.</summary>
    public float get_perk_plus(string name)
    {
        foreach (var p in player_perks)
            if (p.item is not null && string.Equals(p.item.Name, name, StringComparison.Ordinal)) return p.standart_plus;
        return 0f;
    }
}
