using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The 3D shop of riders, bikes, guns and perks on the straight road: which item is shown, whether it is
/// locked, owned or equipped, and what the player pays. The showroom itself is in the other half.
/// </summary>
public partial class nui_shop : Component
{
    public nui_shop_selector SELECTOR = null!;
    public nui_subshop_item_inspector SUBSHOP_ITEM_INSPECTOR = null!;
    public readonly List<_subshop> subshop = new();
    public string request_on_start = "";
    public string first_subshop = "";
    public GameObject? preracing_btn;
    public GameObject? pregold_item_BTN;
    public Text? bike_quotesbox;
    public Transform? navi_selector;
    public Material unavailable_mat = new(Shader.Find("shop_locked")) { Name = "mat_unavailable" };
    public _subshop? cur_subshop;
    public bool preracing_mode;
    public item? pregold_item;
    public int pregold_coinprice_value;
    public item? inspected_item;
    // Where the player came from, to go back there when he leaves.
    string return_group = "";

    static G hub => G.ORVO!;

    /// <summary>Takes the authored sub-shops; the screen builder hangs their tabs on them.</summary>
    public void apply(nui_shop_data data)
    {
        subshop.Clear();
        foreach (var s in data.subshop)
            subshop.Add(new _subshop
            {
                name = s.name, ITEMS_SG = s.ITEMS_SG, COLOR = s.COLOR, camcontrol_ang = s.camcontrol_ang,
                camcontrol_pos = s.camcontrol_pos, camcontrol_fov = s.camcontrol_fov, bike_xoffset = s.bike_xoffset,
                biker_xoffset = s.biker_xoffset, rotate_obj = s.rotate_obj,
            });
        first_subshop = data.first_subshop;
        aim = data.aim;
        rotator_reset_time = data.rotator_reset;
    }

    /// <summary>Drops hidden items and orders the bikes by level, one group per level; bikes out of 1..N leave.</summary>
    public void prepare_bike_list()
    {
        foreach (var s in subshop)
            s.ITEMS_SG?.ITEMS.RemoveAll(i => i is null || i.hide_in_shop);
        if (subshop.Count < 2 || subshop[1].ITEMS_SG is not { } bikes) return;
        var sorted = new List<item>();
        bikes.groups = new List<items_shop_group._groups>();
        int n = Math.Max(1, bikes.ITEMS.Count);
        for (int lvl = 1; lvl <= n; lvl++)
        {
            var g = new items_shop_group._groups();
            bikes.groups.Add(g);
            foreach (var it in bikes.ITEMS)
                if (bike_lvl(it) == lvl)
                {
                    sorted.Add(it);
                    g.ITEMS.Add(it);
                }
        }
        bikes.ITEMS = sorted;
    }

    /// <summary>Paints each sub-shop's labels in its colour.</summary>
    public void ManualStart()
    {
        foreach (var s in subshop)
            foreach (var t in s.paint_txt) t.Color = s.COLOR;
    }

    /// <summary>The highest level among the bikes on sale, at least 1.</summary>
    public int highest_bike_lvl()
    {
        int best = 1;
        if (subshop.Count > 1 && subshop[1].ITEMS_SG is { } bikes)
            foreach (var it in bikes.ITEMS) best = Math.Max(best, bike_lvl(it));
        return best;
    }

    /// <summary>A bike item's level: its template's speed rounded half to even; 0 when it has none.</summary>
    public static int bike_lvl(item it)
    {
        var stats = Assets.Get<shop_model>(template_of(it))?.stats ?? template_of(it) + "_stats";
        if (Assets.Get<stats_set>(stats) is not { } set) return 0;
        foreach (var p in set.PROPS)
            if (p.set_name == "speed") return (int)MathF.Round(p.count, MidpointRounding.ToEven);
        return 0;
    }

    public static string template_of(item it) => it.prefab.Length > 0 ? it.prefab : it.Name;

    // ---- opening and leaving -------------------------------------------------------------

    /// <summary>The menu's shop button: the shop comes up behind the fader.</summary>
    public void press_open() => hub.NUIcontroller.press_mmenu2shop();

    /// <summary>Opens the showroom on a straight road with the equipped rider, bike and gun.</summary>
    public void start_shop()
    {
        var h = hub;
        Log.Info("start_shop");
        return_group = h.NUI.last_group;
        var remembered = h.MESSAGE.GO.ActiveSelf ? h.MESSAGE.current : null;
        h.PL.reload_hero();
        h.BLD.set_shadows("shop");
        h.BLD.special_build_scheme = "shop";
        h.PL.reset_game("start_shop");
        if (h.PL.bikerS is { } hero)
        {
            hero.GameObject.SetActive(false);
            hero.BIKE?.GameObject.SetActive(false);
        }
        open_showroom();
        start_subshop(first_subshop);
        settle_camera();
        if (request_on_start.Length > 0)
        {
            show_item_by_name(request_on_start);
            request_on_start = "";
        }
        if (remembered is not null) h.MESSAGE.show(remembered);
        h.NUI.add_group("subshop_navigator");
        shop_background = h.POOL.get(shop_backdrop.Name);
        if (shop_background is not null && h.PL.bikerS?.BIKE is { } bike)
        {
            var at = bike.Transform.Position;
            shop_background.Transform.Position = new Vector3(0f, at.Y, at.Z);
            shop_background.SetActive(true);
        }
    }

    /// <summary>The exit button: saves the shop and rides back to the place the player came from.</summary>
    public void press_exit_shop()
    {
        var h = hub;
        if (h.NUI.cur_group != "shop") return;
        h.AUDIO.click();
        h.SL.save_shop();
        // The pre-race shop is entered from a place too, also when a lost race's try-again opens it.
        h.NUI.show_group(return_group == "special_place" || preracing_mode ? "" : "main_menu");
        h.EVENT.start_event_fader_place();
    }

    /// <summary>Closes the showroom; a changed rider, bike or gun loads the hero anew.</summary>
    public void end_shop()
    {
        var h = hub;
        Log.Info("end_shop");
        h.BLD.special_build_scheme = "";
        preracing_mode = false;
        var state = h.GSTATE;
        var hero = h.PL.bikerS;
        if (hero is null || hero.GameObject.Name != state.cur_biker || hero.BIKE?.GameObject.Name != state.cur_bike
            || (state.cur_gun.Length > 0 && hero.gun?.Name != state.cur_gun))
        {
            if (hero?.gun is { } gun) GameObject.Destroy(gun);
            h.PL.destroy_hero();
            h.PL.load_hero();
        }
        close_showroom();
        h.PL.recalculate_hero_max_life();
        h.PL.bikerS?.BIKE?.PROPS.load_all_props();
        h.MESSAGE.GO.SetActive(false);
        h.NUI.remove_group("subshop_navigator");
        foreach (var s in subshop) h.NUI.remove_group(s.name);
    }

    // ---- sub-shops and items -----------------------------------------------------------------

    /// <summary>Switches to the named sub-shop: its page, its tab, its colour and its camera.</summary>
    public void start_subshop(string name)
    {
        var h = hub;
        check_cur_oppened();
        h.MESSAGE.GO.SetActive(false);
        foreach (var s in subshop)
        {
            if (s.name == name)
            {
                if (navi_selector is not null && s.BTN_TR is not null) navi_selector.LocalPosition = s.BTN_TR.LocalPosition;
                continue;
            }
            h.NUI.remove_group(s.name);
            set_tab(s, true);
        }
        foreach (var s in subshop)
        {
            if (s.name != name) continue;
            h.NUI.add_group(s.name);
            set_tab(s, false);
            unavailable_mat.SetColor("_TintColor", s.COLOR);
            s.updateEV.Invoke();
            cur_subshop = s;
            break;
        }
        rotator_lerp_y = 0f;
        settled = false;
        Log.Info("shop: sub-shop " + name);
        update_cur_subshop();
        SELECTOR.Reload();
        h.PL.update_pl_state_controller();
        preracing_btn?.SetActive(preracing_mode && cur_subshop?.name != "subshop_perks");
    }

    /// <summary>Shows item <paramref name="index"/> of the current sub-shop; an owned one is equipped at once.</summary>
    public void set_subshop_inspected_item(int index)
    {
        if (cur_subshop?.ITEMS_SG is not { } g || index < 0 || index >= g.ITEMS.Count) return;
        inspected_item = g.ITEMS[index];
        string t = template_of(inspected_item);
        switch (cur_subshop.name)
        {
            case "subshop_char": reload_shop_biker(t); update_subshop_char(); break;
            case "subshop_bike": reload_shop_bike(t); update_subshop_bike(); break;
            case "subshop_gun": reload_shop_gun(t); update_subshop_gun(); break;
            case "subshop_perks":
                if (inspected_item.is_perk_shop() is { } ips) SUBSHOP_ITEM_INSPECTOR.set_ITEM(ips);
                break;
        }
        hub.PL.update_pl_state_controller();
    }

    public void show_item_by_name(string item_name)
    {
        foreach (var s in subshop)
        {
            if (s.ITEMS_SG is not { } g) continue;
            int i = g.ITEMS.FindIndex(it => it.Name == item_name);
            if (i < 0) continue;
            start_subshop(s.name);
            SELECTOR.Reload(i);
            set_subshop_inspected_item(i);
            return;
        }
    }

    public void show_item_perk_shop(item_perk_shop ITEM)
    {
        hub.AUDIO.click();
        SUBSHOP_ITEM_INSPECTOR.set_ITEM(ITEM);
        if (SELECTOR.GameObject.ActiveInHierarchy && cur_subshop?.ITEMS_SG is { } g) SELECTOR.Reload(g.ITEMS.IndexOf(ITEM));
    }

    /// <summary>The first item, over every sub-shop, whose template is named so.</summary>
    public item? item_by_name(string name)
    {
        foreach (var s in subshop)
            if (s.ITEMS_SG is { } g)
                foreach (var it in g.ITEMS)
                    if (template_of(it) == name) return it;
        return null;
    }

    public item_perk_shop? ips_by_name(string name)
    {
        foreach (var s in subshop)
            if (s.ITEMS_SG is { } g)
                foreach (var it in g.ITEMS)
                    if (it.is_perk_shop() is { } ips && ips.Name == name) return ips;
        return null;
    }

    public void update_cur_subshop()
    {
        switch (cur_subshop?.name)
        {
            case "subshop_char": update_subshop_char(); break;
            case "subshop_bike": update_subshop_bike(); break;
            case "subshop_gun": update_subshop_gun(); break;
            case "subshop_perks":
                if (inspected_item?.is_perk_shop() is { } ips) SUBSHOP_ITEM_INSPECTOR.set_ITEM(ips);
                break;
        }
    }

    /// <summary>Rebuilds the shown model from its template (after a purchase drops the locked look).</summary>
    public void reload_cur_subshop()
    {
        switch (cur_subshop?.name)
        {
            case "subshop_char": if (shop_biker is { } r) reload_shop_biker(r.Name); break;
            case "subshop_bike": if (shop_bike is { } b) reload_shop_bike(b.Name); break;
            case "subshop_gun": if (shop_gun is { } g) reload_shop_gun(g.Name); break;
        }
        update_cur_subshop();
    }

    public void update_subshop_char()
    {
        pose_rider("idle", gun_root_of(shop_biker));
        if (check_opened(shop_biker) is { open: true } it) hub.GSTATE.cur_biker = template_of(it);
    }

    public void update_subshop_bike()
    {
        pose_rider("idle", gun_root_of(shop_biker));
        if (check_opened(shop_bike) is not { } it) return;
        if (it.open) hub.GSTATE.cur_bike = template_of(it);
        if (bike_quotesbox is not null) bike_quotesbox.Value = "\"" + hub.LOC.find_string(it.Name + "_quote") + "\"";
    }

    public void update_subshop_gun()
    {
        pose_rider(aim, shop_biker?.GetComponent<biker>()?.rh_item);
        if (check_opened(shop_gun) is { open: true } it) hub.GSTATE.cur_gun = template_of(it);
    }

    /// <summary>The lock message of a locked model, with its price or the way to get it; an owned one clears it.</summary>
    public item? check_opened(GameObject? GO)
    {
        if (GO is null || item_by_name(GO.Name) is not { } it) return null;
        var m = hub.MESSAGE;
        if (it.open)
        {
            m.GO.SetActive(false);
            return it;
        }
        if (it.coin_price is { value: > 0 } price)
        {
            string text = hub.SYM.coin + price.value;
            if (m.GO.ActiveSelf && m.current?.Name == "shop_coin_lock") m.TXT.Value = text;
            else m.show("shop_coin_lock", "$" + text);
        }
        else
        {
            string preset = it.story_lock ? "shop_story_lock" : "shop_gift_lock";
            if (!(m.GO.ActiveSelf && m.current?.Name == preset)) m.show(preset);
        }
        set_locked_look(GO);
        Log.Info("shop: locked look on " + GO.Name);
        if (cur_subshop is { } s)
        {
            m.TXT.Color = s.COLOR;
            m.ICO.Color = s.COLOR;
        }
        return it;
    }

    /// <summary>Puts the equipped model back for every shown model that is not owned.</summary>
    public void check_cur_oppened()
    {
        var state = hub.GSTATE;
        if (shop_gun is { } g && item_by_name(g.Name) is { open: false }) reload_shop_gun(state.cur_gun);
        if (shop_biker is { } r && item_by_name(r.Name) is { open: false }) reload_shop_biker(state.cur_biker);
        if (shop_bike is { } b && item_by_name(b.Name) is { open: false }) reload_shop_bike(state.cur_bike);
    }

    // ---- paying ------------------------------------------------------------------------------

    /// <summary>Pays the coins and runs the action; too few coins show the message and remember the price instead.</summary>
    public void buy_for_coins(Action? UA, int cost, string add_string)
    {
        var h = hub;
        if (!h.coins_availability(cost))
        {
            set_pregold_coinprice_value(cost);
            h.MESSAGE.show("not_enough_money");
            return;
        }
        h.GSTATE.change_stat_count("gold", -cost);
        h.SL.save_player_stats();
        UA?.Invoke();
        var c = h.NUIcontroller;
        c.add_info_part(add_string + "<color=#8F8686>-" + icon_glyph.of("coin") + cost + "</color>", c.standart_info_part_V3, 2f, "red");
        h.PL.update_pl_state_controller();
    }

    /// <summary>The lock message's buy button: opens the inspected item for its coin price and equips it.</summary>
    public void buy_inspected_item()
    {
        var h = hub;
        if (inspected_item is not { open: false, coin_price: { } price } it) return;
        if (!h.coins_availability(price.value))
        {
            set_pregold_item(it);
            h.MESSAGE.show("not_enough_money");
            return;
        }
        h.GSTATE.change_stat_count("gold", -price.value);
        give_item(it);
        h.ANALYTICS.report_buy4coins_item(it);
    }

    void give_item(item it)
    {
        var h = hub;
        if (h.AUDIO.started) h.AUDIO.play("shop_purchase");
        it.open = true;
        Log.Info("shop: bought " + it.Name);
        int index = cur_subshop?.ITEMS_SG?.ITEMS.IndexOf(it) ?? -1;
        set_subshop_inspected_item(index);
        reload_cur_subshop();
        h.SCREENFX.show_se("se_shop_purchase_item");
        h.NUIcontroller.add_info_part("<size=30>\n" + h.LOC.find_string("inf_purchased") + "\n</size>" + h.LOC.find_string(it.Name) + "\n", 2f, "green");
        h.MESSAGE.GO.SetActive(false);
        SELECTOR.Reload(index);
        h.SL.save_shop();
    }

    public void set_pregold_item(item? SET)
    {
        pregold_item = SET;
        pregold_coinprice_value = 0;
    }

    public void set_pregold_coinprice_value(int SET)
    {
        pregold_item = null;
        pregold_coinprice_value = SET;
    }

    public void set_clear_pregold()
    {
        pregold_item = null;
        pregold_coinprice_value = 0;
    }

    public item? get_pregold_item() => pregold_item;

    public int get_pregold_coinprice_value() => pregold_coinprice_value;

    public void clear_pregold_item_BTN()
    {
        set_clear_pregold();
        pregold_item_BTN?.SetActive(false);
    }

    /// <summary>Takes the player to the remembered wish: the offer outside the shop, the item inside it.</summary>
    public void press_pregold_item_BTN()
    {
        if (pregold_item is { } it)
        {
            if (hub.NUI.cur_group != "shop")
            {
                if (it.is_perk_shop() is { } ips) show_item_perk_shop(ips);
            }
            else show_item_by_name(it.Name);
        }
        pregold_item_BTN?.SetActive(false);
    }

    // ---- the store -----------------------------------------------------------------------------

    /// <summary>Ownership per sub-shop item, then the equipped templates, each taken only when its item is owned.</summary>
    public void load_shop()
    {
        var state = hub.GSTATE;
        foreach (var s in subshop)
            if (s.ITEMS_SG is { } g)
                foreach (var it in g.ITEMS)
                {
                    it.open = it.preopen;
                    string key = s.name + "_" + it.Name;
                    // The starting kit is never taken away, whatever a damaged store says.
                    if (TorvellPrefs.HasKey(key) && !it.preopen) it.open = save_load.int2bool(TorvellPrefs.GetInt(key));
                }
        state.cur_biker = equipped("cur_biker", "subshop_char", state.cur_biker);
        state.cur_bike = equipped("cur_bike", "subshop_bike", state.cur_bike);
        state.cur_gun = equipped("cur_gun", "subshop_gun", state.cur_gun);
    }

    public void save_shop()
    {
        foreach (var s in subshop)
            if (s.ITEMS_SG is { } g)
                foreach (var it in g.ITEMS) TorvellPrefs.SetInt(s.name + "_" + it.Name, save_load.bool2int(it.open));
    }

    // The stored template when an owned item of that sub-shop has it, else the sub-shop's starting item.
    string equipped(string key, string subshop_name, string fallback)
    {
        var s = subshop.Find(x => x.name == subshop_name);
        if (s?.ITEMS_SG is not { } g) return fallback;
        string start = g.ITEMS.Find(i => i.preopen) is { } first ? template_of(first) : fallback;
        if (!TorvellPrefs.HasKey(key)) return start;
        string stored = TorvellPrefs.GetString(key) ?? "";
        if (g.ITEMS.Find(i => template_of(i) == stored) is { open: true }) return stored;
        Log.Warn($"store: '{key}' names '{stored}', which is not owned; kept '{start}'");
        return start;
    }

    void set_tab(_subshop s, bool interactable)
    {
        if (s.BTN_TR?.GameObject.GetComponent<Button>() is { } b) b.Interactable = interactable;
    }
}
