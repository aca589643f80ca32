/*
 * Times the presentation side of a frame: UI text, particles and audio together. Setup builds the
 * scene once and runs it in. Each measured call then advances the engine, where the counters
 * change their labels, and submits the canvas to a sink that only counts quads, so no drawing cost
 * enters the figure.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quarrow.Engine;

namespace Quarrow.Bench;

/// <summary>A headless frame with a 200-element canvas whose texts change, 2,000 live particles and 32 voices.</summary>
[MemoryDiagnoser]
public class PresentationFrameBench
{
    sealed class NullSink : IUiDrawSink
    {
        public int Quads;
        public void DrawQuad(in UiQuad quad) => Quads++;
        public void PushClip(Rect clip) { }
        public void PopClip() { }
    }

    sealed class Counter : Component
    {
        /// <summary>
        /// Built once and shared by the counters, so changing a label in a measured frame formats
        /// no new string.
        /// </summary>
        public static readonly string[] Labels = MakeLabels();
        public Text Label = null!;
        int _n;
        /// <summary>
        /// The hash gives each counter its own starting point and _n moves it on by one per update:
        /// a hash of 250 shows labels 50, 51, 52 and so on, wrapping after 99.
        /// </summary>
        public override void Update() => Label.Value = Labels[(_n++ + GetHashCode()) % Labels.Length];

        static string[] MakeLabels()
        {
            var s = new string[100];
            for (int i = 0; i < s.Length; i++) s[i] = $"<color=#FFD040>\u0398</color> {i * 37}";
            return s;
        }
    }

    readonly NullSink _sink = new();
    Canvas _canvas = null!;

    [GlobalSetup]
    public void Setup()
    {
        EngineLoop.Start(new HeadlessBackend());
        var root = new GameObject("canvas");
        _canvas = root.AddComponent<Canvas>();
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("t" + i, root.Transform);
            var rt = RectTransform.Of(go);
            rt.SizeDelta = new Vector2(120, 24);
            // Six columns and 34 rows: the last text, i = 199, sits at (-200, 196). Rows are 12
            // apart but 24 high, so neighbouring rows overlap.
            rt.AnchoredPosition = new Vector2(i % 6 * 130 - 330, i / 6 * 12 - 200);
            var text = go.AddComponent<Text>();
            text.FontSize = 14;
            go.AddComponent<Counter>().Label = text;
        }
        for (int i = 0; i < 4; i++)
        {
            var ps = new GameObject("ps" + i).AddComponent<ParticleSystem>();
            ps.MaxParticles = 500;
            ps.StartLifetime = 4f;
            // 200 a second living 4 seconds would make 800, so the cap of 500 is what limits each
            // system.
            ps.EmissionRate = 200f;
        }
        var clip = AudioClip.Create("tone", Tone(), 1, 48000);
        new GameObject("ear").AddComponent<AudioListener>();
        for (int i = 0; i < 32; i++)
        {
            var src = new GameObject("v" + i).AddComponent<AudioSource>();
            src.Clip = clip;
            src.Loop = true;
            src.Pitch = 0.5f + i / 32f;
            src.Play();
        }
        // Fill the particle pools and let layouts settle before measuring.
        EngineLoop.RunFrames(400);
    }

    static float[] Tone()
    {
        var data = new float[48000];
        // A one-second clip holds 440 whole cycles, so its end meets its start when looped.
        for (int i = 0; i < data.Length; i++) data[i] = MathF.Sin(i * 2f * MathF.PI * 440f / 48000f) * 0.1f;
        return data;
    }

    [GlobalCleanup]
    public void Cleanup() => EngineLoop.Shutdown();

    [Benchmark]
    public void Frame()
    {
        EngineLoop.Frame();
        _canvas.Submit(_sink);
    }
}
