using System.Globalization;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// One arcade challenge: count events named like the asset, or reach a mark named by the asset and the goal.
/// Its progress lives on the asset; once the goal is reached further events are refused.
/// </summary>
public class challenge : Asset
{
    public enum _challange_type { collect_count_x = 0, achive_time_x = 1 }

    public bool short_middle_name;
    public string add_lable = "";
    public _challange_type TYPE;
    public List<float> lvls_count = new();
    public string info = "";
    [Runtime] public float cur_count;
    [Runtime] public int lvl;
    public int queue_culldown;
    public float info_culldown;
    [Runtime] public float info_culldown_current;
    public bool in_a_single_run;

    /// <summary>The goal of the current level; the last goal repeats past the list.</summary>
    public float need_count() => lvls_count.Count == 0 ? 0f : lvls_count[Math.Min(lvl, lvls_count.Count - 1)];

    public bool check_event(string name)
    {
        float need = need_count();
        if (cur_count >= need) return false;
        if (TYPE == _challange_type.collect_count_x)
        {
            if (name != Name) return false;
            cur_count++;
            if (cur_count >= need) end();
            else G.ORVO?.ARCADE_EV_CONTROLLER.request_middle_msg(this);
            return true;
        }
        if (name != Name + need.ToString(CultureInfo.InvariantCulture)) return false;
        end();
        return true;
    }

    public void end()
    {
        if (G.ORVO is { } hub)
        {
            hub.AUDIO.play("challenge_fin");
            hub.PL.bikerS?.OBJ.set_culldown(false, 1f);
            hub.SCREENFX.show_se("se_challenge_blue");
            hub.NUIcontroller.add_info_part("<color=#3494C4FF><size=40>" + hub.SYM.challenge + " " + hub.LOC.find_string("challange_finished")
                + "</size></color>\n<size=25>" + hub.ARCADE.chg_name_str(this) + "\n</size>", 3f);
        }
        cur_count = need_count();
    }
}
