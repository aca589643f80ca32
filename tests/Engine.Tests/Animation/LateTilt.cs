namespace Quarrow.Engine.Tests.Animation;

/// <summary>Tilts a bone by a relative amount every LateUpdate, the way head-look code does.</summary>
public sealed class LateTilt : Component
{
    public Transform? Bone;

    public override void LateUpdate() => Bone!.LocalRotation *= Rot.Euler(0f, 0f, 15f);
}
