using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The ride's state texts in the HUD's top-left corner: coins, hearts, and the gun's bullets with the bombs.
/// Each is a state text of its own under the HUD, so the hero manager re-prints it on every change.
/// </summary>
public static class hud_state_texts
{
    static readonly Color Panel = new(0.09f, 0.1f, 0.14f, 0.92f);
    static readonly Color Gold = new(0.93f, 0.77f, 0.24f);
    static readonly Color Heart = new(0.95f, 0.3f, 0.32f);
    static readonly Color Ink = new(0.95f, 0.95f, 0.92f);

    public static void Build(Transform hud)
    {
        state_text(hud, "coins", new Vector2(100f, -33f), new Vector2(170f, 50f), 30f, Gold, entry<NPSC_coins>());
        state_text(hud, "lives", new Vector2(290f, -33f), new Vector2(190f, 50f), 34f, Heart, entry<NPSC_lives>());
        // Bullets stay in the panel's left and the bombs, when he has any, follow them.
        var weapons = state_text(hud, "weapons", new Vector2(100f, -88f), new Vector2(170f, 44f), 28f, Ink,
            entry<NPSC_space>(1), entry<NPSC_bullets>(), entry<NPSC_space>(3), entry<NPSC_bombs>());
        weapons.Alignment = TextAnchor.MiddleLeft;
    }

    internal static Text state_text(Transform hud, string name, Vector2 pos, Vector2 size, float font, Color color,
        params nui_pl_state_controller_v2._prints[] prints)
    {
        var panel = ui_build.node(hud, name, pos, size);
        panel.AnchorMin = panel.AnchorMax = new Vector2(0f, 1f);
        var back = ui_build.image(panel, Panel);
        back.Sprite = ui_sprites.rounded_panel;
        back.Type = ImageType.Sliced;
        var text = ui_build.text(ui_build.node(panel.Transform, name + "_txt", Vector2.Zero, size - new Vector2(16f, 6f)), "", font, color);
        text.Wrap = false;
        var printer = text.GameObject.AddComponent<nui_pl_state_controller_v2>();
        printer.TXT = text;
        printer.prints.AddRange(prints);
        return text;
    }

    internal static nui_pl_state_controller_v2._prints entry<T>(int int1 = 0) where T : nui_pl_state_controller_action =>
        new() { NPSC = Assets.Get<T>(typeof(T).Name), INT1 = int1 };
}
