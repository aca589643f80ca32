using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// A bone-weighted mesh posed on the CPU. It is only used for the road prototypes, which are baked
/// once or twice per build, so drawing re-bakes only after a bone has moved.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    Matrix4x4[] skin = [];
    Mesh? posed;
    int[] posedVersions = [];

    public Mesh? SharedMesh { get; set; }
    public Transform[] Bones { get; set; } = [];

    /// <summary>The mesh as the bones pose it, in this renderer's local space.</summary>
    public void BakeMesh(Mesh into)
    {
        Mesh source = SharedMesh ?? throw new InvalidOperationException($"{this} has no mesh to bake");
        int n = Bones.Length;
        if (source.BindPoses.Length < n)
            throw new InvalidOperationException($"{this}: {n} bones but {source.BindPoses.Length} bind poses");
        if (skin.Length != n)
            skin = new Matrix4x4[n];
        Matrix4x4 toLocal = Transform.WorldToLocal;
        for (int i = 0; i < n; i++)
            skin[i] = source.BindPoses[i] * Bones[i].LocalToWorld * toLocal;
        SkinBaker.Bake(source, skin, into);
    }

    internal override Mesh? DrawnMesh
    {
        get
        {
            if (SharedMesh is null || Bones.Length == 0)
                return SharedMesh;
            if (posed is null || PoseChanged())
            {
                posed ??= new Mesh(SharedMesh.Name + " (posed)");
                BakeMesh(posed);
            }
            return posed;
        }
    }

    /// <summary>Compares (and then records) the versions of the root, the mesh and every bone.</summary>
    bool PoseChanged()
    {
        if (posedVersions.Length != Bones.Length + 2)
            posedVersions = new int[Bones.Length + 2];
        bool changed = Swap(0, Transform.Version) | Swap(1, SharedMesh!.Version);
        for (int i = 0; i < Bones.Length; i++)
            changed |= Swap(i + 2, Bones[i].Version);
        return changed;
    }

    bool Swap(int slot, int version)
    {
        bool changed = posedVersions[slot] != version;
        posedVersions[slot] = version;
        return changed;
    }

    public override void OnDestroy() => posed?.Release();
}
