using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The pickups side of the game scene: the item types and the loot choice, wired into the hub.</summary>
public static class actors_scene
{
    public const string presets_asset = "item_type_presets";
    public const string standard_loot = "ls_standart";

    public static void Build(G hub)
    {
        hub.ITS = Assets.Get<item_type_presets>(presets_asset) ?? throw missing(presets_asset);
        var parent = hub.Transform.Parent;
        var loot = new GameObject("loot_controller", parent).AddComponent<loot_controller>();
        loot.ls_standart = Assets.Get<loot_scheme>(standard_loot) ?? throw missing(standard_loot);
        // The first event start synchronises again; until then the road hands out the standard boxes.
        loot.sync_loot_scheme();
        hub.LOOT = loot;
    }

    static InvalidOperationException missing(string asset) => new($"game scene: content asset '{asset}' is missing");
}
