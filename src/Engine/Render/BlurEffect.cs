using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// Softens the picture of the camera beside it each time that camera draws into its target texture,
/// automatic or on demand: a quarter-size copy, then <see cref="PassCount"/> four-tap diagonal passes
/// spreading wider each time, then a bilinear stretch back into the target. Fading <see cref="Power"/>
/// both widens the taps and adds passes, which is how backgrounds fade in and out of focus.
/// Runs while the camera's object is hidden too, since the ghost view renders on demand from there.
/// </summary>
public sealed class BlurEffect : Component
{
    const string ShaderName = "Blur";
    static readonly int TapOffsetId = Shader.PropertyToId("_TapOffset");

    float power = 1f;
    Material? material;
    RenderTexture? ping, pong;

    public int Iterations { get; set; } = 3;
    /// <summary>Extra texels of reach per pass, at full power.</summary>
    public float Spread { get; set; } = 0.6f;
    /// <summary>0..1; at 0 no filter pass runs and the picture is only the stretched quarter-size copy.</summary>
    public float Power { get => power; set => power = Math.Clamp(value, 0f, 1f); }

    /// <summary>Iterations × Power rounded half to even, never below zero.</summary>
    public int PassCount => Math.Max(0, (int)MathF.Round(Iterations * power, MidpointRounding.ToEven));
    /// <summary>Filter passes of the latest run (the downscale and the stretch back are not counted).</summary>
    public int PassesRun { get; private set; }
    /// <summary>How many times the effect has run.</summary>
    public int RunCount { get; private set; }

    /// <summary>The render pipeline calls this after every camera render.</summary>
    internal static void AfterRender(Camera cam)
    {
        if (cam.TargetTexture is { } target && cam.GameObject.GetComponent<BlurEffect>() is { Enabled: true } blur)
            blur.Run(target);
    }

    public override void OnDestroy() => ReleaseScratch();

    void Run(RenderTexture target)
    {
        Material m = material ??= new Material(ShaderName) { Cull = CullMode.Off, DepthWrite = false };
        PrepareScratch(Math.Max(1, target.Width / 4), Math.Max(1, target.Height / 4));
        RenderTexture from = ping!, to = pong!;
        // Taps one texel off each corner fall between 2×2 texels, so four of them average a whole 4×4 block.
        Pass(target, from, m, 1f);
        int n = PassCount;
        for (int k = 0; k < n; k++)
        {
            Pass(from, to, m, 0.5f + k * Spread * power);
            (from, to) = (to, from);
        }
        Pass(from, target, m, 0f);
        PassesRun = n;
        RunCount++;
    }

    static void Pass(RenderTexture source, RenderTexture dest, Material m, float texels)
    {
        m.SetVector(TapOffsetId, new Vector4(texels / source.Width, texels / source.Height, 0f, 0f));
        FullScreenPass.Blit(source, dest, m);
    }

    /// <summary>The two quarter-size textures are kept until the target's size changes.</summary>
    void PrepareScratch(int w, int h)
    {
        if (ping is not null && ping.Width == w && ping.Height == h)
            return;
        ReleaseScratch();
        ping = new RenderTexture(w, h) { Name = "blur ping" };
        pong = new RenderTexture(w, h) { Name = "blur pong" };
    }

    void ReleaseScratch()
    {
        ping?.Release();
        pong?.Release();
        ping = pong = null;
    }

    /// <summary>The first quarter-size texture, for checking reuse.</summary>
    internal RenderTexture? Scratch => ping;
}
