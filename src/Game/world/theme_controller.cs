using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Holds the current road and its mirroring, and blends the world's colours and light from one atmosphere
/// to the next: sky, fog, ambient light, the sun, water, weather, clouds and the shader globals.
/// </summary>
public partial class theme_controller : Component
{
    public road? cur_road;
    public road? old_road;
    /// <summary>The current road's theme, looked up once per road change.</summary>
    public theme? cur_theme;
    public ParticleSystem? CLOUDS;
    public Transform? CLOUDSTR;
    public float atm_change_phase;
    public float atm_change_speed = 100f;
    public float atm_timer;
    public theme_atmosphere_groups? ATM_all;
    public theme_atmosphere? ATM;
    public theme_atmosphere? oldATM;
    public Light? LIGHT;
    public Transform? LIGHTTR;
    public float water_lvl;
    public bool flipped;
    public float horizon_poisoned = -1f;
    public Vector3 lightANG_new;
    public float old_horizon_depth = 40f;
    public Image? post_light;
    public Image? post_dark;
    public readonly List<ParticleSystem> weather_fxs = new();
    public bool rain;

    static G hub => G.ORVO!;

    /// <summary>Every road's prototype, then the first road as the current one.</summary>
    public void load_all()
    {
        var roads = world_links.initialize_roads(hub);
        foreach (var r in roads)
        {
            var th = theme_of(r);
            if (!th.RPRT.IsAlive()) th.load_prefab(Transform);
            th.cur_atmosphere = Rng.Range(0, th.atmospheres.Count);
        }
        old_road = cur_road;
        cur_road = roads.Count > 0 ? roads[0] : null;
        cur_theme = cur_road is null ? null : theme_of(cur_road);
    }

    /// <summary>Mirrored on odd arcade zones, else as the roadtrip part's side says (a coin toss for "rnd").</summary>
    public bool ROAD_FLIPPED()
    {
        if (world_links.event_is_arcade(hub)) return world_links.arcade_zone(hub) % 2 != 0;
        return world_links.road_side(hub) switch
        {
            1 => false,
            2 => true,
            _ => Rng.Range(0, 2) == 1,
        };
    }

    public void change_road(road new_road)
    {
        var th = theme_of(new_road);
        flipped = ROAD_FLIPPED();
        if (th.flip_prefab) flipped = !flipped;
        if (!th.flip_ignore) th.RPRT!.set_flip(flipped);
        if (cur_road is not null) old_horizon_depth = 40f;
        // Tunnels keep the water level and the water of the road they cut through.
        if (!th.ignore_ambient) water_lvl = hub.BLD.road_pos.Y;
        if (new_road != cur_road && cur_road is not null && cur_theme is { is_tonnel: false }) old_road = cur_road;
        cur_road = new_road;
        cur_theme = th;
        if (!th.ignore_ambient) set_water(false);
        Shader.SetGlobalFloat("horizon_side", blend(horizon_poisoned) * -0.5f - 0.5f);
    }

    /// <summary>Shows the water exactly when the current theme has it, when forced or when it has water.</summary>
    public void set_water(bool force)
    {
        var bld = hub.BLD;
        bool has_water = cur_theme is { water_enable: true };
        if ((force || has_water) && bld.waterGO is not null) bld.waterGO.SetActive(has_water);
        if (bld.WATER is { } w && (force || has_water || w.cur_theme is null)) w.cur_theme = cur_theme;
    }

    /// <summary>A road's theme; a road naming no known theme is a content fault.</summary>
    public static theme theme_of(road r) =>
        Assets.Get<theme>(r.THEME) ?? throw new InvalidOperationException($"road '{r.Name}' names no theme '{r.THEME}'");

    public override void Update()
    {
        if (atm_change_phase < 1f)
        {
            blend_step();
            return;
        }
        run_atm_timer();
    }

    public override void LateUpdate()
    {
        if (CLOUDSTR is not null) Shader.SetGlobalFloat("cloud_alt", CLOUDSTR.Position.Y - 27.5f);
        var h = hub;
        if (h.PL is { } pl && pl.bikerS.IsAlive())
        {
            Shader.SetGlobalFloat("dust_alt", h.way_pos(pl.bikerS!.TR.Position.X).Y);
            if (CLOUDS is not null && pl.bikerS.BIKE.IsAlive())
                CLOUDS.SimulationSpeed = Math.Clamp(pl.bikerS.BIKE!.OBJ.veloc.X, 0f, 1f);
        }
        if (LIGHTTR is not null) Shader.SetGlobalVector("global_lightPos", new Vector4(LIGHTTR.Position, 0f));
    }

    /// <summary>The hub's "blend" easing of the poison level; none without the hub's curves.</summary>
    static float blend(float t) => G.ORVO is { curves.blend: { } c } ? c.Evaluate(t) : 0f;
}
