/*
 * Assembles two cutscene props from flat coloured panels, in the same shape of object the stage
 * uses for its figures. build_gun and build_bike both start from item_card, which makes the root,
 * the cutscene component and the pose component, and then draw their panels on the card it
 * returns. Panels overlap in the order they are created, so reordering the calls changes what
 * covers what.
 */
using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.screens_scene;

namespace Quarrow.Game;

/// <summary>The cut-out things a cutscene can put on its stage and show off: a revolver and a bike.</summary>
public static class cs_items
{
    public const string gun = "cs_item_revolver", bike = "cs_item_bike";
    static readonly Color outline = new(0.06f, 0.05f, 0.05f, 1f);
    static readonly Color steel = new(0.55f, 0.57f, 0.6f), wood = new(0.45f, 0.27f, 0.14f);
    static readonly Color paint = new(0.78f, 0.12f, 0.1f), tyre = new(0.12f, 0.12f, 0.12f), chrome = new(0.8f, 0.8f, 0.84f);

    /// <summary>A revolver drawn pointing right, its grip at the given point.</summary>
    public static RectTransform revolver(Transform parent, string name, Vector2 at, float scale)
    {
        var g = ui_build.node(parent, name, at, new Vector2(60f, 30f));
        // Scaling the node scales all the parts drawn on it: build_gun passes 2, so the 38 by 11
        // barrel outline appears as 76 by 22.
        g.Transform.LocalScale = new Vector3(scale, scale, 1f);
        // Each outline is drawn before its fill and is 4 units larger both ways, 38 by 11 behind
        // 34 by 7, which leaves a 2 unit rim.
        panel(g.Transform, "barrel_out", new Vector2(16f, 6f), new Vector2(38f, 11f), outline);
        panel(g.Transform, "barrel", new Vector2(16f, 6f), new Vector2(34f, 7f), steel);
        panel(g.Transform, "drum", new Vector2(0f, 4f), new Vector2(14f, 13f), steel);
        panel(g.Transform, "grip_out", new Vector2(-8f, -6f), new Vector2(13f, 20f), outline);
        panel(g.Transform, "grip", new Vector2(-8f, -6f), new Vector2(9f, 16f), wood);
        return g;
    }

    public static GameObject build_gun()
    {
        var (go, card) = item_card(gun, "gun");
        revolver(card, "revolver", Vector2.Zero, 2f);
        return go;
    }

    public static GameObject build_bike()
    {
        var (go, card) = item_card(bike, "bike");
        // The wheels go first so that the frame and fork cover them. Centres at -62 and 62 with 60
        // wide tyres span -92 to 92, inside the 200 wide card.
        foreach (float x in (float[])[-62f, 62f])
        {
            panel(card, "tyre", new Vector2(x, -40f), new Vector2(60f, 60f), tyre);
            panel(card, "hub", new Vector2(x, -40f), new Vector2(22f, 22f), chrome);
        }
        panel(card, "frame", new Vector2(0f, -14f), new Vector2(120f, 16f), paint);
        panel(card, "tank", new Vector2(22f, 2f), new Vector2(56f, 26f), paint);
        panel(card, "seat", new Vector2(-34f, 4f), new Vector2(52f, 10f), outline);
        panel(card, "fork", new Vector2(60f, -6f), new Vector2(8f, 64f), chrome);
        panel(card, "bar", new Vector2(54f, 28f), new Vector2(30f, 6f), outline);
        return go;
    }

    // Items glide like figures; their pose says what they are.
    static (GameObject go, Transform card) item_card(string name, string kind)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 160f);
        var o = go.AddComponent<nui_cutscene_obj>();
        o.TR = go.Transform;
        // Items never flip like a figure turning: the card the stage flips holds nothing.
        o.figure = ui_build.node(go.Transform, "flip", Vector2.Zero, Vector2.Zero).Transform;
        // The visible card is a sibling of the empty flip node, not its child, so flipping that
        // node leaves the drawing alone while the pose component still has a card to work on.
        var card = ui_build.node(go.Transform, "item", Vector2.Zero, new Vector2(200f, 160f)).Transform;
        var pose = go.AddComponent<cs_figure_pose>();
        pose.POSES = cs_figure_poses.get();
        pose.card = card;
        pose.item = kind;
        return (go, card);
    }
}
