namespace Quarrow.Engine;

/// <summary>A cubic Hermite curve through keys sorted by time.</summary>
public sealed class Curve
{
    /// <summary>Keys in ascending time; whoever edits the list keeps it sorted.</summary>
    public List<Keyframe> Keys { get; } = new();
    public CurveWrap PreWrap { get; set; } = CurveWrap.Clamp;
    public CurveWrap PostWrap { get; set; } = CurveWrap.Clamp;

    public Curve()
    {
    }

    /// <summary>A curve of the given keys, sorted by time (equal times keep their order).</summary>
    public Curve(params Keyframe[] keys)
    {
        Keys.AddRange(keys);
        for (int i = 1; i < Keys.Count; i++)
        {
            Keyframe key = Keys[i];
            int j = i - 1;
            for (; j >= 0 && Keys[j].Time > key.Time; j--)
                Keys[j + 1] = Keys[j];
            Keys[j + 1] = key;
        }
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1), clamped outside.</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new Curve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    public static Curve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>The value at t: 0 with no keys, the key's value with one.</summary>
    public float Evaluate(float t)
    {
        int count = Keys.Count;
        if (count == 0)
            return 0f;
        Keyframe first = Keys[0];
        Keyframe last = Keys[count - 1];
        if (count == 1)
            return first.Value;

        float length = last.Time - first.Time;
        if (t < first.Time)
        {
            if (PreWrap == CurveWrap.Clamp || length <= 0f)
                return first.Value;
            t = Wrap(t, first.Time, length, PreWrap);
        }
        else if (t > last.Time)
        {
            if (PostWrap == CurveWrap.Clamp || length <= 0f)
                return last.Value;
            t = Wrap(t, first.Time, length, PostWrap);
        }

        int i = SegmentStart(t);
        return Hermite(Keys[i], Keys[i + 1], t);
    }

    static float Wrap(float t, float start, float length, CurveWrap mode) =>
        start + (mode == CurveWrap.Loop ? Mathq.Repeat(t - start, length) : Mathq.PingPong(t - start, length));

    // Index of the last key at or before t, so that key and the next bracket it.
    int SegmentStart(float t)
    {
        int lo = 0;
        int hi = Keys.Count - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (Keys[mid].Time <= t)
                lo = mid;
            else
                hi = mid - 1;
        }
        return lo;
    }

    static float Hermite(Keyframe a, Keyframe b, float t)
    {
        float dt = b.Time - a.Time;
        if (dt <= 0f)
            return b.Value;
        float s = (t - a.Time) / dt;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
