using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The data assets the scenes cannot be built without, checked once the content is in.</summary>
public static class required_assets
{
    public static void check() => Assets.Require(
        (typeof(s_main), "STORY"),
        (typeof(store_settings), "store_settings"),
        (typeof(G._curves), "hub_curves"),
        (typeof(game_state_data), "game_state"),
        (typeof(difficulty_tables), "difficulty"),
        (typeof(locamain), "locamain"));
}
