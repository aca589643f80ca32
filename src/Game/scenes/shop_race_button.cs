/*
 * Builds the panel, hands its texts and button to the nui_shop_race_btn on its root, and gives the
 * panel to the shop as preracing_btn. The texts start empty and both panel and button start
 * inactive, so other code has to fill and show them.
 */
using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.screens_scene;

namespace Quarrow.Game;

/// <summary>The pre-race shop's start-race panel: the speed limit, a warning mark, and the start button.</summary>
public static class shop_race_button
{
    static readonly Color Gold = new(0.93f, 0.77f, 0.24f);

    public static void build(nui_shop shop, Transform screen)
    {
        var root = panel(screen, "preracing_btn", new Vector2(78f, -160f), new Vector2(250f, 124f), Panel);
        var b = root.GameObject.AddComponent<nui_shop_race_btn>();
        b.descript = label(root.Transform, "descript", "", 16f, new Vector2(16f, 30f), new Vector2(204f, 56f), Ink, TextAnchor.MiddleCenter);
        b.descript.MinFontSize = 11f;
        b.ICO = label(root.Transform, "ico", "", 30f, new Vector2(-104f, 30f), new Vector2(34f, 48f), Gold, TextAnchor.MiddleCenter);
        var start = button(root.Transform, "press2race", "", new Vector2(0f, -30f), new Vector2(236f, 52f), Green, b.press);
        b.press2race = start.GameObject;
        b.btn_txt = start.GameObject.GetComponentInChildren<Text>(true)!;
        b.btn_txt.MinFontSize = 10f;
        // Hidden separately from the panel, so activating preracing_btn alone does not bring the
        // button up.
        start.GameObject.SetActive(false);
        shop.preracing_btn = root.GameObject;
        root.GameObject.SetActive(false);
    }
}
