using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Holds the current road and its mirroring, and blends the world's colours and light from one atmosphere
/// to the next: sky, fog, ambient light, the sun and the shader globals of the world shaders.
/// </summary>
public class theme_controller : Component
{
    public road? cur_road;
    public road? old_road;
    /// <summary>The current road's theme, looked up once per road change.</summary>
    public theme? cur_theme;
    public float atm_change_phase;
    public float atm_change_speed = 100f;
    public float atm_timer;
    public theme_atmosphere? ATM;
    public theme_atmosphere? oldATM;
    public Light? LIGHT;
    public Transform? LIGHTTR;
    public float water_lvl;
    public bool flipped;
    public float horizon_poisoned = -1f;
    public float old_horizon_depth = 40f;
    public bool rain;

    /// <summary>Every road's prototype, then the first road as the current one.</summary>
    public void load_all()
    {
        var roads = world_links.initialize_roads(G.ORVO!);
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
        var hub = G.ORVO!;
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
        if (!th.ignore_ambient) water_lvl = G.ORVO!.BLD.road_pos.Y;
        if (new_road != cur_road && cur_road is not null && cur_theme is { is_tonnel: false }) old_road = cur_road;
        cur_road = new_road;
        cur_theme = th;
        Shader.SetGlobalFloat("horizon_side", -0.5f);
    }

    /// <summary>The poisoned horizon: it flattens and tips aside with the poison level.</summary>
    public void set_horizon()
    {
        float b = G.ORVO!.curves.blend.Evaluate(horizon_poisoned);
        Shader.SetGlobalFloat("horizon_depth", (cur_theme?.horizon_depth ?? 40f) * (1f - b));
        Shader.SetGlobalFloat("horizon_side", b * -0.5f - 0.5f);
    }

    /// <summary>Weather particles come with a later build; until then no atmosphere asks for any.</summary>
    public void set_PS()
    {
    }

    public void set_atmosphere(theme_atmosphere newATM, float new_atm_change_speed)
    {
        atm_change_speed = new_atm_change_speed;
        atm_change_phase = 0f;
        if (ATM is not null) oldATM = ATM;
        ATM = newATM;
    }

    public void reset_atm()
    {
        atm_timer = 0f;
        atm_change_phase = 1f;
    }

    /// <summary>A road's theme; a road naming no known theme is a content fault.</summary>
    public static theme theme_of(road r) =>
        Assets.Get<theme>(r.THEME) ?? throw new InvalidOperationException($"road '{r.Name}' names no theme '{r.THEME}'");

    public override void Update()
    {
        if (atm_change_phase < 1f) blend_step();
    }

    /// <summary>One step of the blend; the first atmosphere of a launch blends from itself.</summary>
    void blend_step()
    {
        if (ATM is null) return;
        var from = oldATM ?? ATM;
        if (atm_change_phase == 0f) set_PS();
        float p = Math.Clamp(atm_change_phase + Time.DeltaTime * atm_change_speed, 0f, 1f);
        atm_change_phase = p;
        apply(from, ATM, p);
        if (p < 1f) return;
        set_PS();
        atm_change_speed = 0.5f;
    }

    void apply(theme_atmosphere a, theme_atmosphere b, float p)
    {
        float depth = cur_theme?.horizon_depth ?? 40f;
        Shader.SetGlobalFloat("horizon_depth", old_horizon_depth + (depth - old_horizon_depth) * p);
        RenderSettings.FogColor = Color.Lerp(a.fog_color, b.fog_color, p);
        RenderSettings.AmbientSkyColor = Color.Lerp(a.ambient_sky, b.ambient_sky, p);
        RenderSettings.AmbientEquatorColor = Color.Lerp(a.ambient_equator, b.ambient_equator, p);
        RenderSettings.AmbientGroundColor = Color.Lerp(a.ambient_ground, b.ambient_ground, p);
        Shader.SetGlobalColor("_RimColor", Color.Lerp(a.road_rim_light, b.road_rim_light, p));
        var light = Color.Lerp(a.light_color, b.light_color, p);
        if (LIGHT is not null)
        {
            LIGHT.Color = light;
            LIGHT.Intensity = a.light_intensity + (b.light_intensity - a.light_intensity) * p;
            float sa = Math.Clamp(a.shadow_strength, 0f, 1f), sb = Math.Clamp(b.shadow_strength, 0f, 1f);
            LIGHT.ShadowStrength = sa + (sb - sa) * p;
        }
        Shader.SetGlobalColor("_ColorLight", light);
        Shader.SetGlobalColor("_ColorSky", Color.Lerp(a.back_sky, b.back_sky, p));
        Shader.SetGlobalColor("_ColorMountains", Color.Lerp(a.back_objects, b.back_objects, p));
        Shader.SetGlobalColor("_ColorCloud", Color.Lerp(a.back_cloud, b.back_cloud, p));
        Shader.SetGlobalColor("_ColorPik", Color.Lerp(a.back_objects_add, b.back_objects_add, p));
    }

    public override void LateUpdate()
    {
        if (LIGHTTR is null) return;
        var lp = LIGHTTR.Position;
        Shader.SetGlobalVector("global_lightPos", new Vector4(lp, 0f));
    }
}
