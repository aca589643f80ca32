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
    const int Dots = 5;
    static readonly Vector2 StripAt = new(-258f, -105f), ButtonAt = new(-258f, -160f);
    static readonly Color Arcade = new(0.2f, 0.55f, 0.85f, 0.96f);
    static readonly Color Dot = new(0.98f, 0.55f, 0.15f);

    public static void build(Transform screen, nui_special_place place)
    {
        place.main_menu_z_progressorGO = strip(screen).GameObject;
        var b = button(screen, "arcade_btn", "", ButtonAt, new Vector2(244f, 56f), Arcade, null);
        var arcade = b.GameObject.AddComponent<arcade_menu_btn>();
        arcade.TXT = b.GameObject.GetComponentInChildren<Text>(true)!;
        arcade.TXT.FontSize = 24f;
        arcade.TXT.MinFontSize = 12f;
        b.GameObject.GetComponent<Button>()!.OnClick.AddListener(arcade.press);
    }

    static nui_zone_progressor strip(Transform screen)
    {
        var box = panel(screen, "zone_progressor", StripAt, new Vector2(244f, 48f), Panel);
        var view = ui_build.node(box.Transform, "dots", Vector2.Zero, new Vector2(236f, 48f));
        view.GameObject.AddComponent<RectMask>();
        var line = panel(view.Transform, "line", new Vector2(0f, -6f), new Vector2(228f, 2f), new Color(1f, 1f, 1f, 0.25f));
        line.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var p = box.GameObject.AddComponent<nui_zone_progressor>();
        p.main_manu_mod = true;
        p.phaseCUR = new Curve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));
        for (int i = 0; i < Dots; i++) p.dots.Add(dot(view.Transform, i));
        return p;
    }

    // A dot on the line, its zone text below and the glyph of what it brings above.
    static nui_zone_progressor._dot dot(Transform parent, int i)
    {
        var rt = panel(parent, "dot" + i, new Vector2(-64f + 42f * i, -6f), new Vector2(6f, 6f), Dot);
        rt.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var zone = label(rt.Transform, "zone", "-", 12f, new Vector2(0f, -11f), new Vector2(40f, 14f), Ink, TextAnchor.MiddleCenter);
        var glyph = label(rt.Transform, "event", "", 18f, new Vector2(0f, 14f), new Vector2(40f, 22f), Ink, TextAnchor.MiddleCenter);
        var np = glyph.GameObject.AddComponent<nui_part>();
        np.TR = glyph.Transform;
        np.ignore_move = np.ignore_angle = true;
        np.Xscale = new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.25f), new Keyframe(1f, 0f));
        np.Yscale = np.Xscale;
        np.loop = true;
        np.Enabled = false;
        return new nui_zone_progressor._dot { RT = rt, ZONE = zone, EVENT = glyph, EVENT_np = np };
    }
}
