namespace Quarrow.Engine;

/// <summary>
/// Output paced by the frame clock instead of a device: round(dt × rate) frames a frame, remainder carried,
/// kept in a ring that tests read. Also stands in, unheard, when no sound card opens.
/// </summary>
sealed class RecordingAudioOutput : IAudioOutput
{
    public const int CapacityFrames = 1 << 18;

    readonly float[] ring = new float[CapacityFrames * 2];
    readonly float[] block = new float[Mixer.BlockFrames * 2];
    long written, read;
    double carry;

    /// <summary>Frames mixed since the output opened.</summary>
    public long FramesWritten => written;
    public int FramesUnread => (int)(written - read);

    public void Pump(float realDeltaTime)
    {
        double exact = realDeltaTime * (double)Mixer.SampleRate + carry;
        long frames = Math.Max(0, (long)Math.Round(exact));
        carry = exact - frames;
        while (frames > 0)
        {
            int n = (int)Math.Min(frames, Mixer.BlockFrames);
            Span<float> part = block.AsSpan(0, n * 2);
            Mixer.Render(part);
            Append(part);
            frames -= n;
        }
    }

    /// <summary>Takes the oldest unread frames into <paramref name="stereo"/>; returns how many frames it filled.</summary>
    public int Read(Span<float> stereo)
    {
        int frames = Math.Min(stereo.Length / 2, FramesUnread);
        for (int i = 0; i < frames; i++, read++)
        {
            int at = (int)(read % CapacityFrames) * 2;
            stereo[2 * i] = ring[at];
            stereo[2 * i + 1] = ring[at + 1];
        }
        return frames;
    }

    /// <summary>Forgets unread frames, so the next read starts with what is mixed next.</summary>
    public void Skip() => read = written;

    public void Dispose() { }

    void Append(ReadOnlySpan<float> stereo)
    {
        for (int i = 0; i < stereo.Length; i += 2, written++)
        {
            int at = (int)(written % CapacityFrames) * 2;
            ring[at] = stereo[i];
            ring[at + 1] = stereo[i + 1];
        }
        // The ring drops its oldest frames once nobody keeps up.
        if (written - read > CapacityFrames)
            read = written - CapacityFrames;
    }
}
