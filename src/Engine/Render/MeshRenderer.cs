namespace Quarrow.Engine;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object.</summary>
public sealed class MeshRenderer : Renderer
{
    MeshFilter? filter;

    internal override Mesh? DrawnMesh => (filter ??= GameObject.GetComponent<MeshFilter>())?.Mesh;
}
