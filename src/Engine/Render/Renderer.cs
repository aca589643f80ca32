using System.Numerics;

namespace Quarrow.Engine;

/// <summary>Something drawn by cameras while its object is active and it is enabled.</summary>
public abstract class Renderer : Component
{
    Material[] sharedMaterials = [];
    bool ownsMaterials;

    /// <summary>One material per submesh; editing them changes every user.</summary>
    public Material[] SharedMaterials
    {
        get => sharedMaterials;
        set { sharedMaterials = value; ownsMaterials = false; }
    }

    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set => SharedMaterials = value is null ? [] : [value];
    }

    /// <summary>This renderer's own copies of its materials, cloned on first access.</summary>
    public Material[] Materials
    {
        get
        {
            if (!ownsMaterials)
            {
                var copies = new Material[sharedMaterials.Length];
                for (int i = 0; i < copies.Length; i++)
                    copies[i] = new Material(sharedMaterials[i]);
                sharedMaterials = copies;
                ownsMaterials = true;
            }
            return sharedMaterials;
        }
        set { sharedMaterials = value; ownsMaterials = true; }
    }

    /// <summary>The first of <see cref="Materials"/>: setting "_TintColor" through it touches only this renderer.</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value is null ? [] : [value];
    }

    /// <summary>
    /// Drawn merged with the other static draws of its opaque materials, one call per material. For what
    /// rarely moves: a move or a mesh change rebuilds the merged mesh.
    /// </summary>
    public bool Static { get; set; }

    public bool CastShadows { get; set; } = true;
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>World-space box of what is drawn (empty at the object's position without a mesh).</summary>
    public Bounds Bounds
    {
        get
        {
            Mesh? m = DrawnMesh;
            return m is null ? new Bounds(Transform.Position, Vector3.Zero) : m.Bounds.Transformed(DrawnMatrix);
        }
    }

    /// <summary>The mesh this frame draws, or null.</summary>
    internal abstract Mesh? DrawnMesh { get; }

    /// <summary>Object to world for the drawn mesh.</summary>
    internal virtual Matrix4x4 DrawnMatrix => Transform.LocalToWorld;

    public override void OnCreate() => RenderWorld.EnsureInit();
    public override void OnShow() => RenderWorld.Renderers.Add(this);
    public override void OnHide() => RenderWorld.Renderers.Remove(this);
}
