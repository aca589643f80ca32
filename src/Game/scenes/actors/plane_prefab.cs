/*
 * Builds the plane's template as two nested frames: the outer object holds the plain_kiwi
 * component, the engine sound and the finale rig, while the inner root holds the body, airscrew,
 * trails and gun. The build method creates that root first, because the trail and guns helpers
 * attach to it, and then lets the helpers fill the remaining fields of plain_kiwi. Missing sounds
 * or a missing finale clip throw during the build. The finished object is left inactive.
 */
using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.rider_models;

namespace Quarrow.Game;

/// <summary>The plane's template: the body rolled inside the flying root, the propeller, wing-tip trails, the guns and the finale rig.</summary>
public static class plane_prefab
{
    public const string Template = "plain_kiwi";
    const string ShotSound = "plane_shot", EngineSound = "plane_engine";

    public static void Register() => Prefabs.Register(Template, build);

    static GameObject build()
    {
        var go = new GameObject(Template);
        var t = go.Transform;
        var k = go.AddComponent<plain_kiwi>();
        k.TR = t;
        // A stats object without a life: the plane counts as no living enemy and takes no aim.
        k.OBJ = go.AddComponent<obj>();
        k.OBJ.TR = t;
        k.OBJ.aiming_point = t;
        k.rootTR = part("root", t, Vector3.Zero, null);
        // The meshes have their nose along +x; this quarter turn brings the nose onto the +z of
        // the outer object.
        k.rootTR.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        part("body", k.rootTR, Vector3.Zero, plane_models.Body);
        k.airscrewTR = part("airscrew", k.rootTR, plane_models.nose, plane_models.Airscrew);
        k.trail1 = trail(k.rootTR, plane_models.left_tip);
        k.trail2 = trail(k.rootTR, plane_models.right_tip);
        guns(k);
        engine(k);
        rig(k);
        var xr = go.AddComponent<xpos_reset>();
        xr.offsetEV.Add(k.xpos_offset);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The trail is narrowed from 0.12 to nothing over its 0.8 seconds, and a new point is laid
    /// only after 0.3 units of movement.
    /// </summary>
    static TrailRenderer trail(Transform body, Vector3 at)
    {
        var tr = part("trail", body, at, null).GameObject.AddComponent<TrailRenderer>();
        tr.Time = 0.8f;
        tr.StartWidth = 0.12f;
        tr.EndWidth = 0f;
        tr.MinVertexDistance = 0.3f;
        return tr;
    }

    // The muzzle turns to fire along the nose; its z swaps side at every shot.
    static void guns(plain_kiwi k)
    {
        // The barrel box in the body mesh ends at x = 0.9 + 0.25 = 1.15; the extra 0.3 puts the
        // emitter at x = 1.2, just clear of it.
        k.bulletsTR = part("bullets", k.rootTR, plane_models.muzzle + new Vector3(0.3f, 0f, 0f), null);
        k.bulletsTR.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var ps = k.bulletsTR.GameObject.AddComponent<ParticleSystem>();
        // With emission off no bullet leaves by itself; shots have to be emitted by a call. World
        // space keeps bullets already fired on their own course when the plane turns.
        ps.EmissionEnabled = false;
        ps.SimulationSpace = ParticleSpace.World;
        // Lifetime and speed together set the reach: 0.45 s at 90 units per second is about 40
        // units.
        ps.StartLifetime = 0.45f;
        ps.StartSpeed = 90f;
        ps.StartSize = 0.3f;
        ps.StartColor = new Color(1f, 0.85f, 0.35f);
        ps.Shape.Kind = ParticleShape.Cone;
        ps.Shape.Angle = 1.5f;
        ps.Shape.Radius = 0.01f;
        ps.MaxParticles = 32;
        k.bulletsPS = ps;
        k.shot = sound(ShotSound);
    }

    static void engine(plain_kiwi k)
    {
        var a = k.GameObject.AddComponent<AudioSource>();
        // Takes the clip of the first unit, so the engine sound asset needs at least one entry in
        // units.
        a.Clip = sound(EngineSound).units[0].clip;
        a.Loop = true;
        a.SpatialBlend = 1f;
        a.Volume = 0.6f;
        a.MinDistance = 5f;
        a.MaxDistance = 120f;
        k.engineAS = a;
    }

    static void rig(plain_kiwi k)
    {
        // The rig hangs from the outer object, so the quarter turn of the inner root does not
        // affect it. It stays switched off until the finale is wanted.
        var r = new GameObject("ep1fin", k.TR);
        k.ep1fin_GO = r;
        k.ep1fin_TR = r.Transform;
        k.ep1fin_targetTR = new GameObject("target", r.Transform).Transform;
        k.ep1fin_ANIM = r.AddComponent<Animation>();
        var clip = Assets.Get<plain_kiwi_clip>(plain_kiwi.FinaleClip) ?? throw missing(plain_kiwi.FinaleClip);
        k.ep1fin_ANIM.AddClip(clip.Clip);
        r.SetActive(false);
    }

    static soundUnit sound(string name) => Assets.Get<soundUnit>(name) ?? throw missing(name);

    static InvalidOperationException missing(string name) => new($"plane: content asset '{name}' is missing");
}
