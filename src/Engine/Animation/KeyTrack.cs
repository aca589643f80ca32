namespace Quarrow.Engine;

/// <summary>Keys of one channel, kept in time order, sampled linearly and held outside the first and last key.</summary>
internal abstract class KeyTrack<T> where T : struct
{
    readonly List<float> times = new();
    readonly List<T> values = new();

    public int Count => times.Count;

    /// <summary>A key at an existing time goes after it, so two keys at one time make a step.</summary>
    public void Add(float time, T value)
    {
        int i = times.Count;
        while (i > 0 && times[i - 1] > time) i--;
        times.Insert(i, time);
        values.Insert(i, value);
    }

    public T Sample(float time)
    {
        int last = times.Count - 1;
        if (time <= times[0]) return values[0];
        if (time >= times[last]) return values[last];
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        float span = times[hi] - times[lo];
        return span > 0f ? Interpolate(values[lo], values[hi], (time - times[lo]) / span) : values[hi];
    }

    protected abstract T Interpolate(T a, T b, float t);
}
