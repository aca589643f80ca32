using System.Numerics;
using System.Text;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The end screen of a roadtrip, part of both end groups: the ride's gains wait here as stat lines and
/// are counted into the player's counters one line per third of a second of real time; then the story
/// moves on, the progress is saved and the follow-up buttons come up.
/// </summary>
public partial class fin_roadtrip : Component
{
    const string Gold = "gold", Heroism = "heroism", Collect = "collect", Special = "special";
    const float pull_over_side = 1.75f;

    public List<_statline> statlines = new();
    public GameObject camera_photoGO = null!;
    public GameObject ICO_success = null!, ICO_fail = null!;
    public GameObject stats_GO = null!;
    public Transform stats_TR = null!;
    public GameObject description_GO = null!;
    public GameObject progressor_GO = null!;
    public nui_zone_progressor progressor_S = null!;
    public GameObject evbtn_GO = null!;
    public Text evbtn_TXT = null!;
    public GameObject stats_gold_GO = null!;
    public Text stats_gold_TXT = null!;
    public GameObject stats_heroism_GO = null!;
    public Text stats_heroism_TXT = null!;
    public GameObject add_heroism_btn_GO = null!;
    public GameObject ExitGo = null!;
    public GameObject header_GO = null!;
    public Text header_TXT = null!;
    public GameObject next_btn = null!;
    public Text next_btn_txt = null!;

    public bool appear = true;
    public bool without_hero_mod;
    public float without_hero_mod_timer;
    public float appear_culldown;
    public float timer = 1f;
    public int cur_statline;
    public float cur_statline_phase;
    public float bike_angl = -200f;
    public float side = 1.5f;
    public bool extra_heroism_used;

    readonly StringBuilder sb = new();
    string group = "";
    bool coins_row_started;
    Vector2 two_rows_size;
    float row_offset;

    public void add_statline(item_type? type, string id, int count)
    {
        foreach (var line in statlines)
            if (line.type == type && line.id == id)
            {
                line.count += count;
                return;
            }
        statlines.Add(new _statline { type = type, id = id, count = count });
    }

    public void add_statline(string typeST, string id, int count) => add_statline(type_named(typeST), id, count);

    /// <summary>Every coin of the ride: the HUD's coin counter grows now, the "gold" counter when the end screen counts.</summary>
    public void add_statline_collected_gold(int count)
    {
        G.ORVO!.NUIcontroller.add_coin_infopart(count);
        add_statline(type_named(Gold), Collect, count);
    }

    /// <summary>The line of that type and id, or a detached empty line.</summary>
    public _statline get_statline(string typeST, string id)
    {
        foreach (var line in statlines)
            if (line.type?.Name == typeST && line.id == id) return line;
        return new _statline { type = type_named(typeST), id = id };
    }

    public int get_statline_collected_gold() => get_statline(Gold, Collect).count;

    /// <summary>A fresh list; whoever holds the old one keeps it.</summary>
    public void reset_statlines() => statlines = new List<_statline>();

    public void show_evbtn(string text)
    {
        G.ORVO!.AUDIO.play("heroism_progressor_race");
        G.ORVO.SCREENFX.show_se("se_challenge_yellow");
        evbtn_GO.SetActive(false);
        evbtn_GO.SetActive(true);
        evbtn_TXT.Value = text;
    }

    public void hide_stats()
    {
        stats_GO.SetActive(false);
        header_GO.SetActive(false);
        evbtn_GO.SetActive(false);
        ICO_success.SetActive(false);
        ICO_fail.SetActive(false);
        description_GO.SetActive(false);
        add_heroism_btn_GO.SetActive(false);
    }

    public void disapear()
    {
        appear = false;
        next_btn.SetActive(false);
    }

    public override void OnShow()
    {
        var hub = G.ORVO!;
        group = hub.NUI.cur_group;
        if (hero_bike(hub) is { } b) b.booster_force = 80f;
        camera_photoGO.SetActive(false);
        add_heroism_btn_GO.SetActive(false);
        ExitGo.SetActive(false);
        extra_heroism_used = false;
        timer = Time.TimeScale;
        if (hub.EVENT.current is { arcade: false }) hub.PL.extralife_used = 0;
        hub.MESSAGE.GO.SetActive(false);
        hub.AUDIO.set_fade_off(true);
        appear = true;
        without_hero_mod_timer = 0f;
        var ev = hub.EVENT.current;
        if (ev is null) return;
        foreach (var line in statlines) line.old_count = 0;
        add_rewards(hub, ev);
        order_lines();
        without_hero_mod = false;
        cur_statline = 0;
        cur_statline_phase = 0f;
        appear_culldown = 0.9f;
        coins_row_started = false;
        next_btn.SetActive(false);
        bike_angl = -200f;
        prepare_arrival(hub, ev);
        prepare_panels(ev);
        layout_rows();
        prepare_texts(hub, ev);
    }

    public override void LateUpdate()
    {
        var hub = G.ORVO!;
        if (hub.DBG.autoplay && next_btn.ActiveSelf) press_next();
        float dt = Time.UnscaledDeltaTime;
        if (!appear)
        {
            leave(hub, dt);
            return;
        }
        if (group == "fail_roadtrip")
        {
            timer = Mathq.Clamp(timer - dt, 0f, 1f);
            Time.TimeScale = timer;
        }
        if (hub.EVENT.current is null) return;
        arrive(hub, dt);
    }

    public void press_next()
    {
        var hub = G.ORVO!;
        var ev = hub.EVENT.current;
        if (group == nui_special_place_cutscene.Group)
        {
            hub.NUIplacecutscene.fin_bottle_shooter();
            return;
        }
        if (group == "fail_roadtrip")
        {
            if (ev?.is_race() is null) hub.EVENT.restart_event();
            else press_next_lost_race(hub);
            return;
        }
        reset_statlines();
        hub.EVENT.next_roadtrip();
        if (ev is not null) ev.cur_roadtrip_part = -1;
    }

    /// <summary>Back to the place menu, once the screen offers a way out.</summary>
    public void press_story_btn()
    {
        if (!next_btn.ActiveSelf && !ExitGo.ActiveSelf) return;
        G.ORVO!.AUDIO.click();
        G.ORVO.EVENT.start_event_fader_place(false);
    }

    public void press_skip_event()
    {
        var hub = G.ORVO!;
        if (hub.EVENT.current is { } ev) ev.event_finished = true;
        hub.EVENT.start_event_fader_place(false);
        hub.SL.save_all();
    }

    void count(float dt)
    {
        if (!without_hero_mod && hero_bike(G.ORVO!) is { } bike) bike.OBJ.veloc.X = lerp(bike.OBJ.veloc.X, 0f, 5f, dt);
        if (appear_culldown < 1f)
        {
            appear_culldown += 5f * dt;
            return;
        }
        // The arcade's strip slides and announces first.
        if (progressor_GO.ActiveSelf && (progressor_S.phase < 1f || progressor_S.wait > 0f)) return;
        if (!coins_row_started)
        {
            coins_row_started = true;
            stats_gold_GO.SetActive(coins_row());
            // A ride that earned nothing says so rather than showing an empty panel.
            if (!has_count(false) && !has_count(true)) stats_gold_TXT.Value = "+" + G.ORVO!.ITS.gold?.ICO + "0";
            appear_culldown = 0f;
        }
        if (cur_statline < statlines.Count)
        {
            count_line(dt);
            return;
        }
        if (!next_btn.ActiveSelf) complete();
    }

    void count_line(float dt)
    {
        var hub = G.ORVO!;
        var line = statlines[cur_statline];
        cur_statline_phase = Mathq.Clamp(cur_statline_phase + 3f * dt, 0f, 1f);
        bool heroism = line.type?.Name == Heroism;
        if (heroism && line.count != 0 && !stats_heroism_GO.ActiveSelf)
        {
            stats_heroism_GO.SetActive(true);
            appear_culldown = 0f;
            return;
        }
        // A coin caught while the screen counts may fill a row that had nothing.
        if (!heroism && line.count != 0 && !stats_gold_GO.ActiveSelf)
        {
            stats_gold_GO.SetActive(true);
            layout_rows();
        }
        int n = Mathq.RoundToInt(line.count * cur_statline_phase);
        if (line.type is not null) hub.GSTATE.change_stat_count(line.type, n - line.old_count);
        line.old_count = n;
        if (line.count != 0) (heroism ? stats_heroism_TXT : stats_gold_TXT).Value = line_text(line, n);
        hub.PL.update_pl_state_controller();
        if (cur_statline_phase != 1f) return;
        cur_statline++;
        cur_statline_phase = 0f;
    }

    // Every line of the current line's type counted so far, the current one at its running number.
    string line_text(_statline current, int n)
    {
        sb.Clear();
        for (int i = 0; i <= cur_statline; i++)
        {
            var line = statlines[i];
            // A line with nothing in it takes no room on the panel.
            if (line.type != current.type || line.count == 0) continue;
            sb.Append('+').Append(line.type?.ICO).Append(line == current ? n : line.count);
        }
        return sb.ToString();
    }

    void complete()
    {
        var hub = G.ORVO!;
        var ev = hub.EVENT.current!;
        bool announce = true;
        if (ev.arcade)
        {
            // The next end screen's strip starts from here.
            if (group == "fin_roadtrip") hub.ARCADE.SUBZONE_from = hub.ARCADE.SUBZONE;
        }
        else
        {
            if (group == "fin_roadtrip") hub.EVENT.fin_roadtrip();
            else if (ev.is_race() is not null && hub.GSTATE.get_stat_count("heroism_lvl") > 1f) hub.GSTATE.set_stat_count("heroism", 0f);
            announce = ev.is_race() is null && hub.EVENT.continue_as_arcade_enabled() && ev.cur_roadtrip >= ev.roadtrips.Count;
        }
        if (announce && !evbtn_GO.ActiveSelf && hub.STORY.get_cur_event() is { } next && !next.is_locked())
            show_evbtn(icon_glyph.of("event") + "\n" + hub.LOC.find_string("event") + "!");
        stats_heroism_GO.SetActive(has_count(true));
        hub.SL.save_all();
        next_btn.SetActive(true);
        Log.Info("end screen counted");
        hub.CAMERA.last_shot_priority = Math.Min(hub.CAMERA.last_shot_priority, 1);
        camera_photoGO.SetActive(true);
        offer_skip(hub, ev);
        hub.AUDIO.set_fade_off(false);
        if (group == "fail_roadtrip" && !evbtn_GO.ActiveSelf) ExitGo.SetActive(true);
    }

    // From the second lost attempt at a skippable event on, the player may skip it.
    void offer_skip(G hub, s_event ev)
    {
        if (group != "fail_roadtrip" || !ev.skippable) return;
        string key = "try_" + ev.Name;
        int tries = Prefs.Shared.GetInt(key) + 1;
        Prefs.Shared.SetInt(key, tries);
        if (tries >= 2) hub.CONFIRM.show_ask_skip_event();
    }

    void order_lines()
    {
        var ordered = new List<_statline>(statlines.Count);
        foreach (var l in statlines) if (l.type?.Name == Gold) ordered.Add(l);
        foreach (var l in statlines) if (l.type?.Name == Heroism) ordered.Add(l);
        foreach (var l in statlines) if (l.type?.Name is not (Gold or Heroism)) ordered.Add(l);
        statlines.Clear();
        statlines.AddRange(ordered);
    }

    void prepare_panels(s_event ev)
    {
        stats_GO.SetActive(false);
        evbtn_GO.SetActive(false);
        header_GO.SetActive(false);
        stats_gold_GO.SetActive(false);
        stats_heroism_GO.SetActive(false);
        stats_gold_TXT.Value = "";
        stats_heroism_TXT.Value = "";
        progressor_GO.SetActive(ev.arcade);
        description_GO.SetActive(!ev.arcade);
    }

    void prepare_texts(G hub, s_event ev)
    {
        bool won = group is "fin_roadtrip" or "special_place_cutscene";
        if (group == "fin_roadtrip" && ev.arcade) hub.ARCADE.arcade_next_lvl();
        next_btn_txt.Value = hub.LOC.find_string(won ? "play" : "replay");
        header_TXT.Value = won ? hub.LOC.find_string("success") + "!" : hub.LOC.find_string("failure");
    }

    // At the event's last roadtrip its rewards join the lines: coins and heroism as collected, the rest by name.
    void add_rewards(G hub, s_event ev)
    {
        if (group != "fin_roadtrip" || ev.cur_roadtrip + 1 != ev.roadtrips.Count) return;
        foreach (var reward in ev.rewards)
        {
            if (reward.TYPE?.Name is Gold or Heroism) add_statline(reward.TYPE, Collect, reward.count);
            else add_statline(hub.ITS.GET(Special), reward.Name, reward.count);
        }
    }

    // The panel holds only the rows that will have a number: two rows one above the other, or one in the middle.
    void layout_rows()
    {
        var panel = RectTransform.Of(stats_GO);
        var gold_row = RectTransform.Of(stats_gold_GO);
        // The screen is built with both rows: that layout is the measure for the others.
        if (two_rows_size.Y <= 0f) (two_rows_size, row_offset) = (panel.SizeDelta, gold_row.AnchoredPosition.Y);
        bool coins = coins_row(), heroism = has_count(true);
        panel.SizeDelta = coins && heroism ? two_rows_size : two_rows_size with { Y = two_rows_size.Y - 2f * row_offset };
        gold_row.AnchoredPosition = gold_row.AnchoredPosition with { Y = heroism ? row_offset : 0f };
        var heroism_row = RectTransform.Of(stats_heroism_GO);
        heroism_row.AnchoredPosition = heroism_row.AnchoredPosition with { Y = coins ? -row_offset : 0f };
    }

    // The coin row shows what it counts, or the zero of a ride that earned nothing at all.
    bool coins_row() => has_count(false) || !has_count(true);

    /// <summary>Whether any heroism line (or any other line) has something to credit.</summary>
    bool has_count(bool heroism)
    {
        foreach (var line in statlines)
            if ((line.type?.Name == Heroism) == heroism && line.count != 0) return true;
        return false;
    }

    static item_type? type_named(string name) => Assets.Get<item_type>(name);
}
