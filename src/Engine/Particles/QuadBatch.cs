using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// One dynamic world-space mesh of quads for one material, refilled for every camera. Its buffers only
/// ever grow, to the most quads a camera has needed so far; quads past the used ones are collapsed to nothing.
/// </summary>
internal sealed class QuadBatch
{
    // The mesh's indices are 16-bit on the GPU.
    const int MaxQuads = 16384;

    Vector3[] positions = [];
    Color[] colors = [];
    Vector2[] uv = [];
    Vector3[] normals = [];
    int[] indices = [];
    int used, lastUsed;
    bool warned;

    public QuadBatch(Material material)
    {
        Material = material;
        Mesh = new Mesh("particles " + material.Name);
    }

    public Material Material { get; }
    public Mesh Mesh { get; }
    public int QuadCount => used;

    public void Begin() => used = 0;

    /// <summary>Makes room for that many more quads; false once the batch is full.</summary>
    public bool Reserve(int extra)
    {
        int need = used + extra;
        if (need <= Capacity)
            return true;
        if (Capacity < MaxQuads)
            Grow(Math.Min(MaxQuads, Math.Max(need, Capacity * 2)));
        if (need <= Capacity)
            return true;
        WarnFull();
        return false;
    }

    /// <summary>Corners clockwise from top-left as seen from the front; the left pair takes one colour, the right pair the other.</summary>
    public void Add(Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Vector3 bottomLeft, Color left, Color right)
    {
        if (used == Capacity)
            return;
        int v = used * 4;
        positions[v] = topLeft;
        positions[v + 1] = topRight;
        positions[v + 2] = bottomRight;
        positions[v + 3] = bottomLeft;
        colors[v] = left;
        colors[v + 1] = right;
        colors[v + 2] = right;
        colors[v + 3] = left;
        used++;
    }

    /// <summary>Hands the filled quads to the mesh: the next draw uploads them.</summary>
    public void End()
    {
        for (int q = lastUsed; q < used; q++)
            SetQuadIndices(q, q * 4);
        if (used < lastUsed)
            Array.Fill(indices, 0, used * 6, (lastUsed - used) * 6);
        lastUsed = used;
        Mesh.MarkChanged();
    }

    int Capacity => positions.Length / 4;

    void SetQuadIndices(int quad, int v)
    {
        int i = quad * 6;
        indices[i] = v;
        indices[i + 1] = v + 1;
        indices[i + 2] = v + 2;
        indices[i + 3] = v;
        indices[i + 4] = v + 2;
        indices[i + 5] = v + 3;
    }

    void Grow(int quads)
    {
        int old = Capacity;
        Array.Resize(ref positions, quads * 4);
        Array.Resize(ref colors, quads * 4);
        Array.Resize(ref normals, quads * 4);
        Array.Resize(ref indices, quads * 6);
        uv = new Vector2[quads * 4];
        for (int q = 0; q < quads; q++)
        {
            uv[q * 4] = new Vector2(0f, 0f);
            uv[q * 4 + 1] = new Vector2(1f, 0f);
            uv[q * 4 + 2] = new Vector2(1f, 1f);
            uv[q * 4 + 3] = new Vector2(0f, 1f);
        }
        Array.Fill(normals, -Vector3.UnitZ, old * 4, (quads - old) * 4);
        Mesh.Vertices = positions;
        Mesh.Colors = colors;
        Mesh.Normals = normals;
        Mesh.Uv = uv;
        Mesh.Triangles = indices;
    }

    void WarnFull()
    {
        if (warned)
            return;
        warned = true;
        Log.Warn($"particle batch '{Material.Name}' is full at {MaxQuads} quads; the rest are not drawn");
    }
}
