using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The place menu's carousel of event buttons: built from the story when the place screen shows, scrolled by
/// drag with inertia and a snap to the selected button, stepped by the arrow keys, and played by the play button.
/// </summary>
public partial class special_place_slider : Component
{
    public GameObject descriptGO = null!;
    public Text descript = null!;
    public Transform selector_TR = null!;
    public Image selectorIM = null!;
    public Text tap2play_TXT = null!;
    public GameObject tap2play_GO = null!;
    public DragMover sliderSR = null!;
    public Transform slider_TR = null!;
    /// <summary>Makes one button under the carousel's moving content.</summary>
    public Func<Transform, s_event_btn_nui> btn_prefab = null!;

    public float selector_pos_lerp;
    public Color selectorCOLOR = Color.White;
    public float selector_lerp = 1f;
    public float last_y;
    public float veloc;
    public int hold_check_cur_btn;
    public float btn_spacing = 70f;
    public readonly List<s_event_btn_nui> btns = new();
    public s_event_btn_nui? cur_btn;
    public bool rt_autostart;
    public s_event_btn_nui? autostart_btn;
    public s_event? old_cutscene_btn_event;
    public s_event_btn_nui? old_cutscene_btn;
    public s_event? last_added_btn_event;
    public bool skip_roadtrips_autostart;
    /// <summary>An event whose talk waits at the place being travelled to; the place's list plays it.</summary>
    public s_event? change_place_autostart_cutscene;

    static G hub => G.ORVO!;

    float selector_y => selector_TR.LocalPosition.Y;

    bool held => sliderSR.IsDragging;

    /// <summary>Rebuilds the list; the selected event, or the one given, stays selected.</summary>
    public void update_btns_list(s_event? force_old_event = null)
    {
        slider_TR.LocalPosition = default;
        veloc = 0f;
        autostart_btn = old_cutscene_btn = null;
        old_cutscene_btn_event = force_old_event ?? cur_btn?.EVENT;
        foreach (var b in btns) GameObject.Destroy(b.GameObject);
        btns.Clear();
        cur_btn = null;
        add_story_buttons(hub.STORY);
        daily_attempts.reset_if_new_day();
        selector_pos_lerp = 0f;
        descriptGO.SetActive(false);
        if (change_place_autostart_cutscene is { } travelled) play_travelled_cutscene(travelled);
        else if (autostart_btn is { } auto)
        {
            manual_select_cur_btn(auto, true);
            press_play();
        }
        else
        {
            if (!hub.MESSAGE.GO.ActiveSelf) hub.CLOUD_SET.first_check_cloud();
            if (old_cutscene_btn is { } old) manual_select_cur_btn(old, true);
            else check_cur_btn();
        }
        sliderSR.Enabled = btns.Count > 1;
        hub.EVMARKER.update_TXT();
        cross_promotion();
    }

    // Open messages and dailies first, then prizes, surprises or a rate request, then the story's current event
    // while its locks are met; the arcade only when the list offers neither a story event nor a race.
    void add_story_buttons(s_main story)
    {
        // The rate request waits while a message or a prize asks for the player's attention; the daily,
        // listed here among the messages, always is, so it does not count.
        bool asking = false;
        foreach (var e in story.messages)
        {
            if (e.event_finished || e.is_daily() is not null && !story.is_daily_enable()) continue;
            add_btn(e);
            asking |= e.is_daily() is null;
        }
        asking |= add_reward_buttons(story);
        if (!asking && hub.GSTATE.get_stat_count("surprize") <= 0f) add_rate_ask(story);
        var cur = story.get_cur_event();
        if (hub.GSTATE.get_stat_count("heroism") >= story.get_race_heroism_wall())
        {
            if ((cur is null || cur.is_locked(true)) && story.race_template is { } race)
            {
                race.generate_race();
                add_btn(race);
            }
            else if (cur is not null) add_btn(cur);
        }
        else if (cur is not null && !cur.is_locked()) add_btn(cur);
        else if (story.arcade is { } arcade) add_btn(arcade);
        if (story.all_sides.Count > 0) add_btn(story.get_side_by_ID(story.side_id), story.side_id);
        // Last, the roadside places one can ride to from here.
        foreach (var p in story.places)
            if (p != hub.EVENT.current) add_btn(p);
    }

    public void add_btn(s_event EV, int seed = 0)
    {
        EV.seed_btn_prepare(seed);
        EV.special_add_btn_prepare(seed);
        last_added_btn_event = EV;
        var b = btn_prefab(slider_TR);
        b.EVENT = EV;
        b.Transform.LocalScale = System.Numerics.Vector3.One;
        b.Transform.LocalPosition = new System.Numerics.Vector3(0f, selector_y + btn_spacing * btns.Count, 0f);
        btns.Add(b);
        b.set_up();
        check_autostart(b);
        if (ReferenceEquals(EV, old_cutscene_btn_event))
        {
            old_cutscene_btn = b;
            old_cutscene_btn_event = null;
        }
    }

    // Selected first, so that the end of the talk is recorded on its event.
    void play_travelled_cutscene(s_event ev)
    {
        change_place_autostart_cutscene = null;
        foreach (var b in btns)
            if (ReferenceEquals(b.EVENT, ev)) manual_select_cur_btn(b, true);
        hub.NUIplacecutscene.play_unwatched(ev);
    }

    /// <summary>
    /// Only the first event that asks to start by itself counts: an unheard talk that starts on arrival, or
    /// roadtrips that start on their own unless a leave to the menu skips them.
    /// </summary>
    public void check_autostart(s_event_btn_nui b)
    {
        if (autostart_btn is not null || change_place_autostart_cutscene is not null) return;
        var ev = b.EVENT!;
        if (ev is { cutscene: not null, cutscene_autostart: true, cutscene_finished: false })
        {
            autostart_btn = b;
            return;
        }
        if (skip_roadtrips_autostart) return;
        if (ev.roadtrips.Count > 0 && ev.roadtrips_autostart && ev.cur_roadtrip < ev.roadtrips.Count)
        {
            rt_autostart = true;
            autostart_btn = b;
        }
    }

    public void manual_select_cur_btn(s_event_btn_nui B, bool placing = false)
    {
        var ev = B.EVENT!;
        ev.new_finished = true;
        B.newGO.SetActive(false);
        TorvellPrefs.SetInt("new_finished_" + ev.Name, ev.is_side()?.side_ID ?? -1);
        tap2play_GO.SetActive(ev.cutscene is not null || ev.roadtrips.Count > 0);
        if (ReferenceEquals(B, cur_btn)) return;
        hub.AUDIO.play("ui_shop_select");
        cur_btn = B;
        selectorCOLOR = selectorIM.Color;
        selector_lerp = 0f;
        descript.Value = describe(ev);
        descriptGO.SetActive(false);
        descriptGO.SetActive(selector_pos_lerp > 0.9f);
        hold_check_cur_btn = 3;
        if (placing)
        {
            float dy = selector_y - B.Transform.LocalPosition.Y;
            foreach (var b in btns) b.Transform.LocalPosition += new System.Numerics.Vector3(0f, dy, 0f);
            check_btns_borders();
        }
        hub.EVMARKER.update_TXT();
    }

    /// <summary>The roadtrip count, the label, and the rewards with their glyphs.</summary>
    public static string describe(s_event ev)
    {
        if (ev.is_daily() is not null) return daily_text(ev);
        if (ev.is_race() is { } race) return race_text(race);
        string s = "";
        if (ev.roadtrips.Count > 1) s = "<size=10>" + Fmt.Int(ev.cur_roadtrip) + "/" + Fmt.Int(ev.roadtrips.Count) + "</size>\n";
        s += ev.get_lable();
        if (ev.rewards.Count > 0)
        {
            s += "\n<size=20>";
            foreach (var r in ev.rewards) s += (r.TYPE?.ICO ?? "") + Fmt.Int(r.count) + "  ";
            s += "</size>";
        }
        if (ev.arcade && TorvellPrefs.HasKey(arcade.BestKey))
            s += "\n<size=20>" + hub.LOC.find_string("arcade_best_lvl") + " ΐ" + Fmt.Int(hub.ARCADE.BESTARCADELVL()) + "</size>";
        return s;
    }

    /// <summary>The heroism level, the laps and the speed limit.</summary>
    static string race_text(s_event_race race)
    {
        var h = hub;
        return "<size=20>ΐ" + Fmt.Int(Mathq.RoundToInt(h.GSTATE.get_stat_count("heroism_lvl"))) + "</size>   "
                   + h.LOC.find_string("laps") + ": <size=20>" + Fmt.Int(race.total_laps) + "</size>\n"
                   + h.LOC.find_string("speed_limit") + ": <size=20>Ϥ" + Fmt.Int(h.GSTATE.get_speed_limit()) + "</size>";
    }

    /// <summary>The button nearest to the selector, counting the drag offset.</summary>
    public void check_cur_btn()
    {
        if (nearest() is { } b) manual_select_cur_btn(b);
    }

    s_event_btn_nui? nearest()
    {
        s_event_btn_nui? best = null;
        float best_d = 10000f, offset = slider_TR.LocalPosition.Y;
        foreach (var b in btns)
        {
            float d = MathF.Abs(offset + b.Transform.LocalPosition.Y - selector_y);
            if (d < best_d) (best, best_d) = (b, d);
        }
        return best;
    }

    /// <summary>Plays the selected event: a daily plays the bottle shooter, anything else starts its roadtrip.</summary>
    public void press_play()
    {
        if (cur_btn?.EVENT is not { } ev) return;
        Log.Info("press_play");
        if (hub.NUIplacecutscene.play_unwatched(ev)) return;
        if (ev.is_daily() is not null) hub.NUIplacecutscene.start_daily();
        else if (ev.descriptionID != "need_more_heroism") start_roadtrip();
        rt_autostart = false;
    }

    public void start_roadtrip()
    {
        if (cur_btn?.EVENT is not { } ev || ev.cur_roadtrip >= ev.roadtrips.Count) return;
        // A race is first chosen a bike for, in the pre-race shop, whose button starts it.
        if (ev.is_race() is not null && hub.NUI.cur_group != "shop")
        {
            hub.PL.mainmenu2racemenu();
            return;
        }
        if (rt_autostart) hub.NUI.show_group("");
        hub.EVENT.start_event_fader(ev);
    }

    /// <summary>Buttons that leave the carousel's span come round on the other side, so it never ends.</summary>
    public void check_btns_borders()
    {
        float offset = slider_TR.LocalPosition.Y, span = btn_spacing * btns.Count;
        foreach (var b in btns)
        {
            float y = b.Transform.LocalPosition.Y + offset;
            float shift = y < selector_y - 50f ? span : y > selector_y + span - 50f ? -span : 0f;
            if (shift == 0f) continue;
            b.Transform.LocalPosition += new System.Numerics.Vector3(0f, shift, 0f);
            b.set_size(0f);
        }
    }

    /// <summary>Steps the selection by the arrow keys; the snap brings the new button to the selector.</summary>
    void keys()
    {
        int step = Input.GetKeyDown(Key.Up) ? 1 : Input.GetKeyDown(Key.Down) ? -1 : 0;
        if (step != 0 && cur_btn is { } cur && btns.Count > 1)
        {
            int i = btns.IndexOf(cur);
            manual_select_cur_btn(btns[(i + step + btns.Count) % btns.Count]);
        }
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) press_play();
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        keys();
        if (cur_btn?.EVENT is { } shown && shown.is_daily() is not null) refresh_daily(shown);
        scroll(dt);
        check_btns_borders();
        if (held && hold_check_cur_btn == 0) check_cur_btn();
        if (hold_check_cur_btn > 0) hold_check_cur_btn--;
        selector(dt);
    }

    int daily_shown = int.MinValue;

    // Re-written only when the attempts or the second of the countdown change.
    void refresh_daily(s_event ev)
    {
        int left = TorvellPrefs.GetInt(daily_attempts.AttemptsKey);
        int key = left > 0 ? -left : daily_attempts.seconds_to_midnight();
        if (key == daily_shown) return;
        daily_shown = key;
        descript.Value = daily_text(ev);
    }

    /// <summary>The daily's label with today's attempts, or the time until they come back.</summary>
    public static string daily_text(s_event ev)
    {
        int left = TorvellPrefs.GetInt(daily_attempts.AttemptsKey);
        string tail = left > 0 ? "ο" + Fmt.Int(left) : daily_attempts.until_midnight();
        return ev.get_lable() + "\n<size=20>" + tail + "</size>";
    }

    // The drag offset goes to the buttons on release; the fling then decays and the selected button pulls to the selector.
    void scroll(float dt)
    {
        float y = slider_TR.LocalPosition.Y;
        if (!held && MathF.Abs(y) > 0.05f)
        {
            slider_TR.LocalPosition = default;
            move_all(y);
        }
        if (held && MathF.Abs(y) > 0.05f) veloc = Mathq.Lerp(veloc, y - last_y, dt * 50f);
        last_y = y;
        if (held || MathF.Abs(y) >= 0.05f) return;
        veloc = Mathq.Lerp(veloc, 0f, dt * 20f);
        if (cur_btn is { } b)
        {
            veloc = Mathq.Clamp(veloc, -100f, 50f);
            float f = Mathq.Clamp(selector_y - b.Transform.LocalPosition.Y, -50f, 50f);
            veloc = Mathq.Lerp(veloc, f * 0.1f, dt * 100f);
        }
        veloc = Mathq.Clamp(veloc, -100f, 100f);
        move_all(veloc * dt * 200f);
    }

    void move_all(float dy)
    {
        foreach (var b in btns) b.Transform.LocalPosition += new System.Numerics.Vector3(0f, dy, 0f);
    }

    void selector(float dt)
    {
        var type_color = cur_btn?.EVENT?.TYPE?.color ?? Color.White;
        if (selector_lerp < 1f)
        {
            selector_lerp = MathF.Min(1f, selector_lerp + dt * 5f);
            var c = Color.Lerp(selectorCOLOR, type_color, Mathq.Clamp01(hub.curves.blend.Evaluate(selector_lerp)));
            selectorIM.Color = c;
            tap2play_TXT.Color = c;
        }
        if (cur_btn is not null) selector_pos_lerp = Mathq.MoveTowards(selector_pos_lerp, 1f, dt * 5f);
        bool show = selector_pos_lerp > 0.9f;
        if (descriptGO.ActiveSelf != show) descriptGO.SetActive(show);
    }
}
