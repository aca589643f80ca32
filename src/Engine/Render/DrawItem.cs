using System.Numerics;

namespace Quarrow.Engine;

/// <summary>One submesh with its material, queued for a view.</summary>
internal struct DrawItem
{
    public Mesh Mesh;
    public int Submesh;
    public Material Material;
    public Matrix4x4 World;
    /// <summary>Distance ahead of the camera, for transparent ordering.</summary>
    public float Depth;
}
