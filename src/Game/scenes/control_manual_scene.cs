/*
 * Builds the control hint under the HUD and returns the component that runs it. Build makes a
 * bottom-centre root with an inner offset object, has key make one picture and caption per side,
 * and copies three curves from a content asset, throwing if that asset is absent. The captions
 * start empty and the root inactive, so nothing shows until the root is switched on.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The HUD's control hint: two round button pictures low on the screen with their captions.</summary>
public static class control_manual_scene
{
    public const string curves_asset = "control_manual_curves";
    static readonly Color Key = new(1f, 1f, 1f, 0.85f);
    static readonly Color Ink = new(0.1f, 0.12f, 0.18f);

    public static nui_control_manual Build(Transform hud)
    {
        var go = new GameObject("control_manual", hud);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.SizeDelta = new Vector2(600f, 200f);
        rt.Pivot = new Vector2(0.5f, 0f);
        var m = go.AddComponent<nui_control_manual>();
        m.GO = go;
        // Both buttons hang on this inner object, so moving TR shifts them together while the root
        // keeps its place at the bottom edge.
        m.TR = new GameObject("offset", go.Transform).AddComponent<RectTransform>().Transform;
        (m.btnL, m.txtL) = key(m.TR, "btn_left", -180f);
        (m.btnR, m.txtR) = key(m.TR, "btn_right", 180f);
        var curves = Assets.Get<control_manual_curves>(curves_asset) ?? throw new InvalidOperationException($"no curves '{curves_asset}' in content/data");
        (m.move, m.jump, m.hide) = (curves.move, curves.jump, curves.hide);
        go.SetActive(false);
        return m;
    }

    static (Transform, Text) key(Transform parent, string name, float x)
    {
        // The caption is made a child of the picture, so it follows when the returned transform
        // moves or scales.
        var box = screens_scene.panel(parent, name, new Vector2(x, 110f), new Vector2(110f, 110f), Key);
        var txt = screens_scene.label(box.Transform, "caption", "", 64f, Vector2.Zero, new Vector2(110f, 110f), Ink, TextAnchor.MiddleCenter);
        return (box.Transform, txt);
    }
}
