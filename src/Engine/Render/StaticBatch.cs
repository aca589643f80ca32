using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// The visible static draws of one opaque material, merged into one world-space mesh drawn in a single call.
/// The mesh is rebuilt only when what it holds changed (members, their meshes or their poses); its arrays
/// grow by doubling and the unused tail stays degenerate, so a rebuild of the same size allocates nothing.
/// </summary>
internal sealed class StaticBatch(Material material)
{
    /// <summary>Index buffers are 16-bit on the GPU side.</summary>
    public const int MaxVertices = 65536;

    struct Member
    {
        public Mesh Mesh;
        public int Submesh;
        public Matrix4x4 World;
    }

    readonly List<Member> members = new(32);
    readonly Mesh mesh = new("static batch");
    int vertices, indices;
    long signature, builtSignature = -1;

    public Material Material { get; } = material;
    public bool IsEmpty => members.Count == 0;

    public void Begin()
    {
        members.Clear();
        vertices = indices = 0;
        signature = 17;
    }

    /// <summary>False when the merged mesh would outgrow its index range; the caller draws it alone.</summary>
    public bool TryAdd(Mesh m, int submesh, in Matrix4x4 world, int transformVersion)
    {
        if (vertices + m.VertexCount > MaxVertices) return false;
        members.Add(new Member { Mesh = m, Submesh = submesh, World = world });
        vertices += m.VertexCount;
        indices += m.GetTriangles(submesh).Length;
        signature = Mix(Mix(Mix(Mix(signature, m.Id), m.Version), submesh), transformVersion);
        return true;
    }

    /// <summary>The merged mesh, rebuilt first if its members changed since the last frame.</summary>
    public Mesh Finish()
    {
        if (signature != builtSignature) Build();
        builtSignature = signature;
        return mesh;
    }

    /// <summary>Frees the merged mesh's GPU buffers.</summary>
    public void Release() => mesh.Release();

    void Build()
    {
        int vCap = Capacity(mesh.VertexCount, vertices), iCap = Capacity(mesh.Triangles.Length, indices);
        var pos = Sized(mesh.Vertices, vCap);
        var nrm = Sized(mesh.Normals, vCap);
        var col = Sized(mesh.Colors, vCap);
        var uv = Sized(mesh.Uv, vCap);
        var tri = Sized(mesh.Triangles, iCap);
        int v = 0, t = 0;
        foreach (var m in members)
        {
            Append(m, pos, nrm, col, uv, tri, v, ref t);
            v += m.Mesh.VertexCount;
        }
        Array.Clear(pos, v, vCap - v);
        Array.Clear(tri, t, iCap - t);
        if (mesh.Vertices != pos)
        {
            mesh.Vertices = pos;
            mesh.Normals = nrm;
            mesh.Colors = col;
            mesh.Uv = uv;
        }
        mesh.Triangles = tri;
        mesh.MarkChanged();
    }

    static void Append(in Member m, Vector3[] pos, Vector3[] nrm, Color[] col, Vector2[] uv, int[] tri, int at, ref int t)
    {
        var src = m.Mesh;
        var world = m.World;
        Vector3[] sv = src.Vertices, sn = src.Normals;
        Color[] sc = src.Colors;
        Vector2[] su = src.Uv;
        int n = src.VertexCount;
        for (int i = 0; i < n; i++)
        {
            pos[at + i] = Vector3.Transform(sv[i], world);
            nrm[at + i] = sn.Length == n ? Vec.Normalise(Vector3.TransformNormal(sn[i], world)) : Vector3.UnitY;
            col[at + i] = sc.Length == n ? sc[i] : new Color(1f, 1f, 1f);
            uv[at + i] = su.Length == n ? su[i] : Vector2.Zero;
        }
        // a mirrored member turns its faces over: swap two corners to keep them clockwise
        bool mirrored = world.GetDeterminant() < 0f;
        int[] st = src.GetTriangles(m.Submesh);
        for (int i = 0; i + 2 < st.Length; i += 3)
        {
            tri[t++] = at + st[i];
            tri[t++] = at + (mirrored ? st[i + 2] : st[i + 1]);
            tri[t++] = at + (mirrored ? st[i + 1] : st[i + 2]);
        }
    }

    static int Capacity(int current, int needed)
    {
        int c = Math.Max(current, 64);
        while (c < needed) c *= 2;
        return c;
    }

    static T[] Sized<T>(T[] current, int length) => current.Length == length ? current : new T[length];

    static long Mix(long h, long v) => unchecked(h * 1_000_003L ^ v);
}
