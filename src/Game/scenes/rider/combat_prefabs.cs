/*
 * Registers the fight's templates by name, each with a factory that assembles parts, adds
 * components and wires their references. The templates are tied together by those names: the enemy
 * rider stores the revolver's and his bike's as strings, so renaming one here means changing it
 * there too. The three aim points share one builder and differ only in name, group and number of
 * attacks. The meshes come from combat_models.
 */
using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.rider_models;

namespace Quarrow.Game;

/// <summary>The templates of the fight: the revolver, the bomb, the enemy rider and his bike, and the three aim points.</summary>
public static class combat_prefabs
{
    const int rider_layer = 2;

    public static void Register()
    {
        Prefabs.Register("gun_revolver", () => build_gun("gun_revolver", combat_models.Revolver));
        Prefabs.Register("bomb", build_bomb);
        Prefabs.Register("bike_ene", () => rider_prefabs.build_bike("bike_ene", "bike_ene_stats", rider_look.enemy));
        Prefabs.Register("ene_biker", build_ene_biker);
        Prefabs.Register("gun_aim_point", () => build_aim_point("gun_aim_point", aim_point.Gun, 2));
        Prefabs.Register("bomb_aim_point", () => build_aim_point("bomb_aim_point", aim_point.Bomb, 1));
        Prefabs.Register("jump_aim_point", () => build_aim_point("jump_aim_point", aim_point.Jump, 1));
    }

    /// <summary>
    /// The name is also the key of the gun's gun_data asset, so a new gun needs data under the same
    /// name. Without it the build throws instead of giving a gun with no stats.
    /// </summary>
    internal static GameObject build_gun(string name, Mesh model)
    {
        var go = new GameObject(name) { Layer = rider_layer };
        var muzzle = part("muzzle", go.Transform, new Vector3(0.23f, 0.03f, 0f), null);
        var ps = muzzle.GameObject.AddComponent<ParticleSystem>();
        // With emission off and no looping, the muzzle gives no steady stream; a flash has to be
        // set off by code.
        ps.EmissionEnabled = false;
        ps.Looping = false;
        ps.StartLifetime = 0.08f;
        ps.StartSpeed = 2f;
        ps.StartSize = 0.15f;
        ps.StartColor = new Color(1f, 0.8f, 0.3f);
        part("model", go.Transform, Vector3.Zero, model);
        var gun = go.AddComponent<gun_props>();
        gun.load(Assets.Get<gun_data>(name) ?? throw new InvalidOperationException($"no gun data '{name}' in content/data"));
        return go;
    }

    static GameObject build_bomb()
    {
        var go = new GameObject("bomb") { Layer = rider_layer };
        var b = go.AddComponent<bomb>();
        b.TR = go.Transform;
        b.MAT = new Material(Shader.Standard) { Name = "mat_bomb" };
        var body = part("body", go.Transform, Vector3.Zero, combat_models.BombBody);
        // Replaces the material on the body only, so a change to MAT shows on the body and leaves
        // the glow as it is.
        body.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial = b.MAT;
        b.glow = part("glow", go.Transform, new Vector3(0f, 0.2f, 0f), combat_models.Glow);
        b.TRAIL = go.AddComponent<TrailRenderer>();
        b.TRAIL.Time = 0.4f;
        b.TRAIL.StartWidth = 0.15f;
        // No trail is drawn until something switches the emission on.
        b.TRAIL.Emitting = false;
        return go;
    }

    static GameObject build_ene_biker()
    {
        var go = rider_prefabs.build_biker("ene_biker", "biker_ene_stats", rider_look.enemy);
        // Relies on build_biker having added the biker and filled its OBJ and ANIM, which the
        // enemy's own components are given below.
        var r = go.GetComponent<biker>()!;
        r.OBJ.ene = true;
        r.gun_template = "gun_revolver";
        r.BIKE_prefab = "bike_ene";
        var e = go.AddComponent<ene_biker>();
        e.TR = go.Transform;
        e.OBJ = r.OBJ;
        e.BIKER = r;
        e.ANIM = r.ANIM;
        var marker = go.AddComponent<allert_marker>();
        marker.OBJ = r.OBJ;
        return go;
    }

    static GameObject build_aim_point(string name, string group, int attacks)
    {
        var go = new GameObject(name);
        var ap = go.AddComponent<aim_point>();
        ap.TR = go.Transform;
        ap.group_name = group;
        // The point starts full: the count left equals the maximum, 2 for the gun and 1 for the
        // bomb and the jump.
        ap.max_bullets_count = ap.bullets_count = attacks;
        // The tube mesh stands from 0 to 2.5 above its origin, so at -2.5 it starts wholly below
        // the point, with its top level with it.
        ap.tube = part("tube", go.Transform, new Vector3(0f, -2.5f, 0f), combat_models.Tube);
        ap.MF = ap.tube.GameObject.GetComponent<MeshFilter>();
        ap.cross = part("cross", go.Transform, new Vector3(0f, 1.4f, 0f), combat_models.Cross);
        var reticle = new GameObject("bomb_aiming", go.Transform);
        var r = reticle.AddComponent<bomb_aiming>();
        r.TR = reticle.Transform;
        var pivot = part("aim", r.TR, Vector3.Zero, null);
        // Must be set before the tip is placed below, because the tip's local position is worked
        // out from this rotation. Turned later, the tip would swing away from the reticle's
        // forward.
        pivot.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        r.aim = pivot;
        // The tip lies one unit along the reticle's forward, whatever the pivot's own turn.
        r.point = part("point", pivot, Vector3.Transform(Vector3.UnitZ, Quaternion.Inverse(pivot.LocalRotation)), null);
        // Hung on the reticle, not on the pivot, so the pivot's pitch does not tilt the flat
        // arrow.
        var look = part("ring", r.TR, Vector3.Zero, combat_models.Ring);
        r.MR = look.GameObject.GetComponent<MeshRenderer>();
        // Starts switched off, so the arrow stays hidden until the reticle is activated.
        reticle.SetActive(false);
        ap.BOMB_AIMING = r;
        return go;
    }
}
