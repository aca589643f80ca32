using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The revive offer when no life is left: one more life for a rewarded ad or for coins, against a five-second
/// countdown on real time; when it runs out, or the roadtrip allows no revive, the roadtrip is lost.
/// In trial mode the life is free and nobody hurries the player.
/// </summary>
public class nui_back_to_bike_ads : Component
{
    const string Forever = "∞";

    public Text timer = null!;
    public float timer_time;
    public Color cRED = new(0.9f, 0.25f, 0.2f);
    public Color cGREEN = new(0.3f, 0.8f, 0.35f);
    public bool stop_timer;
    public GameObject btn_trial = null!;
    public GameObject btn_ad = null!;
    public GameObject btn_coin = null!;
    public GameObject exitBTN = null!;
    /// <summary>The coin button's caption: the price of this revive.</summary>
    public Text coin_TXT = null!;

    bool race_frozen;

    static G hub => G.ORVO!;

    static bool trial => hub.STORY.get_cur_game_trial_mode();

    public override void OnShow()
    {
        var h = hub;
        exitBTN.SetActive(false);
        stop_timer = false;
        if (h.DBG.enable_hotkeys)
        {
            h.PL.extralife_used = 0;
            exitBTN.SetActive(true);
            stop_timer = true;
        }
        if (h.EVENT.get_cur_roadtrip() is { extralife_enable: false }) h.NUI.show_group("fail_roadtrip");
        timer_time = 5.49f;
        update_timer();
        bool free = trial;
        if (free)
        {
            timer.Color = cGREEN;
            timer.Value = Forever;
        }
        else
        {
            timer.Color = cRED;
            h.NUI.add_group("small_add_coins_btn");
        }
        btn_trial.SetActive(free);
        btn_ad.SetActive(!free);
        btn_coin.SetActive(!free);
        int cost = extralife_cost();
        coin_TXT.Value = icon_glyph.of("coin") + " " + cost;
        Log.Info("revive offer: " + cost + " coins, " + h.PL.extralife_used + " revives so far");
        race_frozen = h.TASK.holded_task is { Name: "racing" };
        if (race_frozen) Time.TimeScale = 0f;
    }

    public override void OnHide()
    {
        if (!race_frozen) return;
        race_frozen = false;
        Time.TimeScale = 1f;
    }

    public override void Update()
    {
        var h = hub;
        if (h.MESSAGE.GO.ActiveSelf && h.MESSAGE.current is { Name: not "not_enough_money" }) h.MESSAGE.set_pos_to_zero();
        if (stop_timer) return;
        if (timer_time > 0f && !trial)
        {
            timer_time = Math.Max(timer_time - Time.UnscaledDeltaTime, 0f);
            if (timer_time <= 0f) h.NUI.show_group("fail_roadtrip");
        }
        update_timer();
    }

    public void btn_press_ad()
    {
        freeze();
        hub.ADPUR.ad_reward(get_extralife, "get extralife");
    }

    public void btn_press_coin()
    {
        freeze();
        hub.SHOP.buy_for_coins(get_extralife, extralife_cost(), "<size=150>+" + icon_glyph.of("life") + "</size>\n");
    }

    public void btn_press_extralife() => get_extralife();

    /// <summary>The revive itself; only a revive outside trial mode counts toward the next price.</summary>
    public void get_extralife()
    {
        var h = hub;
        h.AUDIO.play("extra_life");
        if (!trial) h.PL.extralife_used++;
        h.PL.btn_back_to_bike();
    }

    /// <summary>Takes a second off the countdown, never below a tenth of a second.</summary>
    public void skip_btn() => timer_time = Math.Max(timer_time - 1f, 0.1f);

    public void update_timer()
    {
        if (!trial) timer.Value = Mathq.RoundToInt(timer_time).ToString();
    }

    // While a payment or an ad is under way only the reward or the exit button leaves the screen.
    void freeze()
    {
        stop_timer = true;
        exitBTN.SetActive(true);
        timer.Value = Forever;
    }

    static int extralife_cost() => hub.COINPRICES.get_coinprice("extralife_cost")?.get_value() ?? 0;
}
