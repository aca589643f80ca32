/*
 * Builds a strip of five dots on a thin line inside a clipped panel and returns the
 * nui_zone_progressor that holds them. The build method makes the panel, mask and line first, then
 * adds the dots in index order, so a dot's place in p.dots matches its place from left to right.
 * Each dot carries two labels, and the upper one has a looping nui_part that starts disabled.
 */
using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.screens_scene;

namespace Quarrow.Game;

/// <summary>The arcade's zone strip: five sub-zone dots on a line, for the place menu and the end screen.</summary>
public static class zone_strip
{
    const int Dots = 5;
    static readonly Color Dot = new(0.98f, 0.55f, 0.15f);

    public static nui_zone_progressor build(Transform parent, Vector2 at, bool main_menu)
    {
        var box = panel(parent, "zone_progressor", at, new Vector2(244f, 48f), Panel);
        var view = ui_build.node(box.Transform, "dots", Vector2.Zero, new Vector2(236f, 48f));
        view.GameObject.AddComponent<RectMask>();
        var line = panel(view.Transform, "line", new Vector2(0f, -6f), new Vector2(228f, 2f), new Color(1f, 1f, 1f, 0.25f));
        line.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var p = box.GameObject.AddComponent<nui_zone_progressor>();
        p.main_manu_mod = main_menu;
        p.phaseCUR = new Curve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));
        for (int i = 0; i < Dots; i++) p.dots.Add(dot(view.Transform, i));
        return p;
    }

    // A dot on the line, its zone text below and the glyph of what it brings above.
    static nui_zone_progressor._dot dot(Transform parent, int i)
    {
        // Dots sit 42 units apart, at x = -64, -22, 20, 62 and 104, so the row leans right of
        // centre; the 40-wide zone labels leave 2 units between neighbours.
        var rt = panel(parent, "dot" + i, new Vector2(-64f + 42f * i, -6f), new Vector2(6f, 6f), Dot);
        rt.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var zone = label(rt.Transform, "zone", "-", 12f, new Vector2(0f, -11f), new Vector2(40f, 14f), Ink, TextAnchor.MiddleCenter);
        var glyph = label(rt.Transform, "event", "", 18f, new Vector2(0f, 14f), new Vector2(40f, 22f), Ink, TextAnchor.MiddleCenter);
        var np = glyph.GameObject.AddComponent<nui_part>();
        np.TR = glyph.Transform;
        np.ignore_move = np.ignore_angle = true;
        // The scale curve starts and ends at 0, so each loop joins without a jump after peaking at
        // 0.25 halfway.
        np.Xscale = new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.25f), new Keyframe(1f, 0f));
        np.Yscale = np.Xscale;
        np.loop = true;
        np.Enabled = false;
        return new nui_zone_progressor._dot { RT = rt, ZONE = zone, EVENT = glyph, EVENT_np = np };
    }
}
