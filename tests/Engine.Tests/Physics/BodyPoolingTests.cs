/*
 * Checks that a body hidden and shown again is hit at its current place and size. Car builds a
 * kinematic body with its collider on a child, and HitDown probes it from above at a chosen x. The
 * tests change the object between hiding and showing, then probe without running a frame.
 */
using System.Numerics;
using Quarrow.Engine;
using Quarrow.Engine.Tests.Core;

namespace Quarrow.Engine.Tests.Physics;

/// <summary>Colliders on a pooled body come back with the shapes they left with, unless they changed meanwhile.</summary>
public class BodyPoolingTests : EngineFixture
{
    /// <summary>
    /// The ray runs from y = 10 to y = -10, and the mask ~0 takes in every layer.
    /// </summary>
    static bool HitDown(float x, out Hit hit) =>
        Quarrow.Engine.Physics.Raycast(new Vector3(x, 10f, 0f), -Vector3.UnitY, out hit, 20f, ~0);

    static (Rigidbody body, BoxCollider box) Car()
    {
        var go = new GameObject("car");
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var box = new GameObject("hull", go.Transform).AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 1f, 1f);
        return (body, box);
    }

    [Fact]
    public void A_body_shown_again_reuses_its_shapes_and_is_hit_where_it_now_is()
    {
        var (body, box) = Car();
        Assert.True(HitDown(0f, out _));
        // Kept to prove by reference that showing the body brings back this very shape, not an
        // equal new one.
        var shape = box.Shapes[0];
        body.GameObject.SetActive(false);
        body.Transform.Position = new Vector3(20f, 0f, 0f);
        body.GameObject.SetActive(true);
        Assert.False(HitDown(0f, out _));
        Assert.True(HitDown(20.9f, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Same(shape, box.Shapes[0]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collider_resized_or_rescaled_while_hidden_comes_back_at_its_new_size(bool resize)
    {
        var (body, box) = Car();
        Assert.True(HitDown(0.9f, out _));
        body.GameObject.SetActive(false);
        // Both ways give a width of 6, by size or as 2 * 3, so the hull reaches x = 3 and the
        // probe at 2.9 hits only if the change was picked up.
        if (resize) box.Size = new Vector3(6f, 1f, 1f);
        else box.Transform.LocalScale = new Vector3(3f, 1f, 1f);
        body.GameObject.SetActive(true);
        Assert.True(HitDown(2.9f, out var hit));
        Assert.Same(box, hit.Collider);
    }
}
