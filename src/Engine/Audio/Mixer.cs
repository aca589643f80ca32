using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// Our software mixer: 48 kHz stereo float, a fixed pool of voices, run on the main thread once a frame
/// so voices can read transforms safely.
/// </summary>
static class Mixer
{
    public const int SampleRate = 48000;
    public const int MaxVoices = 64;
    public const int BlockFrames = 1024;

    static readonly Voice[] voices = new Voice[MaxVoices];
    static int count;
    static bool hooked, warnedFull;
    static IAudioOutput? output;

    /// <summary>The ear of 3D sounds; without one they are heard from the origin with +x on the right.</summary>
    public static AudioListener? Listener;

    public static int VoiceCount => count;

    /// <summary>The headless ring, once the first frame has mixed into it.</summary>
    public static RecordingAudioOutput? Recording => output as RecordingAudioOutput;

    /// <summary>Joins the frame loop; the first audio component calls it.</summary>
    public static void EnsureInit()
    {
        if (hooked)
            return;
        hooked = true;
        FrameHooks.Mix += Mix;
        FrameHooks.SceneUnload += StopAll;
        FrameHooks.Shutdown += Close;
    }

    public static void Add(Voice voice)
    {
        if (voice.InMixer)
            return;
        if (count == MaxVoices)
        {
            WarnFullOnce();
            return;
        }
        voices[count++] = voice;
        voice.InMixer = true;
    }

    public static void Remove(Voice voice)
    {
        if (!voice.InMixer)
            return;
        RemoveAt(Array.IndexOf(voices, voice, 0, count));
    }

    public static void StopAll()
    {
        while (count > 0)
            voices[count - 1].Stop();
    }

    /// <summary>Mixes every voice into an interleaved stereo block, replacing its contents.</summary>
    public static void Render(Span<float> stereo)
    {
        stereo.Clear();
        var (listenerPosition, listenerRight) = Listener is { IsShown: true } listener
            ? (listener.Transform.Position, listener.Transform.Right)
            : (Vector3.Zero, Vector3.UnitX);
        // Backwards, so a finished voice can be swapped out without skipping the next one.
        for (int i = count - 1; i >= 0; i--)
        {
            Voice voice = voices[i];
            if (voice.Render(stereo, listenerPosition, listenerRight))
            {
                RemoveAt(i);
                voice.Cursor = 0;
            }
        }
        for (int i = 0; i < stereo.Length; i++)
            stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    static void Mix()
    {
        output ??= Open();
        output.Pump(Time.UnscaledDeltaTime);
    }

    // Only a windowed run ever touches raylib; without a device the game plays on, unheard but on time.
    static IAudioOutput Open() =>
        EngineLoop.IsHeadless ? new RecordingAudioOutput() : (IAudioOutput?)RaylibAudioOutput.TryOpen() ?? new RecordingAudioOutput();

    static void Close()
    {
        output?.Dispose();
        output = null;
    }

    static void RemoveAt(int index)
    {
        voices[index].InMixer = false;
        voices[index] = voices[--count];
        voices[count] = null!;
    }

    static void WarnFullOnce()
    {
        if (warnedFull)
            return;
        warnedFull = true;
        Log.Warn($"audio: all {MaxVoices} voices busy, new sounds are dropped");
    }
}
