using Raylib_cs;

namespace Quarrow.Engine;

/// <summary>
/// The sound card, through a raylib stream. Raylib's thread only copies out what the main thread mixed;
/// every raylib audio call lives here so headless runs never load the native library.
/// </summary>
sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    // Raylib double-buffers the stream; a hitch can at most drain both halves in one frame.
    const int MaxRefillsPerFrame = 2;

    readonly AudioStream stream;
    readonly float[] block = new float[Mixer.BlockFrames * 2];

    RaylibAudioOutput(AudioStream stream) => this.stream = stream;

    /// <summary>Opens the default device; null, after one log line, when there is none.</summary>
    public static RaylibAudioOutput? TryOpen()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
                return Silent("no audio device");
            Raylib.SetAudioStreamBufferSizeDefault(Mixer.BlockFrames);
            var stream = Raylib.LoadAudioStream(Mixer.SampleRate, 32, 2);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                return Silent("could not open a 48 kHz stereo stream");
            }
            Raylib.PlayAudioStream(stream);
            return new RaylibAudioOutput(stream);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return Silent(e.Message);
        }
    }

    public void Pump(float realDeltaTime)
    {
        for (int i = 0; i < MaxRefillsPerFrame && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            Mixer.Render(block);
            fixed (float* samples = block)
                Raylib.UpdateAudioStream(stream, samples, Mixer.BlockFrames);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    static RaylibAudioOutput? Silent(string why)
    {
        Log.Warn($"audio: {why}; running silent");
        return null;
    }
}
