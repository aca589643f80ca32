using System.Numerics;

namespace Quarrow.Engine;

/// <summary>The GPU side of rendering: raylib in the window, a counting stand-in headless.</summary>
internal interface IRenderDevice
{
    /// <summary>Binds the target (null = the window), sets its viewport and clears it.</summary>
    void BeginView(RenderTexture? target, in RenderView view, in FrameLighting lighting);
    void Draw(Mesh mesh, int submesh, Material material, in Matrix4x4 world);
    void EndView();

    /// <summary>The screen picture is bound for the canvas, in pixels with the origin top-left.</summary>
    void BeginUi();
    void EndUi();

    /// <summary>The target's picture, RGB24, top row first.</summary>
    PixelImage ReadPixels(RenderTexture target);
    /// <summary>The window's last drawn frame, RGB24, top row first.</summary>
    PixelImage ReadScreen();

    void ReleaseMesh(Mesh mesh);
    void ReleaseTexture(Texture texture);
}
