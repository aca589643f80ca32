using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The mould of a theme's road parts: a skinned strip whose bones are moved along the road for each build.</summary>
public class proto_road_prt : Component
{
    public readonly List<Transform> points = new();
    public SkinnedMeshRenderer mesh_MR = null!;
    public SkinnedMeshRenderer phus_MR = null!;
    public Transform T = null!;

    /// <summary>Mirrors the prototype: the root turned and mirrored, the bones mirrored back along themselves.</summary>
    public void set_flip(bool flip)
    {
        var boneScale = flip ? new Vector3(1f, -1f, 1f) : Vector3.One;
        foreach (var p in points) p.LocalScale = boneScale;
        T.EulerAngles = flip ? new Vector3(0f, 180f, 0f) : Vector3.Zero;
        T.LocalScale = flip ? new Vector3(-1f, 1f, 1f) : Vector3.One;
    }
}
