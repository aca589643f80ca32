/*
 * Register() hands the prefab registry a builder for each template of the rider side and passes on
 * to the combat, shield, camera and wreck prefabs. A builder makes the root object, adds its
 * components, then hangs the parts with rider_models.part() and stores their transforms in the
 * components' fields. build_bike and build_biker take the name, stats set and look as arguments,
 * so one skeleton can serve riders of different looks. Stats, clips and the nitro sound come from
 * Assets, and a missing one throws while the template is being built.
 */
using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.rider_models;

namespace Quarrow.Game;

/// <summary>The templates of the rider side: the hero's bike and rider, the ragdoll body and the nitro flame.</summary>
public static class rider_prefabs
{
    /// <summary>
    /// wreck_prefab holds its own copy of this number; the two must stay equal for the wreck to lie
    /// on the riders' layer.
    /// </summary>
    const int rider_layer = 2;

    public static void Register()
    {
        Prefabs.Register("bike_hero", () => build_bike("bike_hero", "bike_hero_stats", rider_look.hero));
        Prefabs.Register("biker_hero", () => build_biker("biker_hero", "biker_hero_stats", rider_look.hero));
        Prefabs.Register("biker_RB", build_ragdoll);
        Prefabs.Register("bike_nitro_fx", build_nitro);
        combat_prefabs.Register();
        shield_prefab.Register();
        camera_prefabs.Register();
        wreck_prefab.Register();
    }

    public static GameObject build_bike(string name, string stats, rider_look look)
    {
        // The layer is set as the root is created because part() copies it downwards; set later,
        // it would not reach the parts.
        var go = new GameObject(name) { Layer = rider_layer };
        var t = go.Transform;
        var b = go.AddComponent<bike>();
        b.TR = t;
        b.OBJ = go.AddComponent<obj>();
        b.PROPS = stats_of(go, stats);
        b.bike_RB = go.AddComponent<Rigidbody>();
        // A kinematic body is not moved by forces or gravity, so the bike goes only where code
        // puts it.
        b.bike_RB.IsKinematic = true;
        b.bike_RB.Mass = 180f;
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.55f, 0f);
        // The box spans x -0.85 to 0.85 and y 0.1 to 1, which keeps its underside 0.1 clear of the
        // road.
        box.Size = new Vector3(1.7f, 0.9f, 0.4f);
        b.ANIM = go.AddComponent<clip_player>();
        b.ANIM.CLIPS = clips("bike_clips");
        // The wheels, seat, pegs and ground foot point hang from this part and follow when it
        // leans or bounces. coll_root and aiming_point hang from the object itself and do not.
        b.root = part("root", t, Vector3.Zero, look.bike_body);
        // The front wheel is added before the back one, so the order in the list is front, then
        // back.
        add_wheel(b, part("wheel_front", b.root, new Vector3(0.72f, 0.31f, 0f), Wheel));
        add_wheel(b, part("wheel_back", b.root, new Vector3(-0.68f, 0.31f, 0f), Wheel));
        // The seat box is centred at 0.8 and 0.08 thick, so 0.84 is its top, where the rider's
        // hips go.
        b.biker_root = part("biker_root", b.root, new Vector3(-0.12f, 0.84f, 0f), null);
        b.peg_l = part("peg_l", b.root, new Vector3(-0.02f, 0.3f, 0.22f), null);
        b.peg_r = part("peg_r", b.root, new Vector3(-0.02f, 0.3f, -0.22f), null);
        b.foot_ground = part("foot_ground", b.root, new Vector3(0.04f, 0.08f, 0.3f), null);
        b.coll_root = part("coll_root", t, Vector3.Zero, null);
        b.coll_back_left = part("coll_back_left", b.coll_root, new Vector3(-0.95f, 0.45f, 0.35f), null);
        b.coll_back_right = part("coll_back_right", b.coll_root, new Vector3(-0.95f, 0.45f, -0.35f), null);
        // Despite their names, coll_left and coll_right are the front corners: x 1.15 lies 0.3
        // ahead of the collider's end, while the back pair lies 0.1 behind it.
        b.coll_left = part("coll_left", b.coll_root, new Vector3(1.15f, 0.45f, 0.35f), null);
        b.coll_right = part("coll_right", b.coll_root, new Vector3(1.15f, 0.45f, -0.35f), null);
        // No field keeps this marker, so code that wants it has to find it by name under the bike.
        part("aiming_point", t, new Vector3(0f, 1.1f, 0f), null);
        return go;
    }

    static void add_wheel(bike b, Transform wheel) => b.wheels.Add(new bike._wheels { T = wheel });

    public static GameObject build_biker(string name, string stats, rider_look look)
    {
        var go = new GameObject(name) { Layer = rider_layer };
        var t = go.Transform;
        var r = go.AddComponent<biker>();
        r.TR = t;
        r.OBJ = go.AddComponent<obj>();
        r.PROPS = stats_of(go, stats);
        r.ANIM = go.AddComponent<clip_player>();
        r.ANIM.CLIPS = clips("biker_clips");
        var pose = go.AddComponent<rider_pose>();
        pose.ANIM = r.ANIM;
        pose.BIKER = r;
        var hips = part("hips", t, Vector3.Zero, null);
        // The head and arms hang from the spine and the legs from the hips, so bending the spine
        // carries the upper body and leaves the legs where they are.
        pose.spine = part("spine", hips, Vector3.Zero, look.torso);
        r.head = pose.head = part("head", pose.spine, new Vector3(0.03f, 0.56f, 0f), look.head);
        pose.arm_l = part("arm_l", pose.spine, new Vector3(0.03f, 0.5f, 0.21f), look.upper_arm);
        var forearm_l = part("forearm_l", pose.arm_l, new Vector3(0f, -0.3f, 0f), look.forearm);
        forearm_l.LocalEulerAngles = new Vector3(0f, 0f, 25f);
        r.lh_item = part("lh_item", forearm_l, new Vector3(0f, -0.3f, 0f), null);
        // The right arm is held twice: as rh1 and rh2 on the biker, and its upper half as arm_r on
        // the pose. Both reach the same transforms, so the later write in a frame wins.
        r.rh1 = pose.arm_r = part("arm_r", pose.spine, new Vector3(0.03f, 0.5f, -0.21f), look.upper_arm);
        r.rh2 = part("forearm_r", pose.arm_r, new Vector3(0f, -0.3f, 0f), look.forearm);
        r.rh2.LocalEulerAngles = new Vector3(0f, 0f, 25f);
        r.rh_item = part("rh_item", r.rh2, new Vector3(0f, -0.3f, 0f), null);
        r.gun_root = part("gun_root", hips, new Vector3(-0.05f, 0.05f, -0.2f), null);
        pose.leg_l = part("leg_l", hips, new Vector3(0.02f, 0.02f, 0.14f), look.thigh);
        // The knee's offset comes from rider_pose.Thigh, so the tree and the pose code work with
        // one thigh length. The thigh mesh in rider_models has its own number and must be kept in
        // step by hand.
        pose.shin_l = part("shin_l", pose.leg_l, new Vector3(0f, -rider_pose.Thigh, 0f), look.shin);
        pose.leg_r = part("leg_r", hips, new Vector3(0.02f, 0.02f, -0.14f), look.thigh);
        pose.shin_r = part("shin_r", pose.leg_r, new Vector3(0f, -rider_pose.Thigh, 0f), look.shin);
        // These two are given only the biker, so they come last, when its fields and its tree are
        // filled.
        hair_prefab.add(r);
        model_effects_scene.dress_biker(r);
        return go;
    }

    static GameObject build_ragdoll()
    {
        var go = new GameObject("biker_RB") { Layer = rider_layer };
        var rb = go.AddComponent<bikerRB>();
        rb.RB = go.AddComponent<Rigidbody>();
        rb.RB.Mass = 80f;
        // The rider lies along the body's z, his back on its up side, where the side marker sits.
        var body = go.AddComponent<CapsuleCollider>();
        // Direction 2 is the z axis, counting from x as 0. Height 1.2 about a centre of 0.4 covers
        // z -0.2 to 1, and the arrow marker sits at that far end.
        body.Direction = 2;
        body.Center = new Vector3(0f, 0f, 0.4f);
        body.Radius = 0.25f;
        body.Height = 1.2f;
        rb.head = part("head", go.Transform, new Vector3(0f, 0.6f, 0.2f), null);
        rb.arrow = part("arrow", go.Transform, new Vector3(0f, 0f, 1f), null);
        model_effects_scene.knock(go, rb.RB);
        return go;
    }

    static GameObject build_nitro()
    {
        var go = new GameObject("bike_nitro_fx") { Layer = rider_layer };
        var fx = go.AddComponent<bike_nitro_fx>();
        fx.TR = part("flame", go.Transform, new Vector3(-0.62f, 0.35f, -0.18f), null);
        fx.root = flame_part("body", fx.TR, Vector3.Zero, nitro_flame_look.Body);
        // The tail is a child of the body and starts one body length behind it, so moving or
        // scaling the body takes the tail along.
        fx.controller = flame_part("tail", fx.root, new Vector3(0f, 0f, -nitro_flame_look.body_length), nitro_flame_look.Tail);
        // Only the flame is switched off; the object with the bike_nitro_fx component stays
        // active.
        fx.TR.GameObject.SetActive(false);
        fx.startFX = Assets.Get<soundUnit>(bike_nitro_fx.start_sound) ?? throw new InvalidOperationException($"no sound unit '{bike_nitro_fx.start_sound}'");
        return go;
    }

    static Transform flame_part(string name, Transform parent, Vector3 local, Mesh mesh)
    {
        // A null mesh keeps part() from adding its own renderer with the riders' material, leaving
        // room for the flame's material without shadows.
        var t = part(name, parent, local, null);
        t.GameObject.AddComponent<MeshFilter>().Mesh = mesh;
        var mr = t.GameObject.AddComponent<MeshRenderer>();
        mr.SharedMaterial = nitro_flame_look.Material;
        mr.CastShadows = false;
        return t;
    }

    static properties stats_of(GameObject go, string stats)
    {
        var p = go.AddComponent<properties>();
        var set = Assets.Get<stats_set>(stats) ?? throw new InvalidOperationException($"no stats set '{stats}' in content/data");
        // The entries go into the component's own list, so adding or removing some there leaves
        // the loaded set as it was.
        p.PROPS.AddRange(set.PROPS);
        return p;
    }

    static clip_set clips(string name) =>
        Assets.Get<clip_set>(name) ?? throw new InvalidOperationException($"no clip set '{name}' in content/data");
}
