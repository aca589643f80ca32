/*
 * Checks rays, lines and swept spheres against box, sphere, capsule and mesh colliders. Most tests
 * look along +z from the origin at a shape whose near face lies at a known z, so the expected
 * distance can be read off the setup. Changes to pose, scale, layer or activity are followed
 * directly by a cast with no frame between, so the casts themselves must see the current state.
 */
using System.Numerics;
using Quarrow.Engine;
using Quarrow.Engine.Tests.Core;
using static Quarrow.Engine.Tests.Physics.PhysicsBuild;
using P = Quarrow.Engine.Physics;

namespace Quarrow.Engine.Tests.Physics;

public class CastTests : EngineFixture
{
    /// <summary>
    /// Not the default layer, so a test has to pass a mask that names it.
    /// </summary>
    const int Layer = 8;

    /// <summary>Each shape's near face sits at z = 9 in front of a ray from the origin along +z.</summary>
    static Collider Target(string kind)
    {
        var at = new Vector3(0f, 0f, 10f);
        switch (kind)
        {
            case "box": return Box("box", at, new Vector3(2f), Layer);
            case "sphere":
            {
                var s = Object("sphere", at, Layer).AddComponent<SphereCollider>();
                s.Radius = 1f;
                return s;
            }
            case "capsule":
            {
                var c = Object("capsule", at, Layer).AddComponent<CapsuleCollider>();
                c.Radius = 1f;
                c.Height = 6f;
                c.Direction = 2; // along the ray: the cap's tip is at z = 9
                // Moves the capsule's centre to z = 12; half its height of 6 then brings the tip
                // back to 9.
                c.Center = new Vector3(0f, 0f, 2f);
                return c;
            }
            default: return WallFacingMinusZ("mesh", 9f, 5f, Layer);
        }
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("mesh")]
    public void Ray_hits_point_normal_distance_and_collider(string kind)
    {
        var target = Target(kind);
        // The direction has length 3 on purpose: a distance of 9 rather than 3 shows that it is
        // measured in world units, not in multiples of the direction.
        Assert.True(P.Raycast(Vector3.Zero, new Vector3(0f, 0f, 3f), out var hit, 100f, 1 << Layer));
        Assert.Equal(9f, hit.Distance, 3);
        AssertNear(new Vector3(0f, 0f, 9f), hit.Point);
        AssertNear(new Vector3(0f, 0f, -1f), hit.Normal);
        Assert.Same(target, hit.Collider);
        Assert.Same(target.GameObject, hit.GameObject);
        Assert.Same(target.Transform, hit.Transform);
        // With no rigid body on the object or above it, the hit names only the collider's own
        // object and transform.
        Assert.Null(hit.Rigidbody);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("mesh")]
    public void Ray_sees_only_masked_layers_and_stops_short_of_max_distance(string kind)
    {
        Target(kind);
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, ~(1 << Layer)));
        // The face at 9 lies just outside a reach of 8.9 and just inside 9.1.
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 8.9f, 1 << Layer));
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 9.1f, 1 << Layer));
    }

    /// <summary>
    /// The mesh is left out, as it is an open surface with no inside to start from.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void Ray_starting_inside_a_convex_collider_misses_it_and_sees_beyond(string kind)
    {
        Target(kind);
        var wall = Box("wall", new Vector3(0f, 0f, 30f), new Vector3(10f, 10f, 2f), Layer);
        Assert.True(P.Raycast(new Vector3(0f, 0f, 10f), Vector3.UnitZ, out var hit, 100f, 1 << Layer));
        Assert.Same(wall, hit.Collider);
        // The wall's near face is at 30 - 1 = 29, and the ray starts at z = 10.
        Assert.Equal(19f, hit.Distance, 3);
    }

    [Fact]
    public void Mesh_is_one_sided_so_a_roof_needs_faces_pointing_down()
    {
        WallFacingMinusZ("mesh", 9f, 5f);
        Assert.False(P.Raycast(new Vector3(0f, 0f, 20f), -Vector3.UnitZ, out _));
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    [Fact]
    public void Mirrored_mesh_keeps_its_facing()
    {
        var mesh = WallFacingMinusZ("mesh", 9f, 5f);
        // A negative scale on one axis reverses the triangles' winding. Without a correction the
        // wall would face +z, and this ray would pass through its back.
        mesh.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        AssertNear(new Vector3(0f, 0f, -1f), hit.Normal);
    }

    [Fact]
    public void Zero_length_casts_return_no_hit()
    {
        // The box spans -1 to 1, so a real cast along +z from z = -5 would hit it; each miss below
        // is due to the degenerate input.
        Box("box", Vector3.Zero, new Vector3(2f));
        var start = new Vector3(0f, 0f, -5f);
        Assert.False(P.Raycast(start, Vector3.Zero, out var hit));
        // Normalising a zero vector gives NaN, which must not leak into the result even on a miss.
        Assert.False(float.IsNaN(hit.Distance));
        Assert.False(P.Raycast(start, Vector3.UnitZ, out _, 0f));
        Assert.False(P.Linecast(start, start, out _));
        Assert.False(P.SphereCast(start, 0.5f, Vector3.Zero, out _));
        Assert.False(P.Raycast(start, new Vector3(float.NaN, 0f, 0f), out _));
    }

    [Fact]
    public void Linecast_ends_at_its_end_point()
    {
        Box("box", new Vector3(0f, 0f, 10f), new Vector3(2f));
        // The face at 9 lies past the first end point, 8.5, and before the second, 9.5.
        Assert.False(P.Linecast(Vector3.Zero, new Vector3(0f, 0f, 8.5f), out _));
        Assert.True(P.Linecast(Vector3.Zero, new Vector3(0f, 0f, 9.5f), out var hit));
        Assert.Equal(9f, hit.Distance, 3);
    }

    [Fact]
    public void Default_mask_skips_layer_2_and_triggers()
    {
        // Both objects to be skipped stand in front of the solid one, so a ray that saw either
        // would report the wrong collider.
        Box("ignored", new Vector3(0f, 0f, 5f), new Vector3(2f), layer: 2);
        Box("trigger", new Vector3(0f, 0f, 8f), new Vector3(2f)).IsTrigger = true;
        var solid = Box("solid", new Vector3(0f, 0f, 12f), new Vector3(2f));
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(solid, hit.Collider);
    }

    [Fact]
    public void Sphere_cast_ignores_what_overlaps_its_start()
    {
        // Reaches 1.5 each way and so encloses the whole starting sphere of radius 0.5.
        Box("around", Vector3.Zero, new Vector3(3f));
        var wall = Box("wall", new Vector3(0f, 0f, 10f), new Vector3(10f, 10f, 2f));
        Assert.True(P.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit, 50f));
        Assert.Same(wall, hit.Collider);
        // The distance is how far the sphere's centre travels, 9 - 0.5 = 8.5, while the hit point
        // lies on the wall itself at z = 9.
        Assert.Equal(8.5f, hit.Distance, 2);
        AssertNear(new Vector3(0f, 0f, 9f), hit.Point, 0.01f);
        AssertNear(new Vector3(0f, 0f, -1f), hit.Normal, 0.01f);
    }

    [Fact]
    public void Sphere_cast_from_side_hits_a_sphere_with_its_radius()
    {
        var target = Object("ball", new Vector3(0f, 0f, 10f)).AddComponent<SphereCollider>();
        target.Radius = 1f;
        Assert.True(P.SphereCast(new Vector3(0f, 0.5f, 0f), 0.5f, Vector3.UnitZ, out var hit, 50f));
        // The surfaces touch when the centres are 0.5 + 1 = 1.5 apart. With 0.5 of that in height,
        // the gap along z is the root of 2.25 - 0.25, about 1.41, so the sphere travels about
        // 8.59. A thin ray on the same line would go on to about 9.13.
        Assert.InRange(hit.Distance, 8.1f, 8.6f);
        Assert.Equal(1f, Vector3.Distance(hit.Point, target.Transform.Position), 2);
    }

    [Fact]
    public void A_moved_kinematic_body_is_seen_by_the_next_cast_without_a_step()
    {
        var box = Box("truck", new Vector3(0f, 0f, 10f), new Vector3(2f));
        Body(box.GameObject, kinematic: true);
        EngineLoop.RunFrames(2);
        box.Transform.Position = new Vector3(0f, 0f, 20f);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(19f, hit.Distance, 3);
        // Raised to y = 5, the box spans 4 to 6 and is clear of the ray along y = 0.
        box.Transform.Position = new Vector3(0f, 5f, 5f);
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    [Fact]
    public void Scale_is_baked_and_a_scale_change_rebuilds()
    {
        var box = Box("box", new Vector3(0f, 0f, 10f), new Vector3(2f));
        box.Transform.LocalScale = new Vector3(1f, 1f, 4f);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // The depth becomes 2 * 4 = 8, so the near face is at 10 - 4 = 6; back at scale one it
        // must return to 9.
        Assert.Equal(6f, hit.Distance, 3);
        box.Transform.LocalScale = Vector3.One;
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(9f, hit.Distance, 3);
    }

    [Fact]
    public void Rotated_collider_is_cast_in_its_pose()
    {
        var box = Box("box", new Vector3(0f, 0f, 10f), new Vector3(1f, 1f, 4f));
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(8f, hit.Distance, 3);
        // A quarter turn about y swaps the depth of 4 for the width of 1, which moves the near
        // face from 8 to 9.5.
        box.Transform.Rotation = Rot.Euler(0f, 90f, 0f);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(9.5f, hit.Distance, 3);
    }

    [Fact]
    public void Layer_change_and_disabled_or_destroyed_colliders_apply_at_once()
    {
        var box = Box("box", new Vector3(0f, 0f, 10f), new Vector3(2f));
        // Layer 2 is outside the default mask, so the change alone must hide the box from the ray.
        box.GameObject.Layer = 2;
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        box.GameObject.Layer = 0;
        box.Enabled = false;
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        box.Enabled = true;
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        box.GameObject.SetActive(false);
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        box.GameObject.SetActive(true);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        GameObject.Destroy(box.GameObject);
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    [Fact]
    public void Child_collider_joins_the_ancestor_body()
    {
        var root = Object("bike", Vector3.Zero);
        var rb = Body(root, kinematic: true);
        var child = new GameObject("seat", root.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        child.AddComponent<BoxCollider>().Size = new Vector3(2f);
        Assert.True(P.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out var hit));
        Assert.Equal(14f, hit.Distance, 3);
        Assert.Same(rb, hit.Rigidbody);
        // The hit's transform is that of the body, while its game object is the one holding the
        // collider.
        Assert.Same(root.Transform, hit.Transform);
        Assert.Equal("seat", hit.GameObject.Name);
        // Moving only the root must carry the child's shape along: the distance grows by the same
        // 5, from 14 to 19.
        root.Transform.Position = new Vector3(0f, 0f, 5f);
        Assert.True(P.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out hit));
        Assert.Equal(19f, hit.Distance, 3);
    }

    [Fact]
    public void Mesh_rebuilt_with_new_triangles_replaces_the_old_surface()
    {
        var mesh = WallFacingMinusZ("road", 9f, 5f);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        var list = new List<Vector3> { new(-5f, -5f, 4f), new(-5f, 5f, 4f), new(5f, -5f, 4f) };
        mesh.SetTriangles(list, new List<int> { 0, 1, 2 });
        // Aimed at (-1, -1) because the origin would fall right on the new triangle's slanted
        // edge. The count of 1 further down shows that the old triangles were replaced, not added
        // to.
        Assert.True(P.Raycast(new Vector3(-1f, -1f, 0f), Vector3.UnitZ, out var hit));
        Assert.Equal(4f, hit.Distance, 3);
        Assert.Equal(1, mesh.TriangleCount);
    }

    /// <summary>
    /// Compares by distance, so the tolerance covers the whole vector and not each axis; a NaN
    /// component fails the check.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
