using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The open road's prototype strip: 11 bone rows one unit apart (x -5..5), asphalt with edge lines and a
/// dashed centre line, gravel shoulders and grass that rolls up into low hills away from the road.
/// Each row is weighted to its own bone, so the strip follows the road's course bone by bone.
/// </summary>
public static class road_strip
{
    public const int bones = 11;

    // Across the road (z, +z to the left), with the height at each edge and the band's colour.
    static readonly float[] edges = { -42f, -26f, -14f, -6f, -5f, -4.2f, -3.9f, -0.12f, 0.12f, 3.9f, 4.2f, 5f, 6f, 14f, 26f, 42f };
    static readonly float[] heights = { 6f, 2.5f, 0.2f, -0.15f, -0.05f, 0f, 0f, 0f, 0f, 0f, 0f, -0.05f, -0.15f, 0.2f, 2.5f, 6f };

    /// <summary>The ground's colours of one landscape.</summary>
    public sealed record palette(Color[] grass, Color verge, Color[] hill, Color gravel);

    // Neighbouring fields differ a little so the ground reads as patches, not one flat sheet.
    public static readonly palette country = new(
        new Color[] { new(0.22f, 0.5f, 0.13f), new(0.27f, 0.55f, 0.15f), new(0.2f, 0.45f, 0.14f) },
        new(0.3f, 0.56f, 0.17f),
        new Color[] { new(0.17f, 0.39f, 0.17f), new(0.2f, 0.43f, 0.19f) },
        new(0.58f, 0.5f, 0.38f));

    public static readonly palette desert = new(
        new Color[] { new(0.82f, 0.66f, 0.42f), new(0.86f, 0.7f, 0.46f), new(0.78f, 0.6f, 0.38f) },
        new(0.74f, 0.58f, 0.36f),
        new Color[] { new(0.7f, 0.42f, 0.26f), new(0.76f, 0.48f, 0.3f) },
        new(0.66f, 0.52f, 0.36f));
    static readonly Color asphalt = new(0.3f, 0.32f, 0.36f);
    static readonly Color paint = new(0.95f, 0.95f, 0.92f);
    static readonly Color centre_paint = new(0.95f, 0.76f, 0.18f);

    /// <summary>The bone-weighted strip; bone i rests at (i - 5, 0, 0) with its y along the road.</summary>
    public static Mesh build() => build("road_country", country);

    public static Mesh build(string name, palette look)
    {
        var b = new MeshBuilder();
        for (int row = 0; row < bones - 1; row++)
            for (int band = 0; band < edges.Length - 1; band++)
                quad(b, row, band, look);
        return bind(b.ToMesh(name));
    }

    /// <summary>Gives a strip of 11 bone rows its bind poses.</summary>
    public static Mesh bind(Mesh mesh)
    {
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

    static void quad(MeshBuilder b, int row, int band, palette look)
    {
        float x0 = row - 5f, x1 = x0 + 1f;
        float z0 = edges[band], z1 = edges[band + 1];
        var p00 = new Vector3(x0, height(band, row), z0);
        var p01 = new Vector3(x0, height(band + 1, row), z1);
        var p11 = new Vector3(x1, height(band + 1, row + 1), z1);
        var p10 = new Vector3(x1, height(band, row + 1), z0);
        skinned_quad(b, row, p00, p01, p11, p10, color_of(row, band, look));
    }

    /// <summary>One quad between bone rows row and row + 1; seen with p00 → p01 running left, it faces up.</summary>
    public static void skinned_quad(MeshBuilder b, int row, Vector3 p00, Vector3 p01, Vector3 p11, Vector3 p10, Color color)
    {
        var n = Vector3.Normalize(Vector3.Cross(p01 + p11 - p00 - p10, p10 + p11 - p00 - p01));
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

    static Color color_of(int row, int band, palette look)
    {
        float mid = (edges[band] + edges[band + 1]) * 0.5f;
        float w = MathF.Abs(mid);
        if (w < 0.12f) return row % 4 < 2 ? centre_paint : asphalt;
        if (w < 3.9f) return asphalt;
        if (w < 4.2f) return paint;
        if (w < 5f) return look.gravel;
        if (w < 6f) return look.verge;
        if (w < 26f) return look.grass[(row / 2 + band) % look.grass.Length];
        return look.hill[(row / 3 + band) % look.hill.Length];
    }
}
