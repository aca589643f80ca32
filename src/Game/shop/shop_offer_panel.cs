/*
 * Draws one offer and carries out its purchase. set_ITEM stores the offer in cur_item, which the
 * button handlers, the credit step and the cooldown display all read. A press goes through
 * press_btn or straight to the ad or coin handler; both end in get_item, which credits the pack,
 * saves and redraws through set_ITEM. OnShow places the panel for the shop or for another screen,
 * and Update refreshes the ad cooldown every frame.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The panel of one perk-shop offer: a pack of coins or gundrum got for a rewarded ad or for coins, or a
/// perk's description. It is the perk page of the shop and also opens over the roulette.
/// </summary>
public class nui_subshop_item_inspector : Component
{
    public item_perk_shop? cur_item;
    public GameObject reward_ad_holder = null!;
    public Text reward_ad_holder_timer = null!;
    public GameObject discontGO = null!;
    public Text discontTXT = null!;
    public GameObject picGO = null!;
    public Text ICO = null!;
    public Text description = null!;
    public GameObject btnGO = null!;
    public Text btnGO_txt = null!;
    public GameObject btnsGO = null!;
    public Text btnsGO_txt_ad = null!;
    public Text btnsGO_txt_pur = null!;
    public Image BACK_top = null!;
    public Image BACK_bottom = null!;
    public Image BACK_glow = null!;
    public GameObject purchased_ico = null!;
    public readonly List<nui_shop_perk_btn> shop_btns = new();
    public readonly List<item_perk_shop> IPSs = new();
    public Transform TR = null!;
    public Vector3 start_pos;
    bool catch_start_pos;
    int SiblingIndex;
    /// <summary>
    /// The whole second now on the timer; -1 means none, a value no running cooldown can round to.
    /// </summary>
    int shown_seconds = -1;

    static G hub => G.ORVO!;

    public void set_ITEM() => set_ITEM(cur_item);

    /// <summary>Fills the panel: one button or the ad-and-coins pair, the badges, the colours and the text.</summary>
    public void set_ITEM(item_perk_shop? ITEM)
    {
        // Null is stored too: the panel keeps its last drawing, but presses do nothing and the
        // cooldown display turns off.
        cur_item = ITEM;
        if (ITEM is null) return;
        string glyph = ITEM.TYPE?.ICO ?? "";
        // Only an offer with both an ad and a coin price gets two buttons; fill_single handles the
        // others.
        bool pair = ITEM.ad_lock && ITEM.coin_price is not null;
        btnsGO.SetActive(pair);
        btnGO.SetActive(!pair);
        purchased_ico.SetActive(false);
        discontGO.SetActive(false);
        if (pair)
        {
            btnsGO_txt_ad.Value = "<color=#E14146>+" + glyph + ITEM.ad_count + "</color>\nΞ";
            btnsGO_txt_pur.Value = "<color=#FBC20B>+" + glyph + ITEM.pur_count + "</color>\nΘ" + ITEM.coin_price!.value;
        }
        else fill_single(ITEM, glyph);
        BACK_top.Color = ITEM.BACK_top;
        BACK_bottom.Color = ITEM.BACK_bottom;
        BACK_glow.Color = ITEM.BACK_glow;
        description.Value = hub.LOC.find_string("ips_" + ITEM.Name);
        // Switched off and on so that the picture is activated anew at each fill, even when
        // already visible.
        picGO.SetActive(false);
        picGO.SetActive(true);
        ICO.Value = ITEM.PERK?.ICO ?? glyph;
        ICO.Color = ITEM.PERK?.COLOR ?? Color.White;
    }

    // An offer with nothing to get (a perk's description page) shows no button at all.
    void fill_single(item_perk_shop it, string glyph)
    {
        // The price goes in first because the last line of this method puts the gain above
        // whatever text the button holds.
        if (it.coin_price is { } p)
        {
            btnGO_txt.Value = "Θ" + p.value;
            if (p.discount_from > 0)
            {
                // The percentage taken off: 75 down from 100 gives 100 - 75 = 25, shown as -25%.
                int off = 100 - (int)MathF.Round(p.value / (float)p.discount_from * 100f, MidpointRounding.ToEven);
                discontTXT.Value = "<size=25>-" + off + "%</size>\noff";
                discontGO.SetActive(true);
            }
        }
        int count;
        if (it.ad_lock)
        {
            btnGO_txt.Value = "<size=30>Ξ</size>";
            count = it.ad_count;
        }
        else
        {
            count = it.pur_count;
            // Without a pack size there is no gain line: a priced offer keeps its button with the
            // price alone.
            if (count <= 0)
            {
                btnGO.SetActive(it.coin_price is not null);
                return;
            }
        }
        btnGO_txt.Value = "<color=#FBC20B>+" + glyph + count + "</color>\n" + btnGO_txt.Value;
    }

    public void press_btn()
    {
        if (cur_item is { ad_lock: true }) press_btn_ad();
        else press_btn_pur();
    }

    public void press_btn_ad()
    {
        Log.Info("press_btn_ad");
        if (cur_item is not { } it) return;
        // Nothing is credited on the press itself; the credit and the report wait in the callback
        // handed to ad_reward.
        hub.ADPUR.ad_reward(() =>
        {
            get_item(it.ad_count);
            hub.ANALYTICS.report_rewarded_item(it);
        }, "shop_get_item: " + it.Name);
    }

    public void press_btn_pur()
    {
        Log.Info("press_btn_pur");
        if (cur_item is not { coin_price: { } price } it) return;
        var state = hub.GSTATE;
        // A balance equal to the price is enough. When short, the offer is remembered so that
        // get_item can return to it after a later credit.
        if (state.get_stat_count("gold") < price.value)
        {
            hub.SHOP.set_pregold_item(it);
            hub.MESSAGE.show("not_enough_money");
            return;
        }
        // Charged before get_item, which saves the stats; the other way round the save would hold
        // the pack but not the payment.
        state.change_stat_count("gold", -price.value);
        get_item(it.pur_count);
        hub.ANALYTICS.report_buy4coins_item(it);
    }

    /// <summary>Credits the pack, tells the player, and closes the panel over the roulette.</summary>
    public void get_item(int count)
    {
        var h = hub;
        if (cur_item is not { } it) return;
        if (it.purchase_sound.Length > 0) h.AUDIO.play(it.purchase_sound);
        string type = it.TYPE?.Name ?? "";
        // Only these two types change a balance; other offers still reach the refresh and save
        // below.
        if (type is "gold" or "gundrum")
        {
            h.GSTATE.change_stat_count(type, count);
            h.NUIcontroller.add_info_part("<size=50>+" + it.TYPE!.ICO + count + "</size>", 2f, "yellow");
            h.AUDIO.play(type == "gold" ? "item_airbox_coins" : "purchase_bullet");
            // Must follow the credit, since it tests the new balance: with 300 coins and a
            // remembered price of 500, a pack of 200 just reaches it.
            if (h.SHOP.pregold_item is { coin_price: { } p } && p.value <= h.GSTATE.get_stat_count("gold")) h.SHOP.press_pregold_item_BTN();
            if (h.NUI.cur_group == "roulette_perks")
            {
                h.NUI.remove_group("subshop_item_inspector");
                // Rewrites the roulette's cost line from the new balances and, with no gundrum,
                // brings back the add-coins button.
                h.ROULETTE.refresh_prompt();
            }
        }
        else if (it.PERK is not null) h.AUDIO.play("purchase_bullet");
        foreach (var b in shop_btns) b.ManualUpdate();
        h.PL.update_pl_state_controller();
        h.SCREENFX.show_se("se_challenge_yellow");
        h.SL.save_player_stats();
        set_ITEM(it);
    }

    public override void OnShow()
    {
        purchased_ico.SetActive(false);
        if (!G.ORVO.IsAlive()) return;
        // The layout is read on the first show only, because later shows move the panel. Read
        // again after a shift, x = 0 would become -200, then -400.
        if (!catch_start_pos)
        {
            catch_start_pos = true;
            start_pos = TR.LocalPosition;
            SiblingIndex = TR.GetSiblingIndex();
        }
        if (hub.NUI.cur_group == "shop")
        {
            TR.LocalPosition = start_pos;
            TR.SetSiblingIndex(SiblingIndex);
        }
        else
        {
            TR.LocalPosition = start_pos - new Vector3(200f, 0f, 0f);
            TR.SetAsLastSibling();
        }
    }

    public override void Update() => set_reward_ad_holder();

    /// <summary>The rewarded-ad cooldown as m:ss while it runs.</summary>
    public void set_reward_ad_holder()
    {
        // The cooldown is held as an end time on the Time.Elapsed clock, so nothing has to count
        // it down.
        float left = hub.ADPUR.reward_ad_culldown - Time.Elapsed;
        bool on = cur_item is { ad_lock: true } && left > 0f;
        if (reward_ad_holder.ActiveSelf != on) reward_ad_holder.SetActive(on);
        if (!on)
        {
            // Forgetting the second makes the next cooldown write its text even if it starts on
            // the same number.
            shown_seconds = -1;
            return;
        }
        int t = (int)MathF.Round(left, MidpointRounding.ToEven);
        // The text is built only when the second it shows changes.
        if (t == shown_seconds) return;
        shown_seconds = t;
        // 65 seconds gives min 1 and sec 5, padded to 1:05; 75 gives 1:15.
        int min = t / 60, sec = t - 60 * min;
        reward_ad_holder_timer.Value = sec > 9 ? min + ":" + sec : min + ":0" + sec;
    }
}
