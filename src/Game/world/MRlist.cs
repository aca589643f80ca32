using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>All the renderers of one model, to paint them with one material at once.</summary>
public class MRlist : Component
{
    public readonly List<MeshRenderer> MR = new();
    public readonly List<SkinnedMeshRenderer> SMR = new();

    /// <summary>Every material slot of every listed renderer becomes the material.</summary>
    public void set_mats(Material mat)
    {
        foreach (var r in MR) fill(r, mat);
        foreach (var r in SMR) fill(r, mat);
    }

    /// <summary>Only the main material of every listed renderer becomes the material.</summary>
    public void set_mat(Material mat)
    {
        foreach (var r in MR) r.SharedMaterial = mat;
        foreach (var r in SMR) r.SharedMaterial = mat;
    }

    // The array is written in place and handed back, so a swap every frame allocates nothing.
    static void fill(Renderer r, Material mat)
    {
        var mats = r.SharedMaterials;
        for (int i = 0; i < mats.Length; i++) mats[i] = mat;
        r.SharedMaterials = mats;
    }
}
