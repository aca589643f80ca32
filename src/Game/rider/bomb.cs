/*
 * Moves a bomb from the hand to its explosion, with the parent transform deciding the phase: while
 * it has one the bomb is held, and once it has none Update flies it. The flag ene picks between
 * two flights, a ballistic lob and a low homing run, and both end in bang, which hides the object.
 * OnShow resets the state and enters the bomb in the player manager's list, and OnHide takes it
 * out. Both flights work from b_timer, which counts down from 2, and from lineV3, the road line's
 * point at the bomb's x.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A pooled bomb. The hero's is held while he aims, then skims low along the road homing on its target;
/// an enemy's is lobbed back at the hero, bounces on the road and goes off at him or when its fuse ends.
/// </summary>
public class bomb : Component
{
    const float RoadHalf = 4.4f;

    public Material? MAT;
    public Curve AC = Curve.Linear(0f, 0f, 1f, 1f);
    public Transform TR = null!;
    public TrailRenderer? TRAIL;
    public Transform? glow;
    public Vector3 VEL;
    public float old_cam_x;
    public Vector3 angVel;
    public float b_timer;
    public Vector3 corrector;
    public bool use_corrector;
    public Vector3 lineV3;
    public bool ene;
    public obj? targetO;

    bool flying;

    static G hub => G.ORVO!;

    public override void OnCreate() => TR = Transform;

    /// <summary>
    /// Set ene before showing the bomb, because the glow and trail are chosen from it here; set
    /// targetO and use_corrector afterwards, because they are cleared here.
    /// </summary>
    public override void OnShow()
    {
        angVel = new Vector3(Rng.Range(-800f, 800f), Rng.Range(-800f, 800f), Rng.Range(-800f, 800f));
        b_timer = 2f;
        if (glow is not null)
        {
            glow.GameObject.SetActive(ene);
            glow.LocalScale = new Vector3(0.1f);
        }
        corrector = Vector3.Zero;
        use_corrector = false;
        flying = false;
        if (TRAIL is not null)
        {
            TRAIL.Clear();
            TRAIL.Emitting = ene;
        }
        targetO = null;
        if (G.ORVO.IsAlive())
        {
            old_cam_x = hub.camT.Position.X;
            if (!hub.PL.bombs.Contains(this)) hub.PL.bombs.Add(this);
        }
    }

    public override void OnHide()
    {
        TR.LocalScale = Vector3.One;
        ene = false;
        if (TRAIL is not null)
        {
            TRAIL.Clear();
            TRAIL.Emitting = false;
        }
        if (G.ORVO.IsAlive()) hub.PL.bombs.Remove(this);
    }

    /// <summary>Goes off where it is.</summary>
    public void bang()
    {
        // The effect must come before the hiding, since OnHide sets ene back to false and the
        // wrong effect would be picked.
        hub.EF.bang(TR.Position, ene ? "bomb" : "hero_bomb");
        TR.SetParent(null);
        GameObject.SetActive(false);
    }

    public void offset_xpos(float shift)
    {
        // Moves the remembered camera x along with a shift of the world, so the next frame doesn't
        // read the jump as camera travel.
        old_cam_x -= shift;
        TRAIL?.Clear();
    }

    public override void Update()
    {
        if (!G.ORVO.IsAlive() || hub.PL.bikerS is not { } hero) return;
        float dt = Time.DeltaTime;
        float cam_x = hub.camT.Position.X;
        if (TR.Parent is null)
        {
            bool gone = ene ? ene_flight(hero, dt, cam_x) : hero_flight(hero, dt, cam_x);
            // A bomb that went off is already hidden, so nothing more may touch it this frame.
            if (gone) return;
            spin(dt);
        }
        if (ene && glow is not null) glow_step(dt);
        if (!ene && TR.Parent is not null) held_step(hero);
        old_cam_x = cam_x;
    }

    bool ene_flight(biker hero, float dt, float cam_x)
    {
        TR.LocalScale = new Vector3(Math.Clamp(TR.LocalScale.X + 2f * dt, 1f, 2.5f));
        b_timer -= dt;
        VEL.Y -= 35f * dt;
        var p = TR.Position + VEL * dt;
        // The camera's travel carries the bomb fully until b_timer falls to 1.5, then fades out by
        // 0.5: at 1.0 half of it is added.
        p.X += (cam_x - old_cam_x) * Math.Clamp(b_timer - 0.5f, 0f, 1f);
        lineV3 = hub.line_pos(p.X);
        p = keep_on_road(p);
        if (p.Y < lineV3.Y + 0.2f)
        {
            // A bounce returns half the falling speed, so -10 becomes 5, and halves the spin.
            p.Y = lineV3.Y + 0.2f;
            VEL.Y *= -0.5f;
            angVel *= 0.5f;
        }
        TR.Position = p;
        if (b_timer < -0.5f)
        {
            bang();
            return true;
        }
        float hx = hero_aim_x(hero);
        // Only x is compared, and not before 0.35 seconds of flight (2 - 1.65). The bomb is set
        // back to 0.5 ahead of the hero, so a long frame can't carry the blast behind him.
        if (b_timer < 1.65f && p.X < hx + 0.5f)
        {
            TR.Position = new Vector3(hx + 0.5f, p.Y, p.Z);
            bang();
            return true;
        }
        return false;
    }

    bool hero_flight(biker hero, float dt, float cam_x)
    {
        if (!flying)
        {
            flying = true;
            if (TRAIL is not null) TRAIL.Emitting = true;
        }
        TR.LocalScale = new Vector3(Math.Clamp(TR.LocalScale.X + 2f * dt, 1f, 2.5f));
        b_timer -= dt;
        // VEL is a direction here, scaled to 40 units a second, unlike the enemy's, which is a
        // plain velocity.
        var p = TR.Position + new Vector3(VEL.X * 40f * dt + 0.25f * (cam_x - old_cam_x), VEL.Y * 40f * dt, VEL.Z * 40f * dt);
        var ap = hero.aimpoint;
        bool aiming = ap is not null;
        if (targetO is { } t && aiming && ap!.target_objs.Contains(t) && aim_pos(t).X > p.X)
        {
            p.Y += 50f * Math.Clamp(b_timer - 1.7f, 0f, 1f) * dt;
            // Aims 0.75 beyond the target because ene_collide counts an enemy only once the bomb's
            // x is past his.
            VEL = Vector3.Normalize(aim_pos(t) + new Vector3(0.75f, 0f, 0f) - p);
        }
        else
        {
            if (use_corrector && aiming && ap!.target_objs.Count > 0 && aim_pos(ap.target_objs[0]).X > p.X)
                corrector = Vector3.Normalize(aim_pos(ap.target_objs[0]) - p) * new Vector3(5f, 10f, 10f);
            // The last corrector stays in force after its target is passed; it is zero if none was
            // ever set.
            p += corrector * Time.UnscaledDeltaTime;
        }
        lineV3 = hub.line_pos(p.X);
        bool boom = false;
        if (b_timer > 0f)
        {
            // For the first two seconds height comes from the road, easing to 0.6 above it, so any
            // vertical aim is dropped; after that the bomb falls.
            VEL.Y = 0f;
            p.Y += (lineV3.Y + 0.6f - p.Y) * Math.Min(5f * dt, 1f);
            p.Y = Math.Max(p.Y, lineV3.Y + 0.25f);
        }
        else
        {
            VEL.Y -= 30f * dt;
            boom = p.Y < lineV3.Y || b_timer < -2f;
        }
        if (!boom && MathF.Abs(p.Z - lineV3.Z) > RoadHalf)
        {
            // Off the road's edge, a bomb more than 2 above the line is held at the edge; a lower
            // one goes off.
            if (p.Y - lineV3.Y > 2f) p = keep_on_road(p);
            else boom = true;
        }
        TR.Position = p;
        if (boom || ene_collide())
        {
            bang();
            return true;
        }
        return false;
    }

    Vector3 keep_on_road(Vector3 p)
    {
        // Needs lineV3 already taken at p.X, so both flights refresh it first.
        float dz = p.Z - lineV3.Z;
        if (MathF.Abs(dz) > RoadHalf) p.Z = lineV3.Z + RoadHalf * MathF.Sign(dz);
        return p;
    }

    void spin(float dt)
    {
        TR.Rotate(new Vector3(0f, angVel.X * dt, 0f), Space.World);
        TR.Rotate(new Vector3(0f, 0f, angVel.Y * dt), Space.World);
    }

    void glow_step(float dt)
    {
        var g = glow!;
        g.LocalScale = Vector3.Lerp(g.LocalScale, Vector3.One, Math.Min(2f * dt, 1f));
        g.LookAt(hub.camT.Position, Vector3.UnitY);
    }

    // Held by the hero: it glows hotter and swells as the countdown runs, and picks the target nearest the line.
    void held_step(biker hero)
    {
        if (hero.aimpoint is not { } ap || hero.BOMB != this || hero.ANIM.IsPlaying("drop_bomb")) return;
        // With the default curve, phase 0.5 gives colour (2.25, 0.75, 0.75) and scale 1.375.
        float c = AC.Evaluate(ap.BOMB_AIMING?.phase ?? 0f);
        if (MAT is not null) MAT.SetColor("_Color", new Color(2.5f * c + 1f, 1f - 0.5f * c, 1f - 0.5f * c, 1f));
        TR.LocalScale = new Vector3(0.85f * c + 0.95f);
        TR.LocalPosition = new Vector3(0f, -0.125f * c, 0f);
        targetO = pick_target(ap.target_objs);
    }

    obj? pick_target(List<obj> targets)
    {
        if (targets.Count == 0) return null;
        // The first target is taken even if it is behind the bomb; hero_flight checks again that
        // it is ahead before homing. Later ones must be ahead and strictly nearer the line, so a
        // tie keeps the earlier.
        var best = targets[0];
        float best_off = off_line(best);
        float x = TR.Position.X;
        for (int i = 1; i < targets.Count; i++)
        {
            var t = targets[i];
            if (aim_pos(t).X <= x) continue;
            float off = off_line(t);
            if (off < best_off)
            {
                best = t;
                best_off = off;
            }
        }
        return best;
    }

    static float off_line(obj t)
    {
        var p = aim_pos(t);
        // Measured against the line at the target's own x, so a bend in the road doesn't count as
        // distance.
        return MathF.Abs(p.Z - hub.line_pos(p.X).Z);
    }

    /// <summary>Whether an enemy the bomb has reached is within 1.5 of it. The combat's entries held ahead are
    /// spared once the combat runner keeps its enemy list; until then every listed enemy counts.</summary>
    public bool ene_collide()
    {
        var p = TR.Position;
        foreach (var o in hub.PL.ene_objs)
        {
            var a = aim_pos(o);
            if (a.X < p.X && Vector3.Distance(a, p) < 1.5f) return true;
        }
        return false;
    }

    static Vector3 aim_pos(obj o) => (o.aiming_point ?? o.Transform).Position;

    static float hero_aim_x(biker hero) => aim_pos(hero.OBJ).X;
}
