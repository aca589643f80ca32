using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// Vertex arrays plus one index list per submesh (one per material slot).
/// The backend uploads it lazily on first draw and again after any change.
/// Faces are clockwise seen from the front, in the game's left-handed frame.
/// </summary>
public sealed class Mesh
{
    static int nextId;
    Vector3[] vertices = [];
    Vector3[] normals = [];
    Color[] colors = [];
    Vector2[] uv = [];
    BoneWeight[] boneWeights = [];
    Matrix4x4[] bindPoses = [];
    int[][] submeshes = [[]];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }
    public Bounds Bounds { get; set; }
    public int VertexCount => vertices.Length;
    public int SubMeshCount => submeshes.Length;

    public Vector3[] Vertices { get => vertices; set { vertices = value; MarkChanged(); } }
    public Vector3[] Normals { get => normals; set { normals = value; MarkChanged(); } }
    public Color[] Colors { get => colors; set { colors = value; MarkChanged(); } }
    public Vector2[] Uv { get => uv; set { uv = value; MarkChanged(); } }
    public BoneWeight[] BoneWeights { get => boneWeights; set => boneWeights = value; }

    /// <summary>Per bone: mesh space to the bone's space at bind time (row-vector).</summary>
    public Matrix4x4[] BindPoses { get => bindPoses; set => bindPoses = value; }

    /// <summary>Indices of submesh 0.</summary>
    public int[] Triangles { get => submeshes[0]; set => SetTriangles(value, 0); }

    public int[] GetTriangles(int submesh) => submeshes[submesh];

    public void SetTriangles(int[] triangles, int submesh)
    {
        if (submesh >= submeshes.Length)
            SetSubMeshCount(submesh + 1);
        submeshes[submesh] = triangles;
        MarkChanged();
    }

    public void SetSubMeshCount(int count)
    {
        int old = submeshes.Length;
        Array.Resize(ref submeshes, Math.Max(1, count));
        for (int i = old; i < submeshes.Length; i++)
            submeshes[i] = [];
        MarkChanged();
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = vertices[0], max = vertices[0];
        foreach (Vector3 v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Call after editing the arrays in place so the GPU copy is refreshed.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Frees the GPU buffers at the end of the frame; drawing it later uploads it again.</summary>
    public void Release() => Graphics.ReleaseLater(this);

    internal int Version { get; private set; }
    internal readonly int Id = ++nextId;

    /// <summary>The backend's buffers and the version they hold.</summary>
    internal object? Gpu { get; set; }
    internal int GpuVersion { get; set; } = -1;
}
