/*
 * Feeds hand-made offers to the shop's item inspector and checks its buttons, texts, cooldown
 * badge and the amounts credited. `offer` builds the item, `set_ITEM` lays out the panel for it,
 * and `press_btn` tries the purchase against the gold in the hub's stats. The inspector belongs to
 * the hub's shop, so a later `set_ITEM` in the same test replaces what the earlier one showed.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.shop;

/// <summary>The offer panel's buttons and badges, and what a purchase credits.</summary>
public class shop_offer_panel_tests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    nui_subshop_item_inspector inspector => hub.SHOP.SUBSHOP_ITEM_INSPECTOR;

    [Fact]
    public void A_coin_pack_shows_one_button_with_its_count_over_its_price_and_the_discount_badge()
    {
        // 75 instead of 100 is a quarter off, hence the -25% badge. The 3 on the button is the
        // `pur_count` set by `offer`.
        var pack = offer("gold", ad_lock: false, new coinprice { value = 75, discount_from = 100 });
        inspector.set_ITEM(pack);
        Assert.True(inspector.btnGO.ActiveSelf);
        Assert.False(inspector.btnsGO.ActiveSelf);
        Assert.Equal("<color=#FBC20B>+" + pack.TYPE!.ICO + "3</color>\nΘ75", inspector.btnGO_txt.Value);
        Assert.True(inspector.discontGO.ActiveSelf);
        Assert.Equal("<size=25>-25%</size>\noff", inspector.discontTXT.Value);
    }

    [Fact]
    public void An_ad_pack_with_a_price_shows_the_pair_and_without_one_the_ad_button_alone()
    {
        inspector.set_ITEM(offer("gundrum", ad_lock: true, new coinprice { value = 40 }));
        Assert.True(inspector.btnsGO.ActiveSelf);
        Assert.False(inspector.btnGO.ActiveSelf);
        inspector.set_ITEM(offer("gundrum", ad_lock: true, null));
        Assert.True(inspector.btnGO.ActiveSelf);
        Assert.EndsWith("\n<size=30>Ξ</size>", inspector.btnGO_txt.Value);
    }

    /// <summary>
    /// 59.6 seconds become a whole 60 before the split into minutes and seconds, so the badge reads
    /// 1:00 and not 0:60.
    /// </summary>
    [Theory]
    [InlineData(59.6f, "1:00")]
    [InlineData(5f, "0:05")]
    [InlineData(65f, "1:05")]
    [InlineData(600f, "10:00")]
    public void The_ad_cooldown_badge_reads_minutes_and_seconds(float left, string text)
    {
        inspector.set_ITEM(offer("gold", ad_lock: true, null));
        // The cooldown is a moment on the `Time.Elapsed` clock, not a duration: the badge shows
        // while that moment lies ahead and hides once it has passed.
        hub.ADPUR.reward_ad_culldown = Time.Elapsed + left;
        inspector.set_reward_ad_holder();
        Assert.True(inspector.reward_ad_holder.ActiveSelf);
        Assert.Equal(text, inspector.reward_ad_holder_timer.Value);
        hub.ADPUR.reward_ad_culldown = Time.Elapsed - 1f;
        inspector.set_reward_ad_holder();
        Assert.False(inspector.reward_ad_holder.ActiveSelf);
    }

    [Fact]
    public void Coins_too_few_for_a_pack_remember_it_and_charge_nothing_and_enough_coins_credit_the_pack_and_save()
    {
        var pack = offer("gundrum", ad_lock: false, new coinprice { value = 40 });
        inspector.set_ITEM(pack);
        hub.GSTATE.set_stat_count("gold", 39f);
        inspector.press_btn();
        Assert.Equal("not_enough_money", hub.MESSAGE.current?.Name);
        Assert.Same(pack, hub.SHOP.pregold_item);
        Assert.Equal((39f, 0f), (hub.GSTATE.get_stat_count("gold"), hub.GSTATE.get_stat_count("gundrum")));
        // Exactly the price is enough: 40 coins buy the pack and leave 0, where 39 were refused.
        hub.GSTATE.set_stat_count("gold", 40f);
        inspector.press_btn();
        Assert.Equal((0f, 3f), (hub.GSTATE.get_stat_count("gold"), hub.GSTATE.get_stat_count("gundrum")));
        // No save is called here, so the purchase itself must have written the new count to the
        // store.
        Assert.Equal(3f, TorvellPrefs.GetFloat("player_stats_gundrum"));
    }

    /// <summary>
    /// A null price leaves an offer with no coin purchase. `ad_count` and `pur_count` differ, so
    /// crediting the wrong one would fail the count of 3.
    /// </summary>
    static item_perk_shop offer(string type, bool ad_lock, coinprice? price) => new()
    {
        TYPE = Assets.Get<item_type>(type), ad_lock = ad_lock, coin_price = price, ad_count = 2, pur_count = 3,
    };
}
