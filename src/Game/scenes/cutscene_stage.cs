/*
 * Builds the cutscene screen once for the hub's cutscene controller and stores the parts it drives
 * in that controller's fields. The helpers each make one part, and those that show at a scripted
 * moment start inactive. Later siblings draw over earlier ones, so the order of the calls in build
 * sets the layers: stage, bubble, fader, then the tap area, the buttons and skip. Taps reach the
 * controller as names through press_btn, except skip, which has a handler of its own. Figures are
 * registered as prefabs here and only built when one is asked for.
 */
using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.screens_scene;

namespace Quarrow.Game;

/// <summary>
/// Builds the cutscene screen: the tinted backdrop, the stage the cut-out figures stand on, the speech bubble,
/// the front fader, the tap area, the hidden and the choice buttons and the skip button; registers the figures.
/// </summary>
public static class cutscene_stage
{
    /// <summary>
    /// Alpha is zero, so the bubble's back and tail stay invisible until something gives them
    /// another colour.
    /// </summary>
    static readonly Color Bubble = new(0f, 0f, 0f, 0f);

    public static void build(G hub, Transform ui, nui_group g)
    {
        var p = hub.NUIplacecutscene;
        var screen = stretch(ui, "cutscene_screen");
        g.nui_elements.Add(screen.GameObject);
        g.nui_elements.Add(p.GameObject);
        p.backgroundMR = screen.GameObject.AddComponent<Image>();
        p.root = ui_build.node(screen.Transform, "stage", new Vector2(0f, nui_cutscene_obj.StageY), Vector2.Zero).Transform;
        p.speakBUB = bubble(screen.Transform);
        var fader = stretch(screen.Transform, "front_fader").GameObject.AddComponent<Image>();
        // The fader covers the whole screen, so with raycasts on it would take pointer hits meant
        // for whatever lies under it.
        fader.RaycastTarget = false;
        p.front_fader = fader;
        p.wait_click_go = tap_area(screen.Transform, p);
        p.hided_btns = hidden_buttons(screen.Transform, p);
        p.chose_btn_root = choices(screen.Transform, p);
        p.exit_btn_GO = button(screen.Transform, "skip", "", new Vector2(315f, 195f), new Vector2(150f, 44f), Panel, p.press_exit_btn_GO).GameObject;
        localise(p.exit_btn_GO.GetComponentInChildren<Text>(true)!, "", "cs_skip");
        // AddRange appends, so running build twice on the same controller would list each cutscene
        // and request twice.
        p.CUTSCENES.AddRange(Assets.All<place_cutscene>());
        p.REQUESTS.AddRange(Assets.All<request_place_cutscene>());
        foreach (var f in Assets.All<cs_figure>())
        {
            // The factory runs after this loop step, so it captures this step's asset in a local
            // of its own.
            var look = f;
            Prefabs.Register(f.Name, () => figure(look));
        }
        shop_surprise_stage.Register();
    }

    static nui_cutscene_bubble bubble(Transform parent)
    {
        // The bubble is parked at y 3000, far outside the view, as well as being inactive, so it
        // has to be placed before it can be seen.
        var go = ui_build.node(parent, "speak_bubble", new Vector2(0f, 3000f), new Vector2(600f, 96f)).GameObject;
        var b = go.AddComponent<nui_cutscene_bubble>();
        b.TR = go.Transform;
        // The tail hangs on a node of zero size, so it can be moved or turned apart from the back.
        // Its picture spans y -47 to -69 and the back ends at -48, so they overlap by one unit,
        // and the back, made later, covers the joint.
        b.tail = ui_build.node(go.Transform, "tail", Vector2.Zero, Vector2.Zero).Transform;
        b.IMR2 = panel(b.tail, "tail_img", new Vector2(0f, -58f), new Vector2(26f, 22f), Bubble).GameObject.GetComponent<Image>()!;
        b.IMR1 = panel(go.Transform, "back", Vector2.Zero, new Vector2(600f, 96f), Bubble).GameObject.GetComponent<Image>()!;
        b.TXT = label(go.Transform, "txt", "", 24f, Vector2.Zero, new Vector2(570f, 86f), Ink, TextAnchor.MiddleCenter);
        b.TXT.MinFontSize = 15f;
        go.SetActive(false);
        return b;
    }

    static GameObject tap_area(Transform parent, nui_special_place_cutscene p)
    {
        var area = stretch(parent, "wait_click");
        var im = area.GameObject.AddComponent<Image>();
        // The image gives the button a full-screen area to be hit on. An alpha of 0.001 is about a
        // quarter of one 8-bit colour step, too faint to see.
        im.Color = new Color(0f, 0f, 0f, 0.001f);
        area.GameObject.AddComponent<Button>().OnClick.AddListener(() => p.press_btn("wait_click"));
        var marker = label(area.Transform, "marker", icon_glyph.of("play"), 30f, new Vector2(350f, -190f), new Vector2(60f, 50f), Ink, TextAnchor.MiddleCenter);
        pop_in(marker.GameObject, 0.3f);
        area.GameObject.SetActive(false);
        return area.GameObject;
    }

    static GameObject hidden_buttons(Transform parent, nui_special_place_cutscene p)
    {
        var root = stretch(parent, "hided_btns");
        // Each area is 400 wide and centred at -200 or 200, so they cover -400 to 0 and 0 to 400
        // and meet in the middle without overlapping.
        hidden(root.Transform, "hided_btn_A", new Vector2(-200f, 0f), p);
        hidden(root.Transform, "hided_btn_B", new Vector2(200f, 0f), p);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    static void hidden(Transform parent, string name, Vector2 pos, nui_special_place_cutscene p)
    {
        var rt = ui_build.node(parent, name, pos, new Vector2(400f, 450f));
        rt.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.001f);
        // The object's name is also the argument the controller receives, so renaming an area
        // changes what press_btn gets.
        rt.GameObject.AddComponent<Button>().OnClick.AddListener(() => p.press_btn(name));
    }

    static GameObject choices(Transform parent, nui_special_place_cutscene p)
    {
        var root = ui_build.node(parent, "chose_btns", new Vector2(0f, -180f), Vector2.Zero).GameObject;
        // With 320 wide buttons at -175 and 175 the inner edges lie at -15 and 15, a gap of 30. A
        // must be made before B, because choice appends to the controller's lists.
        choice(root.Transform, "chose_btn_A", new Vector2(-175f, 0f), Green, p);
        choice(root.Transform, "chose_btn_B", new Vector2(175f, 0f), new Color(0.98f, 0.55f, 0.15f), p);
        root.SetActive(false);
        return root;
    }

    static void choice(Transform parent, string name, Vector2 pos, Color color, nui_special_place_cutscene p)
    {
        var b = button(parent, name, "", pos, new Vector2(320f, 58f), color, () => p.press_btn(name));
        pop_in(b.GameObject, 0.25f);
        // The button and its text go into two parallel lists, so index 0 is A and index 1 is B in
        // both; add to both or neither.
        p.chose_btn_go.Add(b.GameObject);
        var t = b.GameObject.GetComponentInChildren<Text>(true)!;
        t.FontSize = 24f;
        p.chose_btn_txt.Add(t);
    }

    // A paper cut-out: legs, body, head with hair and eyes, and a hat when the figure wears one.
    static GameObject figure(cs_figure f)
    {
        var go = new GameObject(f.Name);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(140f, 260f);
        var o = go.AddComponent<nui_cutscene_obj>();
        o.TR = go.Transform;
        o.speaker_key = f.speaker_key;
        o.speaker_color = f.speaker_color;
        // The drawing sits on a card below the root, so the height scale here, and any flip of
        // o.figure, leave the root's own transform untouched.
        var card = ui_build.node(go.Transform, "figure", Vector2.Zero, new Vector2(140f, 260f));
        // Only y is stretched: a height of 1.1 makes the 260 tall card 286 while its width stays
        // 140.
        card.Transform.LocalScale = new Vector3(1f, f.height, 1f);
        o.figure = card.Transform;
        var outline = new Color(0.06f, 0.05f, 0.05f, 1f);
        panel(card.Transform, "legs_out", new Vector2(0f, -95f), new Vector2(74f, 76f), outline);
        panel(card.Transform, "legs", new Vector2(0f, -95f), new Vector2(66f, 70f), f.legs);
        panel(card.Transform, "body_out", new Vector2(0f, -20f), new Vector2(110f, 110f), outline);
        panel(card.Transform, "body", new Vector2(0f, -20f), new Vector2(102f, 102f), f.body);
        panel(card.Transform, "head_out", new Vector2(6f, 72f), new Vector2(78f, 80f), outline);
        panel(card.Transform, "head", new Vector2(6f, 72f), new Vector2(70f, 72f), f.skin);
        panel(card.Transform, "hair", new Vector2(0f, 102f), new Vector2(76f, 20f), f.hair);
        // Eye and mouth lie right of the head's centre at x 6, so an unflipped figure looks right.
        panel(card.Transform, "eye", new Vector2(26f, 78f), new Vector2(9f, 12f), outline);
        panel(card.Transform, "mouth", new Vector2(24f, 54f), new Vector2(18f, 5f), outline);
        // A hat colour with zero alpha means no hat, and then neither hat panel is created.
        if (f.hat.A > 0f)
        {
            panel(card.Transform, "hat_brim", new Vector2(4f, 108f), new Vector2(104f, 12f), f.hat);
            panel(card.Transform, "hat_top", new Vector2(4f, 126f), new Vector2(66f, 30f), f.hat);
        }
        return go;
    }
}
