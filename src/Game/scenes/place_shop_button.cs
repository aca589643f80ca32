using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.screens_scene;

namespace Quarrow.Game;

/// <summary>The place menu's way into the shop: a button in its bottom-left corner.</summary>
public static class place_shop_button
{
    public static void build(G hub, Transform screen)
    {
        var b = button(screen, "shop_btn", icon_glyph.of("coin") + " ", new Vector2(-300f, -165f), new Vector2(160f, 60f), Panel, hub.SHOP.press_open);
        localise(b.GameObject.GetComponentInChildren<Text>(true)!, "coin", "shop");
    }
}
