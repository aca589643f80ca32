/*
 * Authored starting lists for counters and perks; Validate reports the entries that lookups by
 * name, saving or the unlock test could not work with.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The authored counters and perks the game scene's <see cref="game_state"/> starts from.</summary>
public class game_state_data : Asset, IValidate
{
    public List<game_state._player_stats> player_stats = new();
    public List<game_state._player_perks> player_perks = new();

    public void Validate(ValidationContext ctx)
    {
        // Saving and loading build each counter's key from its type's name, so a null type would
        // throw there.
        for (int i = 0; i < player_stats.Count; i++)
            if (player_stats[i].type is null) ctx.Error($"player_stats[{i}]", "type", "a counter needs its item type");
        for (int i = 0; i < player_perks.Count; i++)
        {
            if (player_perks[i].item is null) ctx.Error($"player_perks[{i}]", "item", "a perk entry needs its perk");
            // player_perk_unlocked compares entry 0 with the current sub-zone; with no entries the
            // perk stays locked.
            if (player_perks[i].increase_subzone.Count == 0)
                ctx.Error($"player_perks[{i}]", "increase_subzone", "the first entry unlocks the perk, so the list cannot be empty");
        }
    }
}
