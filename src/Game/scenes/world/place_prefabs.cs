/*
 * Registers a factory for each roadside place and assembles the place when that factory runs.
 * build reads the layout asset, creates the root with its building mesh, lays the ground, fills
 * the place component with waypoints and camera settings, then adds the optional board, the lights
 * and the backdrop. The parts hang under the root, so their poses are local to the place and move
 * with it. Meshes are kept in static fields and shared between instances, while the objects are
 * new each time.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The roadside places: each its building, its own stretch of ground the road gives way to, and the waypoints
/// of the arrival, laid out by the place's layout asset.
/// </summary>
public static class place_prefabs
{
    /// <summary>
    /// Each name is both the prefab's key and the stem of its asset's: "place_motel" needs
    /// "place_motel_layout", so the two must be renamed together.
    /// </summary>
    public const string motel = "place_motel", tavern = "place_tavern", airport = "place_airport";

    static Mesh? motel_mesh, tavern_mesh, motel_ground, tavern_ground, airport_mesh, airport_ground, plane_mesh, board_mesh, ground_coll;

    public static void Register()
    {
        // The motel's yard runs from x 1 to 27, so its road is laid from 0 to 1 and from 27 to
        // 100. The other places leave the yard empty and get road over the whole length.
        Prefabs.Register(motel, () => build<place>(motel, motel_mesh ??= world_models.motel(),
            motel_ground ??= place_models.ground("motel_ground", road_strip.country, 1f, 27f)));
        Prefabs.Register(tavern, () => build<place_taverna>(tavern, tavern_mesh ??= place_models.tavern(),
            tavern_ground ??= place_models.ground("tavern_ground", road_strip.desert)));
        Prefabs.Register(airport, () => with_plane(build<place_airport>(airport, airport_mesh ??= airport_models.airport(),
            airport_ground ??= place_models.ground("airport_ground", road_strip.country))));
    }

    // The hangar's plane stands at its layout's pose; it is shown or not as the place comes up.
    static GameObject with_plane(GameObject go)
    {
        // build has run by now and throws when this layout is missing, hence no check here.
        var layout = Assets.Get<place_layout>(airport + "_layout")!;
        // A layout without a plane pose leaves the component's plane field unset.
        if (layout.plane is not { } pose) return go;
        var plane = point(go, "plane", pose).GameObject;
        plane.AddComponent<MeshFilter>().Mesh = plane_mesh ??= airport_models.plane();
        plane.AddComponent<MeshRenderer>().SharedMaterial = world_prefabs.world_material;
        go.GetComponent<place_airport>()!.plane = plane;
        return go;
    }

    static GameObject build<T>(string name, Mesh building, Mesh ground) where T : place, new()
    {
        // Checked before any object is created, so a missing layout leaves no half-built place
        // behind.
        var layout = Assets.Get<place_layout>(name + "_layout")
                     ?? throw new InvalidOperationException($"the place '{name}' has no layout asset '{name}_layout'");
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().Mesh = building;
        go.AddComponent<MeshRenderer>().SharedMaterial = world_prefabs.world_material;
        go.AddComponent<xpos_reset>();
        lay_ground(go, ground);
        var p = go.AddComponent<T>();
        p.GO = go;
        p.nui_group = layout.nui_group;
        p.hide_left_decor = layout.hide_left_decor;
        p.hide_right_decor = layout.hide_right_decor;
        p.cam_from = point(go, "cam_from", layout.cam_from);
        // The middle waypoints are optional: null here means the layout has none, and code reading
        // cam_mid or look_mid has to allow for that.
        p.cam_mid = layout.cam_mid is { } cm ? point(go, "cam_mid", cm) : null;
        p.cam_to = point(go, "cam_to", layout.cam_to);
        p.look_from = point(go, "look_from", layout.look_from);
        p.look_mid = layout.look_mid is { } lm ? point(go, "look_mid", lm) : null;
        p.look_to = point(go, "look_to", layout.look_to);
        p.hero_from = point(go, "hero_from", layout.hero_from);
        p.hero_to = point(go, "hero_to", layout.hero_to);
        p.fov_from = layout.fov_from;
        p.fov_to = layout.fov_to;
        p.speed = layout.speed;
        p.cam_curve = layout.cam_curve;
        if (layout.hide_go is { } board) p.hide_go = roadside_board(go, board);
        place_lights.hang(go, layout);
        place_backdrop.add(go, layout);
        return go;
    }

    // The road stops where the place begins; its ground carries the bike the hundred units to the road's next part.
    static void lay_ground(GameObject go, Mesh ground)
    {
        var look = new GameObject("ground", go.Transform);
        look.AddComponent<MeshFilter>().Mesh = ground;
        look.AddComponent<MeshRenderer>().SharedMaterial = world_prefabs.world_material;
        // The collider is a flat sheet at y 0, level with the asphalt's top, not the visible mesh.
        // It runs from x -1 to 101, one unit past the ground at either end, so it overlaps what
        // adjoins it.
        var floor = ground_coll ??= place_models.ground_floor();
        var coll = new GameObject("ground_coll", go.Transform) { Layer = world_prefabs.road_layer };
        coll.AddComponent<MeshCollider>().SetTriangles(floor.Vertices, floor.Triangles);
    }

    /// <summary>
    /// Takes the pose as local to the place; the name only labels the object, since callers keep
    /// the returned Transform.
    /// </summary>
    static Transform point(GameObject go, string name, place_layout._pose pose)
    {
        var t = new GameObject(name, go.Transform).Transform;
        t.LocalPosition = pose.pos;
        t.LocalEulerAngles = pose.euler;
        return t;
    }

    static GameObject roadside_board(GameObject go, place_layout._pose pose)
    {
        var board = point(go, "hide_go", pose).GameObject;
        board.AddComponent<MeshFilter>().Mesh = board_mesh ??= place_models.board();
        board.AddComponent<MeshRenderer>().SharedMaterial = world_prefabs.world_material;
        return board;
    }
}
