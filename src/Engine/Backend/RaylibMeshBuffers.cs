/*
 * Holds one mesh's vertex and index data on the GPU through Rlgl. The constructor uploads
 * everything, packing the submeshes one after another into a single index buffer, and Draw picks a
 * submesh by its start and count. TryUpdate reuses the same buffers while those counts still
 * match, and otherwise refuses without writing. Unload releases the GPU objects, after which
 * neither Draw nor TryUpdate may be called.
 */
using System.Numerics;
using Raylib_cs;

namespace Quarrow.Engine;

/// <summary>A mesh on the GPU: one vertex array, four attribute buffers, one index buffer holding every submesh.</summary>
internal sealed unsafe class RaylibMeshBuffers
{
    readonly uint vao;
    readonly uint[] vbos = new uint[4];
    readonly uint ebo;
    readonly int[] starts, counts;
    readonly int vertexCount;
    /// <summary>
    /// Kept after the upload so that TryUpdate can refill it without allocating.
    /// </summary>
    ushort[] indexData;

    public readonly int Generation = RaylibRenderDevice.Generation;

    public RaylibMeshBuffers(Mesh mesh)
    {
        int n = mesh.VertexCount;
        // Indices are stored as ushort, reaching 0 to 65535; a reference to vertex 65536 would
        // wrap to 0.
        if (n > ushort.MaxValue + 1)
            throw new InvalidOperationException($"mesh '{mesh.Name}' has {n} vertices; 65536 at most");
        vertexCount = n;
        vao = Rlgl.LoadVertexArray();
        // Must be bound before the buffers are loaded, because the attribute layouts and the index
        // buffer are recorded in the bound vertex array.
        Rlgl.EnableVertexArray(vao);
        vbos[0] = Attribute(0, 3, mesh.Vertices, n, Vector3.Zero);
        vbos[1] = Attribute(1, 2, mesh.Uv, n, Vector2.Zero);
        vbos[2] = Attribute(2, 3, mesh.Normals, n, Vector3.UnitY);
        vbos[3] = Attribute(3, 4, mesh.Colors, n, new Color(1f, 1f, 1f));
        (starts, counts) = Layout(mesh, out int total);
        // A mesh without indices still gets one element, since fixed on an empty array yields a
        // null pointer. Draw skips it because the count is 0.
        indexData = new ushort[Math.Max(1, total)];
        FillIndices(mesh, starts, indexData);
        fixed (ushort* p = indexData)
            ebo = Rlgl.LoadVertexBufferElement(p, indexData.Length * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    public void Draw(int submesh)
    {
        if (counts[submesh] == 0)
            return;
        Rlgl.EnableVertexArray(vao);
        // The start is counted in indices, not bytes; the null pointer means they come from the
        // bound index buffer.
        Rlgl.DrawVertexArrayElements(starts[submesh], counts[submesh], null);
    }

    /// <summary>Rewrites the buffers in place when the vertex and index counts are unchanged.</summary>
    public bool TryUpdate(Mesh mesh)
    {
        if (mesh.VertexCount != vertexCount || mesh.SubMeshCount != counts.Length)
            return false;
        int total = 0;
        for (int s = 0; s < counts.Length; s++)
        {
            // Each submesh must match, not just the total: going from 6 and 3 indices to 3 and 6
            // would invalidate the stored starts. All checks precede the first write, so a refusal
            // leaves the buffers untouched.
            if (mesh.GetTriangles(s).Length != counts[s]) return false;
            total += counts[s];
        }
        Update(vbos[0], mesh.Vertices);
        Update(vbos[1], mesh.Uv);
        Update(vbos[2], mesh.Normals);
        Update(vbos[3], mesh.Colors);
        FillIndices(mesh, starts, indexData);
        // The index buffer belongs to whichever vertex array is bound: bind ours, or another mesh takes it.
        Rlgl.EnableVertexArray(vao);
        fixed (ushort* p = indexData)
            Rlgl.UpdateVertexBufferElements(ebo, p, total * sizeof(ushort), 0);
        Rlgl.DisableVertexArray();
        return true;
    }

    // A missing array was filled with a neutral value at load, and stays so.
    void Update<T>(uint vbo, T[] data) where T : unmanaged
    {
        // The copy reads vertexCount elements, so an array of another length is skipped and the
        // buffer keeps its contents.
        if (data.Length != vertexCount) return;
        fixed (T* p = data)
            Rlgl.UpdateVertexBuffer(vbo, p, vertexCount * sizeof(T), 0);
    }

    public void Unload()
    {
        Rlgl.UnloadVertexArray(vao);
        foreach (uint b in vbos)
            Rlgl.UnloadVertexBuffer(b);
        Rlgl.UnloadVertexBuffer(ebo);
    }

    /// <summary>Missing arrays (no colours, no uvs) are filled with a neutral value.</summary>
    static uint Attribute<T>(uint location, int components, T[] data, int n, T fallback) where T : unmanaged
    {
        // An array of the wrong length counts as missing too, since the upload reads exactly n
        // elements.
        T[] src = data.Length == n ? data : Filled(n, fallback);
        uint id;
        fixed (T* p = src)
            id = Rlgl.LoadVertexBuffer(p, n * sizeof(T), true);
        // Applies to the buffer just loaded, which is still bound. Stride 0 means tightly packed,
        // so T must consist of exactly that many floats.
        Rlgl.SetVertexAttribute(location, components, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(location);
        return id;
    }

    static T[] Filled<T>(int n, T value)
    {
        var a = new T[n];
        Array.Fill(a, value);
        return a;
    }

    static (int[] starts, int[] counts) Layout(Mesh mesh, out int total)
    {
        int subs = mesh.SubMeshCount;
        total = 0;
        int[] starts = new int[subs], counts = new int[subs];
        for (int s = 0; s < subs; s++)
        {
            // Submeshes of 6, 3 and 12 indices start at 0, 6 and 9, with a total of 21.
            starts[s] = total;
            counts[s] = mesh.GetTriangles(s).Length;
            total += counts[s];
        }
        return (starts, counts);
    }

    /// <summary>
    /// The starts must come from Layout with unchanged counts, or submeshes would overwrite each
    /// other.
    /// </summary>
    static void FillIndices(Mesh mesh, int[] starts, ushort[] into)
    {
        for (int s = 0; s < starts.Length; s++)
        {
            int[] tris = mesh.GetTriangles(s);
            for (int i = 0; i < tris.Length; i++)
                into[starts[s] + i] = (ushort)tris[i];
        }
    }
}
