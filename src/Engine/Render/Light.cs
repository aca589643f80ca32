/*
 * Holds the sun's colour, strength and shadow settings, and lists itself in RenderWorld.Lights
 * from OnShow until OnHide. OnCreate calls RenderWorld.EnsureInit, as Camera does.
 */
namespace Quarrow.Engine;

/// <summary>The directional sun: light travels along its transform's forward axis.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public LightShadows Shadows { get; set; } = LightShadows.None;
    public float ShadowStrength { get; set; } = 1f;
    public float ShadowBias { get; set; } = 0.05f;

    public override void OnCreate() => RenderWorld.EnsureInit();
    public override void OnShow() => RenderWorld.Lights.Add(this);
    public override void OnHide() => RenderWorld.Lights.Remove(this);
}
