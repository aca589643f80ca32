/*
 * Gathers vertices in parallel lists and indices per submesh, then copies them into a Mesh. Solid
 * primitives compute corners in unit space and go through SolidFace, which settles the winding,
 * then Face, which applies the matrix, computes one flat normal and emits a triangle fan. Callers
 * may instead add shared vertices and index them by hand. Triangles go to the last submesh, so
 * NextSubmesh must come before the geometry of the next slot. The lists persist after Build until
 * Clear is called.
 */
using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// Collects flat-shaded, vertex-coloured primitives (each placed by its own local matrix)
/// and free-form triangles into one mesh per model. Unit primitives are centred on the
/// origin with size 1; fronts are clockwise seen from outside.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = [];
    readonly List<Vector3> normals = [];
    readonly List<Color> colors = [];
    readonly List<Vector2> uvs = [];
    readonly List<BoneWeight> weights = [];
    readonly List<List<int>> submeshes = [[]];
    /// <summary>
    /// Scratch for one face at a time. SolidFace may reverse it in place, so each primitive refills
    /// it before every face.
    /// </summary>
    readonly Vector3[] corners = new Vector3[4];
    bool anyWeights;

    public int VertexCount => positions.Count;
    public int SubMeshCount => submeshes.Count;
    public int IndexCount(int submesh) => submeshes[submesh].Count;

    /// <summary>
    /// With row vectors the leftmost matrix applies first: scale, then rotation, then translation.
    /// </summary>
    public static Matrix4x4 Trs(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 Trs(Vector3 position, Vector3 scale) => Trs(position, Quaternion.Identity, scale);

    /// <summary>Following triangles go to a new submesh (the next material slot).</summary>
    public void NextSubmesh() => submeshes.Add([]);

    public void Clear()
    {
        positions.Clear(); normals.Clear(); colors.Clear(); uvs.Clear(); weights.Clear();
        // One submesh must remain, since adding triangles writes to submeshes[^1].
        submeshes.RemoveRange(1, submeshes.Count - 1);
        submeshes[0].Clear();
        anyWeights = false;
    }

    // ---- primitives -------------------------------------------------------------------

    public void Box(Color color, in Matrix4x4 local)
    {
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                // For axis 0, n is ±x, u is y and r is z. u × r points along the positive axis, so
                // the faces with sign −1 come out wound inwards and SolidFace reverses them.
                Vector3 n = Axis(axis) * sign, u = Axis((axis + 1) % 3), r = Axis((axis + 2) % 3);
                Vector3 c = n * 0.5f;
                corners[0] = c - (r + u) * 0.5f;
                corners[1] = c + (u - r) * 0.5f;
                corners[2] = c + (r + u) * 0.5f;
                corners[3] = c + (r - u) * 0.5f;
                SolidFace(corners, color, local, Vector3.Zero);
            }
    }

    /// <summary>Cylinder along y, radius 0.5, from y −0.5 to 0.5.</summary>
    public void Cylinder(Color color, in Matrix4x4 local, int sides = 12)
    {
        for (int i = 0; i < sides; i++)
        {
            corners[0] = Ring(i, sides, -0.5f);
            corners[1] = Ring(i, sides, 0.5f);
            corners[2] = Ring(i + 1, sides, 0.5f);
            corners[3] = Ring(i + 1, sides, -0.5f);
            SolidFace(corners, color, local, Vector3.Zero);
        }
        Cap(color, local, sides, 0.5f, Vector3.Zero);
        Cap(color, local, sides, -0.5f, Vector3.Zero);
    }

    /// <summary>Cone along y: base radius 0.5 at y −0.5, apex at y 0.5.</summary>
    public void Cone(Color color, in Matrix4x4 local, int sides = 12)
    {
        // A quarter of the height above the base, so it lies strictly inside the cone and every
        // face can be tested against it.
        Vector3 centre = new(0f, -0.25f, 0f);
        for (int i = 0; i < sides; i++)
        {
            corners[0] = Ring(i, sides, -0.5f);
            corners[1] = new Vector3(0f, 0.5f, 0f);
            corners[2] = Ring(i + 1, sides, -0.5f);
            SolidFace(corners.AsSpan(0, 3), color, local, centre);
        }
        Cap(color, local, sides, -0.5f, centre);
    }

    /// <summary>Faceted sphere of radius 0.5.</summary>
    public void Sphere(Color color, in Matrix4x4 local, int segments = 12, int rings = 8)
    {
        for (int j = 0; j < rings; j++)
            for (int i = 0; i < segments; i++)
            {
                Vector3 bl = SpherePoint(i, j, segments, rings), tl = SpherePoint(i, j + 1, segments, rings);
                Vector3 tr = SpherePoint(i + 1, j + 1, segments, rings), br = SpherePoint(i + 1, j, segments, rings);
                int n = 0;
                corners[n++] = bl;
                corners[n++] = tl;
                // At a pole the two corners of a cell coincide, so one is dropped and the cell
                // becomes a triangle. With 12 segments and 8 rings that makes 24 triangles and 72
                // quads. At least 2 rings are needed, or a cell would lose both corners.
                if (j < rings - 1) corners[n++] = tr;
                if (j > 0) corners[n++] = br;
                SolidFace(corners.AsSpan(0, n), color, local, Vector3.Zero);
            }
    }

    /// <summary>
    /// The rings of a sphere between rising latitudes in degrees (±90 closes a pole), for a mesh whose parts
    /// must part at given heights.
    /// </summary>
    public void SphereBetween(Color color, in Matrix4x4 local, int segments, ReadOnlySpan<float> latitudes)
    {
        // Each neighbouring pair of latitudes makes one band, so {-90, 0, 90} gives two bands of
        // triangles and fewer than two values give nothing. Ends short of ±90 stay open, as no cap
        // is added.
        for (int j = 0; j + 1 < latitudes.Length; j++)
        {
            float lo = latitudes[j] * Rot.Deg2Rad, hi = latitudes[j + 1] * Rot.Deg2Rad;
            for (int i = 0; i < segments; i++)
            {
                float lon = MathF.Tau * i / segments, next = MathF.Tau * (i + 1) / segments;
                int n = 0;
                corners[n++] = LatLonPoint(lo, lon);
                corners[n++] = LatLonPoint(hi, lon);
                if (latitudes[j + 1] < 90f) corners[n++] = LatLonPoint(hi, next);
                if (latitudes[j] > -90f) corners[n++] = LatLonPoint(lo, next);
                SolidFace(corners.AsSpan(0, n), color, local, Vector3.Zero);
            }
        }
    }

    /// <summary>Unit quad in the xy plane, its front facing −z.</summary>
    public void Quad(Color color, in Matrix4x4 local)
    {
        corners[0] = new(-0.5f, -0.5f, 0f);
        corners[1] = new(-0.5f, 0.5f, 0f);
        corners[2] = new(0.5f, 0.5f, 0f);
        corners[3] = new(0.5f, -0.5f, 0f);
        // A flat quad has no inside to test against, so it skips SolidFace and relies on the
        // corner order above, whose cross product points to −z.
        Face(corners, color, local);
    }

    /// <summary>Ramp: a unit box cut diagonally, rising from z −0.5 (low edge) to z 0.5 (full height).</summary>
    public void Wedge(Color color, in Matrix4x4 local)
    {
        Vector3 a0 = new(-0.5f, -0.5f, -0.5f), b0 = new(-0.5f, -0.5f, 0.5f), c0 = new(-0.5f, 0.5f, 0.5f);
        Vector3 a1 = a0 with { X = 0.5f }, b1 = b0 with { X = 0.5f }, c1 = c0 with { X = 0.5f };
        // The corner average, (0, −1/6, 1/6), is inside the solid. The origin would not do: it
        // lies on the sloping face, where SolidFace's dot product is zero and cannot tell the
        // sides apart.
        Vector3 centre = (a0 + b0 + c0 + a1 + b1 + c1) / 6f;
        SolidFace([a0, b0, b1, a1], color, local, centre);
        SolidFace([b0, c0, c1, b1], color, local, centre);
        SolidFace([a0, c0, c1, a1], color, local, centre);
        SolidFace([a0, b0, c0], color, local, centre);
        SolidFace([a1, b1, c1], color, local, centre);
    }

    // ---- free-form geometry (road strips and the like) ---------------------------------

    /// <summary>A convex polygon, corners clockwise seen from its front, with its own flat normal.</summary>
    public void Face(ReadOnlySpan<Vector3> polygon, Color color, in Matrix4x4 local)
    {
        // A mirroring matrix reverses the winding, so the corners are then walked backwards: four
        // corners are read as 0, 3, 2, 1. p1 and p2 follow the same order, and the normal is taken
        // after the transform so that uneven scale cannot skew it. At least three corners are
        // needed.
        bool mirrored = local.GetDeterminant() < 0f;
        int count = polygon.Length, first = positions.Count;
        Vector3 p0 = Vector3.Transform(polygon[0], local);
        Vector3 p1 = Vector3.Transform(polygon[mirrored ? count - 1 : 1], local);
        Vector3 p2 = Vector3.Transform(polygon[mirrored ? count - 2 : 2], local);
        Vector3 normal = SafeNormal(Vector3.Cross(p1 - p0, p2 - p0));
        for (int k = 0; k < count; k++)
        {
            int src = mirrored ? (count - k) % count : k;
            AddVertex(Vector3.Transform(polygon[src], local), normal, color, CornerUv(k, count));
        }
        List<int> tris = submeshes[^1];
        // Fan around the first corner: four corners starting at vertex 8 give (8, 9, 10) and (8,
        // 10, 11). This fills the polygon correctly only if it is convex.
        for (int k = 1; k < count - 1; k++)
        {
            tris.Add(first); tris.Add(first + k); tris.Add(first + k + 1);
        }
    }

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color) => Face([a, b, c], color, Matrix4x4.Identity);

    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) => Face([a, b, c, d], color, Matrix4x4.Identity);

    /// <summary>One shared vertex; returns its index for <see cref="AddTriangle(int,int,int)"/>.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Color color, Vector2 uv, BoneWeight weight = default)
    {
        positions.Add(position);
        normals.Add(normal);
        colors.Add(color);
        uvs.Add(uv);
        weights.Add(weight);
        // Stays false while every vertex has the default weight, which lets Build leave the weight
        // array empty.
        anyWeights |= weight.Weight0 + weight.Weight1 + weight.Weight2 + weight.Weight3 > 0f;
        return positions.Count - 1;
    }

    /// <summary>
    /// Indices are stored as given, with no winding correction, and should come from AddVertex
    /// since the last Clear.
    /// </summary>
    public void AddTriangle(int a, int b, int c)
    {
        List<int> tris = submeshes[^1];
        tris.Add(a); tris.Add(b); tris.Add(c);
    }

    /// <summary>Two triangles over shared vertices a, b, c, d (clockwise from the front).</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    // ---- output ------------------------------------------------------------------------

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        Build(mesh);
        return mesh;
    }

    /// <summary>Writes the collected geometry into an existing mesh, replacing its arrays.</summary>
    public void Build(Mesh into)
    {
        into.Vertices = [.. positions];
        into.Normals = [.. normals];
        into.Colors = [.. colors];
        into.Uv = [.. uvs];
        // One weighted vertex is enough to write the whole list, so weights stay aligned with the
        // vertices.
        into.BoneWeights = anyWeights ? [.. weights] : [];
        // Setting the count first drops surplus submeshes of a reused mesh. The bounds come last
        // because they are read from the new vertices.
        into.SetSubMeshCount(submeshes.Count);
        for (int i = 0; i < submeshes.Count; i++)
            into.SetTriangles([.. submeshes[i]], i);
        into.RecalculateBounds();
    }

    // ---- helpers -----------------------------------------------------------------------

    /// <summary>A face of a convex solid: its winding is fixed so it faces away from the solid's centre.</summary>
    void SolidFace(Span<Vector3> polygon, Color color, in Matrix4x4 local, Vector3 centre)
    {
        // Works before the transform, in the same space as centre. If the normal points towards
        // the centre, the caller's span is reversed in place. The centre must not lie in the
        // face's plane.
        Vector3 n = Vector3.Cross(polygon[1] - polygon[0], polygon[2] - polygon[0]);
        if (Vector3.Dot(n, polygon[0] - centre) < 0f)
            polygon.Reverse();
        Face(polygon, color, local);
    }

    void Cap(Color color, in Matrix4x4 local, int sides, float y, Vector3 centre)
    {
        // Small rings use the stack and larger ones the heap, which bounds stack use. Both caps
        // are built in the same order, and SolidFace turns the upper one round.
        Span<Vector3> ring = sides <= 64 ? stackalloc Vector3[sides] : new Vector3[sides];
        for (int i = 0; i < sides; i++)
            ring[i] = Ring(i, sides, y);
        SolidFace(ring, color, local, centre);
    }

    static Vector3 Ring(int i, int sides, float y)
    {
        // i may equal sides, which closes the loop by returning to the first point, up to
        // rounding.
        float a = MathF.Tau * i / sides;
        return new Vector3(0.5f * MathF.Cos(a), y, 0.5f * MathF.Sin(a));
    }

    static Vector3 SpherePoint(int i, int j, int segments, int rings)
    {
        // j runs from 0 at the south pole to rings at the north; with 8 rings, j = 4 is the
        // equator.
        float lat = -MathF.PI / 2f + MathF.PI * j / rings, lon = MathF.Tau * i / segments;
        return LatLonPoint(lat, lon);
    }

    static Vector3 LatLonPoint(float lat, float lon) =>
        0.5f * new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));

    static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;

    /// <summary>
    /// Only four-cornered faces get a texture layout, matching Quad's corner order; others get
    /// zero.
    /// </summary>
    static Vector2 CornerUv(int k, int count) => count != 4 ? Vector2.Zero : k switch
    {
        0 => new(0f, 0f),
        1 => new(0f, 1f),
        2 => new(1f, 1f),
        _ => new(1f, 0f),
    };

    static Vector3 SafeNormal(Vector3 v)
    {
        float len = v.Length();
        // A collapsed face has no direction, and dividing by its zero length would give NaN, so it
        // gets an upward normal.
        return len > 1e-12f ? v / len : Vector3.UnitY;
    }
}
