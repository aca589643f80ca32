using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The friendly propeller plane: steers its nose toward a point near the hero and flies along it. It keeps
/// station above the hero, leaves forward when sent away, strafes the boss in passes when the script says
/// so, and in the first episode's finale flies into the camera's view and carries the hero off. It has no
/// life: nothing hits it.
/// </summary>
public partial class plain_kiwi : npc
{
    public const string ModeStation = "", ModeCooldown = "attack_king_culldown", ModeAttack = "attack_king", ModeFinale = "fly_2_cam";
    public const string FinaleClip = "ep1fin_plane";
    const string BossName = "king";

    public Transform rootTR = null!;
    public Transform airscrewTR = null!;
    public TrailRenderer trail1 = null!, trail2 = null!;
    public bool shooting;
    public float bullets_phase;
    public ParticleSystem bulletsPS = null!;
    public Transform bulletsTR = null!;
    public float alt = 3f;
    public Transform? flying_targetTR;
    public Vector3 flying_targetV3;
    public float fly_dist;
    public float axis_roll, axis_roll_follow;
    public float axis_yaw = 90f;
    public float axis_pitch, axis_pitch_follow;
    public soundUnit? shot;
    public AudioSource engineAS = null!;
    public GameObject ep1fin_GO = null!;
    public Transform ep1fin_TR = null!, ep1fin_targetTR = null!;
    public Animation ep1fin_ANIM = null!;

    bool finale_started;

    static G h => hub;
    static biker? hero => hub.PL.bikerS;

    public override void prepare_add_front(int life) => prepare_add(life, 90f);

    public override void prepare_add_back(int life) => prepare_add(life, -90f);

    /// <summary>Puts the plane 10 above the centre line at that offset from the hero; the life is not used.</summary>
    public void prepare_add(int life, float dist)
    {
        if (hero is not { } rider) return;
        ep1fin_GO.SetActive(false);
        axis_roll = axis_roll_follow = axis_pitch = axis_pitch_follow = 0f;
        axis_yaw = 90f;
        aim_dist = -3f;
        mid_dist = -7f;
        hold_dist = -25f;
        special = ModeStation;
        alt = 4f;
        fly_dist = mid_dist;
        finale_started = false;
        ep1fin_ANIM.Stop();
        TR.SetParent(null);
        TR.Position = over_road(rider.TR.Position.X + dist, 10f, 0f);
        TR.Rotation = Quaternion.Identity;
        flying_targetV3 = TR.Position;
        clear_trails();
        GameObject.SetActive(true);
        if (OBJ is { } o) o.veloc = Vector3.Zero;
        Log.Info("plane in the sky: " + GameObject.Name);
    }

    public override void OnShow()
    {
        base.OnShow();
        attach_rig();
        if (ep1fin_ANIM.GetState(FinaleClip) is { } s) s.Speed = 1f;
        engineAS.Play();
    }

    public override void Start() => bulletsPS.EmissionEnabled = false;

    public override void follow_mid_dist()
    {
        alt = 4f;
        fly_dist = mid_dist;
    }

    public override void follow_hold_dist()
    {
        alt = 10f;
        fly_dist = hold_dist;
    }

    public override void remove_front()
    {
        fly_dist = 100f;
        alt = 5f;
        if (hero is not { } rider) return;
        float away = h.PL.reverse_ride_mode ? 25f : 45f;
        if (TR.Position.X - rider.TR.Position.X <= away) return;
        attach_rig();
        GameObject.SetActive(false);
    }

    /// <summary>The world moved back: the trails and every x the plane keeps go with it.</summary>
    public void xpos_offset()
    {
        float back = h.BLD.xoffset_max;
        clear_trails();
        flying_targetV3.X -= back;
        if (ep1fin_TR.Parent != TR) ep1fin_TR.Position -= new Vector3(back, 0f, 0f);
    }

    // The centre line's height and side at that x, whether or not the road is built there yet.
    static Vector3 over_road(float x, float up, float side)
    {
        var c = h.line_pos(x);
        return new Vector3(x, c.Y + up, c.Z + side);
    }

    void attach_rig()
    {
        ep1fin_TR.SetParent(TR, false);
        ep1fin_TR.LocalPosition = Vector3.Zero;
        ep1fin_TR.LocalRotation = Quaternion.Identity;
    }

    void clear_trails()
    {
        trail1.Clear();
        trail2.Clear();
    }

    // The first living-or-lifeless entry named for the boss, or none.
    static npc? first_boss(task_combat? c)
    {
        if (c is null) return null;
        foreach (var e in c.NPCS)
            if (e.name == BossName && e.NPC is { } n) return n;
        return null;
    }
}
