using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>The sky-light of the place on screen: its rock backdrop's light swings round as game time runs.</summary>
static class sky_light_watch
{
    static readonly int light_dir = Shader.PropertyToId("_lightDir");

    /// <summary>Over half a second the light on every rock turns as far as 100 degrees a second carries it.</summary>
    public static void turns_at(string place_name)
    {
        var all = new List<test_sky_rotator>();
        SceneManager.FindAll(all);
        var sky = all.Find(s => s.GameObject.ActiveInHierarchy && s.Transform.Parent?.GameObject.Name == place_name);
        Assert.True(sky is not null, $"{place_name} on screen has its sky-light");
        Assert.True(sky!.mrBACKs.Count >= 3 && sky.mrBACKs.TrueForAll(r => r.GameObject.ActiveInHierarchy), "its rocks stand in view");
        var before = light(sky);
        float t0 = Time.Elapsed;
        EngineLoop.RunFrames(30);
        var after = light(sky);
        float turned = MathF.Acos(Math.Clamp(Vector2.Dot(flat(before), flat(after)), -1f, 1f)) * 180f / MathF.PI;
        float want = MathF.Min(100f * (Time.Elapsed - t0), 180f);
        Assert.True(MathF.Abs(turned - want) < 2f, $"the light turned {turned:0.0} degrees, game time says {want:0.0}");
        Assert.Equal(0.75f, new Vector3(after.X, after.Y, after.Z).Length(), 3);
        foreach (var r in sky.mrBACKs) Assert.Equal(after, r.Material!.GetVector(light_dir));
    }

    static Vector4 light(test_sky_rotator sky) => sky.mrBACKs[0].Material!.GetVector(light_dir);

    static Vector2 flat(Vector4 v) => Vector2.Normalize(new Vector2(v.X, v.Z));
}
