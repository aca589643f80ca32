using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The perk roulette before a ride: two perks side by side, one picked for a gundrum or coins gains a level
/// for this ride, or the player skips; either way a short run-out starts the ride.
/// </summary>
public partial class perks_roulette : Component
{
    public GameObject? fader_on, fader_off;
    public coinprice? ROLLCOST;
    public Text tap2 = null!;
    public GameObject skipBTN = null!;
    public GameObject? appearNP, disappearNP;
    public perks_group? all_perks;
    public readonly List<_roll_perk> roll_perk = new();
    /// <summary>The two slot positions; a shuffle swaps which slot stands left.</summary>
    public Vector3 left_pos = new(-150f, 20f, 0f), right_pos = new(150f, 20f, 0f);
    public readonly List<item> available_it = new();
    public readonly List<item> unavailable_it = new();
    public readonly List<item_perk> search_in = new();
    readonly List<item> temp_it = new();
    public _roll_perk? rotate_perk, hide_perk;
    public bool shoot;
    public float shoot_phase, old_shoot_phase;
    public int cur_roll_perk;
    float idle_time;
    const float PopIn = 0.4f;

    static G hub => G.ORVO!;

    public override void OnShow()
    {
        var h = G.ORVO;
        fader_off?.SetActive(false);
        fader_on?.SetActive(true);
        rotate_perk = hide_perk = null;
        foreach (var r in roll_perk) r.GO.SetActive(false);
        if (!h.IsAlive()) return;
        h!.GSTATE.update_game_props();
        refresh_prompt();
        var trip = h.EVENT.get_cur_roadtrip();
        skipBTN.SetActive(trip is not null && (!trip.cant_skip_roll_perk || h.GSTATE.get_stat_count("gundrum") <= 0f));
        appearNP?.SetActive(true);
        disappearNP?.SetActive(false);
        shoot = false;
        shoot_phase = old_shoot_phase = 0f;
        cur_roll_perk = 0;
        idle_time = 0f;
        Shuffle_roll_perk();
        choose_offers(trip);
        if (is_race_below_limit()) h.MESSAGE.show("racing_speed_manual");
    }

    /// <summary>The prompt with what a pick costs: a gundrum when he has any, else coins and the add-coins button.</summary>
    public void refresh_prompt()
    {
        var h = hub;
        float gundrum = h.GSTATE.get_stat_count("gundrum");
        string cost = gundrum > 0f ? "\nϿ" + Mathq.RoundToInt(gundrum) : "\nΘ" + (ROLLCOST?.get_value() ?? 0);
        tap2.Value = h.LOC.find_string("choose_perk") + cost;
        if (gundrum > 0f) h.NUI.remove_group("small_add_coins_btn");
        else h.NUI.add_group("small_add_coins_btn");
    }

    /// <summary>A tap on slot <paramref name="ID"/>: picks it when its perk is free and the player can pay.</summary>
    public void select_perk(int ID)
    {
        if (shoot || ID < 0 || ID >= roll_perk.Count) return;
        var h = hub;
        if (roll_perk[ID].IT is { } it && (is_full(it) || !h.GSTATE.player_perk_unlocked(it.Name))) return;
        int price = ROLLCOST?.get_value() ?? 0;
        if (h.GSTATE.get_stat_count("gundrum") <= 0f && h.GSTATE.get_stat_count("gold") < price)
        {
            h.SHOP.set_pregold_coinprice_value(price);
            h.MESSAGE.show("not_enough_money");
            return;
        }
        cur_roll_perk = ID;
        rotate_perk = roll_perk[ID];
        hide_perk = roll_perk[1 - ID];
        shoot = true;
    }

    /// <summary>No perk and no charge; the run-out starts past the grant. Over the add-coins panel it closes the panel.</summary>
    public void press_skip()
    {
        if (shoot) return;
        var h = hub;
        h.AUDIO.click();
        if (h.NUI.is_shown("subshop_item_inspector"))
        {
            h.NUI.remove_group("subshop_item_inspector");
            h.NUI.add_group("small_add_coins_btn");
            return;
        }
        shoot = true;
        shoot_phase = old_shoot_phase = 0.45f;
    }

    /// <summary>The add-coins button over the roulette opens the first coin offer.</summary>
    public void press_add_coins()
    {
        var h = hub;
        var inspector = h.SHOP.SUBSHOP_ITEM_INSPECTOR;
        if (inspector.IPSs.Count == 0) return;
        h.AUDIO.click();
        h.NUI.remove_group("small_add_coins_btn");
        inspector.set_ITEM(inspector.IPSs[0]);
        h.NUI.add_group("subshop_item_inspector");
    }

    public override void Update()
    {
        if (roll_perk.Count < 2) return;
        var h = hub;
        if (rotate_perk is not null) rotate_perk.rootTR.LocalEulerAngles = new Vector3(0f, MathF.Pow(1f - shoot_phase, 4f) * 360f, 0f);
        if (hide_perk is not null) hide_perk.GO.Transform.LocalScale = new Vector3(Mathq.Clamp01(1f - 4f * shoot_phase));
        if (h.DBG.autoplay && skipBTN.ActiveSelf) press_skip();
        if (!shoot)
        {
            report_offers();
            pulse_advice();
            return;
        }
        old_shoot_phase = shoot_phase;
        shoot_phase = Math.Clamp(shoot_phase + Time.DeltaTime, 0f, 2f);
        if (crossed(0.01f))
        {
            h.SCREENFX.show_se("se_challenge_yellow");
            SHOOT(cur_roll_perk);
        }
        if (crossed(0.5f))
        {
            appearNP?.SetActive(false);
            disappearNP?.SetActive(true);
            skipBTN.SetActive(false);
        }
        if (crossed(0.8f)) start_ride();
    }

    /// <summary>Grants the picked perk a level for this ride and charges a gundrum, or coins without one.</summary>
    public void SHOOT(int index)
    {
        var h = hub;
        tap2.Value = "";
        skipBTN.SetActive(false);
        fader_off?.SetActive(true);
        fader_on?.SetActive(false);
        if (roll_perk[index].IT is not item_perk perk || is_full(perk))
        {
            h.AUDIO.play("roll_perk_shoot_empty");
            return;
        }
        h.ANALYTICS.report_selected_perk(perk);
        h.AUDIO.play("roll_perk_shoot");
        h.GSTATE.add_player_perks_greater(perk.Name, 1f);
        h.GSTATE.update_game_props();
        var state = h.GSTATE;
        string line;
        if (state.get_stat_count("gundrum") > 0f)
        {
            state.change_stat_count("gundrum", -1f);
            line = "<size=40>-Ͽ</size>";
        }
        else
        {
            int price = ROLLCOST?.get_value() ?? 0;
            state.change_stat_count("gold", -price);
            line = "<size=35>-Θ" + price + "</size>";
        }
        h.NUIcontroller.add_info_part(line, 1f, "grey");
        h.SL.save_player_stats();
        h.PL.update_pl_state_controller();
        h.NUI.remove_group("small_add_coins_btn");
        h.NUIcontroller.add_info_part("<color=#" + G.colorToHex(perk.COLOR) + "><size=100>" + perk.ICO + "</size><size=20>+"
            + h.LOC.find_string(perk.Name) + "</size></color>", 3f);
        h.VIBRO.TriggerMediumImpact(0.1f);
        Log.Info("roulette: granted " + perk.Name);
    }

    /// <summary>Shows the perk in the slot, or hides the slot for none.</summary>
    public bool set_roll_perk(_roll_perk RP, item? IT)
    {
        RP.IT = IT;
        if (IT is not item_perk perk)
        {
            RP.GO.SetActive(false);
            return true;
        }
        var h = hub;
        bool unlocked = h.GSTATE.player_perk_unlocked(perk.Name);
        RP.descriptTXT.Value = unlocked ? h.LOC.find_string("ips_" + (perk.IPS?.Name ?? ""))
            : h.LOC.find_string("achive_zone_perk_mnl_01") + " <color=#07B0F4>ZONE " + h.ARCADE.cur_zone_str(first_unlock(perk))
              + "</color> " + h.LOC.find_string("achive_zone_perk_mnl_02");
        if (!RP.GO.ActiveSelf)
        {
            RP.GO.SetActive(true);
            h.AUDIO.play(RP.load_sound);
        }
        var p = h.GSTATE.get_player_perks(perk.Name);
        if (!unlocked) RP.TXT.Value = "<color=#0000004C>ϴЍ</color>";
        else if (is_full(perk))
            RP.TXT.Value = "<color=#" + G.colorToHex(scaled(perk.COLOR, 0.2f, 0.6f)) + ">ϴ" + perk.ICO + "</color><size=40>Ϡ<color=#FB770B>ϣ</color></size>";
        else
            RP.TXT.Value = "ϴ<color=#" + G.colorToHex(perk.COLOR) + ">" + perk.ICO + "</color><size=40><color=#" + G.colorToHex(scaled(perk.COLOR, 0.75f, 1f))
                + ">Ϣ</color></size><size=30><color=#D2D2D2>Ѓ" + (p.standart_plus + 1f) + "</color></size>";
        return true;
    }

    /// <summary>Swaps the slots' left and right places half the time.</summary>
    public void Shuffle_roll_perk()
    {
        bool reverse = Rng.RangeInclusive(0, 1) == 0;
        roll_perk[0].GO.Transform.LocalPosition = reverse ? right_pos : left_pos;
        roll_perk[1].GO.Transform.LocalPosition = reverse ? left_pos : right_pos;
    }

    /// <summary>True when the perk is at its limit for this ride.</summary>
    public bool perk_in_limit_free(item IT) => is_full(IT);
}
