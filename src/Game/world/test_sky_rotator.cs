using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Swings the light on the listed backdrop renderers round the compass, 100 degrees a second of game time.</summary>
public class test_sky_rotator : Component
{
    static readonly int light_dir = Shader.PropertyToId("_lightDir");

    public float angle;
    public readonly List<Renderer> mrBACKs = new();
    public bool rotate = true;

    public override void Update()
    {
        if (!rotate) return;
        angle = Time.Elapsed * 100f;
        float a = angle * Rot.Deg2Rad;
        var d = Vector3.Normalize(new Vector3(MathF.Sin(a), -0.1f, MathF.Cos(a))) * 0.75f;
        var v = new Vector4(d, 0f);
        foreach (var mr in mrBACKs) mr.Material?.SetVector(light_dir, v);
    }
}
