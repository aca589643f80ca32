using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The armed jeep: drives itself on the road without a rider, keeps an offset ahead of the hero, wanders
/// between lanes, shoves the hero aside when he comes alongside and rams on a script's order. Its cage on
/// the top part holds a box or a hostage; hits spin it, death frees the cage, and then it bursts.
/// </summary>
public partial class ene_jeep : npc
{
    public Transform top_part = null!;
    public Transform root_stabilizer = null!;
    public List<Transform> wheels = new();
    public float dirt;
    public GameObject GO = null!;
    public bool start_ride;
    public Vector3 NORMAL = Vector3.UnitY;
    public float line;
    public float line_timer;
    public float Yangle;
    public float Zmove;
    public float hit_car;
    public int queue;
    public float f_dist = 10f;
    public BoxCollider COLLIDER = null!;
    public GameObject cage_whole = null!, cage_broken = null!;
    public item_box? item;
    public Vector3 item_offset = new(0f, 0.95f, -0.75f);
    public Vector3 item_scale = new(0.65f);
    public biker? hostage;
    public ene_jeep_alarm alarmGO = null!;
    public string alarmSU = "jeep_alarm";
    public float ram_attack;
    public float hit_hero_culldown;
    public float dead_timer;
    public float last_hero_z;

    bool loaded;

    static player PL => hub.PL;
    static biker hero => hub.PL.bikerS!;
    static bike hero_bike => hub.PL.bikerS!.BIKE!;

    public override ene_jeep? is_jeep() => this;

    public override void Start() => queue = hub.get_queue();

    public override void prepare_add_front(int life) => prepare_add(life, 55f);

    public override void prepare_add_back(int life) => prepare_add(life, -25f);

    public override void follow_mid_dist() => f_dist = mid_dist;

    public override void follow_hold_dist() => f_dist = hold_dist;

    /// <summary>Spawns on the centre line at the offset from the hero with that life; from behind it bursts out of the road.</summary>
    public void prepare_add(int life, float dist)
    {
        if (PL.bikerS?.BIKE is null) return;
        alarmGO.GameObject.SetActive(false);
        load_life();
        bool back = dist < 0f;
        float hx = hero.TR.Position.X;
        TR.SetParent(null);
        TR.Position = hub.line_pos(hx + (back ? 5f : dist));
        GameObject.SetActive(true);
        OBJ!.change_and_set_max_life(life);
        COLLIDER.Enabled = true;
        cage_whole.SetActive(false);
        cage_broken.SetActive(false);
        hit_car = ram_attack = hit_hero_culldown = dead_timer = line = line_timer = Yangle = Zmove = 0f;
        OBJ.veloc = Vector3.Zero;
        mid_dist = 11f;
        f_dist = 10f;
        Log.Info("jeep on the road: " + GameObject.Name);
        if (back) burst_out_of_road();
    }

    // The properties are private copies made once per pooled jeep; the life is what the hero's shots reach.
    void load_life()
    {
        if (loaded || OBJ?.PROPS is not { } props) return;
        props.load();
        OBJ.life_prop_ID = props.GET_ID("life");
        if (OBJ.life_prop_ID is prop_jeep_life l) l.JEEP = this;
        loaded = true;
    }

    void burst_out_of_road()
    {
        hero.OBJ.set_culldown(false, 1f);
        PL.set_hit_culldown(1f, 0f, 0.1f, 0.1f);
        hub.camS.cam_shake += 0.75f;
        var p = TR.Position;
        var at = hub.line_pos(p.X + 4f) + new Vector3(0f, 0.25f, 0f);
        at.Z = p.Z;
        hub.add_effect("cracked_road_big", at, 6);
        hub.add_effect("cracked_road_small", at, 10);
        hub.add_effect("vertical_dust", at, 3);
        TR.Position = p + new Vector3(0f, 0.5f, 0f);
        OBJ!.veloc = new Vector3(-20f, 5f, 0f);
        hub.AUDIO.play("jeep_start", TR);
        hub.AUDIO.play("jeep_jump_out", TR);
        hit_debris(TR.Position, 5f);
    }

    public override void remove_front()
    {
        f_dist = 100f;
        if (PL.bikerS is not null && TR.Position.X - hero.TR.Position.X > 45f) GameObject.SetActive(false);
    }

    static void hit_debris(Vector3 point, float range)
    {
        var list = PL.phys_garbages;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is phys_garbage g) g.hit_in_range(point, range, true, true);
    }

    public override void OnDisablePlus()
    {
        alarmGO.GameObject.SetActive(false);
        if (hostage is { } h)
        {
            h.GameObject.SetActive(false);
            hostage = null;
        }
        if (item is { } box)
        {
            box.GO.SetActive(false);
            item = null;
        }
    }
}
