using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.screens_scene;

namespace Quarrow.Game;

/// <summary>Builds the mission label beside the HUD, so the pause keeps it in view: the event's label under the top edge, revealed by a widening mask.</summary>
public static class mission_label
{
    public static nui_mission_lable build(Transform screens)
    {
        var root = new GameObject("mission_lable", screens).AddComponent<RectTransform>();
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f, 1f);
        root.AnchoredPosition = new Vector2(0f, -120f);
        var m = root.GameObject.AddComponent<nui_mission_lable>();
        m.GO = root.GameObject;
        var mask = new GameObject("mask", root.Transform).AddComponent<RectTransform>();
        mask.GameObject.AddComponent<RectMask>();
        m.maskRT = mask;
        var back = panel(mask.Transform, "back", Vector2.Zero, new Vector2(420f, 56f), Panel);
        back.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        m.lableTXT = label(back.Transform, "txt", "", 30f, Vector2.Zero, new Vector2(400f, 50f), Ink, TextAnchor.MiddleCenter);
        m.lableTXT.MinFontSize = 16f;
        var printer = m.lableTXT.GameObject.AddComponent<nui_pl_state_controller_v2>();
        printer.TXT = m.lableTXT;
        printer.updateOnEnable = true;
        printer.prints.Add(new nui_pl_state_controller_v2._prints { NPSC = Assets.Get<NPSC_cur_ev_description>(nameof(NPSC_cur_ev_description)) });
        // Opens quickly, rests in full, and closes again in the last tenth.
        m.phaseCURVE = new Curve(new Keyframe(0f, 0f), new Keyframe(0.12f, 430f), new Keyframe(0.9f, 430f), new Keyframe(1f, 0f));
        m.GO.SetActive(false);
        return m;
    }
}
