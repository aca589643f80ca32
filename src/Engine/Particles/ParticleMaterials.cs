namespace Quarrow.Engine;

/// <summary>The look particles and trails get until they are given a material.</summary>
internal static class ParticleMaterials
{
    const int PuffSize = 64;

    /// <summary>Alpha-blended soft round puffs, both sides, no depth writes (so overlapping quads do not cut each other).</summary>
    public static readonly Material Default = new(Shader.Particle)
    {
        Blend = BlendMode.Alpha,
        Cull = CullMode.Off,
        DepthWrite = false,
        MainTexture = Puff(),
    };

    // White with a smooth round falloff, so a billboard reads as a puff rather than a square.
    static Texture2D Puff()
    {
        var img = new PixelImage(PuffSize, PuffSize, PixelFormat.Rgba32);
        float half = (PuffSize - 1) * 0.5f;
        for (int y = 0; y < PuffSize; y++)
            for (int x = 0; x < PuffSize; x++)
            {
                float dx = (x - half) / half, dy = (y - half) / half;
                float d = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                float a = 1f - d * d;
                img.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
        return new Texture2D(img, "particle_puff");
    }
}
