namespace Quarrow.Game;

/// <summary>
/// What the combat kinds ask of parts of the game that are not in yet; each stand-in is named after what
/// replaces it and listed in the README.
/// </summary>
public static class combat_links
{
    /// <summary>Stand-in for the player's gun level: there are no gun upgrades yet, so every gun is at its first level.</summary>
    public static int hero_gun_level(G hub) => 1;
}
