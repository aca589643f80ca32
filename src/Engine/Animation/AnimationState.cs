namespace Quarrow.Engine;

/// <summary>One clip's play state inside an Animation: its clock, speed and blend weight.</summary>
public sealed class AnimationState
{
    float weight, fadeTarget, fadeRate;
    bool fading;

    internal AnimationState(AnimClip clip) => Clip = clip;

    public AnimClip Clip { get; private set; }
    public string Name => Clip.Name;
    public float Length => Clip.Length;

    /// <summary>Seconds into the clip; grows past the length while looping or clamped.</summary>
    public float Time { get; set; }

    /// <summary>Time over length. A loop's value grows past 1: read its fraction.</summary>
    public float NormalizedTime
    {
        get => Time / Clip.Length;
        set => Time = value * Clip.Length;
    }

    public float Speed { get; set; } = 1f;

    /// <summary>Writing a weight cancels a running cross-fade of this state.</summary>
    public float Weight
    {
        get => weight;
        set
        {
            weight = value;
            fading = false;
        }
    }

    /// <summary>True while playing; an enabled state blends in with its weight.</summary>
    public bool Enabled { get; set; }

    /// <summary>Slot in the Animation's bone list per track, -1 for a missing bone; null until first sampled.</summary>
    internal int[]? Slots;

    internal void Replace(AnimClip clip)
    {
        Clip = clip;
        Slots = null;
    }

    /// <summary>Play and cross-fade: a playing state keeps its time, a finished one-shot starts over.</summary>
    internal void Begin()
    {
        if (Enabled) return;
        if (Clip.Wrap == AnimWrap.Once && Time >= Clip.Length) Time = 0f;
        Enabled = true;
    }

    /// <summary>Ramps the weight linearly to the target over the given seconds; reaching 0 stops the state.</summary>
    internal void FadeTo(float target, float seconds)
    {
        fadeTarget = target;
        fadeRate = MathF.Abs(target - weight) / seconds;
        fading = fadeRate > 0f;
        if (!fading && target <= 0f) Stop();
    }

    internal void Stop()
    {
        Enabled = false;
        weight = 0f;
        fading = false;
        Time = 0f;
    }

    internal void Advance(float dt)
    {
        Time += dt * Speed;
        if (Clip.Wrap == AnimWrap.Once && Time > Clip.Length) Time = Clip.Length;
        if (!fading) return;
        weight = Mathq.MoveTowards(weight, fadeTarget, fadeRate * dt);
        if (weight != fadeTarget) return;
        fading = false;
        if (fadeTarget <= 0f) Stop();
    }

    /// <summary>After the end pose is written a one-shot stops, keeping its time at the end.</summary>
    internal void StopIfFinished()
    {
        if (!Enabled || Clip.Wrap != AnimWrap.Once || Time < Clip.Length) return;
        Enabled = false;
        weight = 0f;
        fading = false;
    }
}
