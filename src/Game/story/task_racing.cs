using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The race, always the held task: a grid at the tribune, a countdown, three rivals on autopilot kept in a
/// band around the hero, the order by distance, and the tribune again as the finish line once the race
/// roadtrip comes back to its first part. The hero's place as he crosses it decides the race.
/// </summary>
public partial class task_racing : task
{
    public task? tribune_task;
    public string tribunePREF = "";
    public string raceyPREF = "";
    [Runtime] public int _laps = -1;
    [Runtime] public bool win;
    [Runtime] public float fin_timer;
    [Runtime] public float start_timer;
    [Runtime] public float fov_timer;
    [Runtime] public GameObject? tribune;
    [Runtime] public GameObject? racey;
    [Runtime] public List<bike> order = new();
    [Runtime] public List<biker> racers = new();
    [Runtime] public List<Vector3> start_offset = new();

    // The camera's place and field of view outside the race's own moves.
    [Runtime] float game_fov;
    [Runtime] Vector3 game_campos;
    [Runtime] int hero_place = -1;
    [Runtime] List<bike> new_order = new();

    static G hub => G.ORVO!;

    public override void hold_start_task() => prepare_racing();

    public override void hold_check_road_task() { }

    public override int get_task_int() => _laps - 1;

    public override task_racing? get_task_racing() => this;

    public void prepare_racing()
    {
        var h = hub;
        // Each copy gets its own lists: run-time fields are shared between copies of one asset.
        order = new List<bike>(4);
        new_order = new List<bike>(4);
        racers = new List<biker>(3);
        start_offset = new List<Vector3>(4);
        hero_place = -1;
        float x0 = h.BLD.road_pos.X - 22f;
        draw_grid();
        h.NUI.show_group("");
        h.PL.set_camera_mode("game");
        game_fov = h.PL.standart_game_fov;
        game_campos = h.PL.standart_game_campos;
        h.BLD.special_build_scheme = "";
        _laps = race()?.total_laps ?? 1;
        place_tribune(h, x0 + 2f);
        h.BLD.force_hold_road = false;
        if (hero_bike() is { } hb)
        {
            hb.TR.Position = h.line_pos(x0) + start_offset[0];
            order.Add(hb);
        }
        load_racers(x0);
        h.BLD.on_road = 7;
        h.BLD.road_bld_Zsmooth = h.BLD.road_bld_Ysmooth = 1f;
        add_airbox_nitro_line(h.BLD.road_pos.X);
    }

    // Slot 0, a back-row side drawn at random, is the hero's; the first rival takes the other back slot.
    void draw_grid()
    {
        var back_a = new Vector3(-2f, 0f, -1f);
        var back_b = new Vector3(-2f, 0f, 1f);
        if (Rng.RangeInclusive(0, 1) == 1) (back_a, back_b) = (back_b, back_a);
        start_offset.Add(back_b);
        start_offset.Add(back_a);
        var front_a = new Vector3(0f, 0f, 1f);
        var front_b = new Vector3(0f, 0f, -1f);
        if (Rng.RangeInclusive(0, 1) == 1) (front_a, front_b) = (front_b, front_a);
        start_offset.Add(front_b);
        start_offset.Add(front_a);
    }

    void place_tribune(G h, float x)
    {
        if (tribunePREF.Length == 0) return;
        tribune = h.POOL.get(new pool_template(tribunePREF));
        move_tribune(h, x);
    }

    void move_tribune(G h, float x)
    {
        if (tribune is null) return;
        var at = h.line_pos(x);
        tribune.SetActive(false);
        tribune.Transform.SetParent(null);
        tribune.Transform.Position = at;
        h.POOL.clear_range(at.X - 10f, at.X + 10f);
        tribune.SetActive(true);
    }

    public void load_racers(float x0)
    {
        var h = hub;
        var ev = race();
        if (ev is null) return;
        int n = Math.Min(3, Math.Min(ev.standart_opponents.Count, ev.current_bikes.Count));
        for (int i = 0; i < n; i++)
        {
            if (ev.current_bikes[i] is not { } item) continue;
            var rider_go = h.POOL.get(new pool_template(ev.standart_opponents[i].biker));
            var bike_go = h.POOL.get(new pool_template(item.prefab));
            // Copies handed out by template may come inactive; the race switches its rivals on itself.
            rider_go.SetActive(true);
            bike_go.SetActive(true);
            var rider = rider_go.GetComponent<biker>()!;
            var b = bike_go.GetComponent<bike>()!;
            rider.start_biker();
            rider.assign_bike(b);
            b.OWNER = rider;
            b.start_bike();
            b.restart();
            racers.Add(rider);
        }
        hero_bike()?.update_prop_speed();
        for (int i = 0; i < racers.Count; i++) place_racer(h, racers[i], x0, start_offset[i + 1]);
        if (raceyPREF.Length == 0) return;
        racey = h.POOL.get(new pool_template(raceyPREF));
        racey.Transform.SetParent(null);
        racey.Transform.Position = h.line_pos(x0 + 1f);
        racey.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        racey.SetActive(true);
    }

    void place_racer(G h, biker rider, float x0, Vector3 slot)
    {
        rider.GameObject.Name = rider.GameObject.Name.Replace("(Clone)", "");
        rider.start_biker();
        var b = rider.BIKE!;
        b.TR.Position = h.line_pos(x0) + slot;
        rider.to_bike(true);
        b.autopilot_z_offset = -slot.Z;
        b.ignor_crash = true;
        b.ignor_crash_falling = false;
        b.update_prop_speed();
        b.update_prop_handling();
        b.update_prop_nitro_lvl();
        if (!h.PL.ene_objs.Contains(rider.OBJ)) h.PL.ene_objs.Add(rider.OBJ);
        order.Add(b);
    }

    /// <summary>Four nitro boxes across the road, each turned its own way.</summary>
    public void add_airbox_nitro_line(float x)
    {
        var h = hub;
        for (int l = -3; l <= 3; l += 2)
        {
            if (h.POOL.get("airbox_nitro") is not { } box) return;
            var tr = box.Transform;
            tr.SetParent(null);
            tr.Position = h.line_pos(x) + new Vector3(0f, 0.5f, l);
            tr.EulerAngles = new Vector3(0f, Rng.RangeInclusive(0, 359), 0f);
            box.SetActive(true);
        }
    }

    public override void hold_build_road_task()
    {
        var h = hub;
        var ev = race();
        if (ev is null || ev.cur_roadtrip_part != 0 || _laps < 0) return;
        var bld = h.BLD;
        if (bld.on_road == 18 && tribune_task is not null) h.TASK.start_task(tribune_task);
        if (bld.on_road != 14) return;
        move_tribune(h, bld.build_road_from);
        bld.force_hold_road = true;
        bld.special_build_scheme = "";
        bld.on_road = 400;
    }

    /// <summary>The rivals, the tribune and the starter leave with the race.</summary>
    public override void reset_task()
    {
        var h = hub;
        foreach (var r in racers)
        {
            h.PL.ene_objs.Remove(r.OBJ);
            r.BIKE?.GameObject.SetActive(false);
            r.RBS?.GameObject.SetActive(false);
            r.GameObject.SetActive(false);
        }
        tribune?.SetActive(false);
        racey?.SetActive(false);
    }

    static s_event_race? race() => hub.EVENT.current?.is_race();

    static bike? hero_bike() => hub.PL.bikerS?.BIKE;
}
