using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Whatever the player can own or be given: a bike, a rider, a gun, a perk, a shop offer or a reward.
/// The asset name is the item's id in the store, the text table and the stat names.
/// </summary>
public class item : Asset
{
    public item_type? TYPE;
    public int count = 1;
    /// <summary>Template of the item's model or reward visual, named like the item.</summary>
    public string prefab = "";
    public coinprice? coin_price;
    public bool story_lock;
    public bool ad_lock;
    /// <summary>Owned; the only field play changes, saved per sub-shop.</summary>
    public bool open;
    public bool preopen;
    public string add_lable = "";
    public bool hide_in_shop;

    // Kind views instead of type tests: each kind answers for itself and none for the others.
    public virtual item_perk? is_perk() => null;

    public virtual game_state._player_perks? player_perk() => null;

    public virtual item_perk_shop? is_perk_shop() => null;
}
