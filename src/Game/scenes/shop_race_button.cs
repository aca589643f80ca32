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
        var root = panel(screen, "preracing_btn", new Vector2(60f, -165f), new Vector2(300f, 110f), Panel);
        var b = root.GameObject.AddComponent<nui_shop_race_btn>();
        b.descript = label(root.Transform, "descript", "", 18f, new Vector2(20f, 28f), new Vector2(250f, 48f), Ink, TextAnchor.MiddleCenter);
        b.descript.MinFontSize = 11f;
        b.ICO = label(root.Transform, "ico", "", 34f, new Vector2(-128f, 28f), new Vector2(40f, 48f), Gold, TextAnchor.MiddleCenter);
        var start = button(root.Transform, "press2race", "", new Vector2(0f, -26f), new Vector2(280f, 50f), Green, b.press);
        b.press2race = start.GameObject;
        b.btn_txt = start.GameObject.GetComponentInChildren<Text>(true)!;
        b.btn_txt.MinFontSize = 10f;
        start.GameObject.SetActive(false);
        shop.preracing_btn = root.GameObject;
        root.GameObject.SetActive(false);
    }
}
