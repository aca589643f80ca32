/*
 * Checks the clips that Synth.Render makes from a SynthPatch, and Synth.Envelope by itself. The
 * tests read the rendered samples directly, with no engine or mixer running. Many build their
 * layers with Flat, whose constant level lets pitch, timing and noise colour be measured without
 * an envelope in the way. The last tests read a patch from JSON and expect faulty patches to be
 * refused with a reason.
 */
using System.Text.Json;

namespace Quarrow.Engine.Tests.Audio;

// The tests' own Math folder would shadow System.Math here.
using Math = System.Math;

public class SynthTests
{
    /// <summary>
    /// The sample rate these tests expect of a rendered clip; their windows and sample counts are
    /// worked out from it.
    /// </summary>
    const int Rate = 48000;

    /// <summary>
    /// With no attack, decay or release and a sustain of 1, the envelope holds full level for the
    /// whole duration.
    /// </summary>
    static SynthLayer Flat(Waveform wave, float from = 440, float to = 440, float duration = 1) => new()
    {
        Wave = wave, FreqStart = from, FreqEnd = to, Duration = duration,
        Attack = 0, Decay = 0, Sustain = 1, Release = 0,
    };

    static AudioClip Render(params SynthLayer[] layers) => Synth.Render(new SynthPatch { Layers = layers.ToList() });

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void A_sweep_moves_evenly_in_octaves_from_start_to_end(Waveform wave)
    {
        var clip = Render(Flat(wave, 200, 800));
        int window = Rate / 10;

        // Two octaves over a second: the mean pitch of the first and last tenth, measured by sign changes.
        double first = Signal.ZeroCrossings(clip.Data, 0, 1, 0, window) / 2.0 * 10;
        // Two sign changes make a period and the window is a tenth of a second, so half the count
        // times 10 is the pitch in hertz.
        double last = Signal.ZeroCrossings(clip.Data, 0, 1, Rate - window, window) / 2.0 * 10;
        // The pitch should follow 200 · 4^t. The middle of the first tenth is t = 0.05, which
        // gives 200 · 2^0.1, about 214 Hz, and the last tenth mirrors it at about 746. A sweep
        // linear in hertz would start with a mean of 230, outside the 5 percent allowed.
        Assert.Equal(200 * Math.Pow(2, 0.1), first, 0.05 * first);
        Assert.Equal(800 * Math.Pow(2, -0.1), last, 0.05 * last);
    }

    [Theory]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.15f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.25f)]
    [InlineData(1f, 0f)]
    public void Envelope_rises_decays_holds_and_releases(float t, float level)
    {
        // Duration includes the release, which therefore starts at 0.8 s. At 0.15 s the decay is
        // halfway from 1 to 0.5, giving 0.75; at 0.9 s the release is halfway from 0.5 to 0,
        // giving 0.25.
        var layer = new SynthLayer { Duration = 1, Attack = 0.1f, Decay = 0.1f, Sustain = 0.5f, Release = 0.2f };
        Assert.Equal(level, Synth.Envelope(layer, t), 4);
    }

    [Fact]
    public void A_release_that_starts_during_the_attack_falls_from_where_the_attack_got()
    {
        // The release starts at 0.1 - 0.05 = 0.05 s, when the attack has reached 0.5. Halfway
        // through it, at 0.075 s, the level is 0.25; falling from the sustain level of 1 would
        // give 0.5 there.
        var layer = new SynthLayer { Duration = 0.1f, Attack = 0.1f, Decay = 0, Sustain = 1, Release = 0.05f };
        Assert.Equal(0.5f, Synth.Envelope(layer, 0.05f), 4);
        Assert.Equal(0.25f, Synth.Envelope(layer, 0.075f), 4);
    }

    [Fact]
    public void Layers_play_in_sequence_at_their_start_times()
    {
        var beep = Flat(Waveform.Square, duration: 0.1f);
        var boop = Flat(Waveform.Square, 220, 220, 0.1f);
        boop.Start = 0.2f;
        var clip = Render(beep, boop);

        // The clip ends with the layer that ends last, at 0.2 + 0.1 = 0.3 s or 14400 samples, so
        // the silent gap counts too.
        Assert.Equal(Rate * 3 / 10, clip.Samples);
        Assert.Equal(1, clip.Channels);
        Assert.All(clip.Data[(int)(0.1 * Rate)..(int)(0.2 * Rate)], s => Assert.Equal(0f, s));
        // A full-level square has an RMS of 1, while a sine would reach just 0.71.
        Assert.True(Signal.Rms(clip.Data[(int)(0.2 * Rate)..], 0, 1) > 0.9);
    }

    [Fact]
    public void Noise_is_seeded_and_its_low_pass_darkens_it()
    {
        var white = Render(Flat(Waveform.WhiteNoise));
        var again = Render(Flat(Waveform.WhiteNoise));
        var otherSeed = Flat(Waveform.WhiteNoise);
        otherSeed.Seed = 7;
        var filtered = Flat(Waveform.WhiteNoise);
        filtered.Cutoff = 500;

        // Both renders use the default seed and must match sample for sample, so a patch sounds
        // the same each time.
        Assert.Equal(white.Data, again.Data);
        Assert.NotEqual(white.Data, Render(otherSeed).Data);
        // The difference of two independent samples has twice their variance, hence a value near
        // 2.
        Assert.InRange(Signal.Roughness(white.Data), 1.8, 2.2);
        Assert.True(Signal.Roughness(Render(filtered).Data) < 0.01);
        Assert.True(Signal.Roughness(Render(Flat(Waveform.BrownNoise)).Data) < 0.1);
        // Brown noise accumulates random steps and could wander off, so its range is checked
        // separately.
        Assert.All(Render(Flat(Waveform.BrownNoise)).Data, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void A_patch_reads_from_json_with_wave_names()
    {
        const string json = """
            { "Volume": 0.5, "Layers": [
              { "Wave": "Triangle", "FreqStart": 900, "FreqEnd": 300, "Duration": 0.25, "Release": 0.1 },
              { "Wave": "BrownNoise", "Start": 0.1, "Duration": 0.3, "Cutoff": 1200, "Seed": 3 } ] }
            """;
        // System.Text.Json skips public fields unless IncludeFields is set. No enum converter is
        // passed here, so reading wave names has to work from the types themselves.
        var patch = JsonSerializer.Deserialize<SynthPatch>(json, new JsonSerializerOptions { IncludeFields = true })!;

        Assert.Equal(Waveform.Triangle, patch.Layers[0].Wave);
        Assert.Equal(Waveform.BrownNoise, patch.Layers[1].Wave);
        var clip = Synth.Render(patch, "whoosh");
        Assert.Equal("whoosh", clip.Name);
        // The second layer ends last, at 0.1 + 0.3 = 0.4 s.
        Assert.Equal(0.4f, clip.Length, 3);
        // The lower bound rules out a silent clip and the upper one a peak beyond full scale.
        Assert.InRange(clip.Data.Max(MathF.Abs), 0.1f, 1f);
    }

    [Theory]
    [InlineData("no-layers", "no layers")]
    [InlineData("zero-duration", "layer 0: Start and Duration")]
    [InlineData("too-long", "layer 0: Start and Duration")]
    [InlineData("negative-attack", "layer 0: Attack, Decay and Release")]
    [InlineData("sustain", "layer 0: Sustain")]
    [InlineData("zero-freq", "layer 0: FreqStart and FreqEnd")]
    public void Bad_patches_are_refused_naming_the_layer_and_field(string fault, string reason)
    {
        var layer = new SynthLayer();
        // The patch refers to the same layer object, so the faults set below reach it.
        var patch = new SynthPatch { Layers = { layer } };
        switch (fault)
        {
            case "no-layers": patch.Layers.Clear(); break;
            case "zero-duration": layer.Duration = 0; break;
            // It is the end time of 60.9 s that is refused here, under the same message as a zero
            // duration.
            case "too-long": layer.Start = 59.9f; layer.Duration = 1; break;
            case "negative-attack": layer.Attack = -1; break;
            case "sustain": layer.Sustain = 1.5f; break;
            case "zero-freq": layer.FreqEnd = 0; break;
        }
        var e = Assert.Throws<ArgumentException>(() => Synth.Render(patch, "bad"));
        Assert.Contains("synth 'bad'", e.Message);
        Assert.Contains(reason, e.Message);
    }
}
