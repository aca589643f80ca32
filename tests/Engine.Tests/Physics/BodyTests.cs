/*
 * Checks how rigid bodies react to gravity, forces, drag, layers, time scaling, hiding and scene
 * changes. Most tests place a unit cube with Crate, run engine frames and compare its position or
 * velocity with values worked out by hand. Bodies high up with gravity off isolate a single effect
 * from falling and from contacts. Results that must show at once are read before any frame is run.
 */
using System.Numerics;
using Quarrow.Engine;
using Quarrow.Engine.Tests.Core;
using static Quarrow.Engine.Tests.Physics.PhysicsBuild;
using P = Quarrow.Engine.Physics;

namespace Quarrow.Engine.Tests.Physics;

public class BodyTests : EngineFixture
{
    static Rigidbody Crate(Vector3 at, bool kinematic = false, int layer = 0)
    {
        var box = Box("crate", at, new Vector3(1f), layer);
        return Body(box.GameObject, kinematic);
    }

    [Fact]
    public void Kinematic_body_switched_to_dynamic_falls_keeping_the_velocity_set_before()
    {
        var rb = Crate(new Vector3(0f, 10f, 0f), kinematic: true);
        rb.Velocity = new Vector3(3f, 0f, 0f);
        rb.AngularVelocity = new Vector3(0f, 2f, 0f);
        EngineLoop.RunFrames(30);
        // Exact equality holds because a kinematic body is not moved by its own velocity; the
        // value is only stored until the switch.
        Assert.Equal(new Vector3(0f, 10f, 0f), rb.Transform.Position);
        rb.IsKinematic = false;
        float start = Time.Elapsed;
        EngineLoop.RunFrames(30);
        // The expected path uses the time that really elapsed, so it does not depend on the frame
        // length. For t = 0.5 the fall is 0.5 * 9.81 * 0.25, about 1.23, and the drift along x is
        // 1.5.
        float t = Time.Elapsed - start;
        var p = rb.Transform.Position;
        Assert.Equal(3f * t, p.X, 1);
        Assert.InRange(p.Y, 10f - 0.5f * 9.81f * t * t - 0.3f, 10f - 0.5f * 9.81f * t * t + 0.3f);
        Assert.Equal(3f, rb.Velocity.X, 1);
        Assert.True(rb.Velocity.Y < -3f);
        Assert.Equal(2f, rb.AngularVelocity.Y, 1);
    }

    [Fact]
    public void Kinematic_body_ignores_gravity_and_forces()
    {
        var rb = Crate(new Vector3(0f, 5f, 0f), kinematic: true);
        rb.AddForce(new Vector3(0f, 100f, 0f), ForceMode.VelocityChange);
        EngineLoop.RunFrames(20);
        Assert.Equal(new Vector3(0f, 5f, 0f), rb.Transform.Position);
    }

    [Fact]
    public void Dynamic_body_rests_on_a_static_floor()
    {
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var rb = Crate(new Vector3(0f, 2f, 0f));
        EngineLoop.RunFrames(120);
        // The floor's top is at -0.5 + 0.5 = 0, and half the crate's height puts its centre at
        // 0.5.
        Assert.Equal(0.5f, rb.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Layer_matrix_decides_whether_bodies_meet(bool collide)
    {
        try
        {
            // The layer matrix is shared by the whole physics world, so the finally block sets the
            // pair back to colliding even when an assertion fails.
            P.SetLayerCollision(9, 10, collide);
            Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), layer: 10);
            var rb = Crate(new Vector3(0f, 2f, 0f), layer: 9);
            EngineLoop.RunFrames(90);
            // With collisions on, the crate rests at about 0.5; with them off, it has dropped past
            // the floor and is below 0.
            Assert.Equal(collide, rb.Transform.Position.Y > 0f);
            // Read with the layers swapped, to show that the setting holds in both orders.
            Assert.Equal(collide, P.GetLayerCollision(10, 9));
        }
        finally
        {
            P.SetLayerCollision(9, 10, true);
        }
    }

    [Fact]
    public void Angular_velocity_is_capped()
    {
        var rb = Crate(new Vector3(0f, 50f, 0f));
        rb.UseGravity = false;
        rb.AngularVelocity = new Vector3(0f, 100f, 0f);
        // The cap applies on assignment: 100 reads back as 7 before any step has run.
        Assert.Equal(7f, rb.AngularVelocity.Length(), 3);
        EngineLoop.RunFrames(10);
        Assert.InRange(rb.AngularVelocity.Length(), 6f, 7.001f);
        // The cap must be raised before the new spin is assigned, or that spin would be cut to 7
        // again.
        rb.MaxAngularVelocity = 50f;
        rb.AngularVelocity = new Vector3(0f, 0f, 100f);
        Assert.Equal(50f, rb.AngularVelocity.Length(), 3);
    }

    /// <summary>
    /// VelocityChange ignores mass, so 4 stays 4; Impulse divides by it, so 4 / 2 gives 2. No frame
    /// is run, because both act within the call.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.VelocityChange, 2f, 4f)]
    [InlineData(ForceMode.Impulse, 2f, 2f)]
    public void Instant_force_modes_change_velocity_at_once(ForceMode mode, float mass, float expected)
    {
        var rb = Crate(new Vector3(0f, 50f, 0f));
        rb.UseGravity = false;
        rb.Mass = mass;
        rb.AddForce(new Vector3(4f, 0f, 0f), mode);
        Assert.Equal(expected, rb.Velocity.X, 3);
    }

    /// <summary>
    /// Force divides by mass, 20 / 2 = 10, while Acceleration takes 20 as it is. The speed gained
    /// is that acceleration times one fixed step; a step of 0.02 would give 0.2 and 0.4.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 10f)]
    [InlineData(ForceMode.Acceleration, 2f, 20f)]
    public void Continuous_force_modes_act_over_the_step(ForceMode mode, float mass, float acceleration)
    {
        var rb = Crate(new Vector3(0f, 50f, 0f));
        rb.UseGravity = false;
        rb.Drag = 0f;
        rb.Mass = mass;
        EngineLoop.RunFrames(2);
        rb.Velocity = Vector3.Zero;
        var before = Time.FixedDeltaTime;
        rb.AddForce(new Vector3(20f, 0f, 0f), mode);
        // Stops at the first sign of speed, so that just the step that used the force is measured,
        // even if a frame passes without a step.
        EngineLoop.RunUntil(() => rb.Velocity.X > 0f, 5);
        Assert.Equal(acceleration * before, rb.Velocity.X, 2);
    }

    [Fact]
    public void Explosion_pushes_away_and_fades_with_distance()
    {
        var near = Crate(new Vector3(2f, 50f, 0f));
        var far = Crate(new Vector3(-6f, 50f, 0f));
        var outside = Crate(new Vector3(0f, 50f, 20f));
        foreach (var rb in new[] { near, far, outside }) rb.UseGravity = false;
        var centre = new Vector3(0f, 50f, 0f);
        foreach (var rb in new[] { near, far, outside }) rb.AddExplosionForce(10f, centre, 10f, 0f, ForceMode.VelocityChange);
        // The push fades linearly with the distance between centres: 10 * (1 - 2 / 10) = 8 for the
        // near crate and 10 * (1 - 6 / 10) = 4 the other way for the far one. At distance 20 the
        // last crate is beyond the radius.
        Assert.Equal(8f, near.Velocity.X, 3);
        Assert.Equal(-4f, far.Velocity.X, 3);
        Assert.Equal(Vector3.Zero, outside.Velocity);
    }

    [Fact]
    public void Drag_slows_a_body_per_second()
    {
        var rb = Crate(new Vector3(0f, 50f, 0f));
        rb.UseGravity = false;
        rb.Drag = 1f;
        rb.Velocity = new Vector3(10f, 0f, 0f);
        EngineLoop.RunUntil(() => Time.Elapsed >= 1f, 200);
        // Exponential decay at a drag of 1 leaves 10 / e, about 3.68, after one second; the range
        // leaves room for the way single steps approximate it.
        Assert.InRange(rb.Velocity.X, 3f, 4.5f);
    }

    [Fact]
    public void Steps_follow_the_scaled_fixed_step()
    {
        var rb = Crate(new Vector3(0f, 50f, 0f));
        rb.UseGravity = false;
        rb.Velocity = new Vector3(1f, 0f, 0f);
        Time.TimeScale = 0f;
        EngineLoop.RunFrames(30);
        Assert.Equal(0f, rb.Transform.Position.X, 4);
        Time.TimeScale = 2f;
        Time.FixedDeltaTime = 0.01f;
        float start = Time.Elapsed;
        EngineLoop.RunFrames(30);
        // At a speed of 1 the distance equals the scaled time, so this holds whatever the time
        // scale and step length are.
        Assert.Equal(Time.Elapsed - start, rb.Transform.Position.X, 1);
    }

    [Fact]
    public void Move_position_carries_a_kinematic_body_and_pushes_a_dynamic_one()
    {
        var pusher = Crate(new Vector3(-3f, 0.5f, 0f), kinematic: true);
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var crate = Crate(new Vector3(0f, 0.5f, 0f));
        for (int i = 0; i < 60; i++)
        {
            // Sixty moves of 0.05 add up to 3, enough to close the gap of 2 between the facing
            // sides and push the crate on.
            pusher.MovePosition(pusher.Transform.Position + new Vector3(0.05f, 0f, 0f));
            EngineLoop.RunFrames(1);
        }
        Assert.True(pusher.Transform.Position.X > -1.5f);
        Assert.True(crate.Transform.Position.X > 0.3f);
    }

    [Fact]
    public void Hidden_body_leaves_the_world_and_returns_on_show()
    {
        var rb = Crate(new Vector3(0f, 0f, 10f));
        rb.UseGravity = false;
        rb.GameObject.SetActive(false);
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        rb.GameObject.SetActive(true);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(rb, hit.Rigidbody);
    }

    [Fact]
    public void Scene_unload_clears_the_world()
    {
        SceneManager.Register("empty", () => { });
        Crate(new Vector3(0f, 0f, 10f));
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        SceneManager.Load("empty");
        // The load is given a frame to take effect before the world is expected to be empty.
        EngineLoop.RunFrames(1);
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        // A new collider after the unload shows that the cleared world still accepts bodies.
        Box("box", new Vector3(0f, 0f, 10f), new Vector3(2f));
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }
}
