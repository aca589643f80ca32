using System.Text;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A gun model's base levels and sounds; the hero's effective levels add his gun upgrades and the ride's perks.
/// </summary>
public class gun_props : Component
{
    const string Green = "<color=#3DAC90FF>", Yellow = "<color=#EEC43CFF>", Close = "</color>";

    public soundUnit? sound_shot;
    public soundUnit? sound_aim;
    public soundUnit? sound_reload;
    public List<_prop> prop = new();
    public int skip_print_bullets;
    public aim_point? cur_aimpoint;

    public class _prop
    {
        public string name = "";
        public int count;
    }

    static G hub => G.ORVO!;

    /// <summary>Takes the levels and sounds of an authored gun.</summary>
    public void load(gun_data data)
    {
        prop.Clear();
        foreach (var p in data.prop) prop.Add(new _prop { name = p.name, count = p.count });
        sound_shot = unit(data.sound_shot);
        sound_aim = unit(data.sound_aim);
        sound_reload = unit(data.sound_reload);
    }

    public int get_prop(string PROP)
    {
        foreach (var p in prop)
            if (p.name == PROP) return p.count;
        return -1;
    }

    public int get_actual_lvl(string PROP)
    {
        int a = get_prop(PROP);
        var hero_props = hub.PL.bikerS?.PROPS;
        if (hero_props?.GET_ID("gun_", PROP) is { } up) a += Mathq.RoundToInt(up.count);
        if (PROP == "power") a += Mathq.RoundToInt(perk("damage"));
        if (PROP == "bullets")
        {
            a += Mathq.RoundToInt(perk("bullet"));
            if (a >= 10)
            {
                // Nine per aim is the most; the surplus of picked-up bullets is lost.
                if (hero_props?.GET_ID("gun_bullets") is { } extra) hero_props.SET_COUNT(extra, extra.count - (a - 9));
                a = 9;
            }
        }
        return a;
    }

    public float get_power() => get_prop("power") * 0.5f + perk("damage") * 0.25f;

    public int get_bullets_in_box() => get_prop("bullets_in_box");

    /// <summary>The bullets left for this aim in green, then the picked-up extras in yellow.</summary>
    public string print_bullets(aim_point? is_aimpoint)
    {
        get_actual_lvl("bullets");
        cur_aimpoint = is_aimpoint;
        skip_print_bullets = is_aimpoint is null ? 0 : is_aimpoint.max_bullets_count - is_aimpoint.bullets_count;
        bool shop = hub.NUI.cur_group == "shop";
        var s = new StringBuilder(shop ? "" : Green);
        string glyph = hub.SYM?.bs_single_bullet ?? "ϊ";
        int b = Mathq.RoundToInt(get_prop("bullets") + perk("bullet"));
        for (int i = 0; i < b; i++)
            if (!check_skip()) s.Append(glyph);
        if (!shop && is_aimpoint is null) s.Append(Close).Append(Yellow);
        int e = Mathq.RoundToInt(hub.PL.bikerS?.PROPS.GET_ID("gun_bullets")?.count ?? 0f);
        for (int i = 0; i < e; i++) s.Append(glyph);
        // The closing tag follows the extras, or the yellow span would stay empty.
        if (!shop) s.Append(Close);
        if (s.Length == 0 || is_aimpoint is { bullets_count: < 1 }) return Green + "-" + Close;
        return s.ToString();
    }

    public bool check_skip()
    {
        if (cur_aimpoint is null || skip_print_bullets <= 0) return false;
        skip_print_bullets--;
        return true;
    }

    static float perk(string name) => hub.GSTATE.get_player_perks(name).standart_plus;

    static soundUnit? unit(string name) => name.Length == 0 ? null : Assets.Get<soundUnit>(name);
}
