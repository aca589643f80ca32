using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// Weather particles, clouds, the horizon and the sun.
public partial class theme_controller
{
    // Scratch for setting the clouds' lifetimes; the cloud emitter holds no more.
    readonly Particle[] m_particles = new Particle[125];

    /// <summary>Runs the weather systems the atmosphere names and sets the clouds' rate (always 2 once it has rained).</summary>
    public void set_PS()
    {
        if (ATM is null) return;
        foreach (var ps in weather_fxs)
        {
            bool on = ATM.weather_fx.Contains(ps.GameObject.Name);
            ps.EmissionEnabled = on;
            if (on && ps.GameObject.Name == "rain") rain = true;
        }
        if (CLOUDS is not null) CLOUDS.EmissionRate = rain ? 2f : 0.5f * Rng.Range(0, 5);
    }

    public void set_PS_off()
    {
        foreach (var ps in weather_fxs) ps.EmissionEnabled = false;
    }

    /// <summary>A fresh sky of clouds along the horizon, each with 30 s to live.</summary>
    public void reset_clouds()
    {
        if (CLOUDS is null || CLOUDSTR is null) return;
        CLOUDS.SimulationSpeed = 1f;
        CLOUDS.Clear();
        CLOUDS.GameObject.SetActive(false);
        CLOUDS.GameObject.SetActive(true);
        if (CLOUDS.EmissionRate > 0f)
            for (float x = -120f; x <= 280f; x += 20f)
            {
                CLOUDSTR.LocalPosition = new Vector3(x, 0f, 150f);
                CLOUDS.Emit(1);
            }
        CLOUDSTR.LocalPosition = new Vector3(300f, 0f, 150f);
        int n = CLOUDS.GetParticles(m_particles);
        for (int i = 0; i < n; i++) m_particles[i].RemainingLifetime = 30f;
        CLOUDS.SetParticles(m_particles, n);
    }

    public void set_horizon()
    {
        float poison = blend(horizon_poisoned);
        Shader.SetGlobalFloat("horizon_depth", (cur_theme?.horizon_depth ?? 40f) * (1f - poison));
        Shader.SetGlobalFloat("horizon_side", poison * -0.5f - 0.5f);
    }

    /// <summary>Turns the sun as the event asks: a fixed angle, a random one, or one drawn from its seed.</summary>
    public void set_light()
    {
        float yaw = 0f;
        if (hub.EVENT?.current is { } ev)
            yaw = ev.light_mode switch
            {
                s_event._light_mode.random => Rng.Range(0, 360),
                s_event._light_mode.angle => ev.light_angle,
                _ => seeded_angle(ev.seed),
            };
        lightANG_new = new Vector3(50f, yaw, 0f);
        var bld = hub.BLD;
        if (bld.LIGHT is { } sun) sun.Transform.EulerAngles = lightANG_new;
        if (bld.goodraysTR is { } rays)
        {
            rays.LocalEulerAngles = new Vector3(-90f, yaw, 0f);
            float a = Math.Clamp(MathF.Abs(MathF.Cos(rays.LocalEulerAngles.Y * MathF.PI / 180f)) * 1.6f - 0.3f, 0f, 1f);
            bld.goodraysPSmat?.SetColor("_TintColor", new Color(1f, 1f, 1f, a));
        }
        float r = yaw * MathF.PI / 180f;
        var dir = new Vector3(MathF.Sin(r), -0.025f, MathF.Cos(r));
        float len = dir.Length();
        Shader.SetGlobalVector("global_lightDir", len <= 1e-5f ? Vector4.Zero : new Vector4(dir / len * 0.75f, 0f));
    }

    static float seeded_angle(int seed)
    {
        var before = Rng.State;
        Rng.InitState(seed);
        float y = Rng.Range(0, 360);
        Rng.State = before;
        return y;
    }
}
