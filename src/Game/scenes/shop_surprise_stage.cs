using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.screens_scene;

namespace Quarrow.Game;

/// <summary>The surprise box as a stage cut-out: a wrapped box that opens its reward as it steps on.</summary>
public static class shop_surprise_stage
{
    public const string OpenedBox = "airbox_surprize_dead";
    const string Look = "airbox_surprize";

    public static void Register() => Prefabs.Register(OpenedBox, build);

    static GameObject build()
    {
        var look = Assets.Get<item_box_preset>(Look);
        Color body = look?.body_color ?? new Color(0.54f, 0.25f, 0.69f), ribbon = look?.icon_color ?? new Color(0.95f, 0.76f, 0.19f);
        var go = new GameObject(OpenedBox);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(180f, 180f);
        var o = go.AddComponent<nui_cutscene_obj>();
        o.TR = go.Transform;
        var card = ui_build.node(go.Transform, "box", new Vector2(0f, 90f), new Vector2(180f, 180f));
        o.figure = card.Transform;
        var outline = new Color(0.06f, 0.05f, 0.05f, 1f);
        panel(card.Transform, "box_out", new Vector2(0f, -20f), new Vector2(168f, 128f), outline);
        panel(card.Transform, "box", new Vector2(0f, -20f), new Vector2(160f, 120f), body);
        panel(card.Transform, "lid_out", new Vector2(0f, 60f), new Vector2(188f, 42f), outline);
        panel(card.Transform, "lid", new Vector2(0f, 60f), new Vector2(180f, 34f), body);
        panel(card.Transform, "ribbon", new Vector2(0f, 0f), new Vector2(26f, 196f), ribbon);
        label(card.Transform, "mark", "?", 48f, new Vector2(50f, -20f), new Vector2(50f, 60f), ribbon, TextAnchor.MiddleCenter);
        pop_in(card.GameObject, 0.35f);
        go.AddComponent<airbox_surprize_dead>();
        return go;
    }
}
