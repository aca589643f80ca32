using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A coloured spotlight that wheels round and runs through the colours; it dims the lower it hangs.</summary>
public class cup_spot : Component
{
    public Transform TR = null!;
    public Transform SPOT = null!;
    public Renderer? SPOT_MR;

    static readonly int tint = Shader.PropertyToId("_TintColor");

    public override void Update()
    {
        SPOT.LocalEulerAngles = new Vector3(0f, 35f, 15f * Time.Elapsed % 360f);
        float t = 50f * Time.UnscaledElapsed;
        float a = 0.5f * Math.Clamp(TR.LocalPosition.Y * 0.75f + 0.5f, 0f, 0.5f);
        SPOT_MR?.Material?.SetColor(tint, new Color(wave(t), wave(t - 120f), wave(t - 240f), a));
    }

    static float wave(float degrees) => Math.Clamp(MathF.Sin(degrees * Rot.Deg2Rad) * 0.5f + 0.5f, 0f, 1f);
}
