namespace Quarrow.Engine;

/// <summary>A stereo low-pass a voice runs its output through; coefficients follow Cutoff and Resonance lazily.</summary>
sealed class LowPass
{
    public float Cutoff = 5000;
    public float Resonance = 1;

    Biquad left, right;
    float appliedCutoff = float.NaN, appliedResonance = float.NaN;

    /// <summary>Once per mixed block: recomputes coefficients only if a value moved.</summary>
    public void Prepare(double sampleRate)
    {
        left.FlushTiny();
        right.FlushTiny();
        if (Cutoff == appliedCutoff && Resonance == appliedResonance)
            return;
        (appliedCutoff, appliedResonance) = (Cutoff, Resonance);
        left.SetLowPass(Cutoff, Resonance, sampleRate);
        right.SetLowPass(Cutoff, Resonance, sampleRate);
    }

    public float ProcessLeft(float x) => left.Process(x);
    public float ProcessRight(float x) => right.Process(x);
}
