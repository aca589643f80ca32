/*
 * Drives road growth from a countdown, on_road, that drops by one per growth step and triggers a
 * road place, a task request or the end of the stretch on the way to zero. ManualAwake fills the
 * rings; reset then rewinds the state and builds the opening road. Afterwards Update tries one
 * step per frame, and build_next_part lets the next ring part bend itself from road_pos and push
 * road_pos forward. The parts append to spline_points and way_points, from which positions on the
 * road are later read, so decor is placed only after the part is built.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Grows the endless road ahead of the hero, one part per frame at most, from a ring of reused parts,
/// and cuts growth into stretches that end in a tunnel part.
/// </summary>
public partial class road_builder : Component
{
    public bool perk_airbox_taken;
    public bool GAME_START;
    /// <summary>
    /// Parts left in the stretch. The thresholds below are compared with it by equality, so code
    /// that jumps the value past one skips that trigger.
    /// </summary>
    public int on_road = 20;
    public int on_road_max = 20;
    public int on_road_check_task = 17;
    public int on_road_check_photo_tags = 12;
    public int on_road_check_road_place = 15;
    public int on_crossway = 1;
    public int on_crossway_max = 2;
    public float xpos_delay;
    public float road_bld_Zsmooth = 1f;
    public float road_bld_Ysmooth = 1f;
    /// <summary>
    /// At -1000 no downhill is recorded: the origin shift leaves the pair alone unless both are
    /// above it.
    /// </summary>
    public float hilldown_start = -1000f;
    public float hilldown_end = -1000f;
    public int decor_pool_id = -1;
    public int car_pool_id = -1;
    public int cur_decor;
    public readonly List<MeshFilter> decorMF = new();
    public readonly List<Transform> decorTR = new();
    public GameObject? middec_GO;
    public MeshFilter? middec_MF;
    public MeshCollider? middec_MC;
    /// <summary>
    /// Runs index for index with way_points, one entry per unit of x. Readers use one index for
    /// both lists, so add and remove in pairs.
    /// </summary>
    public List<Vector3> spline_points = new();
    public ground_fx? GROUNDFX;
    public bool hide_ground_fx;
    public List<float> way_points = new();
    public float way_z;
    public float way_z_to;
    public int way_timer;
    public float way_force1;
    public float way_force2;
    public float way_limits = 3f;
    public int coin_order;
    public int coins_id = -1;
    public int curcoin;
    public GameObject? tonnel_top_holderGO;
    public Transform? tonnel_top_holder;
    public tonnel_spot_controller? tonnel_spot;
    public crossway? CROSSWAY;
    public GameObject? waterGO;
    public Vector3 waterOFFSET;
    public Vector3 waterOLD;
    public Material? waterMAT;
    public water? WATER;
    public Transform? goodraysTR;
    public Material? goodraysPSmat;
    public Light? LIGHT;
    public float shadow_distance;
    public float shadow_bias;
    public float xoffset_max = 100f;
    public float build_road_from;
    public float build_road_to;
    public GameObject? build_road_holder;
    public theme._side_decor? SIDE_DECOR;
    public string road_prt_prefab = "road_prt";
    public int road_count = 10;
    public readonly List<road_prt> road_prts = new();
    public int cur_road_prt;
    public Vector3 road_pos = new(-5f, -2f, 0f);
    public Vector3 road_vec;
    public Vector3 road_vec_from;
    public Vector3 road_vec_to;
    public Vector3 road_vec_phase;
    public Vector3 road_vec_speed;
    public Vector3 road_bmode;
    public int collide_world_mask;
    public int collide_side_mask;
    public readonly List<GameObject> on_road_hold = new();
    public string special_build_scheme = "";
    public bool force_hold_road;
    public traffic_truck? truck;
    public highway_speed_switcher? HIGHWAY;
    public bool force_hold_tasks;

    /// <summary>Set-up at the hub's creation: rings from the pool, the ten parts, a flat straight start.</summary>
    public void ManualAwake()
    {
        var hub = G.ORVO!;
        var pool = hub.POOL;
        coins_id = pool.get_index("coin");
        if (coins_id >= 0)
            foreach (var go in pool.pool[coins_id].GOS) coins.Add(go.GetComponent<coin>()!);
        if (tonnel_top_holderGO is not null) tonnel_top_holderGO.SetActive(false);
        decor_pool_id = pool.get_index("road_decor");
        // A missing pool gives -1 and leaves both lists empty, which makes place_side_decor return
        // early. The lists share one index, so each object adds to both.
        if (decor_pool_id >= 0)
            foreach (var go in pool.pool[decor_pool_id].GOS)
            {
                decorTR.Add(go.Transform);
                decorMF.Add(go.GetComponent<MeshFilter>()!);
            }
        car_pool_id = pool.get_index("simple_car");
        if (CROSSWAY is not null) CROSSWAY.GO.SetActive(false);
        for (int i = 0; i < road_count; i++)
            // At the scene's root: the origin shift moves only objects without a parent of their own.
            road_prts.Add(Prefabs.Instantiate(road_prt_prefab).GetComponent<road_prt>()!);
        if (hub.effects2xpos.Count == 0) hub.effects2xpos.AddRange(hub.effects);
        road_vec = new Vector3(1f, 0f, 0f);
        rnd_road_vec_y(true, -1);
        rnd_road_vec_z(true, -1);
        // Must come before check_road, because building a part reads the prototype of its theme.
        hub.THEME.load_all();
        check_road();
    }

    /// <summary>The "game" shadow preset, fixed rather than taken from the device.</summary>
    public void ManualStart()
    {
        // The "game" preset in set_shadows reads these two values, which are zero until this has
        // run.
        shadow_distance = 30f;
        shadow_bias = 0.05f;
    }

    public override void Update() => check_road();

    /// <summary>"game" and "shop" shadow presets; any other mode does nothing.</summary>
    public void set_shadows(string mode)
    {
        if (mode == "game")
        {
            QualitySettings.ShadowDistance = shadow_distance;
            if (LIGHT is not null) LIGHT.ShadowBias = shadow_bias;
        }
        else if (mode == "shop")
        {
            if (LIGHT is not null)
            {
                LIGHT.Transform.EulerAngles = new Vector3(50f, 150f, 0f);
                LIGHT.ShadowBias = 0.005f;
            }
            QualitySettings.ShadowDistance = 4.5f;
        }
    }

    /// <summary>A new road for a new run: ten parts from x -25, flat and straight at the start.</summary>
    public void reset(bool force_straight = false)
    {
        var hub = G.ORVO!;
        GROUNDFX?.GO.SetActive(false);
        perk_airbox_taken = false;
        GAME_START = false;
        if (special_build_scheme != "shop") special_build_scheme = "";
        force_hold_road = false;
        cur_road_prt = coin_order = curcoin = cur_decor = 0;
        xpos_delay = 0f;
        road_bmode = new Vector3(road_bmode.X, 0f, 0f);
        build_road_from = build_road_to = 0f;
        hilldown_start = hilldown_end = -1000f;
        road_bld_Ysmooth = road_bld_Zsmooth = force_straight ? 0f : 1f;
        tonnel_spot?.GameObject.SetActive(false);
        if (tonnel_top_holderGO is not null) tonnel_top_holderGO.SetActive(false);
        CROSSWAY?.GO.SetActive(false);
        build_road_holder = null;
        on_road = on_road_max + 4;
        on_crossway = on_crossway_max;
        // Resting clears points_exist. Without that, a part's next build would try to remove its
        // old points from the fresh, empty lists below and throw.
        foreach (var prt in road_prts) prt.hide_at_rest();
        spline_points = new List<Vector3>();
        way_points = new List<float>();
        road_pos = new Vector3(-25f, -2f, 0f);
        hub.THEME.water_lvl = -2f;
        road_vec = Vector3.Zero;
        rnd_road_vec_y(true, -1);
        rnd_road_vec_z(true, -1);
        hub.camT.Position = new Vector3(-20f, 0f, 0f);
        check_road(10);
        hub.THEME.set_PS();
    }

    /// <summary>Start-up build: keeps the task request where an event of that kind wants it.</summary>
    public void check_road(int count)
    {
        var hub = G.ORVO!;
        for (int i = 0; i < count; i++)
        {
            check_road();
            // Holding the count at 16 makes a race step from 23 past 17, so no task is requested
            // during the build. In an ordinary event with count 10, steps 0 and 1 set 18, so steps
            // 1 and 2 land on 17 and request; the count then falls normally.
            if (world_links.event_is_race(hub)) on_road = on_road_check_task - 1;
            else if (world_links.event_is_ordinary(hub) && i < count - 8) on_road = on_road_check_task + 1;
            world_links.task_step(hub);
        }
    }

    /// <summary>One growth step: builds one part when the reference point nears the road's end.</summary>
    public void check_road()
    {
        var hub = G.ORVO!;
        if (!near_end(hub) || build_road_holder is not null) return;
        // Falls even on steps that build nothing: once a road place is set, the return below stops
        // growth at 15 while the count keeps dropping each frame, so the place is put down once.
        // The floor stops the endless fall.
        if (on_road > -9999) on_road--;
        var place = hub.THEME.cur_road?.place ?? "";
        if (on_road == on_road_check_road_place && place.Length > 0) put_road_place(hub, new pool_template(place));
        if (on_road <= on_road_check_road_place && place.Length > 0) return;
        count_task_parts(hub);
        request_next_task(hub);
        // Runs before the build so that a theme changed here already shapes the new part. A held
        // stretch goes back to 1 and asks again at the next part. Otherwise, with on_crossway at
        // 2, count 0 opens the tunnel and count -1 closes it and restores 20.
        if (on_road <= 0)
        {
            if (stretch_held(hub)) on_road = 1;
            else stretch_end(hub);
        }
        build_next_part();
        place_middle_decor(hub);
        place_side_decor(hub, 0, hub.THEME.cur_theme?.left_decor);
        place_side_decor(hub, 1, hub.THEME.cur_theme?.right_decor);
        world_links.check_buildroadEV(hub);
    }

    bool near_end(G hub)
    {
        float reach = world_links.reverse_ride(hub) ? 55f : 75f;
        // With the road's end at x 100, growth starts once the reference passes 25, or 45 on a
        // reverse ride.
        return world_links.reference_x(hub) > road_pos.X - reach;
    }

    void put_road_place(G hub, pool_template place)
    {
        var go = hub.POOL.get(place);
        go.Transform.Position = road_pos;
        go.SetActive(true);
    }

    void count_task_parts(G hub)
    {
        if (GAME_START) world_links.count_task_parts(hub);
    }

    void request_next_task(G hub)
    {
        if (force_hold_tasks || on_road != on_road_check_task || world_links.has_active_task(hub)) return;
        // During nitro the count goes back to 18, so the next step lands on 17 and asks again; the
        // stretch grows longer until nitro ends.
        if (world_links.hero_nitro(hub) > 0f) on_road = on_road_check_task + 1;
        else world_links.check_roadtrip_part_task(hub);
    }

    bool stretch_held(G hub) =>
        force_hold_road || world_links.debug_force_hold_road(hub) || on_road_hold.Count > 0 || world_links.wait_4_fin_screen(hub);

    void build_next_part()
    {
        build_road_from = road_pos.X;
        // Advancing in strict ring order picks the oldest part once the ring is full. That part
        // drops its points from the front of the lists, so any other order would delete points of
        // road still in use.
        cur_road_prt++;
        if (cur_road_prt >= road_prts.Count) cur_road_prt = 0;
        road_prts[cur_road_prt].build_road();
        // Building moved road_pos, so the two values now span the new part; decor picks its x
        // between them, half a unit in from each end.
        build_road_to = road_pos.X;
    }
}
