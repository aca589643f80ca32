using System.Numerics;

namespace Quarrow.Engine;

/// <summary>One bound bone and the weighted sums of every state sampling it this frame.</summary>
internal sealed class BoneSlot
{
    Vector3 position, scale;
    Quaternion rotation;
    float positionWeight, rotationWeight, scaleWeight;

    public BoneSlot(Transform bone) => Bone = bone;

    public Transform Bone { get; }

    public void Clear()
    {
        position = scale = Vector3.Zero;
        rotation = default;
        positionWeight = rotationWeight = scaleWeight = 0f;
    }

    public void Add(AnimTrack track, float time, float weight)
    {
        if (track.Position is { } p)
        {
            position += p.Sample(time) * weight;
            positionWeight += weight;
        }
        if (track.HasRotation) AddRotation(track.RotationAt(time), weight);
        if (track.Scale is { } s)
        {
            scale += s.Sample(time) * weight;
            scaleWeight += weight;
        }
    }

    /// <summary>Writes the weighted means of the channels some state keyed; weights need not sum to 1.</summary>
    public void Apply()
    {
        if (Bone.GameObject.IsDestroyed) return;
        if (positionWeight > 0f) Bone.LocalPosition = position / positionWeight;
        if (rotationWeight > 0f) Bone.LocalRotation = rotation;
        if (scaleWeight > 0f) Bone.LocalScale = scale / scaleWeight;
    }

    // A running slerp: the blended angle moves linearly with the weights, as a cross-fade should look.
    void AddRotation(Quaternion q, float weight)
    {
        rotationWeight += weight;
        rotation = rotationWeight == weight ? q : Quaternion.Slerp(rotation, q, weight / rotationWeight);
    }
}
