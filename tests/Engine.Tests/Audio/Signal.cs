namespace Quarrow.Engine.Tests.Audio;

// The tests' own Math folder would shadow System.Math here.
using Math = System.Math;

/// <summary>Measurements on interleaved stereo (or mono, with stride 1) sample buffers.</summary>
static class Signal
{
    public static float[] Sine(float hz, float seconds, int rate, float amplitude = 1f)
    {
        var data = new float[(int)(seconds * rate)];
        for (int i = 0; i < data.Length; i++)
            data[i] = amplitude * MathF.Sin(2 * MathF.PI * hz * i / rate);
        return data;
    }

    public static double Rms(float[] samples, int channel, int stride = 2)
    {
        double sum = 0;
        int n = 0;
        for (int i = channel; i < samples.Length; i += stride, n++)
            sum += samples[i] * (double)samples[i];
        return n == 0 ? 0 : Math.Sqrt(sum / n);
    }

    public static int ZeroCrossings(float[] samples, int channel, int stride = 2, int from = 0, int count = int.MaxValue)
    {
        int crossings = 0;
        int end = (int)Math.Min(samples.Length / stride, (long)from + count);
        for (int i = from + 1; i < end; i++)
            if (Math.Sign(samples[(i - 1) * stride + channel]) != Math.Sign(samples[i * stride + channel]))
                crossings++;
        return crossings;
    }

    /// <summary>Mean square of the sample-to-sample difference over the mean square: ~2 for white noise, ~0 for lows.</summary>
    public static double Roughness(float[] samples)
    {
        double diff = 0, power = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            double d = samples[i] - samples[i - 1];
            diff += d * d;
            power += samples[i] * (double)samples[i];
        }
        return diff / power;
    }

    public static double Decibels(double ratio) => 20 * Math.Log10(ratio);
}
