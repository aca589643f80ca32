/*
 * Times single engine frames over a world that Setup fills once: it starts the headless loop, adds
 * the spinning objects and the ray-casting bodies, then runs the scene in. Frame advances that
 * same world on each call, so state carries over from call to call until Cleanup shuts the loop
 * down.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quarrow.Engine;

namespace Quarrow.Bench;

/// <summary>A headless frame of 2,000 updating components and 200 bodies, each casting once per frame.</summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    sealed class Spinner : Component
    {
        float _angle;
        public override void Update()
        {
            _angle += 90f * Time.DeltaTime;
            Transform.LocalRotation = Rot.Euler(0, _angle, 0);
        }
    }

    sealed class Caster : Component
    {
        public int Hits;
        public override void FixedUpdate()
        {
            // The reach of 50 exceeds the highest spawn height, 20, so the ray can span the drop
            // to the floor.
            if (Physics.Raycast(Transform.Position, -Vector3.UnitY, out _, 50f, Physics.DefaultRaycastLayers)) Hits++;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        EngineLoop.Start(new HeadlessBackend());
        Time.FixedDeltaTime = 1f / 60f;
        var floor = new GameObject("floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
        for (int i = 0; i < 2000; i++) new GameObject("s" + i).AddComponent<Spinner>();
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("b" + i);
            // Ten rows of twenty, 3 apart, each row 2 higher than the one before: i = 25 starts at
            // (-15, 4, -12), clear of its neighbours' 0.5 radius.
            go.Transform.Position = new Vector3(i % 20 * 3f - 30f, 2f + i / 20 * 2f, i / 20 * 3f - 15f);
            go.AddComponent<SphereCollider>().Radius = 0.5f;
            go.AddComponent<Rigidbody>();
            go.AddComponent<Caster>();
        }
        // Let the bodies settle so the measured frames are steady state.
        EngineLoop.RunFrames(300);
    }

    [GlobalCleanup]
    public void Cleanup() => EngineLoop.Shutdown();

    [Benchmark]
    public void Frame() => EngineLoop.Frame();
}
