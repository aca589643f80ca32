using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The splash's painting: a dusk sky over layered hills and a road running to the horizon, the sun set low
/// beside the road so the title above keeps clear sky behind it.
/// </summary>
public static class splash_picture
{
    public const int Width = 480, Height = 270;

    /// <summary>Where the picture's horizon and sun sit, as fractions of its size (top-down rows).</summary>
    public const float Horizon = 0.6f, SunX = 0.74f, SunY = 0.45f, SunRadius = 0.08f;

    static readonly Color SkyTop = new(0.16f, 0.13f, 0.33f), SkyMid = new(0.78f, 0.36f, 0.42f), SkyLow = new(1f, 0.67f, 0.36f);
    static readonly Color Sun = new(1f, 0.93f, 0.66f), FarHills = new(0.47f, 0.3f, 0.42f), NearHills = new(0.25f, 0.17f, 0.26f);
    static readonly Color GroundFar = new(0.27f, 0.23f, 0.2f), GroundNear = new(0.13f, 0.12f, 0.1f);
    static readonly Color Asphalt = new(0.17f, 0.16f, 0.19f), Stripe = new(0.98f, 0.86f, 0.55f);

    public static Texture2D make()
    {
        var img = new PixelImage(Width, Height, PixelFormat.Rgba32);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                img.SetPixel(x, y, pixel((x + 0.5f) / Width, (y + 0.5f) / Height));
        return new Texture2D(img, "splash_picture") { Filter = FilterMode.Bilinear };
    }

    /// <summary>The colour at a point of the picture, u across and v down, both in [0, 1].</summary>
    public static Color pixel(float u, float v)
    {
        if (v < Horizon)
        {
            var c = sky(u, v);
            c = hill(c, FarHills, v, Horizon - 0.09f - 0.05f * MathF.Sin(u * 9f + 1.3f) - 0.03f * MathF.Sin(u * 23f));
            return hill(c, NearHills, v, Horizon - 0.035f - 0.03f * MathF.Sin(u * 14f + 4f) - 0.012f * MathF.Sin(u * 41f));
        }
        return ground(u, (v - Horizon) / (1f - Horizon));
    }

    static Color sky(float u, float v)
    {
        float t = v / Horizon;
        var c = t < 0.55f ? Color.Lerp(SkyTop, SkyMid, t / 0.55f) : Color.Lerp(SkyMid, SkyLow, (t - 0.55f) / 0.45f);
        float d = MathF.Sqrt(Sq((u - SunX) * Width / Height) + Sq(v - SunY));
        if (d < SunRadius) return Sun;
        float glow = MathF.Exp(-(d - SunRadius) * 9f) * 0.55f;
        return Color.Lerp(c, Sun, glow);
    }

    // A ridge below `top`, hazed toward the sky's colour at its crest.
    static Color hill(Color above, Color ridge, float v, float top) =>
        v < top ? above : Color.Lerp(ridge, above, 0.25f * Mathq.Clamp01(1f - (v - top) * 30f));

    // Below the horizon: ground darkening toward the viewer, with the road's wedge and its dashes in perspective.
    static Color ground(float u, float depth)
    {
        var c = Color.Lerp(GroundFar, GroundNear, depth);
        float half = 0.015f + 0.47f * depth, off = MathF.Abs(u - 0.5f);
        if (off > half) return c;
        if (off > half * 0.92f) return Color.Lerp(Asphalt, Stripe, 0.7f);
        // Dashes shrink and crowd toward the horizon: spaced evenly in 1/depth.
        bool dash = off < half * 0.025f + 0.0015f && MathF.Sin(2.2f / (depth + 0.04f)) > 0.1f;
        return dash ? Stripe : Color.Lerp(Asphalt, SkyLow, 0.18f * (1f - depth));
    }

    static float Sq(float a) => a * a;
}
