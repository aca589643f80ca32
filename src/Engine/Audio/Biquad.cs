namespace Quarrow.Engine;

/// <summary>
/// One channel of an RBJ low-pass in transposed direct form II. Coefficients can change under a running
/// signal: the state is kept, so a swept cutoff glides instead of clicking.
/// </summary>
struct Biquad
{
    public const double MinCutoff = 10, MaxCutoff = 22000;
    public const double MinQ = 0.1, MaxQ = 30;

    double b0, b1, b2, a1, a2;
    double z1, z2;

    public void SetLowPass(double cutoff, double q, double sampleRate)
    {
        double f = Math.Clamp(cutoff, MinCutoff, Math.Min(MaxCutoff, 0.49 * sampleRate));
        double w0 = 2 * Math.PI * f / sampleRate;
        double cos = Math.Cos(w0);
        double alpha = Math.Sin(w0) / (2 * Math.Clamp(q, MinQ, MaxQ));
        double a0 = 1 + alpha;
        b1 = (1 - cos) / a0;
        b0 = b2 = b1 / 2;
        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
    }

    public float Process(float x)
    {
        double y = b0 * x + z1;
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return (float)y;
    }

    /// <summary>Drops state that has decayed to nothing, so silence never runs on denormals.</summary>
    public void FlushTiny()
    {
        if (Math.Abs(z1) < 1e-25) z1 = 0;
        if (Math.Abs(z2) < 1e-25) z2 = 0;
    }
}
