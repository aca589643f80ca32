/*
 * Measures AudioLowPassFilter by comparing the level that comes out of the mixer with the level of
 * the clip that went in. FilteredDb does so for a steady tone and returns the gain in decibels,
 * and ButterworthDb gives the value to expect at a resonance of 0.7071. The remaining tests move
 * the cutoff during playback, switch the filter off and on, and add it before the source.
 */
namespace Quarrow.Engine.Tests.Audio;

// The tests' own Math folder would shadow System.Math here.
using Math = System.Math;

public class LowPassFilterTests : AudioFixture
{
    /// <summary>
    /// Low enough that the doubling at the cutoff with a resonance of 2 reaches 0.5 and stays
    /// inside full scale.
    /// </summary>
    const float Amplitude = 0.25f;

    /// <summary>Gain of a bilinear Butterworth low-pass (what the RBJ filter is at Q = 1/√2), from its own formula.</summary>
    static double ButterworthDb(double cutoff, double hz)
    {
        // The tangents are the frequency warping of the bilinear transform. At hz equal to cutoff
        // the ratio is 1 and the gain is -10 · log10(2), about -3.01 dB.
        double ratio = Math.Tan(Math.PI * hz / Rate) / Math.Tan(Math.PI * cutoff / Rate);
        return -10 * Math.Log10(1 + Math.Pow(ratio, 4));
    }

    static double FilteredDb(float toneHz, float cutoff, float q)
    {
        var source = Source(ToneClip(toneHz, amplitude: Amplitude));
        var filter = source.GameObject.AddComponent<AudioLowPassFilter>();
        filter.Cutoff = cutoff;
        filter.Resonance = q;
        source.Play();
        EngineLoop.RunFrames(6); // let the filter settle
        // A sine's RMS is its amplitude over √2, so an unfiltered tone comes out as 0 dB.
        return Signal.Decibels(Signal.Rms(Capture(30), 0) / (Amplitude / Math.Sqrt(2)));
    }

    [Fact]
    public void A_500_hz_low_pass_cuts_a_5_khz_tone_like_the_butterworth_it_is()
    {
        double db = FilteredDb(5000, 500, 0.7071f);
        // This bound does not lean on ButterworthDb, so the test still demands a deep cut if that
        // formula is wrong.
        Assert.True(db < -25, $"{db:F1} dB");
        Assert.Equal(ButterworthDb(500, 5000), db, 0.5);
    }

    /// <summary>
    /// The last row includes the bilinear warping: from the plain frequency ratio of 4 the gain
    /// would be -10 · log10(1 + 4⁴), about -24.1 dB, well outside the 0.3 dB tolerance.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1000f, 0.7071f, -3.01)] // half power at the cutoff
    [InlineData(1000f, 1000f, 2f, 6.02)]       // the RBJ low-pass peaks at Q right at the cutoff
    [InlineData(100f, 4000f, 0.7071f, 0)]
    [InlineData(12000f, 3000f, 0.7071f, -28.06)]
    public void Gain_at_a_frequency_follows_cutoff_and_resonance(float toneHz, float cutoff, float q, double expectedDb)
    {
        Assert.Equal(expectedDb, FilteredDb(toneHz, cutoff, q), 0.3);
    }

    [Fact]
    public void Moving_the_cutoff_keeps_the_filter_state_so_nothing_clicks()
    {
        // A low-pass leaves a constant level unchanged at any cutoff, so a departure from 0.5
        // comes from how the filter handles its state.
        var dc = new float[Rate];
        Array.Fill(dc, 0.5f);
        var source = Source(AudioClip.Create("dc", dc, 1, Rate));
        var filter = source.GameObject.AddComponent<AudioLowPassFilter>();
        filter.Cutoff = 1000;
        source.Play();
        EngineLoop.RunFrames(30);

        // The music filter moves a little every frame; a reset state would drop towards zero each time.
        var output = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            // Over the 30 frames the cutoff climbs from 1000 to 2450 and the resonance from 1 to
            // 1.58.
            filter.Cutoff = 1000 + i * 50;
            filter.Resonance = 1 + i * 0.02f;
            output.AddRange(Capture(1));
        }
        Assert.InRange(output.Min(), 0.49f, 0.5f);
        Assert.InRange(output.Max(), 0.5f, 0.51f);
    }

    [Fact]
    public void A_disabled_filter_passes_the_sound_through()
    {
        var source = Source(ToneClip(5000, amplitude: Amplitude));
        var filter = source.GameObject.AddComponent<AudioLowPassFilter>();
        filter.Cutoff = 500;
        source.Play();
        EngineLoop.RunFrames(2);
        filter.Enabled = false;
        // The full tone has an RMS of about 0.177, far above the 0.01 limit once the filter is
        // enabled again.
        Assert.Equal(Amplitude / Math.Sqrt(2), Signal.Rms(Capture(10), 0), 3);
        filter.Enabled = true;
        Assert.True(Signal.Rms(Capture(10), 0) < 0.01);
    }

    [Fact]
    public void A_filter_added_before_its_source_still_applies()
    {
        var go = new GameObject("muffled");
        // The filter comes first on purpose: here the source is the component that arrives late.
        go.AddComponent<AudioLowPassFilter>().Cutoff = 500;
        var source = go.AddComponent<AudioSource>();
        source.Clip = ToneClip(5000, amplitude: Amplitude);
        source.Loop = true;
        source.Play();
        EngineLoop.RunFrames(2);
        Assert.True(Signal.Rms(Capture(10), 0) < 0.01);
    }
}
