using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A traffic car. Shown on the road centre line by a traffic task, it picks its lane and its load itself, then
/// drives its lane, brakes for obstacles and for a hero on foot, changes lane behind blinking lights, and
/// leaves three units behind the camera.
/// </summary>
public class car : Component
{
    const float Cruise = 5f;
    const float Brake = -5f;
    const float Throttle = 3f;

    public GameObject? trailerGO;
    public MeshFilter MF = null!;
    public List<Mesh> meshes = new();
    /// <summary>Lane: 1 and 3 drive with the hero (+x), -1 and -3 against him; 1 and -1 are the inner ones.</summary>
    public int line = 2;
    public Vector3 lookat;
    public item_box? loot;
    public GameObject? cargo_GO;
    public GameObject col_GO = null!;
    public Transform TR = null!;
    public float speed = 1f;
    public float HERO_dist_x, HERO_dist_z;
    public bool broken;
    public float brokenFX;

    car_turn_lights? lights;
    car_coins? arc;

    static G hub => G.ORVO!;

    public override void OnShow()
    {
        if (!G.ORVO.IsAlive()) return;
        var h = hub;
        lights ??= actors_links.player_CAR_LIGHTS(h);
        arc ??= actors_links.player_CAR_COINS(h);
        clear_top_loot();
        speed = 1f;
        if (h.BLD.road_prts.Count > 0) reset();
        if (meshes.Count > 0) MF.Mesh = meshes[Rng.Range(0, meshes.Count)];
    }

    public override void OnHide() => arc?.car_hidden(this);

    public int side() => line < 0 ? -1 : 1;

    public bool car_coins_enable() => arc is { GO.ActiveSelf: false };

    /// <summary>A lane change may start: not with the coin arc or the lights on, and only where the tasks allow.</summary>
    public bool turn_car_enable()
    {
        if (arc is not null && arc.CAR == this) return false;
        if (lights is { GO.ActiveSelf: true }) return false;
        return actors_links.car_turn_enabled(hub) && !actors_links.truck_on_road(hub);
    }

    /// <summary>Gives back the cargo and the roof box unless someone has taken the box away.</summary>
    public void clear_top_loot()
    {
        var root = hub.POOL.root;
        if (cargo_GO is not null && cargo_GO.Transform.Parent == TR)
        {
            cargo_GO.Transform.SetParent(root);
            cargo_GO.SetActive(false);
        }
        cargo_GO = null;
        if (loot is not null && loot.TR.Parent == TR)
        {
            loot.GO.SetActive(false);
            loot.TR.SetParent(root);
        }
        loot = null;
    }

    /// <summary>Puts the box the loot choice hands out on the roof, turned by a quarter step.</summary>
    public void add_top_loot()
    {
        var h = hub;
        if (h.LOOT.get_available_loot() is not { } template) return;
        var go = h.POOL.get(template);
        loot = go.GetComponent<item_box>();
        var t = go.Transform;
        t.Position = TR.Position;
        t.SetParent(TR);
        t.LocalEulerAngles = new Vector3(0f, 90f * Rng.Range(0, 4), 0f);
        t.LocalPosition += new Vector3(0f, 1.55f, 0f);
        go.SetActive(true);
    }

    /// <summary>A broken car stands askew and smokes.</summary>
    public void set_broken(bool B)
    {
        broken = B;
        if (!B) return;
        float r = Rng.Range(-5f, 5f);
        var x = TR.Position.X;
        var target = hub.line_pos(line >= 0 ? x + 3f : x - 3f);
        target.Z -= line + r;
        look_toward(target);
    }

    /// <summary>A rider landed on the roof: the hero's bike takes the roof box there. Nobody else's does.</summary>
    public void pl_jump_check(bike B)
    {
        if (!ReferenceEquals(B, actors_links.hero_bike(hub))) return;
        if (loot is null || loot.TR.Parent != TR) return;
        loot.force_take(B);
        clear_top_loot();
    }

    /// <summary>The world moved back by an origin shift; the car's look point goes with it.</summary>
    public void xpos_offset() => lookat.X -= hub.BLD.xoffset_max;

    public override void Update()
    {
        if (!G.ORVO.IsAlive()) return;
        var h = hub;
        float dt = Time.DeltaTime;
        var hero = actors_links.hero(h);
        var p = TR.Position;
        leave_truck_lane(h);
        HERO_dist_x = hero is null ? float.MaxValue : MathF.Abs(p.X - hero.TR.Position.X);
        if (broken) smoke(dt);
        else drive(h, hero, dt);
        if (TR.Position.X < h.camT.Position.X - 3f) GameObject.SetActive(false);
    }

    // The truck takes the whole lane: a car in it moves two lanes outward.
    void leave_truck_lane(G h)
    {
        if (h.BLD.truck is not { on_road: true } t || t.line != -line || lights is { GO.ActiveSelf: true } l && l.CAR == this) return;
        line += line > 0 ? 2 : -2;
    }

    void reset()
    {
        var h = hub;
        int a = Rng.Range(0, 2), b = Rng.Range(0, 2);
        line = a == 0 ? 2 * b - 1 : 3 * (2 * b - 1);
        float x = TR.Position.X;
        var p = h.line_pos(x);
        TR.Position = new Vector3(p.X, p.Y, p.Z - line);
        lookat = lane_point(h, line >= 0 ? x + 3f : x - 3f);
        col_GO.Layer = 0;
        if (actors_links.car_loot_gate(h) && cargo_GO is null && Rng.Range(0, 3) == 0 && line > 0
            && h.LOOT.check_available_loot())
            add_top_loot();
        if (!actors_links.truck_on_road(h) && cargo_GO is null && loot is null && car_coins_enable() && line > 0)
            arc!.set_car(this);
        int lvl = h.DIFFICULTY.car_lvl();
        bool carries_arc = arc is not null && arc.CAR == this;
        if (loot is null && !carries_arc && actors_links.cargo_enabled(h) && Rng.Range(0, 8 - lvl) == 0)
            put_cargo(h);
        set_trailer(carries_arc);
        bool trailer = trailerGO is { ActiveSelf: true };
        set_broken(lvl > 0 && !trailer && Rng.Range(0, 9 - lvl) == 0);
    }

    void put_cargo(G h)
    {
        var go = h.POOL.get_hiden("cargo", false);
        if (go is null) return;
        cargo_GO = go;
        var t = go.Transform;
        t.SetParent(TR);
        t.LocalEulerAngles = new Vector3(0f, line < 0 ? 0f : 180f, 0f);
        t.LocalPosition = Vector3.Zero;
        go.SetActive(true);
    }

    void set_trailer(bool carries_arc)
    {
        if (trailerGO is null) return;
        if (loot is not null || carries_arc) trailerGO.SetActive(true);
        else if (cargo_GO is not null) trailerGO.SetActive(false);
        else trailerGO.SetActive(Rng.Range(0, 5) == 0 && line > 0);
    }

    void smoke(float dt)
    {
        brokenFX -= dt;
        // The puff itself comes with the particle effects; its rhythm is kept so that draws stay in step.
        if (brokenFX < 0f) brokenFX = Rng.Range(0.25f, 0.3f);
    }

    void drive(G h, biker? hero, float dt)
    {
        float a = acceleration(h, hero);
        speed = Mathq.Clamp(speed + a * dt, 0f, 1f);
        var p = TR.Position;
        TR.Position = new Vector3(p.X, h.line_pos(p.X).Y, p.Z);
        look_toward(lane_point(h, line >= 0 ? p.X + 3f : p.X - 3f));
        TR.Position += TR.Forward * (Cruise * speed * dt);
    }

    float acceleration(G h, biker? hero)
    {
        var b = hero?.BIKE;
        if (hero is null || b is null) return Throttle;
        if (b.is_ridden && !b.start_ride && HERO_dist_x < 10f) return Brake;
        var p = TR.Position;
        var hp = hero.TR.Position;
        HERO_dist_z = MathF.Abs(p.Z - hp.Z);
        if (!b.is_ridden && HERO_dist_x < 2f && HERO_dist_z < 2f)
        {
            if (!h.MESSAGE.GO.ActiveSelf && hero.TR.Parent is null && p.X > hp.X) ask_for_help(h);
            return Brake;
        }
        if (h.is_coll(TR.TransformPoint(new Vector3(0f, 0.68f, 0.303f)), TR.TransformPoint(new Vector3(0f, 0.68f, 1.693f))))
            return Brake;
        maybe_turn(hp.X, p.X);
        return Throttle;
    }

    void maybe_turn(float hero_x, float x)
    {
        if (lights is null || !turn_car_enable() || Rng.Range(0, 400) != 0 || lights.GO.ActiveSelf) return;
        float c = line >= 0 ? 13f : 23f;
        if (x > hero_x + c && x < hero_x + c + 20f) lights.TurnCar(this);
    }

    void ask_for_help(G h)
    {
        h.MESSAGE.show("car_help_asking", "car_help_asking" + Rng.Range(1, 11));
    }

    void look_toward(Vector3 target)
    {
        float k = Mathq.Clamp01(5f * Time.DeltaTime);
        lookat += (target - lookat) * k;
        TR.LookAt(lookat, Vector3.UnitY);
    }

    Vector3 lane_point(G h, float x)
    {
        var q = h.line_pos(x);
        return new Vector3(q.X, q.Y, q.Z - line);
    }
}
