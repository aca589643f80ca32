using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// A hostage thrown up out of a wrecked jeep tumbles ahead of the hero and drops onto his back seat if he rides under it.
public partial class biker
{
    public float hero_catching;
    public float hero_catching_distance;

    /// <summary>Thrown up to be caught: the combat waits for the catch or the fall.</summary>
    public void set_hero_catching()
    {
        hub.PL.falling_biker = this;
        hero_catching = 0.01f;
        hero_catching_distance = 5f;
        ANIM.CrossFade("falling", 0.2f);
        TR.SetParent(null);
        OBJ.veloc = 2f * spin_rates();
        var wait = hub.PL.combat_wait_list;
        if (!wait.Contains(GameObject)) wait.Add(GameObject);
    }

    /// <summary>The thrown rider's frame step, run by the player manager.</summary>
    public void control_hero_catching()
    {
        if (hub.PL.bikerS is not { BIKE: { } hero_bike } hero) return;
        float dt = Time.DeltaTime;
        float old = hero_catching;
        hero_catching += dt;
        bool trial = hub.STORY.get_cur_game_trial_mode();
        if (hero_catching > 3f && trial) hero_catching = 3f;
        float t = hero_catching;
        var p = TR.Position;
        p.X += (hero.TR.Position.X + hero_catching_distance - 1.35f * t - p.X) * MathF.Min(dt * (3f * t + 10f), 1f);
        float lz = hub.line_pos(p.X + 2f).Z;
        p.Z = Math.Clamp(p.Z, lz - 4f, lz + 4f);
        p.Z += (lz - p.Z) * MathF.Min(2f * dt, 1f);
        p.Y += (hub.line_pos(p.X).Y + hub.curves.hero_catching.Evaluate(t) - p.Y) * MathF.Min(20f * dt, 1f);
        TR.Position = p;
        if (t >= 1.85f) ANIM.CrossFade("falling", 0.2f);
        if (old < 1.75f && t >= 1.75f)
        {
            OBJ.veloc = spin_rates();
            ANIM.CrossFade("rolling", 0.1f);
            hub.AUDIO.play("rubber_toy", TR);
        }
        tumble(dt);
        if (t > 4.5f && !trial) lost();
        else if (t > 2.625f && MathF.Abs(p.Z - hero.TR.Position.Z) < 1.5f && hero_bike.is_ridden) caught(hero_bike);
    }

    static Vector3 spin_rates() => new(Rng.Range(-360, 360), Rng.Range(-360, 360), Rng.Range(-360, 360));

    void tumble(float dt)
    {
        var v = OBJ.veloc;
        TR.Rotation = Rot.AngleAxis(v.Z * dt, Vector3.UnitX) * Rot.AngleAxis(v.Y * dt, Vector3.UnitZ)
                      * Rot.AngleAxis(v.X * dt, Vector3.UnitY) * TR.Rotation;
        OBJ.veloc += -v * MathF.Min(dt * 0.25f, 1f);
    }

    void lost()
    {
        hub.PL.falling_biker = null;
        hero_catching = 0f;
        standing = false;
        OBJ.veloc = new Vector3(0.4f, 0f, 0f);
        KILL();
        hub.PL.combat_wait_list.Remove(GameObject);
    }

    void caught(bike hero_bike)
    {
        hub.AUDIO.play("throw", TR);
        hub.PL.falling_biker = null;
        to_backbike(false, hero_bike);
        Log.Info("hostage caught: " + GameObject.Name);
    }

    // A rider reaching a back seat in a fight counts as saved there, once.
    void record_saved_host()
    {
        if (hub.COMBAT is { } c && !c.saved_hosts.Contains(GameObject.Name)) c.saved_hosts.Add(GameObject.Name);
    }
}
