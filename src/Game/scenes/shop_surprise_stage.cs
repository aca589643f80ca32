using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.screens_scene;

namespace Quarrow.Game;

/// <summary>
/// The surprise box as a stage cut-out (a wrapped box that opens its reward as it steps on), the race prize and
/// the arcade's super prize that open as they step on, and the triple surprise box a prize may be.
/// </summary>
public static class shop_surprise_stage
{
    public const string OpenedBox = "airbox_surprize_dead", Prize = "prize_dummy", SuperPrize = "prize_dummy_super", TripleBox = "prize_x3box";
    const string Look = "airbox_surprize";

    public static void Register()
    {
        Prefabs.Register(OpenedBox, build);
        Prefabs.Register(Prize, () => build_prize(Prize, false));
        Prefabs.Register(SuperPrize, () => build_prize(SuperPrize, true));
        Prefabs.Register(TripleBox, build_triple);
    }

    static GameObject build()
    {
        var (go, card) = stage_card(OpenedBox, new Vector2(180f, 180f));
        box(card.Transform, Vector2.Zero, 1f);
        pop_in(card.GameObject, 0.35f);
        go.AddComponent<airbox_surprize_dead>();
        return go;
    }

    // Nothing of its own to see: the prize it opens comes up on the stage beside it. The arcade's super prize
    // opens the same way and spends its own counter.
    static GameObject build_prize(string name, bool super)
    {
        var (go, _) = stage_card(name, Vector2.Zero);
        var prize = go.AddComponent<prize_dummy>();
        prize.x3box = TripleBox;
        prize.superpriz = super;
        return go;
    }

    static GameObject build_triple()
    {
        var (go, card) = stage_card(TripleBox, new Vector2(300f, 200f));
        box(card.Transform, new Vector2(-80f, -20f), 0.6f);
        box(card.Transform, new Vector2(80f, -20f), 0.6f);
        box(card.Transform, new Vector2(0f, 40f), 0.7f);
        pop_in(card.GameObject, 0.35f);
        return go;
    }

    static (GameObject go, RectTransform card) stage_card(string name, Vector2 size)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>().SizeDelta = size;
        var o = go.AddComponent<nui_cutscene_obj>();
        o.TR = go.Transform;
        var card = ui_build.node(go.Transform, "box", new Vector2(0f, size.Y / 2f), size);
        o.figure = card.Transform;
        return (go, card);
    }

    /// <summary>One wrapped box in the surprise box's colours, its middle at the given point.</summary>
    static void box(Transform parent, Vector2 at, float scale)
    {
        var look = Assets.Get<item_box_preset>(Look);
        Color body = look?.body_color ?? new Color(0.54f, 0.25f, 0.69f), ribbon = look?.icon_color ?? new Color(0.95f, 0.76f, 0.19f);
        var outline = new Color(0.06f, 0.05f, 0.05f, 1f);
        var b = ui_build.node(parent, "wrapped", at, new Vector2(180f, 180f));
        b.Transform.LocalScale = new Vector3(scale, scale, 1f);
        panel(b.Transform, "box_out", new Vector2(0f, -20f), new Vector2(168f, 128f), outline);
        panel(b.Transform, "box", new Vector2(0f, -20f), new Vector2(160f, 120f), body);
        panel(b.Transform, "lid_out", new Vector2(0f, 60f), new Vector2(188f, 42f), outline);
        panel(b.Transform, "lid", new Vector2(0f, 60f), new Vector2(180f, 34f), body);
        panel(b.Transform, "ribbon", new Vector2(0f, 0f), new Vector2(26f, 196f), ribbon);
        label(b.Transform, "mark", "?", 48f, new Vector2(50f, -20f), new Vector2(50f, 60f), ribbon, TextAnchor.MiddleCenter);
    }
}
