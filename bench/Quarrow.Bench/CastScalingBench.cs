using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quarrow.Engine;

namespace Quarrow.Bench;

/// <summary>
/// A headless frame where every body casts a ray and a sphere each step, at four world sizes: the cost per
/// body should stay flat as the world fills.
/// </summary>
[MemoryDiagnoser]
public class CastScalingBench
{
    sealed class Caster : Component
    {
        public int Hits;
        public override void FixedUpdate()
        {
            var p = Transform.Position;
            if (Physics.Raycast(p, -Vector3.UnitY, out _, 50f)) Hits++;
            if (Physics.SphereCast(p, 0.3f, Vector3.UnitX, out _, 2f)) Hits++;
        }
    }

    [Params(100, 200, 400, 800)]
    public int Bodies;

    [GlobalSetup]
    public void Setup()
    {
        EngineLoop.Start(new HeadlessBackend());
        Time.FixedDeltaTime = 1f / 60f;
        new GameObject("floor").AddComponent<BoxCollider>().Size = new Vector3(1000, 1, 1000);
        int side = (int)MathF.Ceiling(MathF.Sqrt(Bodies));
        for (int i = 0; i < Bodies; i++)
        {
            var go = new GameObject("b" + i);
            go.Transform.Position = new Vector3(i % side * 3f, 0.5f + 0.5f, i / side * 3f);
            go.AddComponent<SphereCollider>().Radius = 0.5f;
            go.AddComponent<Rigidbody>().IsKinematic = true;
            go.AddComponent<Caster>();
        }
        EngineLoop.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => EngineLoop.Shutdown();

    [Benchmark]
    public void Frame() => EngineLoop.Frame();
}
