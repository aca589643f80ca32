using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.screens_scene;

namespace Quarrow.Game;

/// <summary>
/// The place screen's arcade corner, bottom left: the zone strip of sub-zone dots above the arcade button.
/// The left column's middle stays free for the shop.
/// </summary>
public static class place_arcade_panel
{
    static readonly Vector2 StripAt = new(-258f, -105f), ButtonAt = new(-258f, -160f);
    static readonly Color Arcade = new(0.2f, 0.55f, 0.85f, 0.96f);

    public static void build(Transform screen, nui_special_place place)
    {
        place.main_menu_z_progressorGO = zone_strip.build(screen, StripAt, true).GameObject;
        var b = button(screen, "arcade_btn", "", ButtonAt, new Vector2(244f, 56f), Arcade, null);
        var arcade = b.GameObject.AddComponent<arcade_menu_btn>();
        arcade.TXT = b.GameObject.GetComponentInChildren<Text>(true)!;
        arcade.TXT.FontSize = 24f;
        arcade.TXT.MinFontSize = 12f;
        b.GameObject.GetComponent<Button>()!.OnClick.AddListener(arcade.press);
    }
}
