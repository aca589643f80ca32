using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// Keyed local poses per bone path. Clips are shared data: build them completely before an Animation plays them,
/// since each Animation binds a clip's bones once.
/// </summary>
public sealed class AnimClip
{
    readonly List<AnimTrack> tracks = new();

    public AnimClip(string name, float length, AnimWrap wrap = AnimWrap.Once)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, "a clip lasts more than 0 s");
        Name = name;
        Length = length;
        Wrap = wrap;
    }

    public string Name { get; }
    public float Length { get; }
    public AnimWrap Wrap { get; }
    public IReadOnlyList<AnimTrack> Tracks => tracks;

    public AnimClip AddPositionKey(string bonePath, float time, Vector3 localPosition)
    {
        Track(bonePath).AddPosition(time, localPosition);
        return this;
    }

    /// <summary>A rotation key in Euler degrees (z, then x, then y); a bone keys either Euler or quaternion rotations.</summary>
    public AnimClip AddEulerKey(string bonePath, float time, Vector3 localEulerDegrees)
    {
        Track(bonePath).AddEuler(time, localEulerDegrees);
        return this;
    }

    public AnimClip AddRotationKey(string bonePath, float time, Quaternion localRotation)
    {
        Track(bonePath).AddRotation(time, localRotation);
        return this;
    }

    public AnimClip AddScaleKey(string bonePath, float time, Vector3 localScale)
    {
        Track(bonePath).AddScale(time, localScale);
        return this;
    }

    /// <summary>The clip time a state's time samples: wrapped for loops, held at the ends otherwise.</summary>
    internal float SampleTime(float time) =>
        Wrap == AnimWrap.Loop ? Mathq.Repeat(time, Length) : Mathq.Clamp(time, 0f, Length);

    AnimTrack Track(string bonePath)
    {
        ArgumentNullException.ThrowIfNull(bonePath);
        foreach (var t in tracks)
            if (t.BonePath == bonePath) return t;
        var track = new AnimTrack(bonePath);
        tracks.Add(track);
        return track;
    }
}
