namespace Quarrow.Engine;

/// <summary>Sample generator of one synth layer: a swept periodic wave, or seeded noise.</summary>
struct Oscillator
{
    readonly Waveform wave;
    readonly double freqStart, octaves, rate;
    double phase;
    uint noise;
    float brown;

    public Oscillator(SynthLayer layer, int rate)
    {
        wave = layer.Wave;
        this.rate = rate;
        freqStart = layer.FreqStart;
        octaves = layer.FreqStart > 0 && layer.FreqEnd > 0 ? Math.Log2(layer.FreqEnd / (double)layer.FreqStart) : 0;
        // xorshift must never hold zero.
        noise = (uint)layer.Seed * 2654435761u | 1;
    }

    /// <summary>The next sample, <paramref name="progress"/> being 0..1 through the layer.</summary>
    public float Next(float progress)
    {
        switch (wave)
        {
            case Waveform.WhiteNoise:
                return White();
            case Waveform.BrownNoise:
                // A leaky integral of white noise; 3.5 brings it back to roughly full scale.
                brown = (brown + 0.02f * White()) / 1.02f;
                return brown * 3.5f;
        }
        float p = (float)phase;
        phase += freqStart * Math.Pow(2, octaves * progress) / rate;
        phase -= Math.Floor(phase);
        return wave switch
        {
            Waveform.Sine => MathF.Sin(2 * MathF.PI * p),
            Waveform.Square => p < 0.5f ? 1 : -1,
            Waveform.Saw => 2 * p - 1,
            _ => 1 - 4 * MathF.Abs(p - 0.5f),
        };
    }

    float White()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return noise / (float)uint.MaxValue * 2 - 1;
    }
}
