using System.Numerics;

namespace Quarrow.Engine;

/// <summary>The keyed channels of one bone; channels without keys are never written.</summary>
public sealed class AnimTrack
{
    internal AnimTrack(string bonePath) => BonePath = bonePath;

    /// <summary>Path below the animated object as Transform.Find takes it; "" is that object itself.</summary>
    public string BonePath { get; }

    internal Vector3Keys? Position { get; private set; }
    internal Vector3Keys? Scale { get; private set; }
    // Euler keys blend per axis, so a key pair may turn past 180° as written; quaternion keys take the short arc.
    internal Vector3Keys? Euler { get; private set; }
    internal QuaternionKeys? Rotation { get; private set; }

    public bool HasPosition => Position is not null;
    public bool HasRotation => Euler is not null || Rotation is not null;
    public bool HasScale => Scale is not null;

    internal void AddPosition(float time, Vector3 value) => (Position ??= new Vector3Keys()).Add(time, value);

    internal void AddScale(float time, Vector3 value) => (Scale ??= new Vector3Keys()).Add(time, value);

    internal void AddEuler(float time, Vector3 degrees)
    {
        if (Rotation is not null) throw MixedRotation();
        (Euler ??= new Vector3Keys()).Add(time, degrees);
    }

    internal void AddRotation(float time, Quaternion value)
    {
        if (Euler is not null) throw MixedRotation();
        (Rotation ??= new QuaternionKeys()).Add(time, Quaternion.Normalize(value));
    }

    internal Quaternion RotationAt(float time) =>
        Euler is not null ? Rot.Euler(Euler.Sample(time)) : Rotation!.Sample(time);

    InvalidOperationException MixedRotation() =>
        new($"bone '{BonePath}' mixes Euler and quaternion rotation keys");
}
