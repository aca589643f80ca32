/*
 * Keeps ambient and fog values in static properties that hold until changed. RenderPipeline calls
 * Fill for each camera it draws, so a change shows from the next camera on.
 */
namespace Quarrow.Engine;

/// <summary>Scene-wide ambient light and fog, read by every lit draw.</summary>
public static class RenderSettings
{
    public static Color AmbientSkyColor { get; set; } = new(0.5f, 0.5f, 0.5f);
    public static Color AmbientEquatorColor { get; set; } = new(0.4f, 0.4f, 0.4f);
    public static Color AmbientGroundColor { get; set; } = new(0.3f, 0.3f, 0.3f);

    public static bool Fog { get; set; }
    public static FogMode FogMode { get; set; } = FogMode.Linear;
    public static Color FogColor { get; set; } = Color.Gray;
    public static float FogStartDistance { get; set; } = 0f;
    public static float FogEndDistance { get; set; } = 300f;
    public static float FogDensity { get; set; } = 0.01f;

    internal static void Fill(ref FrameLighting l)
    {
        // Ambient colours lose their alpha here, while the fog colour keeps all four channels.
        l.AmbientSky = Rgb(AmbientSkyColor);
        l.AmbientEquator = Rgb(AmbientEquatorColor);
        l.AmbientGround = Rgb(AmbientGroundColor);
        l.FogColor = FogColor.ToVector4();
        // Packs the switch and the mode into one number: 0 is off whatever FogMode says, 1 linear,
        // 2 exponential, and 3 any other mode.
        float mode = !Fog ? 0f : FogMode switch
        {
            FogMode.Linear => 1f,
            FogMode.Exponential => 2f,
            _ => 3f,
        };
        l.FogParams = new(mode, FogStartDistance, FogEndDistance, FogDensity);
    }

    static System.Numerics.Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
