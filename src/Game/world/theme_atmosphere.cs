using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The colours and light of the world under one weather and time of day.</summary>
public class theme_atmosphere : Asset
{
    public Color road_rim_light;
    public Color back_sky;
    public Color back_objects;
    public Color back_objects_add;
    public Color back_cloud;
    public Color ambient_sky;
    public Color ambient_equator;
    public Color ambient_ground;
    public Color post_light;
    public Color post_dark;
    public List<string> weather_fx = new();
    public Color fog_color;
    public Color water_color;
    public Color light_color;
    public float light_intensity = 0.35f;
    public float shadow_strength = 1f;
    public bool hold_atm_timer;
}
