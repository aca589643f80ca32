/*
 * Checks the geometry that MeshBuilder produces: winding, flat normals, counts, index offsets,
 * submeshes and reuse. Two theories run over the Primitives names; for each, Build adds the solid
 * and returns a point inside it, and AssertOutwardClockwise uses that point to tell outside from
 * inside. The remaining tests compare small meshes with counts and indices worked out by hand.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Engine.Tests.Render;

public class MeshBuilderTests
{
    public static TheoryData<string> Primitives => ["box", "cylinder", "cone", "sphere", "wedge"];

    /// <summary>
    /// The returned point is in the primitive's own space, before local is applied. It must lie
    /// inside the solid: cone and wedge are not symmetric, so theirs is shifted toward the thicker
    /// part. A name without a case of its own builds a wedge, so a new primitive needs a case here
    /// as well as an entry in Primitives.
    /// </summary>
    static Vector3 Build(MeshBuilder b, string kind, in Matrix4x4 local)
    {
        switch (kind)
        {
            case "box": b.Box(Color.White, local); return Vector3.Zero;
            case "cylinder": b.Cylinder(Color.White, local, 8); return Vector3.Zero;
            case "cone": b.Cone(Color.White, local, 8); return new Vector3(0f, -0.25f, 0f);
            case "sphere": b.Sphere(Color.White, local, 8, 6); return Vector3.Zero;
            default: b.Wedge(Color.White, local); return new Vector3(0f, -1f / 6f, 1f / 6f);
        }
    }

    /// <summary>Every triangle is clockwise seen from outside: its cross product points away from the solid.</summary>
    static void AssertOutwardClockwise(Mesh mesh, Vector3 centre)
    {
        int[] t = mesh.Triangles;
        Assert.NotEmpty(t);
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            // A triangle without area gives NaN here, and the comparison below then fails, so
            // degenerate faces are caught too.
            Vector3 n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Vector3 mid = (a + b + c) / 3f;
            // The solids are convex, so an outward normal makes a positive dot product with the
            // line from an inside point to the face.
            Assert.True(Vector3.Dot(n, mid - centre) > 0f, $"triangle {i / 3} faces inward");
            // Smooth normals on an 8-sided cylinder would be 22.5 degrees off the face, a dot
            // product of about 0.92, well under the limit.
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(n, mesh.Normals[t[i + k]]) > 0.999f, $"triangle {i / 3} normal is not flat");
        }
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitive_faces_are_clockwise_from_outside_with_flat_normals(string kind)
    {
        var b = new MeshBuilder();
        Vector3 centre = Build(b, kind, Matrix4x4.Identity);
        AssertOutwardClockwise(b.ToMesh(kind), centre);
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Mirrored_placement_keeps_faces_outward(string kind)
    {
        var b = new MeshBuilder();
        // The negative x scale mirrors the shape, which reverses the winding unless the builder
        // swaps it back. Rotation and uneven scale also put the normals to the test.
        Matrix4x4 local = MeshBuilder.Trs(new Vector3(3f, 1f, -2f), Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, 0.1f), new Vector3(-1f, 2f, 1.5f));
        Vector3 centre = Build(b, kind, local);
        // The inside point has to go through the same placement as the mesh.
        AssertOutwardClockwise(b.ToMesh(kind), Vector3.Transform(centre, local));
    }

    [Fact]
    public void Box_has_six_quads_and_unit_bounds()
    {
        var b = new MeshBuilder();
        b.Box(Color.Red, Matrix4x4.Identity);
        Mesh m = b.ToMesh("box");
        // Corners are not shared between faces, since each face needs its own normal: 6 × 4
        // vertices and 6 × 2 × 3 indices.
        Assert.Equal(24, m.VertexCount);
        Assert.Equal(36, m.Triangles.Length);
        Assert.Equal(Vector3.One, m.Bounds.Size);
        Assert.All(m.Colors, c => Assert.Equal(Color.Red, c));
    }

    [Fact]
    public void Merged_model_adds_counts_and_offsets_indices()
    {
        var b = new MeshBuilder();
        // The box fills y from 0 to 1 and the cylinder, 2 high around y = 2, fills 1 to 3, which
        // gives the bounds checked at the end.
        b.Box(Color.Red, MeshBuilder.Trs(new Vector3(0f, 0.5f, 0f), Vector3.One));
        b.Cylinder(Color.Blue, MeshBuilder.Trs(new Vector3(0f, 2f, 0f), new Vector3(1f, 2f, 1f)), 8);
        Mesh m = b.ToMesh("model");

        // box 6 quads; cylinder 8 side quads + two octagon caps (6 triangles each)
        Assert.Equal(24 + 8 * 4 + 2 * 8, m.VertexCount);
        Assert.Equal((12 + 16 + 12) * 3, m.Triangles.Length);
        Assert.All(m.Triangles, i => Assert.InRange(i, 0, m.VertexCount - 1));
        // The last index belongs to the cylinder. Without the offset it would point into the box's
        // vertices and read red.
        Assert.Equal(Color.Blue, m.Colors[m.Triangles[^1]]);
        Assert.Equal(0f, m.Bounds.Min.Y, 5);
        Assert.Equal(3f, m.Bounds.Max.Y, 5);
    }

    [Fact]
    public void Quad_faces_minus_z()
    {
        var b = new MeshBuilder();
        b.Quad(Color.White, Matrix4x4.Identity);
        Mesh m = b.ToMesh("quad");
        Assert.All(m.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void Strip_with_shared_vertices_and_submeshes()
    {
        var b = new MeshBuilder();
        int a = b.AddVertex(new(0f, 0f, 0f), Vector3.UnitY, Color.White, new(0f, 0f), BoneWeight.Single(0));
        int c = b.AddVertex(new(0f, 0f, 1f), Vector3.UnitY, Color.White, new(0f, 1f), BoneWeight.Single(0));
        int d = b.AddVertex(new(1f, 0f, 1f), Vector3.UnitY, Color.White, new(1f, 1f), BoneWeight.Single(1));
        int e = b.AddVertex(new(1f, 0f, 0f), Vector3.UnitY, Color.White, new(1f, 0f), BoneWeight.Single(1));
        // The quad is split along its first and third corners, giving 0, 1, 2 and 0, 2, 3 without
        // new vertices.
        b.AddQuad(a, c, d, e);
        b.NextSubmesh();
        // Passing positions instead of indices adds three vertices of its own, numbered 4 to 6.
        b.AddTriangle(new(0f, 1f, 0f), new(0f, 1f, 1f), new(1f, 1f, 0f), Color.Green);
        Mesh m = b.ToMesh("strip");

        Assert.Equal(2, m.SubMeshCount);
        Assert.Equal([0, 1, 2, 0, 2, 3], m.GetTriangles(0));
        Assert.Equal([4, 5, 6], m.GetTriangles(1));
        // Once some vertices carry weights the array covers all 7, including the three added
        // without any.
        Assert.Equal(7, m.BoneWeights.Length);
        Assert.Equal(1, m.BoneWeights[d].Bone0);
        Vector3 up = Vector3.Cross(m.Vertices[5] - m.Vertices[4], m.Vertices[6] - m.Vertices[4]);
        Assert.True(up.Y > 0f, "a strip quad seen from above is clockwise, so it faces up");
    }

    [Fact]
    public void Clear_then_reuse_builds_only_new_geometry()
    {
        var b = new MeshBuilder();
        b.Box(Color.White, Matrix4x4.Identity);
        // Leaves a second submesh open, so Clear has to reset the submesh count as well as the
        // vertices.
        b.NextSubmesh();
        b.Clear();
        b.Quad(Color.White, Matrix4x4.Identity);
        Mesh m = b.ToMesh("q");
        Assert.Equal(1, m.SubMeshCount);
        Assert.Equal(4, m.VertexCount);
        Assert.Empty(m.BoneWeights);
    }
}
