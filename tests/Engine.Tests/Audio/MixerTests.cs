/*
 * Checks the level, pitch, timing and voice limit of the mixer's stereo output. Most tests play a
 * tone through Source, run engine frames with Capture and compare the RMS or zero crossings of a
 * channel with a worked value. The tests for timing, allocation and the voice pool read counters
 * instead: frames written, bytes allocated on the thread and voices in use.
 */
using System.Numerics;

namespace Quarrow.Engine.Tests.Audio;

// The tests' own Math folder would shadow System.Math here.
using Math = System.Math;

public class MixerTests : AudioFixture
{
    /// <summary>
    /// The tone is generated at the clip's own rate, so that rate must cancel out and the pitch
    /// alone scale the 440 Hz: a 44100 Hz clip at pitch 1.5 is heard at 660.
    /// </summary>
    [Theory]
    [InlineData(Rate, 2f, 880)]
    [InlineData(Rate, 0.5f, 220)]
    [InlineData(24000, 1f, 440)]
    [InlineData(24000, 2f, 880)]
    [InlineData(44100, 1.5f, 660)]
    public void Pitch_and_clip_rate_scale_the_heard_frequency(int clipRate, float pitch, float heardHz)
    {
        var source = Source(ToneClip(440, rate: clipRate));
        source.Pitch = pitch;
        source.Play();
        var output = Capture(30);

        // Two sign changes per period over half a second.
        Assert.InRange(Signal.ZeroCrossings(output, 0), heardHz - 3, heardHz + 3);
        Assert.Equal(Signal.ZeroCrossings(output, 0), Signal.ZeroCrossings(output, 1));
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(-1f, 0)]
    public void A_source_on_the_listeners_right_is_heard_on_the_right(float side, int louderChannel)
    {
        // A turned listener, so "right" means its right and not the world's +x.
        var ear = new GameObject("ear");
        ear.Transform.Rotation = Rot.Euler(0, 90, 0);
        ear.AddComponent<AudioListener>();
        // Half a unit away is inside the distance where the gain is still 1, so panning alone
        // decides the levels.
        var source = Source(ToneClip(300, amplitude: 0.5f), ear.Transform.Right * side * 0.5f);
        source.SpatialBlend = 1;
        source.Play();
        var output = Capture(10);

        double louder = Signal.Rms(output, louderChannel), quieter = Signal.Rms(output, 1 - louderChannel);
        // Hard to one side, constant power puts it all there: √2 × the 0.5 / √2 of the tone.
        Assert.Equal(0.5, louder, 3);
        Assert.Equal(0, quieter, 3);
    }

    /// <summary>
    /// Fully placed, the gain is 1 / distance with distances under 1 counted as 1, and it is cut to
    /// zero somewhere between 499 and 501. Blend mixes that with a flat gain of 1: at distance 4
    /// and blend 0.5 it is 0.5 · 1 + 0.5 · 0.25 = 0.625.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 1f, 0.5f)]
    [InlineData(4f, 1f, 0.25f)]
    [InlineData(499f, 1f, 1f / 499)]
    [InlineData(501f, 1f, 0f)]
    [InlineData(4f, 0f, 1f)]
    [InlineData(4f, 0.5f, 0.625f)]
    public void Distance_rolls_off_by_min_over_d_and_blend_mixes_flat_and_placed(float distance, float blend, float gain)
    {
        // Straight ahead: centred pan, so each side carries the gain alone.
        var source = Source(ToneClip(300), new Vector3(0, 0, distance));
        source.SpatialBlend = blend;
        source.Play();
        var output = Capture(10);

        // The tone has amplitude 1 and so an RMS of 1/√2 before the gain.
        double expected = gain / Math.Sqrt(2);
        Assert.Equal(expected, Signal.Rms(output, 0), 3);
        Assert.Equal(expected, Signal.Rms(output, 1), 3);
    }

    [Fact]
    public void A_spatial_source_follows_its_transform_while_playing()
    {
        var source = Source(ToneClip(300), new Vector3(0, 0, 1));
        source.SpatialBlend = 1;
        source.Play();
        double near = Signal.Rms(Capture(5), 0);
        source.Transform.Position = new Vector3(0, 0, 8);
        Capture(1); // the gain glides across the first block after the move
        double far = Signal.Rms(Capture(5), 0);
        // The gain is 1 at distance 1 and 1/8 at distance 8, hence a ratio of 8.
        Assert.Equal(8, near / far, 2);
    }

    [Fact]
    public void Stereo_pan_is_constant_power_with_unity_at_the_centre()
    {
        // Half amplitude leaves room for the √2 gain that a hard pan gives its one channel, about
        // 0.71 at the peak.
        var source = Source(ToneClip(300, amplitude: 0.5f));
        double[] power = new double[3];
        float[] pans = { -1, 0, 0.5f };
        for (int i = 0; i < pans.Length; i++)
        {
            source.StereoPan = pans[i];
            source.Play();
            // Thrown away so that a gain still gliding from the previous pan does not reach the
            // measurement.
            Capture(1);
            var output = Capture(4);
            double l = Signal.Rms(output, 0), r = Signal.Rms(output, 1);
            // The squares of the two levels add up to the total power, which panning must not
            // change: 0.125 + 0.125 = 0.25 at the centre, and all 0.25 on the left at -1.
            power[i] = l * l + r * r;
            if (pans[i] == 0)
                Assert.Equal(0.5 / Math.Sqrt(2), l, 3);
        }
        Assert.All(power, p => Assert.Equal(power[1], p, 3));
    }

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 70)]
    [InlineData(1f / 144)]
    [InlineData(0.0123f)]
    public void Headless_output_mixes_the_frame_time_with_the_remainder_carried(float frameSeconds)
    {
        Backend.FrameSeconds = frameSeconds;
        // The fixture has already run a frame, so the count is taken relative to this point.
        long before = Mixer.Recording!.FramesWritten;
        int frames = 600;
        EngineLoop.RunFrames(frames);
        // Dropping the fraction of a sample at each frame could lose up to 600 samples over the
        // run, so a tolerance of one shows that it is carried over.
        double exact = frames * (double)frameSeconds * Rate;
        Assert.InRange(Mixer.Recording.FramesWritten - before, exact - 1, exact + 1);
    }

    [Fact]
    public void Steady_state_mixing_allocates_nothing()
    {
        // The 8820 values are read as 4410 stereo frames, a 0.2 s clip. With the sources below it
        // puts resampling, placement, filtering and muting into the same measurement.
        var stereo = AudioClip.Create("stereo", Signal.Sine(200, 0.4f, 22050), 2, 22050);
        var plain = Source(ToneClip(440));
        var placed = Source(stereo, new Vector3(3, 0, 2));
        placed.SpatialBlend = 0.7f;
        placed.Pitch = 1.3f;
        var filtered = Source(ToneClip(900, 0.2f), loop: false);
        var filter = filtered.GameObject.AddComponent<AudioLowPassFilter>();
        var muted = Source(ToneClip(100));
        muted.Mute = true;
        foreach (var s in new[] { plain, placed, filtered, muted })
            s.Play();
        // A warm-up, so that first-time allocations happen before the measuring starts.
        EngineLoop.RunFrames(30);

        // A one-off runtime allocation (tiering on a busy machine) can land in any window; a steady one lands in every window.
        long least = long.MaxValue;
        // Stops at the first window that allocates nothing, since the minimum cannot go lower.
        for (int window = 0; window < 3 && least > 0; window++)
            least = Math.Min(least, MixWindow(plain, filtered, filter));
        Assert.Equal(0, least);
    }

    /// <summary>
    /// Returns the bytes the calling thread allocates over 120 frames. Volume and cutoff change on
    /// each frame so that the work of applying new settings is measured along with plain mixing.
    /// </summary>
    static long MixWindow(AudioSource plain, AudioSource filtered, AudioLowPassFilter filter)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            plain.Volume = 0.5f + i % 7 * 0.05f;
            filter.Cutoff = 500 + i * 10;
            // The filtered clip lasts 0.2 s, or 12 frames, so without a restart it would be silent
            // for most of the window.
            if (!filtered.IsPlaying)
                filtered.Play();
            EngineLoop.Frame();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Voices_beyond_the_pool_are_dropped_and_the_rest_keep_playing()
    {
        var sources = new List<AudioSource>();
        for (int i = 0; i < Mixer.MaxVoices + 3; i++)
        {
            // These sources loop, so none finishes by itself and frees a voice before the count.
            var s = Source(ToneClip(440, 0.1f));
            s.Play();
            sources.Add(s);
        }
        EngineLoop.RunFrames(1);
        Assert.Equal(Mixer.MaxVoices, Mixer.VoiceCount);
        Assert.False(sources[^1].IsPlaying);
        // Stopping one source must free its voice at once, as no engine frame runs before the next
        // Play.
        sources[0].Stop();
        sources[^1].Play();
        Assert.True(sources[^1].IsPlaying);
    }
}
