using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The pre-race shop's start-race button: it names the race's speed limit, and offers the start only while the
/// bike on show is owned and within the limit; a slower bike than allowed is said to be a risk.
/// </summary>
public class nui_shop_race_btn : Component
{
    const string Warning = "<color=#000000>!  </color>";

    public Text btn_txt = null!;
    public Text descript = null!;
    public Text ICO = null!;
    public GameObject press2race = null!;
    public GameObject? bike_quoterbox;
    public GameObject? speed_danger;
    // The level the label was last written for, so that it is written only when the bike changes.
    int labelled = -1;

    static G hub => G.ORVO!;

    public override void OnShow()
    {
        if (!G.ORVO.IsAlive()) return;
        speed_danger?.SetActive(false);
        ICO.Value = Warning;
        press2race.SetActive(false);
        labelled = -1;
        descript.Value = hub.LOC.find_string("chose_bike_vs_speed_limit") + "\n<size=20>MAX <color=#EEC43C>Ϥ</color>"
                         + Fmt.Int(hub.GSTATE.get_speed_limit()) + "</size>";
    }

    public override void OnHide() => speed_danger?.SetActive(false);

    public override void Update()
    {
        if (!G.ORVO.IsAlive()) return;
        bike_quoterbox?.SetActive(false);
        var shop = hub.SHOP;
        var it = shop.shop_bike is { } model ? shop.item_by_name(model.Name) : null;
        int lvl = it is null ? int.MaxValue : nui_shop.bike_lvl(it);
        if (it is { open: true } && hub.GSTATE.get_speed_limit() >= lvl)
        {
            set_btn_txt(lvl);
            // Enter or Space starts the race as the menu's play does.
            if (press2race.ActiveSelf && (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space))) press();
            if (press2race.ActiveSelf) return;
            press2race.SetActive(true);
            ICO.Value = "Υ";
        }
        else if (press2race.ActiveSelf)
        {
            ICO.Value = Warning;
            press2race.SetActive(false);
        }
    }

    /// <summary>The start label; a bike below the limit rides at a risk, and the label says so.</summary>
    public void set_btn_txt(int lvl)
    {
        if (lvl == labelled) return;
        labelled = lvl;
        var loc = hub.LOC;
        btn_txt.Value = lvl < hub.GSTATE.get_speed_limit()
            ? "<size=50>" + loc.find_string("start_race") + "</size>\n<color=#777777>" + loc.find_string("low_speed_danger3") + "</color>"
            : loc.find_string("start_race");
    }

    /// <summary>Starts the race the shop was opened for, on the bike on show.</summary>
    public void press()
    {
        var h = hub;
        if (h.STORY.race_template is not { } race || race.cur_roadtrip >= race.roadtrips.Count || h.PL.FADER.GameObject.ActiveSelf) return;
        h.AUDIO.click();
        Log.Info("press2race");
        h.EVENT.start_event_fader(race);
    }
}
