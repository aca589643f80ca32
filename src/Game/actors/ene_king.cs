using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The sword boss: a giant on foot running behind the hero in step with its run clip. Its feet are pinned
/// to the road where they fall, its legs bent by a two-bone solve, its head follows the hero; the combat
/// steps bring it close, make it leap or strike the road with its sword. It has a life but no death:
/// its end belongs to the combat.
/// </summary>
public partial class ene_king : npc
{
    public const float hero_speed_cap = 17.1f, leg_length = 8.5f;

    public float Y = 180f;
    public float oldNTIMER;
    public float NTIMER;
    public float IKtimer;
    public int IKqueue;
    public soundUnit? sound_footstep, sound_jumpattack, sound_swordattack;
    public bool start_run = true;
    public float run_dist;
    public Transform headTR = null!;
    public Transform head_aimTR = null!;
    public Transform sword_shake_roadTR = null!;
    public List<Transform> legThighTR = new(), legShinTR = new(), pointFootTR = new(), legFootTR = new();
    public Transform root_from = null!, root_to = null!;
    public float foot_hit_hero_delay;
    public Vector3 legPOS;
    public Quaternion legQUAT = Quaternion.Identity;
    public bool attack_action;
    public bool start_movement;
    public bool debug_disableIK;
    public float ran_fit;
    /// <summary>The rig parts the clips pose: the body above the hips and the sword arm.</summary>
    public Transform bodyTR = null!, swordArmTR = null!;

    static player PL => hub.PL;
    static biker hero => hub.PL.bikerS!;

    public override void prepare_add_front(int life) => prepare_add(life, 90f);

    public override void prepare_add_back(int life) => prepare_add(life, -50f);

    public override void follow_mid_dist() => set_run_dist(mid_dist);

    public override void follow_hold_dist() => set_run_dist(hold_dist);

    public override void remove_front() => set_run_dist(100f);

    public override void king_attack_steps()
    {
        if (run_dist == aim_dist) return;
        set_run_dist(aim_dist);
        hub.NUI.request_autoshot("king_photo", Rng.Range(0.1f, 0.25f), 3);
    }

    // A new target restarts the snap toward it.
    void set_run_dist(float d)
    {
        if (run_dist == d) return;
        run_dist = d;
        ran_fit = 0f;
    }

    /// <summary>Spawns standing on the centre line at the offset from the hero, with that life.</summary>
    public void prepare_add(int life, float dist)
    {
        if (PL.bikerS is null) return;
        ANIM!.set_speed("run", 0.75f);
        hold_dist = -18f;
        aim_dist = -3f;
        mid_dist = -12f;
        run_dist = mid_dist;
        load_life();
        TR.SetParent(null);
        TR.Position = hub.line_pos(hero.TR.Position.X + dist);
        Y = 180f;
        TR.Rotation = Rot.Euler(0f, Y, 0f);
        attack_action = start_movement = false;
        ran_fit = foot_hit_hero_delay = IKtimer = 0f;
        ANIM.Play("stop_running");
        GameObject.SetActive(true);
        OBJ!.change_and_set_max_life(life);
        OBJ.veloc = Vector3.Zero;
        pose(0f);
        Log.Info("king on the road: " + GameObject.Name);
    }

    // Fresh copies of the boss's properties at every spawn; its life is what the hero's shots would reach.
    void load_life()
    {
        if (OBJ?.PROPS is not { } props) return;
        props.load();
        OBJ.life_prop_ID = props.GET_ID("life");
        if (OBJ.life_prop_ID is prop_king_life l) l.KING = this;
    }

    /// <summary>The hero speed the boss matches: the bike's speed, or its limit once the speed has reached it.</summary>
    public static float BIKE_prop_speed(bike b) =>
        b.prop_speed_limit > 0f && b.prop_speed >= b.prop_speed_limit ? b.prop_speed_limit : b.prop_speed;

    /// <summary>The pinned foot keeps its road spot through the world's origin shift.</summary>
    public void Xoffset() => legPOS.X -= hub.BLD.xoffset_max;

    /// <summary>One foot's fall: its stomp, its dirt, and the origin shift held back a little.</summary>
    public void add_leg_dirt(int leg)
    {
        var at = legFootTR[leg].Position;
        hub.AUDIO.play(sound_footstep, at);
        hub.add_effect("round_dirt", at + new Vector3(0f, 0.3f, 0f), 15);
        hub.BLD.set_xpos_delay(0.75f);
    }

    static void hit_debris(Vector3 point, float range)
    {
        var list = PL.phys_garbages;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is phys_garbage g) g.hit_in_range(point, range, true, true);
    }

    static void raise_shake(float s)
    {
        if (s > 0f && hub.camS.cam_shake < s) hub.camS.cam_shake = 0.75f * s;
    }
}
