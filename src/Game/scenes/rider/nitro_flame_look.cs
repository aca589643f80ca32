using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The nitro flame's look: a tapering body from the exhaust, a thinner tail hung off its end, and a glowing
/// texture of flame tongues that the flame scrolls along its length.
/// </summary>
public static class nitro_flame_look
{
    public const float body_length = 0.55f, tail_length = 0.5f;
    const int sides = 8;

    static Mesh? body, tail;
    static Material? material;

    /// <summary>Along the body's -z, from its root at the exhaust.</summary>
    public static Mesh Body => body ??= tube("nitro_flame_body", new Vector3(0f, 0f, -1f), body_length, 0.1f, 0.055f, 0f, 0.5f);

    /// <summary>Along the tail's -x, from its joint at the body's end: its turns keep it trailing behind.</summary>
    public static Mesh Tail => tail ??= tube("nitro_flame_tail", new Vector3(-1f, 0f, 0f), tail_length, 0.055f, 0.005f, 0.5f, 1f);

    public static Material Material => material ??= new Material(Shader.Unlit)
    {
        Name = "nitro_flame", Blend = BlendMode.Additive, DepthWrite = false, Cull = CullMode.Off, MainTexture = tongues()
    };

    // A tapering open tube; u runs along it, so a scroll in u runs the tongues down the flame.
    static Mesh tube(string name, Vector3 axis, float length, float r0, float r1, float u0, float u1)
    {
        var side_a = MathF.Abs(axis.X) > 0.5f ? Vector3.UnitY : Vector3.UnitX;
        var side_b = Vector3.Cross(axis, side_a);
        var b = new MeshBuilder();
        const int rings = 4;
        for (int i = 0; i <= rings; i++)
        {
            float t = (float)i / rings, r = r0 + (r1 - r0) * t;
            for (int k = 0; k <= sides; k++)
            {
                float a = MathF.Tau * k / sides;
                var n = side_a * MathF.Cos(a) + side_b * MathF.Sin(a);
                var hot = new Color(1f, 0.85f - 0.4f * t, 0.45f - 0.35f * t, 1f);
                b.AddVertex(axis * (length * t) + n * r, n, hot, new Vector2(u0 + (u1 - u0) * t, (float)k / sides));
            }
        }
        for (int i = 0; i < rings; i++)
            for (int k = 0; k < sides; k++)
            {
                int a = i * (sides + 1) + k, c = a + sides + 1;
                b.AddQuad(a, a + 1, c + 1, c);
            }
        return b.ToMesh(name);
    }

    // Bright tongues of flame, darker gaps between them, wrapping both ways.
    static Texture2D tongues()
    {
        const int size = 64;
        var img = new PixelImage(size, size, PixelFormat.Rgba32);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = x * MathF.Tau / size, v = y * MathF.Tau / size;
                float f = 0.55f + 0.3f * MathF.Sin(3f * u + 2f * MathF.Sin(v)) + 0.15f * MathF.Sin(7f * u - 3f * v);
                f = Math.Clamp(f, 0f, 1f);
                img.SetPixel(x, y, new Color(f, f * f, f * f * 0.6f, 1f));
            }
        return new Texture2D(img, "nitro_tongues");
    }
}
