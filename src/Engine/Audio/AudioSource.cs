namespace Quarrow.Engine;

/// <summary>Plays a clip, flat or placed in the world at its transform.</summary>
public sealed class AudioSource : Component
{
    internal readonly Voice Voice = new();

    /// <summary>A different clip stops the source and rewinds it.</summary>
    public AudioClip? Clip
    {
        get => Voice.Clip;
        set
        {
            if (value == Voice.Clip)
                return;
            Stop();
            Voice.Clip = value;
        }
    }

    public float Volume { get => Voice.Volume; set => Voice.Volume = Math.Clamp(value, 0, 1); }
    /// <summary>Playback rate; 0 freezes the sound, which still counts as playing.</summary>
    public float Pitch { get => Voice.Pitch; set => Voice.Pitch = float.IsNaN(value) ? 0 : Math.Max(0, value); }
    public bool Loop { get => Voice.Loop; set => Voice.Loop = value; }
    /// <summary>Silent, but the clip keeps running.</summary>
    public bool Mute { get => Voice.Mute; set => Voice.Mute = value; }
    /// <summary>0 is a flat 2D sound, 1 is fully placed at the transform.</summary>
    public float SpatialBlend { get => Voice.SpatialBlend; set => Voice.SpatialBlend = Math.Clamp(value, 0, 1); }
    /// <summary>−1 left … 1 right, for the 2D part of the mix.</summary>
    public float StereoPan { get => Voice.StereoPan; set => Voice.StereoPan = Math.Clamp(value, -1, 1); }
    public float MinDistance { get => Voice.MinDistance; set => Voice.MinDistance = Math.Max(0, value); }
    public float MaxDistance { get => Voice.MaxDistance; set => Voice.MaxDistance = Math.Max(0, value); }

    /// <summary>False while paused.</summary>
    public bool IsPlaying => Voice.IsPlaying;

    /// <summary>Seconds into the clip; a stopped source starts from here on the next Play.</summary>
    public float Time
    {
        get => Voice.Clip is { } clip ? (float)(Voice.Cursor / clip.Frequency) : 0;
        set => Voice.Cursor = Voice.Clip is { } clip ? Math.Clamp((double)value * clip.Frequency, 0, clip.Samples) : 0;
    }

    /// <summary>Starts the clip, or restarts it if it is playing or paused. Hidden sources stay silent.</summary>
    public void Play()
    {
        if (IsShown)
            Voice.Play();
    }

    public void Stop() => Voice.Stop();

    public void Pause()
    {
        if (Voice.InMixer)
            Voice.Paused = true;
    }

    public void UnPause() => Voice.Paused = false;

    public override void OnCreate()
    {
        Mixer.EnsureInit();
        Voice.Follow = Transform;
    }

    public override void OnShow()
    {
        if (GameObject.GetComponent<AudioLowPassFilter>() is { IsShown: true } filter)
            Voice.Filter = filter.State;
    }

    public override void OnHide() => Stop();
}
