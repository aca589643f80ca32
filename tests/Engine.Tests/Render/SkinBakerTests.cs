/*
 * Checks SkinBaker.Bake on a small strip weighted between two bones. Each test multiplies a bind
 * pose by a new bone pose to get the skin matrices, then bakes the strip into a second mesh.
 * Positions, normals and bounds are read from that mesh, and the source must stay as it was.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Engine.Tests.Render;

public class SkinBakerTests
{
    /// <summary>Three rows along x at 0, 5, 10: the first on bone 0, the last on bone 1, the middle shared.</summary>
    static Mesh Strip()
    {
        var b = new MeshBuilder();
        for (int row = 0; row < 3; row++)
        {
            // Bone 1 gets a share of 0, 0.5 and 1 along the rows; vertices 0-1, 2-3 and 4-5 form
            // the rows.
            var w = BoneWeight.Pair(0, 1, row * 0.5f);
            b.AddVertex(new(row * 5f, 0f, -1f), Vector3.UnitY, Color.White, default, w);
            b.AddVertex(new(row * 5f, 0f, 1f), Vector3.UnitY, Color.White, default, w);
        }
        b.AddQuad(0, 1, 3, 2);
        b.AddQuad(2, 3, 5, 4);
        Mesh m = b.ToMesh("strip");
        // The second matrix takes a vertex at x 10 to the origin of bone 1, which is where that
        // bone turns it.
        m.BindPoses = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(-10f, 0f, 0f)];
        return m;
    }

    [Fact]
    public void Moved_bone_pulls_vertices_by_their_weight()
    {
        Mesh src = Strip();
        // bone 1 sits at x 10 at bind time; now it is raised by 2
        Matrix4x4[] skin = [src.BindPoses[0], src.BindPoses[1] * Matrix4x4.CreateTranslation(10f, 2f, 0f)];
        var baked = new Mesh("baked");
        SkinBaker.Bake(src, skin, baked);

        Assert.Equal(0f, baked.Vertices[0].Y, 5);
        // Bone 0 leaves this vertex at height 0 and bone 1 lifts it to 2; half of each gives 1.
        Assert.Equal(1f, baked.Vertices[2].Y, 5);
        Assert.Equal(2f, baked.Vertices[4].Y, 5);
        Assert.Equal(10f, baked.Vertices[5].X, 5);
        Assert.Equal(src.Triangles, baked.Triangles);
        Assert.Equal(2f, baked.Bounds.Max.Y, 5);
    }

    [Fact]
    public void Rotated_bone_turns_normals_and_rebaking_reuses_arrays()
    {
        Mesh src = Strip();
        Matrix4x4 turn = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        // Matrices apply from left to right: into bone space, turn, then back out to x 10. Another
        // order would swing the vertices around the wrong point.
        Matrix4x4[] skin = [Matrix4x4.Identity, src.BindPoses[1] * turn * Matrix4x4.CreateTranslation(10f, 0f, 0f)];
        var baked = new Mesh("baked");
        SkinBaker.Bake(src, skin, baked);
        Vector3[] first = baked.Vertices;
        SkinBaker.Bake(src, skin, baked);

        Assert.Same(first, baked.Vertices);
        // A quarter turn about x takes +Y to +Z, and vertex 4 follows bone 1 alone.
        Assert.Equal(1f, Vector3.Dot(baked.Normals[4], Vector3.UnitZ), 4);
        Assert.Equal(Vector3.UnitY, baked.Normals[0]);
        Assert.Equal(Vector3.UnitY, src.Normals[4]);
    }
}
