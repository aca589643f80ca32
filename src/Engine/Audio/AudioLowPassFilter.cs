/*
 * Keeps clamped low-pass settings in State and lends that object to the voice of the AudioSource
 * beside it, so setting changes reach a playing sound without reattaching.
 */
namespace Quarrow.Engine;

/// <summary>Low-passes the AudioSource on the same object while enabled.</summary>
public sealed class AudioLowPassFilter : Component
{
    internal readonly LowPass State = new();

    /// <summary>Hz, 10..22000.</summary>
    public float Cutoff
    {
        get => State.Cutoff;
        set => State.Cutoff = Math.Clamp(value, (float)Biquad.MinCutoff, (float)Biquad.MaxCutoff);
    }

    /// <summary>The filter's Q.</summary>
    public float Resonance
    {
        get => State.Resonance;
        set => State.Resonance = Math.Clamp(value, (float)Biquad.MinQ, (float)Biquad.MaxQ);
    }

    /// <summary>
    /// AudioSource.OnShow makes the same link, so either component may be shown first.
    /// </summary>
    public override void OnShow()
    {
        if (GameObject.GetComponent<AudioSource>() is { } source)
            source.Voice.Filter = State;
    }

    public override void OnHide()
    {
        // Detaches only its own State, leaving any other filter in place.
        if (GameObject.GetComponent<AudioSource>() is { } source && source.Voice.Filter == State)
            source.Voice.Filter = null;
    }
}
