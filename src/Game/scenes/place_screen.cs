/*
 * Assembles the place menu under one stretched root, which alone is listed in the group's
 * nui_elements. build puts nui_special_place and special_place_slider on that root and publishes
 * both on the hub; the helpers then make the visible parts and hand their texts, images and
 * transforms to the components that use them. The order counts: carousel and description fill the
 * slider, and badge reads the play button's text that description left there. The arcade corner
 * and the shop button come from their own builders.
 */
using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.screens_scene;

namespace Quarrow.Game;

/// <summary>
/// Builds the place screen: the place's sign, the carousel of event buttons with its selector, the selected
/// event's description, the spinning badge and the play button. The top right corner is left free.
/// </summary>
public static class place_screen
{
    /// <summary>
    /// SelectorY is measured from the centre of the list panel. The panel is 340 high, so the 70
    /// high selector spans -155 to -85, just inside the lower edge at -170.
    /// </summary>
    const float ListX = 230f, SelectorY = -120f;
    static readonly Color Frame = new(1f, 1f, 1f, 0.9f);

    public static void build(G hub, Transform ui, nui_group g)
    {
        var screen = stretch(ui, "special_place_screen");
        g.nui_elements.Add(screen.GameObject);
        var place = screen.GameObject.AddComponent<nui_special_place>();
        hub.NUIplace = place;
        place.sign_TXT = sign(screen.Transform);
        heroism_bar(screen.Transform);
        var slider = screen.GameObject.AddComponent<special_place_slider>();
        // The hub and the place hold the same slider, so what the helpers below set on it is seen
        // through both.
        hub.SPSLIDER = place.SPSLIDER = slider;
        carousel(slider, screen.Transform);
        description(slider, screen.Transform);
        hub.EVMARKER = badge(slider, screen.Transform);
        place_arcade_panel.build(screen.Transform, place);
        g.start_event.AddListener(place.on_show);
        place_shop_button.build(hub, screen.Transform);
    }

    /// <summary>
    /// Returns the text rather than the board, since the text is what the place keeps in sign_TXT.
    /// </summary>
    static Text sign(Transform parent)
    {
        var board = panel(parent, "sign", new Vector2(-250f, 160f), new Vector2(260f, 64f), new Color(0.16f, 0.42f, 0.22f, 0.95f));
        greeting(board.Transform);
        return label(board.Transform, "sign_txt", "", 34f, Vector2.Zero, new Vector2(240f, 56f), Ink, TextAnchor.MiddleCenter);
    }

    // A little picture on the sign's corner greets the player, a different one now and then.
    static void greeting(Transform sign)
    {
        // The picture is a text label and its sprites are glyphs from icon_glyph, so a new one
        // needs a glyph name, not a texture. At -108 and 36 wide it starts 4 units inside the
        // board's left edge.
        var picture = label(sign, "greeting", "", 26f, new Vector2(-108f, 0f), new Vector2(36f, 36f), new Color(1f, 0.85f, 0.3f), TextAnchor.MiddleCenter);
        var g = picture.GameObject.AddComponent<develop_greetings>();
        g.IMG = picture;
        foreach (var name in new[] { "star", "rider", "bike", "cup", "road" }) g.SPRITES.Add(icon_glyph.of(name));
    }

    // The race caption, then a track the bar fills from its left end.
    static void heroism_bar(Transform parent)
    {
        var box = panel(parent, "heroism", new Vector2(-250f, 108f), new Vector2(260f, 36f), Panel);
        var bar = box.GameObject.AddComponent<nui_heroism>();
        bar.heroism_color = new Color(0.98f, 0.55f, 0.15f);
        bar.racingTXT = label(box.Transform, "race", "", 18f, new Vector2(-82f, 0f), new Vector2(80f, 30f), Ink, TextAnchor.MiddleCenter);
        localise(bar.racingTXT, "", "race");
        var track = panel(box.Transform, "track", new Vector2(30f, 0f), new Vector2(146f, 19f), new Color(0f, 0f, 0f, 0.5f));
        bar.valueIM = panel(track.Transform, "value", Vector2.Zero, new Vector2(19f, 15f), bar.heroism_color).GameObject.GetComponent<Image>()!;
        bar.valueRT = bar.valueIM.RectTransform;
        // Anchor and pivot both sit on the track's left middle, so a change of width moves only
        // the right end. With a centred pivot the bar would grow both ways.
        bar.valueRT.AnchorMin = bar.valueRT.AnchorMax = new Vector2(0f, 0.5f);
        bar.valueRT.Pivot = new Vector2(0f, 0.5f);
        // The gap of 2 on the left matches the one above and below: the track is 19 high and the
        // bar 15.
        bar.valueRT.AnchoredPosition = new Vector2(2f, 0f);
        bar.racingICO = label(box.Transform, "race_ico", icon_glyph.of("racing"), 24f, new Vector2(115f, 0f), new Vector2(30f, 30f), Ink, TextAnchor.MiddleCenter).GameObject;
    }

    /// <summary>
    /// The panel masks its children, so buttons on the moving content are cut off at the panel's
    /// edge. The selector is a child of the panel, not of the content, so it stays put while the
    /// content slides.
    /// </summary>
    static void carousel(special_place_slider s, Transform parent)
    {
        var view = panel(parent, "list", new Vector2(ListX, 20f), new Vector2(210f, 340f), Panel);
        view.GameObject.AddComponent<RectMask>();
        var content = stretch(view.Transform, "content");
        // A clear image draws nothing but gives the content a surface for the pointer, so a drag
        // that starts between the buttons can still reach the DragMover on the same object.
        var catcher = content.GameObject.AddComponent<Image>();
        catcher.Color = Color.Clear;
        s.slider_TR = content.Transform;
        s.sliderSR = content.GameObject.AddComponent<DragMover>();
        var sel = panel(view.Transform, "selector", new Vector2(0f, SelectorY), new Vector2(204f, 70f), Frame);
        sel.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // Puts the frame behind the content, so the buttons draw over it. It is 204 by 70 against
        // a button's 190 by 60, which leaves a rim of 7 at the sides and 5 above and below a
        // button centred on it.
        sel.Transform.SetAsFirstSibling();
        s.selector_TR = sel.Transform;
        s.selectorIM = sel.GameObject.GetComponent<Image>()!;
        // The prefab is the method itself, not an object: each call with a parent builds a new
        // button there, with empty icon and name texts to be filled through its component.
        s.btn_prefab = event_button;
    }

    static s_event_btn_nui event_button(Transform parent)
    {
        var rt = panel(parent, "event_btn", Vector2.Zero, new Vector2(190f, 60f), new Color(0.12f, 0.13f, 0.18f, 0.96f));
        var b = rt.GameObject.AddComponent<s_event_btn_nui>();
        rt.GameObject.AddComponent<Button>().OnClick.AddListener(b.press);
        // The height is zero, so the frame shows nothing until it is raised through b.frame.
        var frame = panel(rt.Transform, "frame", Vector2.Zero, new Vector2(180f, 0f), new Color(1f, 1f, 1f, 0.18f));
        frame.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        b.frame = frame;
        b.ICO = label(rt.Transform, "ico", "", 34f, new Vector2(-62f, 0f), new Vector2(50f, 50f), Ink, TextAnchor.MiddleCenter);
        b.descript = label(rt.Transform, "name", "", 22f, new Vector2(25f, 0f), new Vector2(125f, 50f), Ink, TextAnchor.MiddleLeft);
        b.descript.MinFontSize = 14f;
        var fresh = label(rt.Transform, "new", "", 14f, new Vector2(70f, 20f), new Vector2(46f, 18f), new Color(1f, 0.85f, 0.2f), TextAnchor.MiddleCenter);
        localise(fresh, "", "new_event");
        b.newGO = fresh.GameObject;
        return b;
    }

    static void description(special_place_slider s, Transform parent)
    {
        var box = panel(parent, "description", new Vector2(-20f, -60f), new Vector2(230f, 130f), Panel);
        s.descriptGO = box.GameObject;
        pop_in(box.GameObject, 0.2f);
        s.descript = label(box.Transform, "txt", "", 24f, Vector2.Zero, new Vector2(214f, 120f), Ink, TextAnchor.MiddleCenter);
        s.descript.MinFontSize = 14f;
        // A child of the screen rather than of the description box, so hiding descriptGO leaves
        // the play button alone. The box ends at -125 and the button starts at -135.
        var play = button(parent, "play", "", new Vector2(-20f, -165f), new Vector2(200f, 60f), Green, s.press_play);
        s.tap2play_GO = play.GameObject;
        s.tap2play_TXT = play.GameObject.GetComponentInChildren<Text>(true)!;
        widgets_scene.tap_hint(play.Transform, new Vector2(0f, -45f));
    }

    /// <summary>
    /// The root holds the badge's place on the screen, while lift and disc hang under it at zero.
    /// The marker can therefore move or scale those two without losing that place.
    /// </summary>
    static event_marker badge(special_place_slider s, Transform parent)
    {
        var root = new GameObject("event_marker", parent).AddComponent<RectTransform>();
        root.AnchoredPosition = new Vector2(-20f, 60f);
        var m = root.GameObject.AddComponent<event_marker>();
        m.GO = root.GameObject;
        var lift = new GameObject("lift", root.Transform).AddComponent<RectTransform>();
        m.TRroot = lift.Transform;
        var disc = panel(lift.Transform, "disc", Vector2.Zero, new Vector2(96f, 96f), Panel);
        m.TR = disc.Transform;
        m.TXT = label(disc.Transform, "glyph", "", 56f, Vector2.Zero, new Vector2(90f, 90f), Ink, TextAnchor.MiddleCenter);
        m.TAP2PLAY_TXT = s.tap2play_TXT;
        // Squash and stretch as a pair: at 0.1 the width is 1.12 while the height is 0.9, so the
        // area stays about the same (1.008). Change the two together.
        m.scaleX = new Curve(new Keyframe(0f, 1f), new Keyframe(0.1f, 1.12f), new Keyframe(0.25f, 1f), new Keyframe(1f, 1f));
        m.scaleY = new Curve(new Keyframe(0f, 1f), new Keyframe(0.1f, 0.9f), new Keyframe(0.25f, 1f), new Keyframe(1f, 1f));
        // Up by 10 and back to 0 by 0.3. Like the scale curves it ends on its starting value, so a
        // repeat does not jump.
        m.root_pos = new Curve(new Keyframe(0f, 0f), new Keyframe(0.15f, 10f), new Keyframe(0.3f, 0f), new Keyframe(1f, 0f));
        // Despite the name, the values suit an angle: rest at 0 until 0.8, then one full turn to
        // 360, which looks the same as 0 when the curve starts again.
        m.txt_scale = new Curve(new Keyframe(0f, 0f), new Keyframe(0.8f, 0f), new Keyframe(1f, 360f));
        // Overshoots to 1.1 at 0.6 before settling at 1, which gives the entrance a small bounce.
        m.appear = new Curve(new Keyframe(0f, 0f), new Keyframe(0.6f, 1.1f), new Keyframe(1f, 1f));
        return m;
    }
}
