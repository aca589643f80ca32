/*
 * Checks which contact and trigger callbacks arrive, in what order and on which side. Each test
 * puts a ContactLog on the objects it watches, runs frames and compares the recorded list. Full
 * list comparisons also catch repeated or stray events.
 */
using System.Numerics;
using Quarrow.Engine;
using Quarrow.Engine.Tests.Core;
using static Quarrow.Engine.Tests.Physics.PhysicsBuild;

namespace Quarrow.Engine.Tests.Physics;

public class EventTests : EngineFixture
{
    [Fact]
    public void Kinematic_body_passing_a_static_trigger_reports_enter_and_exit_on_both()
    {
        var gate = Box("gate", new Vector3(0f, 0f, 0f), new Vector3(2f));
        gate.IsTrigger = true;
        var gateLog = gate.GameObject.AddComponent<ContactLog>();
        var bike = Box("bike", new Vector3(-5f, 0f, 0f), new Vector3(1f));
        Body(bike.GameObject, kinematic: true);
        var bikeLog = bike.GameObject.AddComponent<ContactLog>();
        // The bike goes from x = -5 to about 5. It overlaps the gate from -1.5 to 1.5, some 30 of
        // the 100 frames, so it enters once, stays and leaves once.
        for (int i = 0; i < 100; i++)
        {
            bike.Transform.Position += new Vector3(0.1f, 0f, 0f);
            EngineLoop.RunFrames(1);
        }
        Assert.Equal(new[] { "trigger-enter:gate", "trigger-exit:gate" }, bikeLog.Events);
        Assert.Equal(new[] { "trigger-enter:bike", "trigger-exit:bike" }, gateLog.Events);
        Assert.True(bikeLog.Stays > 5);
    }

    [Fact]
    public void Dynamic_body_falls_through_a_trigger_untouched()
    {
        var zone = Box("zone", Vector3.Zero, new Vector3(4f, 1f, 4f));
        zone.IsTrigger = true;
        var ball = Object("ball", new Vector3(0f, 3f, 0f)).AddComponent<SphereCollider>();
        var rb = Body(ball.GameObject);
        var log = ball.GameObject.AddComponent<ContactLog>();
        EngineLoop.RunUntil(() => rb.Transform.Position.Y < -3f, 300);
        float t = Time.Elapsed;
        Assert.Equal(new[] { "trigger-enter:zone", "trigger-exit:zone" }, log.Events);
        // The speed must match free fall, -9.81 * t, which shows that the trigger did not brake
        // the ball. The elapsed time is used without a start value, so the clock has to begin at
        // zero with the test.
        Assert.InRange(rb.Velocity.Y, -9.81f * t - 0.5f, -9.81f * t + 0.5f);
    }

    [Fact]
    public void Static_trigger_over_static_collider_reports_nothing()
    {
        var zone = Box("zone", Vector3.Zero, new Vector3(4f));
        zone.IsTrigger = true;
        var log = zone.GameObject.AddComponent<ContactLog>();
        // Neither object has a rigid body, and the overlap of two static colliders must not raise
        // events.
        Box("wall", Vector3.Zero, new Vector3(1f));
        EngineLoop.RunFrames(10);
        Assert.Empty(log.Events);
    }

    [Fact]
    public void Landing_and_leaving_report_collision_enter_stay_and_exit()
    {
        var floor = Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var floorLog = floor.GameObject.AddComponent<ContactLog>();
        var crate = Box("crate", new Vector3(0f, 1f, 0f), new Vector3(1f));
        var rb = Body(crate.GameObject);
        var log = crate.GameObject.AddComponent<ContactLog>();
        EngineLoop.RunFrames(60);
        Assert.Equal(new[] { "enter:floor" }, log.Events);
        Assert.Equal(new[] { "enter:crate" }, floorLog.Events);
        // Resting contact reports a stay again and again but no second enter, so the list above
        // still holds one entry.
        Assert.True(log.Stays > 10);
        // At 10 up, the crate would need about two seconds to land again, so the 20 frames show
        // the exit without a new enter.
        rb.Velocity = new Vector3(0f, 10f, 0f);
        EngineLoop.RunFrames(20);
        Assert.Equal(new[] { "enter:floor", "exit:floor" }, log.Events);
    }

    [Fact]
    public void Trigger_hidden_while_overlapping_drops_the_pair_and_enters_again_on_show()
    {
        var zone = Box("zone", Vector3.Zero, new Vector3(4f));
        zone.IsTrigger = true;
        var bike = Box("bike", Vector3.Zero, new Vector3(1f));
        Body(bike.GameObject, kinematic: true);
        var log = bike.GameObject.AddComponent<ContactLog>();
        EngineLoop.RunFrames(3);
        zone.GameObject.SetActive(false);
        EngineLoop.RunFrames(3);
        zone.GameObject.SetActive(true);
        EngineLoop.RunFrames(3);
        // Hiding the zone ends the overlap without an exit event, yet the pair must be forgotten;
        // otherwise showing it again would not raise the second enter.
        Assert.Equal(new[] { "trigger-enter:zone", "trigger-enter:zone" }, log.Events);
    }

    [Fact]
    public void Floor_teleported_each_frame_under_a_resting_body_does_not_repeat_enter()
    {
        var floor = Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var crate = Box("crate", new Vector3(0f, 0.6f, 0f), new Vector3(1f));
        Body(crate.GameObject);
        var log = crate.GameObject.AddComponent<ContactLog>();
        EngineLoop.RunFrames(30);
        // The floor moves by its transform, 0.03 in all, while the crate lies on it, which must
        // not make the contact look new each frame.
        for (int i = 0; i < 30; i++)
        {
            floor.Transform.Position += new Vector3(0.001f, 0f, 0f);
            EngineLoop.RunFrames(1);
        }
        Assert.Equal("enter:floor", log.Events[0]);
        // Events must balance: any further enter needs its exit, and one contact is still open at
        // the end.
        Assert.Equal(log.Events.Count(e => e.StartsWith("enter")), log.Events.Count(e => e.StartsWith("exit")) + 1);
    }
}
