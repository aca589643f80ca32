using System.Numerics;

namespace Quarrow.Engine;

/// <summary>Everything the device needs to start drawing one camera.</summary>
internal struct RenderView
{
    /// <summary>World to the camera's left-handed eye space (x right, y up, z forward).</summary>
    public Matrix4x4 View;
    /// <summary>Eye space to GL clip space, including the z mirror diag(1, 1, −1).</summary>
    public Matrix4x4 Projection;
    public Vector3 Position;
    /// <summary>Pixel rectangle in the target, origin bottom-left.</summary>
    public int X, Y, Width, Height;
    public CameraClear Clear;
    public Color ClearColor;
}
