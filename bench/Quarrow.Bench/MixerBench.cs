/*
 * Measures the mixing of many voices that share one clip; Setup starts them and they loop, so none
 * runs out between measured calls.
 */
using BenchmarkDotNet.Attributes;
using Quarrow.Engine;

namespace Quarrow.Bench;

/// <summary>One second of audio (60 headless frames) mixed from 32 looping, resampled voices.</summary>
[MemoryDiagnoser]
public class MixerBench
{
    [GlobalSetup]
    public void Setup()
    {
        EngineLoop.Start(new HeadlessBackend());
        var data = new float[44100];
        for (int i = 0; i < data.Length; i++) data[i] = MathF.Sin(i * 0.05f) * 0.1f;
        var clip = AudioClip.Create("tone", data, 1, 44100);
        new GameObject("ear").AddComponent<AudioListener>();
        for (int i = 0; i < 32; i++)
        {
            var src = new GameObject("v" + i).AddComponent<AudioSource>();
            src.Clip = clip;
            src.Loop = true;
            // Steps of 1/32 from 0.5 up to 1.46875, so only voice 16 plays at exactly 1.
            src.Pitch = 0.5f + i / 32f;
            // Even voices get 0 and odd voices 1, which splits the load evenly between the two
            // blends.
            src.SpatialBlend = i % 2;
            src.Play();
        }
        EngineLoop.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => EngineLoop.Shutdown();

    [Benchmark]
    public void OneSecondOfAudio() => EngineLoop.RunFrames(60);
}
