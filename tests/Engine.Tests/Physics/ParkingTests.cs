/*
 * Checks that hiding and showing a static collider keeps casts correct, costs no allocations and
 * leaves no body behind once the object is destroyed. HitDown probes from above at a chosen x, and
 * most checks need no frame in between. The last test also looks at the body count of the physics
 * world.
 */
using System.Numerics;
using Quarrow.Engine;
using Quarrow.Engine.Tests.Core;

namespace Quarrow.Engine.Tests.Physics;

/// <summary>Pooled objects are hidden and shown all the time: their static bodies wait instead of being rebuilt.</summary>
public class ParkingTests : EngineFixture
{
    static bool HitDown(float x, out Hit hit) =>
        Quarrow.Engine.Physics.Raycast(new Vector3(x, 10f, 0f), -Vector3.UnitY, out hit, 20f, ~0);

    [Fact]
    public void A_hidden_collider_is_never_hit_and_a_shown_one_is_hit_where_it_now_is()
    {
        var go = new GameObject("crate");
        go.AddComponent<BoxCollider>().Size = Vector3.One;
        // The first cast finds the crate before it is hidden, so the later miss at the same x
        // comes from hiding and moving it.
        Assert.True(HitDown(0f, out _));
        go.SetActive(false);
        Assert.False(HitDown(0f, out _));
        go.Transform.Position = new Vector3(30f, 0f, 0f);
        go.SetActive(true);
        Assert.False(HitDown(0f, out _));
        Assert.True(HitDown(30f, out var hit));
        Assert.Equal(0.5f, hit.Point.Y, 3);
    }

    [Fact]
    public void Showing_a_pooled_collider_again_allocates_nothing()
    {
        var go = new GameObject("coin");
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        // A few rounds run first, so that one-time setup costs fall outside the measured part.
        for (int i = 0; i < 3; i++)
        {
            go.SetActive(false);
            go.SetActive(true);
            HitDown(0f, out _);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            go.SetActive(false);
            // The coin moves each round, so the measurement covers placing the collider anew and
            // not just switching it on.
            go.Transform.Position = new Vector3(i, 0f, 0f);
            go.SetActive(true);
            HitDown(i, out _);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_parked_body_leaves_the_world_with_its_object_and_never_stops_a_falling_body()
    {
        var crate = new GameObject("crate");
        crate.AddComponent<BoxCollider>().Size = new Vector3(4f, 1f, 4f);
        Assert.True(HitDown(0f, out _));
        crate.SetActive(false);
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        ball.AddComponent<Rigidbody>();
        EngineLoop.RunFrames(90);
        Assert.True(ball.Transform.Position.Y < 0f, "the ball fell through where the hidden crate was");
        // The hidden crate's body still counts here although nothing can hit it; destroying the
        // object must take exactly that one out, while the ball's stays.
        int bodies = PhysicsWorld.World.RigidBodies.Count;
        GameObject.Destroy(crate);
        EngineLoop.RunFrames(1);
        Assert.Equal(bodies - 1, PhysicsWorld.World.RigidBodies.Count);
    }
}
