using System.Numerics;

namespace Quarrow.Engine;

/// <summary>One active UI object of a canvas pass, in draw order.</summary>
internal struct UiNode
{
    public GameObject GameObject;
    public Graphic? Graphic;
    public Matrix4x4 ToCanvas;
    /// <summary>The rect in the object's own space.</summary>
    public Rect Rect;
    /// <summary>The enclosing masks' intersection (canvas units), when HasClip.</summary>
    public Rect Clip;
    public bool HasClip;
    /// <summary>This node's own mask, clipping its subtree (not itself), when IsMask.</summary>
    public bool IsMask;
    public Rect MaskClip;
    public bool Hittable;
    /// <summary>Index after this node's subtree.</summary>
    public int SubtreeEnd;
}
