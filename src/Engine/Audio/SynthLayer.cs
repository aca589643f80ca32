namespace Quarrow.Engine;

/// <summary>One voice of a synthesised sound: a wave or noise under an ADSR envelope, placed in time.</summary>
public sealed class SynthLayer
{
    public Waveform Wave = Waveform.Sine;
    /// <summary>Pitch at the start and end of the layer in Hz, swept evenly in octaves. Ignored by noise.</summary>
    public float FreqStart = 440;
    public float FreqEnd = 440;
    /// <summary>Seconds from the start of the sound; layers placed one after another make a sequence.</summary>
    public float Start;
    /// <summary>Seconds, release included.</summary>
    public float Duration = 0.2f;
    public float Volume = 1;
    public float Attack = 0.005f;
    public float Decay = 0.05f;
    /// <summary>Level held after the decay, 0..1.</summary>
    public float Sustain = 0.7f;
    public float Release = 0.05f;
    /// <summary>Low-pass cutoff in Hz; 0 leaves the layer unfiltered.</summary>
    public float Cutoff;
    public int Seed = 1;
}
