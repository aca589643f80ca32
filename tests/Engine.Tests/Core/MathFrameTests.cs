/*
 * Checks the rotation conventions of Rot and how Transform combines parent and child poses.
 * Forward is +z, up is +y, and a yaw of +90 turns forward to +x. Results are mostly compared
 * within a small tolerance because of float rounding. The last test needs game objects, so it
 * starts and shuts down the engine itself.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Engine.Tests.Core;

public class MathFrameTests
{
    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(350, 200, 90)]
    [InlineData(10, 0, 270)]
    public void Euler_round_trips(float x, float y, float z)
    {
        var q = Rot.Euler(x, y, z);
        var back = Rot.Euler(Rot.ToEuler(q));
        // q and -q are the same rotation, so the sign of the dot product is dropped. Comparing
        // quaternions also accepts different angles that describe the same turn.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        // Tells the two orders apart: y first would turn +z to +x, which the x turn leaves alone,
        // so the result would be +x instead of -y.
        var q = Rot.Euler(90, 90, 0);
        // x 90 turns +z down to -y; y 90 then leaves -y alone.
        var v = Vector3.Transform(Vector3.UnitZ, q);
        Assert.True(Vector3.Distance(v, -Vector3.UnitY) < 1e-4f);
        var yOnly = Vector3.Transform(Vector3.UnitZ, Rot.Euler(0, 90, 0));
        Assert.True(Vector3.Distance(yOnly, Vector3.UnitX) < 1e-4f, "yaw +90 turns forward to the right");
    }

    [Fact]
    public void LookRotation_points_forward_and_keeps_up()
    {
        var dir = Vector3.Normalize(new Vector3(1, 0.3f, -2));
        var q = Rot.LookRotation(dir, Vector3.UnitY);
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, q), dir) < 1e-4f);
        // The direction climbs by 0.3 / 2.26 = 0.13, so the tilted up vector keeps a height of
        // about 0.99.
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0.9f);
        Assert.Equal(Quaternion.Identity, Rot.LookRotation(Vector3.Zero, Vector3.UnitY));
    }

    [Fact]
    public void Looking_along_x_puts_plus_z_on_the_left()
    {
        // The rider's frame: x along the road, +z to his left.
        var q = Rot.LookRotation(Vector3.UnitX, Vector3.UnitY);
        var right = Vector3.Transform(Vector3.UnitX, q);
        Assert.True(Vector3.Dot(right, Vector3.UnitZ) < -0.99f);
    }

    [Fact]
    public void Transform_hierarchy_composes_and_set_parent_keeps_world_pose()
    {
        var engine = new HeadlessBackend();
        EngineLoop.Start(engine);
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rot.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The local (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw to (2, 0, 0) and moved by
        // the parent's 10, giving 12.
        Assert.True(Vector3.Distance(child.Transform.Position, new Vector3(12, 0, 0)) < 1e-4f);
        var v = child.Transform.Version;
        // Only the parent moves, yet the child's Version must change as well, since its world
        // position did.
        parent.Transform.Position = new Vector3(0, 5, 0);
        Assert.NotEqual(v, child.Transform.Version);
        var world = child.Transform.Position;
        child.Transform.SetParent(null);
        Assert.True(Vector3.Distance(world, child.Transform.Position) < 1e-4f);
        Assert.Equal(child.Transform, parent.Transform.Find("c") ?? child.Transform);
        EngineLoop.Shutdown();
    }
}
