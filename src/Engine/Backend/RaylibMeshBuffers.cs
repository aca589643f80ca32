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

    public RaylibMeshBuffers(Mesh mesh)
    {
        int n = mesh.VertexCount;
        if (n > ushort.MaxValue + 1)
            throw new InvalidOperationException($"mesh '{mesh.Name}' has {n} vertices; 65536 at most");
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vbos[0] = Attribute(0, 3, mesh.Vertices, n, Vector3.Zero);
        vbos[1] = Attribute(1, 2, mesh.Uv, n, Vector2.Zero);
        vbos[2] = Attribute(2, 3, mesh.Normals, n, Vector3.UnitY);
        vbos[3] = Attribute(3, 4, mesh.Colors, n, new Color(1f, 1f, 1f));
        (ebo, starts, counts) = Indices(mesh);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    public void Draw(int submesh)
    {
        if (counts[submesh] == 0)
            return;
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArrayElements(starts[submesh], counts[submesh], null);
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
        T[] src = data.Length == n ? data : Filled(n, fallback);
        uint id;
        fixed (T* p = src)
            id = Rlgl.LoadVertexBuffer(p, n * sizeof(T), false);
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

    static (uint, int[], int[]) Indices(Mesh mesh)
    {
        int subs = mesh.SubMeshCount, total = 0;
        int[] starts = new int[subs], counts = new int[subs];
        for (int s = 0; s < subs; s++)
        {
            starts[s] = total;
            counts[s] = mesh.GetTriangles(s).Length;
            total += counts[s];
        }
        var all = new ushort[Math.Max(1, total)];
        for (int s = 0; s < subs; s++)
        {
            int[] tris = mesh.GetTriangles(s);
            for (int i = 0; i < tris.Length; i++)
                all[starts[s] + i] = (ushort)tris[i];
        }
        uint id;
        fixed (ushort* p = all)
            id = Rlgl.LoadVertexBufferElement(p, all.Length * sizeof(ushort), false);
        return (id, starts, counts);
    }
}
