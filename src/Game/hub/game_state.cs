using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The player's named counters, the ride's perk levels and the equipped bike, rider and gun.</summary>
public partial class game_state : Component
{
    public string cur_biker = "";
    public string cur_bike = "";
    public string cur_gun = "";
    public List<_player_stats> player_stats = new();
    public List<_player_perks> player_perks = new();
    public _player_perks player_perks_shield = new();
    public s_event? test_event;

    public override void Start() => player_perks_shield = get_player_perks("shield");

    public float get_stat_count(string name) => get_stat(name)?.count ?? 0f;

    public float get_stat_count(item_type type) => find(type)?.count ?? 0f;

    public void change_stat_count(string name, float f)
    {
        if (get_stat(name) is { } s) s.count += f;
    }

    public void change_stat_count(item_type type, float f)
    {
        if (find(type) is { } s) s.count += f;
    }

    public void set_stat_count(string name, float f)
    {
        if (get_stat(name) is { } s) s.count = f;
    }

    public _player_stats? get_stat(string name)
    {
        foreach (var s in player_stats)
            if (s.type is not null && string.Equals(s.type.Name, name, StringComparison.Ordinal)) return s;
        return null;
    }

    /// <summary>The highest bike level allowed in a race.</summary>
    public int get_speed_limit() => Mathq.RoundToInt(get_stat_count("race_lvl"));

    /// <summary>Keeps the race level within the bikes on sale; an out-of-range level restarts at 1.</summary>
    public void check_speed_limit_borders()
    {
        int m = G.ORVO!.SHOP.highest_bike_lvl();
        float race = get_stat_count("race_lvl");
        if (race >= 1f && race <= m) return;
        set_stat_count("race_lvl", 1f);
        G.ORVO.SL.save_player_stats();
    }

    /// <summary>The perk's entry; an unlisted perk gets a fresh entry that is not kept.</summary>
    public _player_perks get_player_perks(string name)
    {
        foreach (var p in player_perks)
            if (p.item is not null && string.Equals(p.item.Name, name, StringComparison.Ordinal)) return p;
        return new _player_perks();
    }

    public _player_perks get_player_perks(item perk)
    {
        foreach (var p in player_perks)
            if (ReferenceEquals(p.item, perk)) return p;
        return new _player_perks();
    }

    public void set_player_perks_standart(string name, float count) => get_player_perks(name).standart = count;

    public void set_player_perks_greater(string name, float count) => get_player_perks(name).standart_plus = count;

    public void add_player_perks_greater(string name, float n) => get_player_perks(name).standart_plus += n;

    public bool player_perk_unlocked(string name)
    {
        var p = get_player_perks(name);
        return p.item is not null && p.increase_subzone.Count > 0 && p.increase_subzone[0] <= G.ORVO!.ARCADE.SUBZONE;
    }

    /// <summary>Rebuilds the ride's perk levels at the start of an event.</summary>
    public void prepare_props()
    {
        foreach (var p in player_perks) p.standart_plus = 0f;
        base_levels_from_hero();
        var roadtrip = G.ORVO!.EVENT.current?.get_cur_roadtrip();
        if (roadtrip is not null)
            foreach (var start in roadtrip.perks_on_start)
                if (start.type is not null) set_player_perks_greater(start.type.Name, start.count);
        update_game_props();
    }

    /// <summary>Applies the perk levels to the hero: his maximum life, his state printers, his shield and his bike.</summary>
    public void update_game_props()
    {
        var hub = G.ORVO!;
        var pl = hub.PL;
        bool roulette = hub.NUI.cur_group == "roulette_perks";
        var life = pl.bikerS?.OBJ.life_prop_ID;
        float count = life?.count ?? 0f, max = life?.max_count ?? 0f;
        pl.recalculate_hero_max_life();
        // Re-applying perks on the roulette must not refill the hero's life.
        if (roulette && life is not null && life.max_count == max)
        {
            Log.Info(">>>>>save_life");
            life.count = count;
        }
        pl.update_pl_state_controller();
        pl.SHIELD?.update_shields();
        pl.bikerS?.BIKE?.update_props();
    }

    // The ride's base perk levels are the hero's bike and gun stats, rounded half to even.
    void base_levels_from_hero()
    {
        var hero = G.ORVO!.PL.bikerS;
        if (hero?.BIKE is { } bike)
        {
            set_base("speed", bike.PROPS.GET_ID("speed"));
            set_base("handling", bike.PROPS.GET_ID("handling"));
            set_base("nitro_lvl", bike.PROPS.GET_ID("nitro_lvl"));
        }
        if (hero?.gunS is { } gun)
        {
            get_player_perks("bullet").standart = gun.get_actual_lvl("bullets");
            get_player_perks("damage").standart = gun.get_actual_lvl("power");
        }
    }

    void set_base(string perk, property? stat)
    {
        if (stat is not null) get_player_perks(perk).standart = MathF.Round(stat.count, MidpointRounding.ToEven);
    }

    /// <summary>Opens the perk's information message: its glyph and text, or the zone that unlocks it.</summary>
    public void show_perk_info(item_perk perk)
    {
        var hub = G.ORVO!;
        hub.MESSAGE.show("perk_info");
        if (player_perk_unlocked(perk.Name))
        {
            hub.MESSAGE.ICO.Value = perk.ICO;
            hub.MESSAGE.ICO.Color = perk.COLOR;
            hub.MESSAGE.TXT.Value = hub.LOC.find_string("ips_" + (perk.IPS?.Name ?? ""));
            return;
        }
        hub.MESSAGE.ICO.Value = "Ѝ";
        hub.MESSAGE.ICO.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
        int first = get_player_perks(perk.Name).increase_subzone is { Count: > 0 } list ? list[0] : 0;
        hub.MESSAGE.TXT.Value = hub.LOC.find_string("achive_zone_perk_mnl_01") + " <color=#07B0F4>" + hub.LOC.find_string("zone") + " "
            + hub.ARCADE.cur_zone_str(first) + "</color> " + hub.LOC.find_string("achive_zone_perk_mnl_02");
    }

    /// <summary>Hands the game to the event runner, which opens the first place at once.</summary>
    public void temp_start_game() => G.ORVO!.EVENT.start_event_fader_place(true);

    _player_stats? find(item_type type)
    {
        foreach (var s in player_stats)
            if (ReferenceEquals(s.type, type)) return s;
        return null;
    }
}
