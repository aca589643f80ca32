/*
 * Assembles the jeep, its wreck and the hostage as templates, with meshes from jeep_models.
 * build_jeep makes the root and its obj first, because the stats, the aiming point and the marker
 * are attached to that obj, then hangs the parts and the alarm on the root. The cages and the
 * aiming point are children of top_part and so move with it. A missing stats or clip asset throws
 * while a jeep is being built, not in Register.
 */
using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.rider_models;

namespace Quarrow.Game;

/// <summary>The templates of the armed jeep: the jeep with its cage and alarm sign, its wreck, and the hostage it carries.</summary>
public static class jeep_prefabs
{
    const int rider_layer = 2;
    /// <summary>
    /// Measured from top_part. The cage's floor is 0.9 below its pivot, at 0.7, and half its 0.06
    /// thickness brings the underside to 0.67, exactly the top of the deck.
    /// </summary>
    static readonly Vector3 cage_at = new(0f, 1.6f, -0.75f);

    public static void Register()
    {
        Prefabs.Register("ene_jeep", build_jeep);
        Prefabs.Register("jeep_dmg", build_wreck);
        Prefabs.Register("biker_host", () => rider_prefabs.build_biker("biker_host", "biker_ene_stats", rider_look.hero));
    }

    static GameObject build_jeep()
    {
        var go = new GameObject("ene_jeep");
        var t = go.Transform;
        var j = go.AddComponent<ene_jeep>();
        j.TR = t;
        j.aim_dist = 6f;
        j.OBJ = go.AddComponent<obj>();
        j.OBJ.ene = true;
        j.OBJ.PROPS = stats(go);
        // GO is the body child, not the root: switching it off hides the chassis and leaves the
        // top part, the collider and the alarm as they are.
        j.GO = part("body", t, Vector3.Zero, jeep_models.Chassis).GameObject;
        j.root_stabilizer = part("root_stabilizer", t, new Vector3(0f, 0.8f, 0f), null);
        j.top_part = part("top_part", t, new Vector3(0f, 0.42f, 0f), jeep_models.Top);
        // Both cages hang at the same point, so one can take the other's place without a jump.
        j.cage_whole = part("cage_whole", j.top_part, cage_at, jeep_models.CageWhole).GameObject;
        j.cage_broken = part("cage_broken", j.top_part, cage_at, jeep_models.CageBroken).GameObject;
        j.OBJ.aiming_point = part("aiming_point", j.top_part, new Vector3(0f, 1.2f, -0.3f), null);
        // Bare points at road level with no mesh, as the chassis already shows the wheels.
        foreach (var w in jeep_models.wheel_points) j.wheels.Add(part("wheel", t, w, null));
        // On the riders' layer, as bikes are: the jeep meets the hero by its own contact, not the road's obstacle casts.
        var col = new GameObject("col", t) { Layer = rider_layer };
        j.COLLIDER = col.AddComponent<BoxCollider>();
        j.COLLIDER.Center = new Vector3(0f, 0.9f, 0f);
        // The box ends at z 2, so the bull bar at 2.25 reaches out in front of it.
        j.COLLIDER.Size = new Vector3(1.8f, 1.3f, 4f);
        j.alarmGO = build_alarm(t);
        j.Asource = go.AddComponent<AudioSource>();
        go.AddComponent<allert_marker>().OBJ = j.OBJ;
        return go;
    }

    /// <summary>
    /// Adds the set's entries, in order, to a list that belongs to this jeep's component, so adding
    /// or removing entries there leaves the asset's list alone.
    /// </summary>
    static properties stats(GameObject go)
    {
        var p = go.AddComponent<properties>();
        p.recordable = false;
        var set = Assets.Get<stats_set>("jeep_ene_stats") ?? throw new InvalidOperationException("no stats set 'jeep_ene_stats' in content/data");
        p.PROPS.AddRange(set.PROPS);
        return p;
    }

    /// <summary>
    /// The clip player sits on the holder and the sign is a child with its own turn, so the two
    /// rotations stay separate. The alarm starts switched off.
    /// </summary>
    static ene_jeep_alarm build_alarm(Transform jeep)
    {
        var t = part("alarm", jeep, new Vector3(0f, 2.7f, 0f), null);
        var a = t.GameObject.AddComponent<ene_jeep_alarm>();
        a.TR = t;
        a.GO = t.GameObject;
        a.ANIM = t.GameObject.AddComponent<clip_player>();
        a.ANIM.CLIPS = Assets.Get<clip_set>("jeep_alarm_clips") ?? throw new InvalidOperationException("no clip set 'jeep_alarm_clips' in content/data");
        // The sign faces the hero riding behind, whatever way the jeep turns.
        part("sign", t, Vector3.Zero, jeep_models.Alarm).LocalEulerAngles = new Vector3(0f, -90f, 0f);
        t.GameObject.SetActive(false);
        return a;
    }

    /// <summary>
    /// The body and collider are on the root and the mesh on a child, so physics carries the model
    /// along, and its drop of 0.5 can be tuned without moving the collider.
    /// </summary>
    static GameObject build_wreck()
    {
        var go = new GameObject("jeep_dmg");
        part("model", go.Transform, new Vector3(0f, -0.5f, 0f), jeep_models.Wreck);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 900f;
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.4f, 0f);
        box.Size = new Vector3(1.7f, 0.8f, 3.8f);
        go.AddComponent<jeep_wreck>();
        go.AddComponent<road_obsts_marker>();
        return go;
    }
}
