using System.Numerics;
using Quarrow.Engine.Tests.Core;

namespace Quarrow.Engine.Tests.Audio;

/// <summary>A fresh headless engine whose mixer output tests read back frame by frame.</summary>
public abstract class AudioFixture : EngineFixture
{
    protected const int Rate = Mixer.SampleRate;
    protected const int FramesPerEngineFrame = Rate / 60;

    protected AudioFixture()
    {
        Mixer.EnsureInit();
        EngineLoop.RunFrames(1);
    }

    protected static AudioClip ToneClip(float hz, float seconds = 1, int rate = Rate, float amplitude = 1) =>
        AudioClip.Create("tone", Signal.Sine(hz, seconds, rate, amplitude), 1, rate);

    /// <summary>Sample i holds i / length, so an output sample tells where in the clip it came from.</summary>
    protected static AudioClip RampClip(int length = 2 * Rate)
    {
        var data = new float[length];
        for (int i = 0; i < length; i++)
            data[i] = (float)i / length;
        return AudioClip.Create("ramp", data, 1, Rate);
    }

    protected static AudioSource Source(AudioClip clip, Vector3 position = default, bool loop = true)
    {
        var go = new GameObject("source");
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    /// <summary>Runs engine frames and returns the stereo samples they mixed, nothing older.</summary>
    protected static float[] Capture(int engineFrames)
    {
        Mixer.Recording!.Skip();
        EngineLoop.RunFrames(engineFrames);
        var samples = new float[Mixer.Recording.FramesUnread * 2];
        Mixer.Recording.Read(samples);
        return samples;
    }
}
