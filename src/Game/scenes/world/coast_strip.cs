using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The coast road's prototype strip: the same asphalt as the open road, with a sand beach on the left that
/// slopes down under the sea and a rocky, grassy bank rising on the right.
/// </summary>
public static class coast_strip
{
    // Across the road (z, +z to the left, the sea side), the height at each edge.
    static readonly float[] edges = { -42f, -26f, -14f, -6f, -5f, -4.2f, -3.9f, -0.12f, 0.12f, 3.9f, 4.2f, 5f, 6.5f, 9f, 14f, 42f };
    static readonly float[] heights = { 9f, 4.5f, 1.2f, -0.1f, -0.05f, 0f, 0f, 0f, 0f, 0f, 0f, -0.05f, -0.5f, -2.2f, -3.5f, -7f };

    static readonly Color asphalt = new(0.3f, 0.32f, 0.36f);
    static readonly Color paint = new(0.95f, 0.95f, 0.92f);
    static readonly Color centre_paint = new(0.95f, 0.76f, 0.18f);
    static readonly Color gravel = new(0.6f, 0.56f, 0.48f);
    static readonly Color[] sand = { new(0.9f, 0.82f, 0.6f), new(0.86f, 0.78f, 0.56f) };
    static readonly Color wet_sand = new(0.66f, 0.6f, 0.46f);
    static readonly Color sea_bed = new(0.42f, 0.46f, 0.4f);
    static readonly Color[] bank = { new(0.34f, 0.5f, 0.22f), new(0.3f, 0.46f, 0.2f) };
    static readonly Color[] cliff = { new(0.55f, 0.52f, 0.46f), new(0.48f, 0.45f, 0.4f) };

    public static Mesh build()
    {
        var b = new MeshBuilder();
        for (int row = 0; row < road_strip.bones - 1; row++)
            for (int band = 0; band < edges.Length - 1; band++)
            {
                float x0 = row - 5f, x1 = x0 + 1f, z0 = edges[band], z1 = edges[band + 1];
                road_strip.skinned_quad(b, row,
                    new Vector3(x0, height(band, row), z0), new Vector3(x0, height(band + 1, row), z1),
                    new Vector3(x1, height(band + 1, row + 1), z1), new Vector3(x1, height(band, row + 1), z0),
                    color_of(row, band));
            }
        return road_strip.bind(b.ToMesh("road_coast"));
    }

    // The bank's crest rolls along the road, one whole wave per strip so that strips meet without a step.
    static float height(int edge, int bone)
    {
        if (edges[edge] > -26f) return heights[edge];
        return heights[edge] + 2.5f * MathF.Sin(MathF.Tau * bone / (road_strip.bones - 1));
    }

    static Color color_of(int row, int band)
    {
        float mid = (edges[band] + edges[band + 1]) * 0.5f, w = MathF.Abs(mid);
        if (w < 0.12f) return row % 4 < 2 ? centre_paint : asphalt;
        if (w < 3.9f) return asphalt;
        if (w < 4.2f) return paint;
        if (w < 5f) return gravel;
        if (mid > 0f) return mid < 9f ? sand[(row / 2 + band) % 2] : mid < 14f ? wet_sand : sea_bed;
        return mid > -14f ? bank[(row / 2 + band) % 2] : cliff[(row / 3 + band) % 2];
    }
}
