/*
 * Supplies the builders that assemble pickups and traffic as game objects, and registers them
 * under the names they are asked for by. A builder creates the object, adds its component, fills
 * the component's references by hand and gives it a look through add_look, with meshes from
 * actors_models. Car looks, cargo kinds and the arc's coin count come from the traffic asset, and
 * item boxes from their presets. The content has to be loaded before Register runs, because it
 * lists the presets at once.
 */
using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.actors_models;

namespace Quarrow.Game;

/// <summary>Templates of the pickups and the traffic: the coin, every authored item box, the car and its helpers.</summary>
public static class actors_prefabs
{
    public const string traffic_asset = "traffic_cars";

    public static void Register()
    {
        Prefabs.Register("coin", () => build_coin("coin", true));
        // Each preset's name becomes its template's name. The loop variable is fresh on each pass,
        // so each delegate keeps its own preset.
        foreach (var preset in Assets.All<item_box_preset>())
            Prefabs.Register(preset.Name, () => build_box(preset));
        Prefabs.Register("simple_car", build_car);
        Prefabs.Register("car_turn_lights", build_turn_lights);
        Prefabs.Register("car_coins", build_car_coins);
        Prefabs.Register("cargo", build_cargo);
        jeep_prefabs.Register();
        king_prefabs.Register();
        plane_prefab.Register();
    }

    static Material material => world_prefabs.world_material;

    /// <summary>
    /// Looked up on each use, so a missing asset throws when a car, an arc or a cargo is built, not
    /// in Register.
    /// </summary>
    static traffic_cars traffic => Assets.Get<traffic_cars>(traffic_asset)
                                   ?? throw new InvalidOperationException($"no traffic looks '{traffic_asset}'");

    /// <summary>
    /// Shared by the lone coin and the arc's coins, which differ in name and in what
    /// build_car_coins sets afterwards.
    /// </summary>
    static GameObject build_coin(string name, bool active)
    {
        var go = new GameObject(name);
        var c = go.AddComponent<coin>();
        c.GO = go;
        c.TR = go.Transform;
        add_look(go, Coin);
        if (!active) go.SetActive(false);
        return go;
    }

    static GameObject build_box(item_box_preset preset)
    {
        var go = new GameObject(preset.Name);
        var box = go.AddComponent<item_box>();
        box.GO = go;
        box.TR = go.Transform;
        preset.apply(box);
        // The gun component goes beside the item_box on the same object and refers back to it, so
        // such a box carries both.
        if (preset.gun_upgrade) go.AddComponent<gun_item_box>().iBOX = box;
        add_look(go, Box(preset.model, preset.body_color, preset.icon_color));
        return go;
    }

    static GameObject build_car()
    {
        var go = new GameObject("simple_car");
        var c = go.AddComponent<car>();
        c.TR = go.Transform;
        c.MF = add_look(go, null);
        // One mesh per traffic kind, in the asset's order, with the first shown to begin with. The
        // list must not be empty, since meshes[0] is read straight after.
        foreach (var kind in traffic.kinds) c.meshes.Add(Car(kind.model, kind.paint));
        c.MF.Mesh = c.meshes[0];
        // The collider sits on a child so that col_GO can be handled apart from the car itself.
        // One box, from 0.15 to 1.35 high, serves whichever mesh is shown.
        var col = new GameObject("col", go.Transform) { Layer = 0 };
        var box = col.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.75f, 0f);
        box.Size = new Vector3(1.7f, 1.2f, 3.8f);
        c.col_GO = col;
        c.trailerGO = build_trailer(go.Transform);
        return go;
    }

    /// <summary>
    /// The hook is a child of the car, not of the trailer, so it keeps its place at the car's rear
    /// when the trailer moves. The trailer starts switched off.
    /// </summary>
    static GameObject build_trailer(Transform car)
    {
        var hook = new GameObject("hook", car).Transform;
        hook.LocalPosition = new Vector3(0f, 0.45f, -2.1f);
        var go = new GameObject("trailer", car);
        go.Transform.LocalPosition = new Vector3(0f, 0f, -4.2f);
        var t = go.AddComponent<car_trailer>();
        t.TR = go.Transform;
        t.HOOK = hook;
        add_look(go, Trailer);
        go.SetActive(false);
        return go;
    }

    static GameObject build_turn_lights()
    {
        var go = new GameObject("car_turn_lights");
        var l = go.AddComponent<car_turn_lights>();
        l.TR = go.Transform;
        l.GO = go;
        add_look(go, Indicator);
        // Must follow add_look, which is what adds the renderer.
        l.MR = go.GetComponent<MeshRenderer>()!;
        return go;
    }

    /// <summary>
    /// The coins are only created and parented here, with no positions given. A count of zero
    /// leaves an empty group.
    /// </summary>
    static GameObject build_car_coins()
    {
        var go = new GameObject("car_coins");
        var arc = go.AddComponent<car_coins>();
        arc.TR = go.Transform;
        arc.GO = go;
        for (int i = 0; i < traffic.arc_coins; i++)
        {
            // The arc's coins never drift with the traffic: they fly with their car.
            var c = build_coin("arc_coin", true).GetComponent<coin>()!;
            c.ignore_traffic = true;
            c.TR.SetParent(go.Transform);
            arc.coins.Add(c);
        }
        return go;
    }

    static GameObject build_cargo()
    {
        var go = new GameObject("cargo");
        var c = go.AddComponent<cargo>();
        c.MF = add_look(go, null);
        // Any load name but "pipes" gives planks. An empty list is allowed here: the filter is
        // then left without a mesh.
        foreach (var load in traffic.cargo) c.MESHS.Add(load == "pipes" ? CargoPipes : CargoPlanks);
        if (c.MESHS.Count > 0) c.MF.Mesh = c.MESHS[0];
        var hit = new GameObject("hit_root", go.Transform).Transform;
        hit.LocalPosition = new Vector3(0f, 0.95f, 3.6f);
        c.hit_root = hit;
        return go;
    }

    /// <summary>
    /// Pass null when the caller picks the mesh later through the returned filter. The one world
    /// material is shared, so changing it on one object changes it for the others; the colours come
    /// from the meshes.
    /// </summary>
    static MeshFilter add_look(GameObject go, Mesh? mesh)
    {
        var mf = go.AddComponent<MeshFilter>();
        if (mesh is not null) mf.Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return mf;
    }
}
