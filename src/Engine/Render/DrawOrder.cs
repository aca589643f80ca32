namespace Quarrow.Engine;

/// <summary>
/// Opaque draws grouped by shader then material (fewer state changes), the far-plane sky after them all;
/// transparent ones far to near.
/// </summary>
internal sealed class DrawOrder(bool transparent) : IComparer<DrawItem>
{
    public static readonly DrawOrder Opaque = new(false);
    public static readonly DrawOrder Transparent = new(true);
    // Sorting through a cached delegate: passing the comparer makes a new one per sort.
    public static readonly Comparison<DrawItem> OpaqueOrder = Opaque.Compare;
    public static readonly Comparison<DrawItem> TransparentOrder = Transparent.Compare;

    public int Compare(DrawItem a, DrawItem b)
    {
        if (transparent)
            return b.Depth.CompareTo(a.Depth);
        int c = a.Material.Shader.OnFarPlane.CompareTo(b.Material.Shader.OnFarPlane);
        if (c != 0) return c;
        c = a.Material.Shader.Id.CompareTo(b.Material.Shader.Id);
        if (c != 0) return c;
        c = a.Material.Id.CompareTo(b.Material.Id);
        return c != 0 ? c : a.Depth.CompareTo(b.Depth);
    }
}
