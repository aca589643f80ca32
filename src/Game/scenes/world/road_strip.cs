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

    // Neighbouring fields differ a little so the ground reads as patches, not one flat sheet.
    static readonly Color[] grass = { new(0.22f, 0.5f, 0.13f), new(0.27f, 0.55f, 0.15f), new(0.2f, 0.45f, 0.14f) };
    static readonly Color verge = new(0.3f, 0.56f, 0.17f);
    static readonly Color[] hill = { new(0.17f, 0.39f, 0.17f), new(0.2f, 0.43f, 0.19f) };
    static readonly Color gravel = new(0.58f, 0.5f, 0.38f);
    static readonly Color asphalt = new(0.3f, 0.32f, 0.36f);
    static readonly Color paint = new(0.95f, 0.95f, 0.92f);
    static readonly Color centre_paint = new(0.95f, 0.76f, 0.18f);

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
        var p00 = new Vector3(x0, height(band, row), z0);
        var p01 = new Vector3(x0, height(band + 1, row), z1);
        var p11 = new Vector3(x1, height(band + 1, row + 1), z1);
        var p10 = new Vector3(x1, height(band, row + 1), z0);
        var color = color_of(row, band);
        var n = Vector3.Normalize(Vector3.Cross(p01 + p11 - p00 - p10, p10 + p11 - p00 - p01));
        // Clockwise seen from above: the face points up.
        int a = b.AddVertex(p00, n, color, Vector2.Zero, BoneWeight.Single(row));
        int c = b.AddVertex(p01, n, color, Vector2.Zero, BoneWeight.Single(row));
        int d = b.AddVertex(p11, n, color, Vector2.Zero, BoneWeight.Single(row + 1));
        int e = b.AddVertex(p10, n, color, Vector2.Zero, BoneWeight.Single(row + 1));
        b.AddQuad(a, c, d, e);
    }

    // The far hills roll along the road; one whole wave per strip, so strips meet without a step.
    static float height(int edge, int bone)
    {
        float w = MathF.Abs(edges[edge]);
        if (w < 26f) return heights[edge];
        float phase = edges[edge] > 0f ? 2f : 0f;
        return heights[edge] + w / 42f * 2.2f * MathF.Sin(MathF.Tau * bone / (bones - 1) + phase);
    }

    static Color color_of(int row, int band)
    {
        float mid = (edges[band] + edges[band + 1]) * 0.5f;
        float w = MathF.Abs(mid);
        if (w < 0.12f) return row % 4 < 2 ? centre_paint : asphalt;
        if (w < 3.9f) return asphalt;
        if (w < 4.2f) return paint;
        if (w < 5f) return gravel;
        if (w < 6f) return verge;
        if (w < 26f) return grass[(row / 2 + band) % grass.Length];
        return hill[(row / 3 + band) % hill.Length];
    }
}
