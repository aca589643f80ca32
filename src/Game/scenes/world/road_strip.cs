using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The country road's prototype strip: 11 bone rows one unit apart (x -5..5), asphalt with edge lines and a
/// dashed centre line, gravel shoulders and grass that rolls up into low hills away from the road.
/// Each row is weighted to its own bone, so the strip follows the road's course bone by bone.
/// </summary>
public static class road_strip
{
    public const int bones = 11;

    // Across the road (z, +z to the left), with the height at each edge and the band's colour.
    static readonly float[] edges = { -42f, -26f, -14f, -6f, -5f, -4.2f, -3.9f, -0.12f, 0.12f, 3.9f, 4.2f, 5f, 6f, 14f, 26f, 42f };
    static readonly float[] heights = { 6f, 2.5f, 0.2f, -0.15f, -0.05f, 0f, 0f, 0f, 0f, 0f, 0f, -0.05f, -0.15f, 0.2f, 2.5f, 6f };

    static readonly Color grass = new(0.33f, 0.55f, 0.2f);
    static readonly Color hill = new(0.4f, 0.6f, 0.26f);
    static readonly Color gravel = new(0.55f, 0.5f, 0.42f);
    static readonly Color asphalt = new(0.24f, 0.24f, 0.26f);
    static readonly Color paint = new(0.92f, 0.92f, 0.88f);

    /// <summary>The bone-weighted strip; bone i rests at (i - 5, 0, 0) with its y along the road.</summary>
    public static Mesh build()
    {
        var b = new MeshBuilder();
        for (int row = 0; row < bones - 1; row++)
            for (int band = 0; band < edges.Length - 1; band++)
                quad(b, row, band);
        var mesh = b.ToMesh("road_country");
        var binds = new Matrix4x4[bones];
        for (int i = 0; i < bones; i++)
            Matrix4x4.Invert(bone_rest(i), out binds[i]);
        mesh.BindPoses = binds;
        return mesh;
    }

    /// <summary>A bone's rest pose in the prototype's space: its local y points along the road.</summary>
    public static Matrix4x4 bone_rest(int i) =>
        Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(i - 5f, 0f, 0f);

    public static Quaternion bone_rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);

    static void quad(MeshBuilder b, int row, int band)
    {
        float x0 = row - 5f, x1 = x0 + 1f;
        float z0 = edges[band], z1 = edges[band + 1];
        float y0 = heights[band], y1 = heights[band + 1];
        var color = color_of(row, band);
        var n = Vector3.Normalize(Vector3.Cross(new Vector3(0f, y1 - y0, z1 - z0), new Vector3(1f, 0f, 0f)));
        // Clockwise seen from above: the face points up.
        int a = b.AddVertex(new Vector3(x0, y0, z0), n, color, Vector2.Zero, BoneWeight.Single(row));
        int c = b.AddVertex(new Vector3(x0, y1, z1), n, color, Vector2.Zero, BoneWeight.Single(row));
        int d = b.AddVertex(new Vector3(x1, y1, z1), n, color, Vector2.Zero, BoneWeight.Single(row + 1));
        int e = b.AddVertex(new Vector3(x1, y0, z0), n, color, Vector2.Zero, BoneWeight.Single(row + 1));
        b.AddQuad(a, c, d, e);
    }

    static Color color_of(int row, int band)
    {
        float mid = (edges[band] + edges[band + 1]) * 0.5f;
        float w = MathF.Abs(mid);
        if (w < 0.12f) return row % 4 < 2 ? paint : asphalt;
        if (w < 3.9f) return asphalt;
        if (w < 4.2f) return paint;
        if (w < 5f) return gravel;
        if (w < 26f) return grass;
        return hill;
    }
}
