using Quarrow.Engine;

namespace Quarrow.Game;

// A lost race may be ridden again: free at the first heroism levels, later for coins or an ad.
public partial class fin_roadtrip
{
    public const string try_again_group = "fail_race_try_again";
    public const string try_again_price = "race_try_again";

    /// <summary>The offer's panel, raised over the end screen when it comes up.</summary>
    public GameObject? try_again_GO;

    void press_next_lost_race(G hub)
    {
        if (Mathq.RoundToInt(hub.GSTATE.get_stat_count("heroism_lvl")) < 2) race_retry();
        else
        {
            hub.NUI.add_group(try_again_group);
            try_again_GO?.Transform.SetAsLastSibling();
        }
    }

    /// <summary>The try-again offer's buttons: pay with an ad or with the price's base coins.</summary>
    public void race_try_again(bool forAD)
    {
        var hub = G.ORVO!;
        hub.AUDIO.click();
        if (hub.NUI.is_shown("subshop_item_inspector"))
        {
            hub.NUI.remove_group("subshop_item_inspector");
            hub.NUI.add_group("small_add_coins_btn");
            return;
        }
        if (forAD) hub.ADPUR.ad_reward(race_retry, try_again_price);
        else hub.SHOP.buy_for_coins(race_retry, race_try_again_cost(hub), "");
    }

    public static int race_try_again_cost(G hub) => hub.COINPRICES.get_price(try_again_price);

    // Heroism back at the race wall, so that the motel's menu offers the race again.
    void race_retry()
    {
        var hub = G.ORVO!;
        hub.NUI.remove_group(try_again_group);
        hub.GSTATE.set_stat_count("heroism", hub.STORY.get_race_heroism_wall());
        hub.SL.save_all();
        Log.Info("race try again");
        hub.PL.FADER.show(back_to_the_race_menu);
    }

    // Under the black the motel comes back, and the pre-race shop opens over it at once.
    static void back_to_the_race_menu()
    {
        var hub = G.ORVO!;
        hub.NUIgame.shop2place = true;
        hub.EVENT.last_place = s_main.Motel;
        hub.EVENT.start_event(hub.STORY.get_place_event(s_main.Motel)!);
        hub.PL.mainmenu2racemenu(true);
    }
}
