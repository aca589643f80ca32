using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The world side of the game scene: the pool, the road builder, the theme controller, the sun and the sky,
/// wired into the hub. The hub starts them in its own order.
/// </summary>
public static class world_scene
{
    public const string pools_asset = "pools_game";
    public const string first_atmosphere = "atm_country_day";

    public static void Build(G hub)
    {
        var world = new GameObject("world");
        hub.POOL = build_pool(world.Transform);
        var sun = build_sun(world.Transform);
        hub.BLD = build_road(world.Transform, sun);
        hub.THEME = build_themes(world.Transform, sun);
        hub.EF = new GameObject("effects", world.Transform).AddComponent<effects>();
        hub.SCREENFX = new GameObject("screen_effects", world.Transform).AddComponent<screen_effects>();
        build_sky(hub, world.Transform);
        world_tunnel_scene.Build(hub, world.Transform);
        world_sky_scene.Build(hub, world.Transform);
    }

    static pool_controller build_pool(Transform parent)
    {
        var go = new GameObject("pool", parent);
        var pool = go.AddComponent<pool_controller>();
        var root = new GameObject("pool_root", go.Transform);
        pool.root = root.Transform;
        var list = Assets.Get<pool_list>(pools_asset) ?? throw new InvalidOperationException($"no pool list '{pools_asset}'");
        foreach (var p in list.pools)
            pool.pool.Add(new pool_controller._pool { name = p.name, template = p.template, count = p.count });
        pool.pool_multiply.AddRange(list.pool_multiply);
        return pool;
    }

    static Light build_sun(Transform parent)
    {
        var go = new GameObject("sun", parent);
        go.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        return go.AddComponent<Light>();
    }

    static road_builder build_road(Transform parent, Light sun)
    {
        var road = new GameObject("road", parent);
        var bld = road.AddComponent<road_builder>();
        road.AddComponent<check_xpos_reset>();
        bld.LIGHT = sun;
        bld.collide_world_mask = (1 << 0) | (1 << world_prefabs.road_layer);
        bld.collide_side_mask = 1 << 0;
        return bld;
    }

    static theme_controller build_themes(Transform parent, Light sun)
    {
        var themes = new GameObject("themes", parent).AddComponent<theme_controller>();
        themes.LIGHT = sun;
        themes.LIGHTTR = sun.Transform;
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = 10f;
        RenderSettings.FogEndDistance = 150f;
        // The look the event runner gives at the start of an event, in place on the first frame.
        var atm = Assets.Get<theme_atmosphere>(first_atmosphere);
        if (atm is not null)
        {
            themes.set_atmosphere(atm, 1000f);
            themes.atm_change_phase = 0.99f;
        }
        return themes;
    }

    static void build_sky(G hub, Transform parent)
    {
        // Inside the camera's far plane (600), or the whole dome is clipped away.
        var go = new GameObject("sky", parent);
        go.AddComponent<MeshFilter>().Mesh = sky_dome_mesh();
        var mat = new Material(Shader.Sky) { Name = "sky", Cull = CullMode.Off, DepthWrite = false };
        var mr = go.AddComponent<MeshRenderer>();
        mr.SharedMaterials = [new Material(mat) { Name = "sky_open", Lean = true }, mat];
        mr.CastShadows = false;
        mr.ReceiveShadows = false;
        // The dome is the far backdrop: the camera carries it and turns its hills with the road.
        if (hub.camS is { } c) c.background = c.backgroundT = go.Transform;
    }

    // The hills stay between 17.5° below the horizon and 7.3° above it. Their band, 30° below to 18° above,
    // holds them from a camera up to 40 m off the hero the dome follows; the open sky over and under it is drawn lean.
    internal static Mesh sky_dome_mesh()
    {
        var at = MeshBuilder.Trs(Vector3.Zero, new Vector3(550f, 550f, 550f));
        var b = new MeshBuilder();
        b.SphereBetween(Color.White, at, 16, [-90f, -60f, -30f]);
        b.SphereBetween(Color.White, at, 16, [18f, 36f, 54f, 72f, 90f]);
        b.NextSubmesh();
        b.SphereBetween(Color.White, at, 16, [-30f, -12f, 0f, 18f]);
        return b.ToMesh("sky_dome");
    }
}
