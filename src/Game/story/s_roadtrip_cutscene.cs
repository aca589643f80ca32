using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A short camera flight over the live road while the ride goes on: parts played one after another, each
/// posing the camera by its curves, optionally relative to the hero or an enemy of the running combat. The
/// hero's camera plays it late in each frame while its mode is "combat_cutscene".
/// </summary>
public partial class s_roadtrip_cutscene : Asset, IValidate
{
    public const string Mode = "combat_cutscene";

    [Runtime] public bool se_intro_exit;
    public bool debug;
    public bool debug_loop;
    public int debug_loop_part = -1;
    [Runtime] public bool finished;
    [Runtime] public int old_part = -1;
    [Runtime] public float timer;
    public soundUnit? start_music;
    public float can_skip_after = 5f;
    public List<_part> parts = new();

    static G hub => G.ORVO!;

    public void Validate(ValidationContext ctx)
    {
        if (parts.Count == 0) ctx.Error("", "parts", "a camera cutscene needs at least one part");
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i].length <= 0f) ctx.Error($"parts[{i}]", "length", "must be above 0");
            foreach (var call in parts[i].start_event) check_call(ctx, i, "start_event", call);
            foreach (var call in parts[i].update_event) check_call(ctx, i, "update_event", call);
        }
        if (debug_loop_part >= parts.Count) ctx.Error("", "debug_loop_part", "names no part");
    }

    static void check_call(ValidationContext ctx, int part, string field, string call)
    {
        if (call is not (HideBlack or JeepZeroPos)) ctx.Error($"parts[{part}]", field, $"\"{call}\" is no cutscene call");
    }

    /// <summary>Starts from the beginning: the camera flies, the screens hide and the hero's engine is heard in space.</summary>
    public void clear()
    {
        se_intro_exit = false;
        if (start_music is not null) hub.AUDIO.play_music(start_music, false, false);
        finished = false;
        old_part = -1;
        timer = 0f;
        hub.PL.set_camera_mode(Mode);
        hub.NUI.show_group("");
    }

    /// <summary>The camera of the running combat's current step, when that step plays a cutscene.</summary>
    public static s_roadtrip_cutscene? of_current_step(task_combat? c)
    {
        if (c is null || c.cur_phase < 0 || c.cur_phase >= c.combat_phases.Count) return null;
        var pool = c.combat_phases[c.cur_phase].MAIN_POOL;
        return c.cur_action >= 0 && c.cur_action < pool.Count ? pool[c.cur_action].CUTSCENE : null;
    }

    /// <summary>One frame of the flight.</summary>
    public void update()
    {
        var hero = hub.PL.bikerS;
        if (hero is not null) hub.camT.Position = hero.TR.Position;
        if (!debug) timer += Time.DeltaTime;
        if (timer > can_skip_after && Input.GetMouseButtonDown(0)) hub.NUI.add_group(nui_skip_cutscene.Group);
        loop_debug_part();
        float start = 0f;
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            float end = start + p.length;
            if (timer >= start && timer < end)
            {
                if (p.skip) timer = end;
                else
                {
                    play_part(i, p, start, end);
                    return;
                }
            }
            start = end;
        }
        over();
    }

    void loop_debug_part()
    {
        if (debug_loop_part < 0 || debug_loop_part >= parts.Count) return;
        float s = 0f;
        for (int i = 0; i < debug_loop_part; i++) s += parts[i].length;
        if (timer < s || timer > s + parts[debug_loop_part].length) timer = s;
    }

    void play_part(int index, _part p, float start, float end)
    {
        if (index != old_part)
        {
            old_part = index;
            call_all(p.start_event);
            hub.MESSAGE.GO.SetActive(false);
            hub.BLD.set_shadows(p.set_shadows);
            if (p.SOUND is not null) hub.AUDIO.play(p.SOUND);
        }
        call_all(p.update_event);
        float phase = (timer - start) / p.length;
        if (p.MESSAGE is not null && phase > p.MESSAGE_timer && !hub.MESSAGE.GO.ActiveSelf) hub.MESSAGE.show(p.MESSAGE);
        pose(p, phase);
        if (!se_intro_exit && index == parts.Count - 1 && timer > end - 0.5f)
        {
            se_intro_exit = true;
            hub.SCREENFX.show_se("se_intro_exit");
        }
    }

    void pose(_part p, float phase)
    {
        var c = cam;
        if (p.followTARGET.Length > 0 && getTR(p.followTARGET) is { } target) c.Position = target.Position + p.cam_start_pos_offset;
        c.Position += new Vector3(p.cam_pos_x_anim.Evaluate(phase), p.cam_pos_y_anim.Evaluate(phase), p.cam_pos_z_anim.Evaluate(phase));
        hub.camS.this_cam.FieldOfView = p.cam_start_fov + p.cam_fov_anim.Evaluate(phase);
        c.EulerAngles = p.cam_start_euler
                        + new Vector3(p.cam_ang_x_anim.Evaluate(phase), p.cam_ang_y_anim.Evaluate(phase), p.cam_ang_z_anim.Evaluate(phase));
        c.Position += new Vector3(-p.cam_zoom_anim.Evaluate(phase), 0f, 0f);
        if (p.cam_shake != 0f) c.Position += new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)) * p.cam_shake;
    }

    // Past the last part the camera goes back to the ride, every frame until the mode changes.
    void over()
    {
        if (debug_loop) timer = 0f;
        finished = true;
        hub.PL.set_camera_mode("game");
        if (hub.PL.bikerS?.BIKE is { } b) b.autopilot = false;
        hub.NUI.show_group("game");
        hub.BLD.set_shadows("game");
    }

    /// <summary>"hero" is the hero rider; another name the rider (or else the object) of the combat's first live enemy of that name.</summary>
    public static Transform? getTR(string name)
    {
        if (name == "hero") return hub.PL.bikerS?.TR;
        if (hub.COMBAT is not { } c) return null;
        foreach (var e in c.NPCS)
            if (e.name == name && e.NPC is { } n && n.alive()) return n.BIKER?.TR ?? n.TR;
        return null;
    }

    public static Transform cam => hub.camS.camt;
}
