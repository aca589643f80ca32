namespace Quarrow.Engine;

public static class QualitySettings
{
    /// <summary>How far from the camera shadows are drawn.</summary>
    public static float ShadowDistance { get; set; } = 60f;
}
