/*
 * Moves the jeep by easing OBJ.veloc and adding it to the position once per frame. Update calls
 * drive, which picks a forward speed against the hero, limits how far back the jeep may fall, adds
 * sideways motion and takes the step. Then it settles the jeep on the road, tests the touch with
 * the hero, holds the road's edges and turns the body, so those checks see the new position.
 * ram_attack, hit_car and dead_timer are clocks in seconds that switch the ride to ramming,
 * spinning and dying; jeep_ram_attack starts the first and set_hit_car the second.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The jeep's own motion: speed held on its offset from the hero, lanes, the shove, the ground and the turn.
public partial class ene_jeep
{
    const float ContactRange = 1.1f;
    /// <summary>
    /// Local places the top part eases towards, low on the ground and high in the air, like
    /// suspension travel.
    /// </summary>
    static readonly Vector3 top_ground = new(0f, 0.42f, 0f);
    static readonly Vector3 top_air = new(0f, 0.7f, 0f);
    /// <summary>
    /// Forward speed stays unbounded because catching up may ask for 75 above the hero's speed.
    /// </summary>
    static readonly Vector3 vel_min = new(float.MinValue, -10f, -15f), vel_max = new(float.MaxValue, 10f, 15f);
    static readonly Vector3 soft_min = new(float.MinValue, -20f, -6f), soft_max = new(float.MaxValue, 20f, 6f);

    public override void Update()
    {
        if (PL.bikerS?.BIKE is null || OBJ is null) return;
        if (hub.DBG.enable_hotkeys && Input.GetKeyDown(Key.Backspace) && f_dist != hold_dist && alive())
        {
            OBJ.set_life(0f);
            set_hit_car();
        }
        // follow_mid_dist copies this into f_dist, so a change takes effect at its next call.
        mid_dist = hub.COMBAT is { NPCS.Count: 1 } ? 7.5f : 11f;
        // Spread over frames by queue: with queue 3 it runs on frames 3, 13, 23.
        if (Time.FrameCount % 10 == queue) keep_on_road();
        drive();
        motor(Time.DeltaTime);
        cry_for_help();
        if (dirt > 0f)
        {
            dirt -= Time.DeltaTime;
            for (int i = 0; i < wheels.Count; i++) hub.add_effect("dirt", wheels[i].Position, 1);
        }
    }

    // Off the road's edge it comes back to the centre line, at most 4 across from it.
    void keep_on_road()
    {
        var p = TR.Position;
        var c = hub.line_pos(p.X);
        if (MathF.Abs(p.Z - c.Z) > 4f || p.Y < c.Y - 2f) TR.Position = new Vector3(p.X, c.Y, c.Z + Math.Clamp(p.Z - c.Z, -4f, 4f));
    }

    void drive()
    {
        float dt = Time.DeltaTime;
        bool living = alive();
        if (living)
        {
            COLLIDER.Enabled = f_dist != hold_dist;
            // Half a second into a ram the jeep stops matching speed and its forward speed decays,
            // so the hero closes in on it.
            start_ride = hero.TR.Position.X <= TR.Position.X + f_dist + 5f && ram_attack <= 0.5f;
        }
        else if (!dead_step()) return;
        float hx = hero.TR.Position.X;
        // Positive when the jeep is too far ahead. With f_dist 10 and the jeep 11 ahead, b is 3
        // and ride aims 6 below the hero's speed.
        float b = Math.Clamp(3f * (TR.Position.X - f_dist - hx), -5f, 5f);
        float d = TR.Position.X - hx;
        ref var v = ref OBJ!.veloc;
        if (start_ride) ride(ref v, b, d, dt);
        else v.X *= 0.95f;
        if (!keep_behind(ref v, hx)) return;
        wander(ref v, dt);
        v = G.SoftClampV3(G.clampV3(v, vel_min, vel_max), soft_min, soft_max, 10f);
        TR.Position += v * dt;
        ground(ref v, dt, d);
        if (hit_hero_culldown > 0f) hit_hero_culldown -= dt;
        if (living) contact();
        road_edges(ref v);
        turn(dt);
    }

    void ride(ref Vector3 v, float b, float d, float dt)
    {
        // Under nitro the jeep matches the hero's speed without correcting its offset; nearly
        // level or behind, it takes 1.35 times his speed to get ahead again; otherwise b steers it
        // to f_dist.
        float target, rate;
        if (f_dist < hold_dist)
        {
            if (hero_bike.NITRO is { show_phase: >= 0.3f }) (target, rate) = (hero_bike.prop_speed, 5f);
            else if (d < 0.5f) (target, rate) = (1.35f * hero_bike.actual_prop_speed(), 5f);
            else (target, rate) = (hero_bike.actual_prop_speed() - 2f * b, 10f);
        }
        else
        {
            if (f_dist > 50f)
            {
                // Sent away by remove_front, f_dist is 100: 20 ahead of the hero gives b -5, then
                // -37.5, so the target is 75 above his speed.
                b *= 7.5f;
                dirt = 0.25f;
            }
            (target, rate) = (hero_bike.actual_prop_speed() - 2f * b, 10f);
        }
        v.X += (target - v.X) * Mathq.Clamp01(rate * dt);
        float hz = hero.TR.Position.Z, z = TR.Position.Z;
        // Makes way sideways when the hero draws level: jeep at z 2 and hero at z 1 aims for z 6,
        // which road_edges then cuts to 4 from the centre line.
        if (d < 2f && ram_attack <= 0f && MathF.Abs(z - hz) < 5f)
        {
            float side = z >= hz ? 1f : -1f;
            TR.Position = new Vector3(TR.Position.X, TR.Position.Y, z + (hz + 5f * side - z) * Mathq.Clamp01(5f * dt));
            v.Z += (15f * side - v.Z) * Mathq.Clamp01(15f * dt);
        }
        else v.Z += -v.Z * Mathq.Clamp01(15f * dt);
        hit_debris(root_stabilizer.Position, 1.5f);
    }

    // Dead: the spin may carry it on a little; 0.2 s after death it goes up. False once it is gone.
    bool dead_step()
    {
        // A spin under half a second old leaves start_ride as it was in life; without one the
        // wreck slows down at once.
        if (!(hit_car is >= -0.5f and <= 0.5f && hit_car != 0f)) start_ride = false;
        dead_timer += Time.DeltaTime;
        if (dead_timer <= 0.2f) return true;
        burst();
        return false;
    }

    void burst()
    {
        var p = TR.Position;
        hub.EF.bang(p + new Vector3(2.5f, 0f, 0f), 0f, -1.5f, "jeep");
        var wreck = hub.POOL.get_hiden(new pool_template("jeep_dmg"), false);
        wreck.Transform.Position = top_part.Position + new Vector3(0f, 0.5f, 0f);
        wreck.Transform.Rotation = top_part.Rotation;
        wreck.SetActive(true);
        if (wreck.GetComponent<Rigidbody>() is { } rb)
        {
            // Twice the road's course over the next 10 units, so the wreck flies along the road
            // and follows its bends, with 3 upwards added.
            rb.Velocity = 2f * (hub.line_pos(p.X + 10f) - hub.line_pos(p.X) + new Vector3(0f, 1.5f, 0f));
            rb.AngularVelocity = new Vector3(Rng.Range(-0.3f, 0.3f), Rng.Range(-1f, 1f), Rng.Range(-0.3f, 0.3f)) * MathF.Tau;
        }
        Log.Info("jeep burst: " + GameObject.Name);
        GameObject.SetActive(false);
    }

    // Never left far behind: a living jeep is dragged along at the hero's back and its ram ends; a dead one is dropped.
    bool keep_behind(ref Vector3 v, float hx)
    {
        var p = TR.Position;
        bool living = alive();
        if (living && p.X < hx - 2f)
        {
            TR.Position = new Vector3(hx - 2f, p.Y, p.Z);
            if (ram_attack > 0f)
            {
                // Past the 3 second limit, so the next jeep_ram_attack call ends the ram and
                // counts it; being above 2, it also returns wander to its lanes at once.
                ram_attack = 10f;
                v.X = 1.5f * hero_bike.OBJ.veloc.X;
                Zmove = 0f;
            }
        }
        if (p.X >= hx - 6f) return true;
        if (!living)
        {
            GameObject.SetActive(false);
            return false;
        }
        TR.Position = new Vector3(hx - 6f, TR.Position.Y, TR.Position.Z);
        return true;
    }

    void wander(ref Vector3 v, float dt)
    {
        var p = TR.Position;
        // Smoothed distance from the chosen lane, times ten, measured against the road 4 ahead so
        // bends are met early. It serves both as sideways pull and as heading in degrees.
        Zmove += (10f * (p.Z - hub.line_pos(p.X + 4f).Z - line) - Zmove) * Mathq.Clamp01(5f * dt);
        if (ram_attack <= 0f || ram_attack > 2f)
        {
            v.Z = 0.9f * v.Z - 3f * Zmove * dt;
            Yangle = Zmove;
            return;
        }
        // Follows a quarter of the hero's move since the ram began, so he can dodge: from z 0 to z
        // 2 he draws the aim to 0.5.
        float aim = last_hero_z + 0.25f * (hero.TR.Position.Z - last_hero_z);
        v.Z += (2f * (aim - p.Z) - v.Z) * Mathq.Clamp01(5f * dt);
        // Swings to face backwards by whichever side it already leans to.
        Yangle += ((Yangle >= 0f ? 180f : -180f) - Yangle) * Mathq.Clamp01(3f * dt);
    }

    void ground(ref Vector3 v, float dt, float d)
    {
        var p = TR.Position;
        // The road point and normal are read from the hub's fields after this call, so it must
        // come first.
        hub.line_pos_normal(p.X);
        var road = hub.cur_hit_point;
        if (p.Y < road.Y + 0.05f)
        {
            TR.Position = new Vector3(p.X, road.Y, p.Z);
            NORMAL = hub.cur_hit_normal;
            // A real fall ends here with dust and a thud; slower sinking passes without them.
            if (v.Y < -0.1f)
            {
                dirt = 0.5f;
                v.Y = 0f;
                hub.AUDIO.play("bike_hit_ground", TR);
            }
            top_part.LocalPosition += (top_ground - top_part.LocalPosition) * Mathq.Clamp01(35f * dt);
            if (MathF.Abs(Yangle) > 10f || hit_car != 0f) dirt = MathF.Max(dirt, 0.1f);
            if (start_ride && d > 2f) next_lane(dt);
            return;
        }
        dirt = 0f;
        v.Y -= 18f * dt;
        top_part.LocalPosition += (top_air - top_part.LocalPosition) * Mathq.Clamp01(7.5f * dt);
        // In the air the nose gradually dips, towards about 27 degrees.
        NORMAL += (new Vector3(0.5f, 1f, 0f) - NORMAL) * Mathq.Clamp01(dt);
    }

    /// <summary>
    /// Draws lane -2, -1, 1 or 2, then keeps it for 1 or 2 seconds. The timer runs down while the
    /// jeep rides on the ground more than 2 ahead.
    /// </summary>
    void next_lane(float dt)
    {
        line_timer -= dt;
        if (line_timer > 0f) return;
        line = (Rng.Range(0, 2) == 0 ? -1f : 1f) * (Rng.Range(0, 2) == 0 ? 1f : 2f);
        line_timer = Rng.Range(0, 2) == 0 ? 1f : 2f;
    }

    void contact()
    {
        // Height counts half: a hero 2 straight above the stabiliser measures 1 away and still
        // touches.
        var off = hero.TR.Position - root_stabilizer.Position;
        off.Y *= 0.5f;
        if (off.Length() >= ContactRange) return;
        var b = hero_bike;
        if (hit_hero_culldown <= 0f && hero.OBJ.culldown <= 0f)
        {
            if (ram_attack <= 0f)
            {
                hub.camS.cam_shake += 0.75f;
                b.set_uncontol_bike(0.5f);
            }
            else if (!b.ignor_crash) hero.OBJ.change_life(-0.5f, "jeep_ramming");
            hub.camS.cam_shake = 0.6f;
        }
        // Renewed by every touch, so a lasting contact hurts at most once until the two have been
        // apart for a second.
        hit_hero_culldown = 1f;
        float side = hero.TR.Position.Z >= root_stabilizer.Position.Z ? 1f : -1f;
        b.OBJ.veloc.Z = 11f * side;
        hub.AUDIO.play("hit", TR);
        // Raises the lean to at least 45 degrees away from the jeep and keeps a steeper one.
        if (side > 0f ? b.side_ang2 < 45f : b.side_ang2 > -45f) b.side_ang2 = 45f * side;
        b.side_ang += (b.side_ang2 - b.side_ang) * 0.35f;
    }

    void road_edges(ref Vector3 v)
    {
        var p = TR.Position;
        float c = hub.line_pos(p.X).Z;
        if (p.Z < c - 4f)
        {
            TR.Position = new Vector3(p.X, p.Y, c - 4f);
            v.Z += 2f;
        }
        else if (p.Z > c + 4f)
        {
            TR.Position = new Vector3(p.X, p.Y, c + 4f);
            v.Z -= 2f;
        }
    }

    // The body faces along the road (the model's +z turned onto +x), tilted onto the ground normal.
    void turn(float dt)
    {
        float h = Yangle;
        if (hit_car != 0f)
        {
            // Counts from 0.01 away from zero, its sign giving the direction, and clears after
            // about a second.
            hit_car += Math.Sign(hit_car) * dt;
            if (MathF.Abs(hit_car) > 1f) hit_car = 0f;
            else h += 360f * Math.Sign(hit_car) * hub.curves.hit_ene_car.Evaluate(MathF.Abs(hit_car));
        }
        var target = tilt(NORMAL) * Rot.Euler(0f, 90f + h, 0f);
        TR.Rotation = Rot.Slerp(TR.Rotation, target, 10f * dt);
    }

    static Quaternion tilt(Vector3 normal)
    {
        var n = Vec.Normalise(normal);
        var axis = Vector3.Cross(Vector3.UnitY, n);
        float s = axis.Length();
        // Without a cross axis the division below would fail; a level road takes this way out.
        if (s < 1e-5f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / s, MathF.Atan2(s, Vector3.Dot(Vector3.UnitY, n)));
    }
}
