using System.Globalization;
using Quarrow.Engine;

namespace Quarrow.Game;

public partial class arcade
{
    const string TimeTypeSeconds = "ch_se\u0441";

    public string chg_name_str(int i) => chg_name_str(challenges[i]);

    /// <summary>The localised name, after its extra label when it has one.</summary>
    public string chg_name_str(challenge ch)
    {
        var loc = hub.LOC;
        return ch.add_lable.Length > 0 ? loc.find_string(ch.add_lable) + " " + loc.find_string(ch.Name) : loc.find_string(ch.Name);
    }

    public string chg_name_str_middle(challenge ch) =>
        ch.add_lable.Length == 0 && ch.short_middle_name ? hub.LOC.find_string(ch.Name + "_short") : chg_name_str(ch);

    /// <summary>Seconds below a minute, else minutes to two places.</summary>
    public string chg_time_str(int i)
    {
        float c = challenges[i].need_count();
        if (c < 60f) return c.ToString(CultureInfo.InvariantCulture) + " " + hub.LOC.find_string(TimeTypeSeconds);
        float minutes = Mathq.RoundHalfEven(c / 0.6f) * 0.01f;
        return minutes.ToString(CultureInfo.InvariantCulture) + " " + hub.LOC.find_string("ch_min");
    }

    /// <summary>Glyph, name and goal; with the mark the goal sits on a second, smaller white line.</summary>
    public string chg_str(int i, bool mark)
    {
        var ch = challenges[i];
        string goal = ch.TYPE == challenge._challange_type.achive_time_x
            ? chg_time_str(i)
            : ch.cur_count.ToString(CultureInfo.InvariantCulture) + "/" + ch.need_count().ToString(CultureInfo.InvariantCulture);
        string s = hub.SYM.challenge + " " + chg_name_str(ch) + (mark ? "\n<color=#ffffff><size=25>" : " ") + goal;
        return mark ? s + "</size></color>" : s;
    }
}
