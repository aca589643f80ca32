using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Templates of what the road tasks strew on the road: knockable debris, ramps, solid roadside machines,
/// the walls that burst up and the falling trunk. Tuning comes from the obstacle set asset.
/// </summary>
public static class obstacle_prefabs
{
    public const string set_asset = "road_obstacles";
    /// <summary>Debris is not seen by the bikes' side probes, which only crash into layer 0.</summary>
    public const int debris_layer = 12;

    public static void Register()
    {
        Prefabs.Register("rb_cone", () => debris("rb_cone", obstacle_models.Cone, set.cone, new Vector3(0.4f, 0.7f, 0.4f), true));
        Prefabs.Register("rb_stop", () => debris("rb_stop", obstacle_models.Stop, set.stop, new Vector3(0.3f, 2.2f, 0.8f), true));
        Prefabs.Register("rb_sign", () => debris("rb_sign", obstacle_models.Sign, set.sign, new Vector3(0.3f, 2.1f, 0.9f), true));
        Prefabs.Register("rb_toilet", () => debris("rb_toilet", obstacle_models.Toilet, set.toilet, new Vector3(1.1f, 2.2f, 1.1f), true));
        Prefabs.Register("rb_dirt_tramplin", ramp);
        Prefabs.Register("falling_wood", falling_wood);
        Prefabs.Register("rb_asphalt_paver", () => solid("rb_asphalt_paver", obstacle_models.Paver, new Vector3(3.2f, 2.3f, 2.2f)));
        Prefabs.Register("rb_container", () => solid("rb_container", obstacle_models.Container, new Vector3(5f, 2.4f, 2.2f)));
        Prefabs.Register("wall", build_wall);
    }

    static road_obstacle_set set =>
        Assets.Get<road_obstacle_set>(set_asset) ?? throw new InvalidOperationException($"no obstacle set '{set_asset}'");

    static GameObject debris(string name, Mesh mesh, phys_garbage_look look, Vector3 size, bool obstacle)
    {
        var go = new GameObject(name) { Layer = debris_layer };
        var pg = go.AddComponent<phys_garbage>();
        pg.TR = go.Transform;
        pg.MR = look_of(go, mesh);
        pg.RB = go.AddComponent<Rigidbody>();
        pg.RB.Mass = look.mass;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        look.apply(pg);
        if (obstacle) go.AddComponent<road_obsts_marker>();
        go.AddComponent<xpos_reset>();
        return go;
    }

    static GameObject ramp()
    {
        var go = debris("rb_dirt_tramplin", obstacle_models.Ramp, set.ramp, new Vector3(2.4f, 0.7f, 1.8f), false);
        go.AddComponent<clear_middec>().TR = go.Transform;
        return go;
    }

    // The trunk falls across the driving line, wherever its wander has got to.
    static GameObject falling_wood()
    {
        var go = debris("falling_wood", obstacle_models.Wood, set.falling_wood, new Vector3(0.45f, 0.45f, 4.6f), false);
        go.AddComponent<zway_placer>().TR = go.Transform;
        return go;
    }

    // Machines at the road's edge: the bikes' side probes hit them like cars.
    static GameObject solid(string name, Mesh mesh, Vector3 size)
    {
        var go = new GameObject(name);
        look_of(go, mesh);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        go.AddComponent<road_obsts_marker>();
        go.AddComponent<xpos_reset>();
        return go;
    }

    static GameObject build_wall()
    {
        var go = new GameObject("wall");
        var w = go.AddComponent<wall>();
        w.TR = go.Transform;
        w.AppearSU = set.wall_appear;
        look_of(go, obstacle_models.Wall);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.9f, 1.8f, 1.7f);
        box.Center = new Vector3(0f, 0.9f, 0f);
        go.AddComponent<road_obsts_marker>();
        go.AddComponent<xpos_reset>().offsetEV.Add(w.reset_xpos);
        return go;
    }

    static MeshRenderer look_of(GameObject go, Mesh mesh)
    {
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var mr = go.AddComponent<MeshRenderer>();
        mr.SharedMaterial = world_prefabs.world_material;
        return mr;
    }
}
