/*
 * Builds three widgets in code and wires their callbacks, with the label, button, panel and
 * localise helpers of screens_scene. Texts are created empty and get their words from a key passed
 * to localise. add_coins hangs a manager on its panel and fills the manager's fields from packs
 * and arcade_panel; closing the panel or choosing a pack removes the group named by
 * nui_add_coins_manager.Group. tap_hint and promo_link instead rely on a listener on an OnUpdateEv
 * component that they add themselves.
 */
using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.screens_scene;

namespace Quarrow.Game;

/// <summary>
/// Builds the small authored widgets: the place menu's blinking tap hint, the add-coins overlay with its
/// coin packs and arcade panel, and the shop's promotion link on the rider page.
/// </summary>
public static class widgets_scene
{
    const string PromoLink = "link_ferun";
    static readonly Color Gold = new(0.93f, 0.77f, 0.24f);
    static readonly Color Blue = new(0.24f, 0.7f, 0.9f);

    /// <summary>A blinking invitation over the play button; it follows the tilt like the place's camera.</summary>
    public static void tap_hint(Transform parent, Vector2 pos)
    {
        var hint = label(parent, "tap_hint", "", 22f, pos, new Vector2(240f, 30f), Gold, TextAnchor.MiddleCenter);
        localise(hint, "", "tap_to_ride");
        hint.GameObject.AddComponent<nui_blink_object>().TEXT = hint;
        var tilt = hint.GameObject.AddComponent<OnUpdateEv>();
        tilt.TR = tilt.Transform;
        // The lambda captures the component that raises the event, so the same object does the
        // offset, working from the TR set just above.
        tilt.EV.AddListener(() => tilt.accel_offset(12f));
    }

    /// <summary>The overlay the coin check opens when coins run short.</summary>
    public static void add_coins(G hub, Transform ui, nui_group g)
    {
        var box = panel(ui, "add_coins_panel", new Vector2(-200f, 0f), new Vector2(330f, 330f), Panel);
        g.nui_elements.Add(box.GameObject);
        pop_in(box.GameObject, 0.2f);
        var m = box.GameObject.AddComponent<nui_add_coins_manager>();
        var title = label(box.Transform, "title", "", 26f, new Vector2(-20f, 135f), new Vector2(260f, 40f), Gold, TextAnchor.MiddleCenter);
        title.MinFontSize = 14f;
        localise(title, "coin", "add_coins_title");
        button(box.Transform, "close", icon_glyph.of("fail"), new Vector2(140f, 140f), new Vector2(44f, 40f), Red, () => close(hub));
        m.paid.Add(packs(hub, box.Transform));
        m.arcade_holder = new GameObject("arcade_holder", box.Transform).AddComponent<RectTransform>().GameObject;
        // The manager must exist by now, because the panel's button is bound to its
        // btn_earn_in_arcade.
        m.arcade_paid_holder = arcade_panel(box.Transform, m);
    }

    static void close(G hub)
    {
        hub.AUDIO.click();
        hub.NUI.remove_group(nui_add_coins_manager.Group);
    }

    // The shop's coin and gun-drum offers, each opening its offer panel.
    static GameObject packs(G hub, Transform box)
    {
        var row = new GameObject("paid", box).AddComponent<RectTransform>();
        row.AnchoredPosition = new Vector2(0f, 65f);
        localise(label(row.Transform, "caption", "", 18f, new Vector2(0f, 30f), new Vector2(300f, 24f), Ink, TextAnchor.MiddleCenter), "", "add_coins_packs");
        // A missing shop asset gives an empty list, so the row then holds only its caption.
        var offers = Assets.Get<nui_shop_data>("nui_shop")?.add_coins_offers ?? [];
        // Centres the row on x = 0: three offers start at -100 and stand at -100, 0 and 100; four
        // start at -150.
        float step = 100f, x0 = -step * (offers.Count - 1) / 2f;
        for (int i = 0; i < offers.Count; i++)
        {
            // A local for each turn of the loop, so that each button's lambda keeps its own offer.
            var offer = offers[i];
            // An ad-locked offer shows the amount given for an ad, the others the purchased
            // amount; without a type or icon the caption is just "+" and the number.
            int count = offer.ad_lock ? offer.ad_count : offer.pur_count;
            string caption = "+" + (offer.TYPE?.ICO ?? "") + count;
            button(row.Transform, "pack_" + offer.Name, caption, new Vector2(x0 + step * i, -10f), new Vector2(92f, 50f), Green, () => open_offer(hub, offer));
        }
        return row.GameObject;
    }

    /// <summary>
    /// The overlay goes first, then the inspector receives the offer before its group is added, so
    /// it never opens on the item of an earlier visit.
    /// </summary>
    static void open_offer(G hub, item_perk_shop offer)
    {
        hub.AUDIO.click();
        hub.NUI.remove_group(nui_add_coins_manager.Group);
        hub.SHOP.SUBSHOP_ITEM_INSPECTOR.set_ITEM(offer);
        hub.NUI.add_group("subshop_item_inspector");
    }

    static GameObject arcade_panel(Transform box, nui_add_coins_manager m)
    {
        var p = panel(box, "arcade_paid_holder", new Vector2(0f, -80f), new Vector2(300f, 140f), new Color(0.18f, 0.2f, 0.27f, 0.95f));
        var note = label(p.Transform, "note", "", 20f, new Vector2(0f, 30f), new Vector2(280f, 60f), Ink, TextAnchor.MiddleCenter);
        note.MinFontSize = 12f;
        localise(note, "", "add_coins_arcade");
        var b = button(p.Transform, "earn_in_arcade", "", new Vector2(0f, -35f), new Vector2(220f, 50f), Green, m.btn_earn_in_arcade);
        // The button was made with an empty caption, so its Text is looked up among the children
        // to be localised.
        localise(b.GameObject.GetComponentInChildren<Text>(true)!, "", "add_coins_arcade_btn");
        return p.GameObject;
    }

    /// <summary>On the rider page: a link to the promotion rider's page, shown while that rider is owned and on show.</summary>
    public static void promo_link(Transform screen)
    {
        var holder = new GameObject("promo_link_holder", screen).AddComponent<RectTransform>();
        // Unlike the coin packs, a missing link asset stops the build with an exception.
        var link = Assets.Get<web_link>(PromoLink) ?? throw new InvalidOperationException("shop: content asset '" + PromoLink + "' is missing");
        var btn = button(holder.Transform, "promo_link", "", new Vector2(-250f, 110f), new Vector2(210f, 50f), Blue, () => open(link));
        localise(btn.GameObject.GetComponentInChildren<Text>(true)!, "", "ferun_link");
        btn.GameObject.SetActive(false);
        // The relay sits on the holder, not on the button: the button starts inactive and can be
        // switched without switching off the listener that handles it.
        var relay = holder.GameObject.AddComponent<OnUpdateEv>();
        relay.TR = relay.Transform;
        var go = btn.GameObject;
        relay.EV.AddListener(() => relay.show_dolvane_link(go));
    }

    /// <summary>
    /// Takes the hub from G.ORVO, which must be set by the time of the click. A link that fails to
    /// open only leaves a warning in the log.
    /// </summary>
    static void open(web_link link)
    {
        G.ORVO!.AUDIO.click();
        if (!link.open_link()) Log.Warn("the promotion link did not open");
    }
}
