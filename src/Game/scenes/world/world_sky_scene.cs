using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The sky's moving parts for the theme controller: the weather systems that ride the camera, the
/// cloud emitter along the horizon, the two screen overlays and the full set of atmospheres.</summary>
public static class world_sky_scene
{
    public const string all_atmospheres = "atm_all";

    public static void Build(G hub, Transform world)
    {
        var th = hub.THEME;
        th.ATM_all = Assets.Get<theme_atmosphere_groups>(all_atmospheres)
                     ?? throw new InvalidOperationException($"no atmosphere group '{all_atmospheres}'");
        th.weather_fxs.Add(rain(hub.camT));
        build_clouds(th, world);
        build_goodrays(hub);
        if (hub.NUI?.CANVAS is { } canvas)
        {
            th.post_light = overlay(canvas, "post_light", true);
            th.post_dark = overlay(canvas, "post_dark", false);
        }
    }

    // Streaks falling ahead of the camera, in world space so the rider drives through them.
    static ParticleSystem rain(Transform rig)
    {
        var go = new GameObject("rain", rig);
        go.Transform.LocalPosition = new Vector3(0f, 9f, 12f);
        go.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.MaxParticles = 600;
        ps.SimulationSpace = ParticleSpace.World;
        ps.Shape.Kind = ParticleShape.Box;
        ps.Shape.BoxSize = new Vector3(26f, 30f, 1f);
        ps.StartSpeed = new FloatRange(22f, 28f);
        ps.StartLifetime = 0.6f;
        ps.StartSize = new FloatRange(0.05f, 0.09f);
        ps.StartColor = new Color(0.8f, 0.85f, 0.95f, 0.55f);
        ps.EmissionRate = 700f;
        ps.EmissionEnabled = false;
        return ps;
    }

    static void build_clouds(theme_controller th, Transform world)
    {
        var root = new GameObject("clouds", world);
        root.AddComponent<sky_dome>();
        // High over the rig and turned so that the horizon line of clouds lies ahead, across the road.
        var holder = new GameObject("cloud_line", root.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, 35f, 0f);
        holder.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var emitter = new GameObject("cloud_emitter", holder.Transform);
        emitter.Transform.LocalPosition = new Vector3(300f, 0f, 150f);
        var ps = emitter.AddComponent<ParticleSystem>();
        ps.MaxParticles = 125;
        ps.SimulationSpace = ParticleSpace.World;
        ps.Shape.Kind = ParticleShape.Box;
        ps.Shape.BoxSize = new Vector3(200f, 20f, 10f);
        emitter.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        ps.StartSpeed = new FloatRange(6f, 10f);
        // Small and far: big soft billboards over the whole sky cost more to draw than they give.
        ps.StartLifetime = 30f;
        ps.StartSize = new FloatRange(12f, 24f);
        ps.StartColor = new Color(1f, 1f, 1f, 0.85f);
        ps.EmissionRate = 0.5f;
        var puff = ps.Material.MainTexture;
        ps.Material = new Material(Shader.Find("cloud"))
        {
            Name = "clouds", Blend = BlendMode.Alpha, Cull = CullMode.Off, DepthWrite = false, MainTexture = puff,
        };
        th.CLOUDS = ps;
        th.CLOUDSTR = emitter.Transform;
    }

    // Shafts of light falling from where the sun stands; the sun's yaw turns them round the rig.
    // Authored up along local +z and toward the sun along local +y, for the (-90, yaw, 0) turn it is given.
    static void build_goodrays(G hub)
    {
        var go = new GameObject("goodrays", hub.camT);
        var b = new MeshBuilder();
        for (int i = 0; i < 5; i++)
        {
            float x = -36f + i * 18f, w = 5f + (i % 3) * 3f;
            b.Quad(new Color(1f, 0.95f, 0.8f, 0.22f), MeshBuilder.Trs(new Vector3(x, 70f, 35f),
                Rot.Euler(90f, 0f, -12f + i * 6f), new Vector3(w, 90f, 1f)));
        }
        go.AddComponent<MeshFilter>().Mesh = b.ToMesh("goodrays");
        var mat = new Material(Shader.Unlit) { Name = "goodrays", Blend = BlendMode.Additive, Cull = CullMode.Off, DepthWrite = false };
        var mr = go.AddComponent<MeshRenderer>();
        mr.SharedMaterial = mat;
        mr.CastShadows = false;
        mr.ReceiveShadows = false;
        hub.BLD.goodraysTR = go.Transform;
        hub.BLD.goodraysPSmat = mat;
    }

    static Image overlay(Canvas canvas, string name, bool additive)
    {
        var rt = new GameObject(name, canvas.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.Transform.SetSiblingIndex(0);
        var im = rt.GameObject.AddComponent<Image>();
        im.RaycastTarget = false;
        im.Additive = additive;
        im.Color = new Color(0f, 0f, 0f, 0f);
        return im;
    }
}
