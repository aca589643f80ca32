/*
 * Interprets a cutscene script: next_step handles jumps, runs the step at the index step and then
 * moves the index on. Update in the other part of the class calls it whenever nothing is waiting,
 * so a step makes the script wait by setting state that Update checks, such as hold_timer, a fade
 * or an active button object. Button answers come in through press_btn, which looks back at the
 * step already passed, and may jump to another script. Figures are found by object name in
 * obj_all, while obj_horizontal and obj_vertical hold their order on the stage.
 */
using System.Numerics;
using Quarrow.Engine;
using ev_type = Quarrow.Game.place_cutscene.ev_type;

namespace Quarrow.Game;

/// <summary>The steps of a cutscene script, one per call, and the answers of its buttons.</summary>
public partial class nui_special_place_cutscene
{
    /// <summary>
    /// Null means there is no script or its steps have run out. It is read afresh each time, so
    /// after a jump it gives the target's first step.
    /// </summary>
    place_cutscene.cs_event? cur => CUTSCENE is { } c && step < c.EVS.Count ? c.EVS[step] : null;

    /// <summary>Runs one step. A jump reads step 0 of its target at once, so later kinds of this call see it.</summary>
    public void next_step()
    {
        if (cur is null) return;
        // A score of exactly 14 still takes PLACE_CUTSCENE1; anything above it takes
        // PLACE_CUTSCENE2.
        if (cur is { TYPE: ev_type.scene_switcher, STRING1: "s12_bottle_shooter" } w) jump(G.decode(bs_score) > 14f ? w.PLACE_CUTSCENE2 : w.PLACE_CUTSCENE1);
        if (cur is { TYPE: ev_type.change_cutscene } j) jump(j.PLACE_CUTSCENE1);
        // The level must be beaten, not equalled: with TIMER 5, a best level of 6 jumps and 5 goes
        // on to the next step.
        if (cur is { TYPE: ev_type.if_arcade_lvl_more } a && a.TIMER < hub.ARCADE.BESTARCADELVL()) jump(a.PLACE_CUTSCENE1);
        if (cur is { } e) run(e);
        step += 1;
        // After a jump that ended the script, step is one past Count, and the range test keeps
        // that from reading outside the list.
        if (cur is null && CUTSCENE is { } c && step - 1 < c.EVS.Count) after_increment(c.EVS[step - 1]);
    }

    public void press_btn(string btn_name)
    {
        // next_step has already moved on when a button is pressed, so the step that opened the
        // buttons is at step - 1.
        if (CUTSCENE is not { } c || step < 1 || step > c.EVS.Count) return;
        var e = c.EVS[step - 1];
        if (e.TYPE == ev_type.wait_chose_btns)
        {
            var target = btn_name == "chose_btn_A" ? e.PLACE_CUTSCENE1 : btn_name == "chose_btn_B" ? e.PLACE_CUTSCENE2 : null;
            // An answer without a target is ignored and the choice stays open.
            if (target is null) return;
            Action take = btn_name == "chose_btn_A" ? chose_btn_A : chose_btn_B;
            // The answer is passed on as a callback here, and the choice stays on screen until
            // take_answer runs.
            if (target.Name.Contains("_reward_ads", StringComparison.Ordinal)) hub.ADPUR.ad_reward(take, AdTrigger);
            else take();
            return;
        }
        // Closing the input is enough to go on after a tap, since step already points at the next
        // entry; hidden buttons may also jump.
        close_input();
        if (e.TYPE != ev_type.wait_hiden_btns) return;
        if (btn_name == "hided_btn_A") jump(e.PLACE_CUTSCENE1);
        else if (btn_name == "hided_btn_B") jump(e.PLACE_CUTSCENE2);
    }

    public void chose_btn_A() => take_answer(true);

    public void chose_btn_B() => take_answer(false);

    void take_answer(bool first)
    {
        // The range is checked again because this can run later than the press, as the callback of
        // ad_reward.
        if (CUTSCENE is not { } c || step < 1 || step > c.EVS.Count) return;
        var e = c.EVS[step - 1];
        close_input();
        Log.Info("cutscene answer: " + (first ? "A" : "B"));
        jump(first ? e.PLACE_CUTSCENE1 : e.PLACE_CUTSCENE2);
    }

    /// <summary>
    /// The bubble is not cut off: clear_request queues an end mark, so the current line closes with
    /// its usual animation.
    /// </summary>
    void close_input()
    {
        wait_click_go.SetActive(false);
        speakBUB.clear_request();
        hided_btns.SetActive(false);
        chose_btn_root.SetActive(false);
    }

    // A missing or empty target ends the script where it is; the player may still skip.
    void jump(place_cutscene? target)
    {
        if (target is null || target.EVS.Count == 0)
        {
            // With step at Count, cur is null and next_step returns at once. When next_step itself
            // made the jump, it still adds one afterwards.
            step = CUTSCENE?.EVS.Count ?? 0;
            return;
        }
        // Listing the target lets play_cutscene find it by name later.
        if (!CUTSCENES.Contains(target)) CUTSCENES.Add(target);
        CUTSCENE = target;
        step = 0;
    }

    // Space or Enter taps on; the arrow keys pick the left or right answer; the back key skips a replay
    // and leaves a script that has run out.
    void keys()
    {
        // An answer with an empty label has its button switched off, and the tests on chose_btn_go
        // keep the arrow keys from picking it.
        if (wait_click_go.ActiveSelf && (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter))) press_btn("wait_click");
        else if (chose_btn_root.ActiveSelf && Input.GetKeyDown(Key.Left) && chose_btn_go[0].ActiveSelf) press_btn("chose_btn_A");
        else if (chose_btn_root.ActiveSelf && Input.GetKeyDown(Key.Right) && chose_btn_go[1].ActiveSelf) press_btn("chose_btn_B");
        else if ((exit_btn_GO.ActiveSelf || cur is null) && Input.GetKeyDown(Key.Escape)) press_exit_btn_GO();
    }

    /// <summary>
    /// Kinds without a case pass with no effect here: the jump kinds are handled before this call
    /// and open_shop after it.
    /// </summary>
    void run(place_cutscene.cs_event e)
    {
        switch (e.TYPE)
        {
            case ev_type.screen_fx: if (e.SCREEN_FX is { } fx) hub.SCREENFX.show_se(fx); break;
            case ev_type.analytic_ev: hub.ANALYTICS.report_custom(e.STRING1); break;
            case ev_type.open_web_link: e.WEB?.open_link(); break;
            case ev_type.hide_speakbubble: speakBUB.clear_request(); break;
            case ev_type.set_spacing: linear_spacing = e.TIMER; break;
            case ev_type.report_first_biker: hub.ANALYTICS.report_first_biker(); break;
            case ev_type.back_color: back_color(e.COLOR1); break;
            case ev_type.refill_daily_attempts: TorvellPrefs.SetInt("daily_attempts", 3); break;
            case ev_type.set_cam_shake: shake_cam = e.TIMER; break;
            // exit_timer starts at 1 and falls by 1.75 a second, so leaving acts below 0.5, after
            // about 0.29 seconds of game time. Update runs no steps meanwhile.
            case ev_type.exit: start_leaving(); break;
            case ev_type.change_obj: change_obj(e); break;
            case ev_type.add_obj_left or ev_type.add_obj_right or ev_type.add_obj_top or ev_type.add_obj_bottom: add_obj(e); break;
            case ev_type.obj_switch_side: switch_side(e); break;
            case ev_type.set_face: set_face(e); break;
            case ev_type.rename_obj: if (find_obj(e.STRING1) is { } r) r.GameObject.Name = e.STRING2; break;
            case ev_type.remove_obj: remove_obj(e.STRING1); break;
            case ev_type.prepare_show_item: prepare_show_item(e); break;
            case ev_type.obj_scale: if (find_obj(e.STRING1) is { } s) s.Transform.LocalScale = new Vector3(e.TIMER, e.TIMER, e.TIMER); break;
            // The figure stays in its lists, so a hidden one in the side row still takes up its
            // space there.
            case ev_type.hide_obj: find_obj(e.STRING1)?.GameObject.SetActive(false); break;
            case ev_type.manage_gun: pose_of(e.STRING1)?.manage_gun(e.GUN); break;
            case ev_type.shop_request_onstart: hub.SHOP.request_on_start = e.STRING1; break;
            case ev_type.manual_fin_cutscene: exit_cutscene_event(); break;
            case ev_type.obj_play_aniclip: play_clip(e); break;
            case ev_type.play_sound: hub.AUDIO.play(e.SOUND, Vector3.Zero); break;
            case ev_type.wait_time: hold_timer = e.TIMER; break;
            case ev_type.bottle_shooter: restart_bottle_shooter(); break;
            case ev_type.npc_speak: speak(e); break;
            case ev_type.wait_click: wait_for_tap(); break;
            case ev_type.wait_hiden_btns: hided_btns.SetActive(true); break;
            case ev_type.wait_chose_btns: show_choices(e); break;
            case ev_type.set_front_fader: set_front_fader(e); break;
            case ev_type.add_info_part when e.STRING1 == "racey_camera": hub.NUIcontroller.add_info_part("+" + hub.LOC.find_string("camera"), 2.5f, "green"); break;
            case ev_type.show_message: show_message(e.MESSAGE); break;
        }
    }

    cs_figure_pose? pose_of(string name) => find_obj(name)?.GameObject.GetComponent<cs_figure_pose>();

    // A rider brought on stage changes faces by his own switcher; a cut-out by its pose.
    void set_face(place_cutscene.cs_event e)
    {
        // The NPC's name wins over STRING1, in the same order in which add_obj names a figure.
        if (find_obj(e.NPC?.Name ?? e.STRING1) is not { } o) return;
        if (o.GameObject.GetComponent<_faces>() is { } faces) faces.set_face(e.MESH);
        else o.GameObject.GetComponent<cs_figure_pose>()?.set_face(e.MESH);
    }

    void play_clip(place_cutscene.cs_event e)
    {
        if (find_obj(e.NPC?.Name ?? e.STRING1) is not { } o) return;
        if (o.GameObject.GetComponent<cs_figure_pose>() is { } pose) pose.cross_fade(e.ANICLIP, e.TIMER);
        else o.GameObject.GetComponent<clip_player>()?.CrossFade(e.ANICLIP, e.TIMER);
    }

    static readonly Vector3 shown_gun_at = new(-0.1f, 0.3f, 0.5f);
    const float ShownGunRise = 2.4f;

    // Flat cut-outs are shown by scale and place: a bike grows, a person half-turns, a gun grows and rises into view.
    void prepare_show_item(place_cutscene.cs_event e)
    {
        // The message comes before the figure is looked up, so it shows even when no such figure
        // is on stage.
        if (e.BOOL && hub.MESSAGE.get_preset("cutscene_show_item_in_shop") is { } w) hub.MESSAGE.show(w);
        if (find_obj(e.STRING1) is not { } o || o.GameObject.GetComponent<cs_figure_pose>() is not { } pose) return;
        switch (pose.item)
        {
            case "bike":
                o.TR.LocalScale = new Vector3(1.4f, 1.4f, 1.4f);
                break;
            case "gun":
                o.TR.LocalScale = new Vector3(2.5f, 2.5f, 2.5f);
                o.POS = shown_gun_at;
                // The gun starts at height -2.1, which is 2.4 below its POS of 0.3.
                o.stage_pos = new Vector3(shown_gun_at.X, shown_gun_at.Y - ShownGunRise, shown_gun_at.Z);
                break;
            default:
                o.TR.LocalRotation = Rot.Euler(0f, -16f, 0f);
                break;
        }
    }

    /// <summary>
    /// Called when the step just run was the script's last, so open_shop takes effect at the end of
    /// a script.
    /// </summary>
    void after_increment(place_cutscene.cs_event e)
    {
        if (e.TYPE == ev_type.open_shop) hub.NUIcontroller.press_mmenu2shop();
    }

    void wait_for_tap()
    {
        wait_click_go.SetActive(true);
        Log.Info("cutscene waits for a tap");
    }

    /// <summary>
    /// The blend starts from the previous target colour, and Update holds further steps until
    /// bgrCOLORphase is back at 1, about a second later.
    /// </summary>
    void back_color(Color to)
    {
        bgrCOLORfrom = bgrCOLORto;
        bgrCOLORto = to;
        bgrCOLORphase = 0f;
    }

    void set_front_fader(place_cutscene.cs_event e)
    {
        front_fader_from = e.COLOR1;
        front_fader_to = e.COLOR2;
        front_fader_speed = e.TIMER;
        // Zero means no fade is running, so the fade has to start just above it. Steps wait until
        // it reaches 1, which takes about half a second at a speed of 2, so TIMER must be above 0.
        front_fader_lerp = 0.01f;
    }

    /// <summary>
    /// A step without a message hides the box instead.
    /// </summary>
    void show_message(message_window? w)
    {
        if (w is not null) hub.MESSAGE.show(w);
        else hub.MESSAGE.GO.SetActive(false);
    }

    void show_choices(place_cutscene.cs_event e)
    {
        chose_btn_txt[0].Value = hub.LOC.find_string(e.STRING1);
        chose_btn_txt[1].Value = hub.LOC.find_string(e.STRING2);
        // One empty label leaves a choice with a single button.
        chose_btn_go[0].SetActive(e.STRING1.Length > 0);
        chose_btn_go[1].SetActive(e.STRING2.Length > 0);
        chose_btn_root.SetActive(true);
        Log.Info("cutscene choice: " + e.STRING1 + " / " + e.STRING2);
    }

    void speak(place_cutscene.cs_event e)
    {
        string name = e.NPC?.Name ?? e.STRING1;
        // Set before the figure is looked up, so a line whose speaker is missing still holds the
        // script for 0.2 seconds.
        hold_timer = 0.2f;
        if (name.Length == 0)
        {
            // If the text comes out empty, as bs_result does for a negative score, the bubble
            // takes it as an end mark.
            speakBUB.add_request(say_string(e.STRING2), null, false, null);
            return;
        }
        if (find_obj(name) is not { } o) return;
        string who = o.speaker_key.Length > 0 ? hub.LOC.find_string(o.speaker_key) : name;
        speakBUB.add_request("<color=" + ToRGBHex(o.speaker_color) + "> " + who + ":</color> " + say_string(e.STRING2), o, true, null);
    }

    /// <summary>
    /// "bs_result" is a reserved key: it gives the shooter's result line and is not looked up as a
    /// text.
    /// </summary>
    public string say_string(string STR) => STR == "bs_result" ? bs_result() : hub.LOC.find_string(STR);

    public static string ToRGBHex(Color c) => "#" + ToByte(c.R).ToString("X2") + ToByte(c.G).ToString("X2") + ToByte(c.B).ToString("X2");

    /// <summary>
    /// Clamping keeps the cast within a byte, and the fraction is cut off: 0.5 gives 127, so the
    /// colour (1, 0.5, 0) becomes #FF7F00.
    /// </summary>
    public static byte ToByte(float f) => (byte)(Mathq.Clamp01(f) * 255f);

    void add_obj(place_cutscene.cs_event e)
    {
        string template = e.PREFAB.Length > 0 ? e.PREFAB : e.BOOL ? nui_cutscene_obj.HeroFigure : "";
        if (template.Length == 0 || !Prefabs.Has(template)) return;
        // Counted before the new figure joins, over figures of every side. With two on stage and a
        // spacing of 0.4, the next one enters at z -3 from the left or 3 from the right.
        int n = obj_all.Count;
        var go = Prefabs.Instantiate(template, root);
        hub.AUDIO.play("throw2d", Vector3.Zero);
        // Later steps find the figure by this name, and find_obj returns the first match, so names
        // should differ.
        go.Name = e.NPC is { } npc ? npc.Name : e.STRING1.Length > 0 ? e.STRING1 : e.BOOL ? "hero" : template;
        var o = go.GetComponent<nui_cutscene_obj>() ?? go.AddComponent<nui_cutscene_obj>();
        switch (e.TYPE)
        {
            case ev_type.add_obj_left:
                o.x_side = -1;
                // row_layout sets the row out from low z to high in list order, so index 0 is the
                // left end and a new left figure goes outermost.
                obj_horizontal.Insert(0, o);
                o.place(new Vector3(0f, 0f, -2.2f - linear_spacing * n), -50f);
                break;
            case ev_type.add_obj_right:
                o.x_side = 1;
                obj_horizontal.Add(o);
                o.place(new Vector3(0f, 0f, linear_spacing * n + 2.2f), 50f);
                break;
            case ev_type.add_obj_top:
                o.y_side = 1;
                obj_vertical.Insert(0, o);
                o.place(new Vector3(0f, 4f, 0f), 0f);
                // row_layout moves POS for the side row alone, so figures from above or below get
                // theirs here.
                o.POS = Vector3.Zero;
                break;
            default:
                o.y_side = -1;
                obj_vertical.Add(o);
                o.place(new Vector3(0f, -4f, 0f), 50f);
                o.POS = Vector3.Zero;
                break;
        }
        o.ang = o.ang_go = o.x_side * 90f;
        o.player = this;
        obj_all.Add(o);
    }

    // The new figure takes the old one's place in every list and on the stage.
    void change_obj(place_cutscene.cs_event e)
    {
        if (find_obj(e.STRING1) is not { } old || !Prefabs.Has(e.PREFAB)) return;
        var go = Prefabs.Instantiate(e.PREFAB, root);
        var o = go.GetComponent<nui_cutscene_obj>() ?? go.AddComponent<nui_cutscene_obj>();
        // The old figure is copied before it is destroyed at the end.
        o.clone_from(old);
        o.player = this;
        obj_all[obj_all.IndexOf(old)] = o;
        // A figure that is not in this row gives -1, and the pattern then skips the replacement.
        if (obj_horizontal.IndexOf(old) is var h and >= 0) obj_horizontal[h] = o;
        if (obj_vertical.IndexOf(old) is var v and >= 0) obj_vertical[v] = o;
        GameObject.Destroy(old.GameObject);
    }

    void remove_obj(string name)
    {
        hub.AUDIO.play("throw2d", Vector3.Zero);
        find_obj(name)?.hide_this();
    }

    void switch_side(place_cutscene.cs_event e)
    {
        if (find_obj(e.STRING1) is not { } o) return;
        hub.AUDIO.play("throw2d", Vector3.Zero);
        // Taken out of both rows first, so that the figure cannot end up listed twice.
        obj_horizontal.Remove(o);
        obj_vertical.Remove(o);
        o.x_side = e.SIDE == place_cutscene.side_type.left ? -1 : e.SIDE == place_cutscene.side_type.right ? 1 : 0;
        o.y_side = 0;
        // A side that is neither left nor right leaves the figure in no row, though obj_all still
        // holds it.
        if (o.x_side == 0) return;
        // BOOL puts the figure at the outer end of its side; otherwise it goes next to the middle.
        if (e.BOOL)
        {
            if (o.x_side < 0) obj_horizontal.Insert(0, o);
            else obj_horizontal.Add(o);
            return;
        }
        obj_horizontal.Insert(inner_index(o.x_side), o);
    }

    // Right figures go before the first right one; left figures before the first that is not on the left.
    int inner_index(int side)
    {
        // With sides -1, 0, 1 a right figure gets index 2 and a left one index 1. If no entry
        // matches, the figure goes to the end, which is index 0 in an empty row.
        for (int i = 0; i < obj_horizontal.Count; i++)
            if (side > 0 ? obj_horizontal[i].x_side > 0 : obj_horizontal[i].x_side >= 0) return i;
        return obj_horizontal.Count;
    }
}
