/*
 * Measures, for each high-res pixel, the distance to the nearest pixel on the other side of the
 * edge, then averages those distances over blocks of factor × factor pixels to get one output byte
 * each. Encode runs the squared distance transform twice, once per side, and BlockDistance picks
 * the map that applies to each pixel. Distances are positive inside here, the opposite of Shape.
 */
namespace Quarrow.AtlasBake;

/// <summary>
/// Turns a high-resolution coverage bitmap into a low-resolution signed distance field.
/// Value 0.5 sits on the edge; 0 and 1 are <c>spread</c> low-res pixels outside and inside.
/// </summary>
static class SdfEncoder
{
    /// <summary>
    /// Marks "no such pixel yet". It is finite on purpose: two Far values subtract to 0 in
    /// Intersection, where infinities would give NaN and spoil the envelope.
    /// </summary>
    const float Far = 1e20f;

    /// <summary>
    /// Width and height should be multiples of factor, as SdfGlyph.FromRaster makes them; the
    /// integer division drops any remainder at the right and bottom.
    /// </summary>
    public static byte[] Encode(Coverage hi, int factor, int spread)
    {
        int w = hi.Width, h = hi.Height;
        var toInside = SquaredDistances(hi, inside: true);
        var toOutside = SquaredDistances(hi, inside: false);
        int lw = w / factor, lh = h / factor;
        var result = new byte[lw * lh];
        for (int ly = 0; ly < lh; ly++)
            for (int lx = 0; lx < lw; lx++)
                result[ly * lw + lx] = Quantise(BlockDistance(hi, toInside, toOutside, lx, ly, factor) / factor, spread);
        return result;
    }

    /// <summary>
    /// Distances run between pixel centres, while the edge lies half a pixel nearer. Two neighbours
    /// across an edge are 1 apart and so give +0.5 and -0.5, which average to 0.
    /// </summary>
    static float BlockDistance(Coverage hi, float[] toInside, float[] toOutside, int lx, int ly, int factor)
    {
        float sum = 0;
        for (int y = ly * factor; y < (ly + 1) * factor; y++)
            for (int x = lx * factor; x < (lx + 1) * factor; x++)
            {
                int i = y * hi.Width + x;
                sum += hi.Pixels[i] >= 0.5f
                    ? MathF.Sqrt(toOutside[i]) - 0.5f
                    : 0.5f - MathF.Sqrt(toInside[i]);
            }
        return sum / (factor * factor);
    }

    /// <summary>
    /// With spread 4, a distance of 1 gives 0.625 and the byte 159; the edge itself gives 128.
    /// Anything beyond the spread clamps to 0 or 255, which also covers a bitmap with no inside
    /// pixels.
    /// </summary>
    static byte Quantise(float signedDistance, int spread)
    {
        float v = 0.5f + signedDistance / (2f * spread);
        return (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
    }

    // Felzenszwalb's exact squared distance transform to the nearest pixel of the given kind.
    static float[] SquaredDistances(Coverage hi, bool inside)
    {
        int w = hi.Width, h = hi.Height;
        var d = new float[w * h];
        // The 0.5 threshold must match the one in BlockDistance, or a pixel would look up the map
        // in which its own distance is 0.
        for (int i = 0; i < d.Length; i++)
            d[i] = (hi.Pixels[i] >= 0.5f) == inside ? 0f : Far;
        int n = Math.Max(w, h);
        var line = new float[n];
        var output = new float[n];
        var v = new int[n];
        var z = new float[n + 1];
        // Columns first, then rows over their results. For a lone pixel 3 across and 4 down, the
        // column pass leaves 16 and the row pass adds 9, giving 25.
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++) line[y] = d[y * w + x];
            Transform1D(line, h, output, v, z);
            for (int y = 0; y < h; y++) d[y * w + x] = output[y];
        }
        for (int y = 0; y < h; y++)
        {
            Array.Copy(d, y * w, line, 0, w);
            Transform1D(line, w, output, v, z);
            Array.Copy(output, 0, d, y * w, w);
        }
        return d;
    }

    /// <summary>
    /// Computes d[q] as the minimum over p of (q - p)² + f[p], in linear time. Stack v holds the
    /// parabolas that form the lower envelope, and v[k] is lowest between z[k] and z[k + 1]. f and
    /// d must be different arrays, because f is still read while d is written.
    /// </summary>
    static void Transform1D(float[] f, int n, float[] d, int[] v, float[] z)
    {
        int k = 0;
        v[0] = 0;
        z[0] = -Far;
        z[1] = Far;
        for (int q = 1; q < n; q++)
        {
            float s = Intersection(f, q, v[k]);
            // A parabola overtaken before its own range starts is never lowest, so it is popped.
            // The divisor in Intersection is at least 2, which keeps s above -Far and k from
            // dropping below 0.
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = Far;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            float dq = q - v[k];
            d[q] = dq * dq + f[v[k]];
        }
    }

    /// <summary>
    /// Position where the parabolas rooted at p and q cross; q must differ from p. With p = 0, q =
    /// 4 and both heights 0 it is 16 / 8 = 2, the midpoint.
    /// </summary>
    static float Intersection(float[] f, int q, int p)
        => ((f[q] + (float)q * q) - (f[p] + (float)p * p)) / (2f * q - 2f * p);
}
