using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// Playback state of one source: where it is in its clip and how it is heard. The mixer renders it;
/// the owning AudioSource writes its settings.
/// </summary>
sealed class Voice
{
    public AudioClip? Clip;
    public float Volume = 1;
    public float Pitch = 1;
    public bool Loop;
    public bool Mute;
    public float SpatialBlend;
    public float StereoPan;
    public float MinDistance = 1;
    public float MaxDistance = 500;
    /// <summary>Where a spatial voice is heard from, read at mix time.</summary>
    public Transform? Follow;
    public LowPass? Filter;

    /// <summary>Read position in clip frames; fractional because of resampling.</summary>
    public double Cursor;
    public bool InMixer;
    public bool Paused;

    float gainLeft, gainRight;
    bool rampFromCurrent;

    public bool IsPlaying => InMixer && !Paused;

    public void Play()
    {
        // Playing or paused means restart; a stopped voice starts wherever Time was set.
        if (InMixer)
            Cursor = 0;
        Paused = false;
        rampFromCurrent = false;
        if (Clip != null)
            Mixer.Add(this);
    }

    public void Stop()
    {
        Mixer.Remove(this);
        Cursor = 0;
        Paused = false;
    }

    /// <summary>Adds this voice into an interleaved stereo block; returns true when a one-shot has ended.</summary>
    public bool Render(Span<float> mix, Vector3 listenerPosition, Vector3 listenerRight)
    {
        if (Clip is not { } clip)
            return true;
        double step = (double)clip.Frequency / Mixer.SampleRate * Pitch;
        if (Cursor >= clip.Samples && !Rewind(clip))
            return true;
        if (Paused || step <= 0)
            return false;

        var (targetLeft, targetRight) = Mute ? (0f, 0f) : Gains(listenerPosition, listenerRight);
        if (!rampFromCurrent)
            (gainLeft, gainRight, rampFromCurrent) = (targetLeft, targetRight, true);
        Filter?.Prepare(Mixer.SampleRate);
        bool ended = RenderFrames(mix, clip, step, targetLeft, targetRight, mono: clip.Channels == 1);
        (gainLeft, gainRight) = (targetLeft, targetRight);
        return ended;
    }

    bool RenderFrames(Span<float> mix, AudioClip clip, double step, float targetLeft, float targetRight, bool mono)
    {
        int frames = mix.Length / 2;
        // Gains glide across the block so volume and pan written every frame do not zipper.
        float stepLeft = (targetLeft - gainLeft) / frames, stepRight = (targetRight - gainRight) / frames;
        float gl = gainLeft, gr = gainRight;
        float[] data = clip.Data;
        int length = clip.Samples;
        for (int i = 0; i < frames; i++)
        {
            gl += stepLeft;
            gr += stepRight;
            int at = (int)Cursor;
            int next = at + 1 < length ? at + 1 : Loop ? 0 : -1;
            float frac = (float)(Cursor - at);
            float left, right;
            if (mono)
                left = right = Lerp(data[at], next < 0 ? 0 : data[next], frac);
            else
            {
                left = Lerp(data[2 * at], next < 0 ? 0 : data[2 * next], frac);
                right = Lerp(data[2 * at + 1], next < 0 ? 0 : data[2 * next + 1], frac);
            }
            left *= gl;
            right *= gr;
            if (Filter != null)
            {
                left = Filter.ProcessLeft(left);
                right = Filter.ProcessRight(right);
            }
            mix[2 * i] += left;
            mix[2 * i + 1] += right;

            Cursor += step;
            if (Cursor >= length && !Rewind(clip))
                return true;
        }
        return false;
    }

    /// <summary>At or past the end: loops wrap and carry on, one-shots are done.</summary>
    bool Rewind(AudioClip clip)
    {
        if (!Loop || clip.Samples == 0)
            return false;
        Cursor %= clip.Samples;
        return true;
    }

    (float Left, float Right) Gains(Vector3 listenerPosition, Vector3 listenerRight)
    {
        var (left2D, right2D) = Pan(StereoPan);
        float left = left2D, right = right2D;
        if (SpatialBlend > 0)
        {
            Vector3 offset = (Follow?.Position ?? Vector3.Zero) - listenerPosition;
            float distance = offset.Length();
            float attenuation = distance > MaxDistance ? 0 : distance <= MinDistance ? 1 : MinDistance / distance;
            float side = distance > 1e-5f ? Math.Clamp(Vector3.Dot(offset / distance, listenerRight), -1, 1) : 0;
            var (left3D, right3D) = Pan(side);
            float blend = Math.Clamp(SpatialBlend, 0, 1);
            left += (left3D * attenuation - left) * blend;
            right += (right3D * attenuation - right) * blend;
        }
        return (left * Volume, right * Volume);
    }

    /// <summary>Constant-power pan scaled so the centre is unity on both sides.</summary>
    static (float Left, float Right) Pan(float pan)
    {
        float angle = (Math.Clamp(pan, -1, 1) + 1) * MathF.PI / 4;
        return (MathF.Sqrt(2) * MathF.Cos(angle), MathF.Sqrt(2) * MathF.Sin(angle));
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
