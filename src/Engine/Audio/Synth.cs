/*
 * Turns a patch into one mono clip. Render validates the patch, sizes the buffer to the end of its
 * latest layer, lets AddLayer sum each layer into it, then clamps the result. Placement gives the
 * frame range both for sizing and for writing, so the writes stay inside the buffer. Envelope
 * shapes each sample and can also be called alone.
 */
namespace Quarrow.Engine;

/// <summary>Renders procedural effect sounds into mono clips, deterministically.</summary>
public static class Synth
{
    /// <summary>Longest sound we agree to render; bad data should not eat memory.</summary>
    public const float MaxSeconds = 60;

    public static AudioClip Render(SynthPatch patch, string name = "synth")
    {
        Validate(patch, name);
        int end = 0;
        foreach (var layer in patch.Layers)
        {
            // Start 0.5 s and Duration 0.25 s at 48000 Hz give first 24000 and 12000 frames, so
            // the buffer must reach 36000.
            var (first, frames) = Placement(layer, patch.Frequency);
            end = Math.Max(end, first + frames);
        }
        var data = new float[end];
        foreach (var layer in patch.Layers)
            AddLayer(data, layer, patch.Frequency, patch.Volume);
        // Clamped only after all layers are summed: overlapping samples of 0.8 and 0.7 make 1.5,
        // which becomes 1.
        for (int i = 0; i < data.Length; i++)
            data[i] = Math.Clamp(data[i], -1f, 1f);
        return AudioClip.Create(name, data, 1, patch.Frequency);
    }

    /// <summary>ADSR level at <paramref name="t"/> seconds into a layer; the release starts from wherever the envelope was.</summary>
    public static float Envelope(SynthLayer layer, float t)
    {
        // With Duration 0.2, Release 0.05 and a held level of 0.7, release starts at 0.15 s; at
        // 0.175 s the level is 0.7 × 0.025 / 0.05 = 0.35.
        float releaseStart = Math.Max(0, layer.Duration - layer.Release);
        if (t < releaseStart)
            return HeldLevel(layer, t);
        return layer.Release <= 0 ? 0 : HeldLevel(layer, releaseStart) * Math.Max(0, layer.Duration - t) / layer.Release;
    }

    static float HeldLevel(SynthLayer layer, float t)
    {
        // A zero Attack or Decay fails its comparison, so neither division can be by zero.
        if (t < layer.Attack)
            return t / layer.Attack;
        t -= layer.Attack;
        if (t < layer.Decay)
            return 1 - (1 - layer.Sustain) * t / layer.Decay;
        return layer.Sustain;
    }

    static void AddLayer(float[] data, SynthLayer layer, int rate, float master)
    {
        var (first, frames) = Placement(layer, rate);
        // Each layer gets its own filter and oscillator, so no state carries over from the layer
        // before.
        var filter = new Biquad();
        if (layer.Cutoff > 0)
            filter.SetLowPass(layer.Cutoff, Math.Sqrt(0.5), rate);
        var oscillator = new Oscillator(layer, rate);
        for (int i = 0; i < frames; i++)
        {
            float t = (float)i / rate;
            float s = oscillator.Next(t / layer.Duration);
            if (layer.Cutoff > 0)
                s = filter.Process(s);
            data[first + i] += s * Envelope(layer, t) * layer.Volume * master;
        }
    }

    static (int First, int Frames) Placement(SynthLayer layer, int rate) =>
        ((int)(layer.Start * rate), (int)(layer.Duration * rate));

    static void Validate(SynthPatch patch, string name)
    {
        if (patch.Frequency is < 8000 or > AudioClip.MaxFrequency)
            throw new ArgumentException($"synth '{name}': Frequency {patch.Frequency} is out of range");
        if (patch.Layers.Count == 0)
            throw new ArgumentException($"synth '{name}': no layers");
        for (int i = 0; i < patch.Layers.Count; i++)
            ValidateLayer(patch.Layers[i], $"synth '{name}' layer {i}");
    }

    static void ValidateLayer(SynthLayer layer, string where)
    {
        // The negated comparisons also reject NaN, which a plain "Duration <= 0" would let
        // through. The upper limit bounds the buffer that Render allocates.
        if (!(layer.Duration > 0) || !(layer.Start >= 0) || layer.Start + layer.Duration > MaxSeconds)
            throw new ArgumentException($"{where}: Start and Duration must place it within 0..{MaxSeconds} s");
        if (!(layer.Attack >= 0 && layer.Decay >= 0 && layer.Release >= 0))
            throw new ArgumentException($"{where}: Attack, Decay and Release must not be negative");
        if (!(layer.Sustain is >= 0 and <= 1))
            throw new ArgumentException($"{where}: Sustain must be 0..1");
        bool tone = layer.Wave is not (Waveform.WhiteNoise or Waveform.BrownNoise);
        if (tone && !(layer.FreqStart > 0 && layer.FreqEnd > 0))
            throw new ArgumentException($"{where}: FreqStart and FreqEnd must be above 0 Hz");
        if (!(layer.Cutoff >= 0))
            throw new ArgumentException($"{where}: Cutoff must not be negative");
    }
}
