/*
 * Poses a mesh on the CPU by moving each vertex and normal through a weighted mix of bone
 * matrices. Bake runs the loop with one matrix per vertex from Blend, then CopyTopology carries
 * over colours, UVs and triangles. SkinnedMeshRenderer.BakeMesh fills the skin matrices
 * beforehand; nothing is kept here between calls.
 */
using System.Numerics;

namespace Quarrow.Engine;

/// <summary>CPU linear-blend skinning: the road prototypes are baked once or twice per build, never per frame.</summary>
public static class SkinBaker
{
    /// <summary>
    /// Writes the skinned copy of <paramref name="source"/> into <paramref name="into"/>.
    /// <paramref name="skin"/>[i] = bindPose[i] × bone i's local-to-world × the output space's world-to-local.
    /// </summary>
    public static void Bake(Mesh source, ReadOnlySpan<Matrix4x4> skin, Mesh into)
    {
        Vector3[] src = source.Vertices, srcN = source.Normals;
        BoneWeight[] w = source.BoneWeights;
        int n = src.Length;
        // Arrays of matching length are reused, so repeated bakes into one mesh allocate no new
        // ones; baking in place writes to fresh arrays.
        Vector3[] dst = into.Vertices.Length == n && !ReferenceEquals(into, source) ? into.Vertices : new Vector3[n];
        Vector3[] dstN = into.Normals.Length == srcN.Length && !ReferenceEquals(into, source) ? into.Normals : new Vector3[srcN.Length];
        for (int v = 0; v < n; v++)
        {
            // Without exactly one weight entry per vertex, the mesh passes through unposed.
            Matrix4x4 m = w.Length == n ? Blend(w[v], skin) : Matrix4x4.Identity;
            dst[v] = Vector3.Transform(src[v], m);
            if (v < srcN.Length)
                dstN[v] = Normalised(Vector3.TransformNormal(srcN[v], m));
        }
        CopyTopology(source, into);
        into.Vertices = dst;
        into.Normals = dstN;
        into.RecalculateBounds();
    }

    static Matrix4x4 Blend(in BoneWeight w, ReadOnlySpan<Matrix4x4> skin)
    {
        Matrix4x4 m = skin[w.Bone0] * w.Weight0;
        // Slots 1 to 3 are read only when weighted, so an unused slot's bone index need not be
        // valid. Nothing rescales the sum: weights must total 1, as 0.75 + 0.25 does.
        if (w.Weight1 > 0f) m += skin[w.Bone1] * w.Weight1;
        if (w.Weight2 > 0f) m += skin[w.Bone2] * w.Weight2;
        if (w.Weight3 > 0f) m += skin[w.Bone3] * w.Weight3;
        return m;
    }

    static void CopyTopology(Mesh source, Mesh into)
    {
        if (ReferenceEquals(source, into))
            return;
        into.Colors = source.Colors;
        into.Uv = source.Uv;
        if (into.SubMeshCount != source.SubMeshCount)
            into.SetSubMeshCount(source.SubMeshCount);
        for (int i = 0; i < source.SubMeshCount; i++)
            if (!ReferenceEquals(into.GetTriangles(i), source.GetTriangles(i)))
                into.SetTriangles(source.GetTriangles(i), i);
    }

    static Vector3 Normalised(Vector3 v)
    {
        float len = v.Length();
        // A collapsed normal becomes zero, since dividing by a zero length would give NaN.
        return len > 1e-5f ? v / len : Vector3.Zero;
    }
}
