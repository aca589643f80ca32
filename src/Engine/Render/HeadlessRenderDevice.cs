using System.Numerics;

namespace Quarrow.Engine;

/// <summary>No GPU: counts what would be drawn; a render texture's picture is its last clear colour.</summary>
internal sealed class HeadlessRenderDevice : IRenderDevice
{
    public int DrawCount { get; private set; }
    public int ViewCount { get; private set; }

    public void BeginView(RenderTexture? target, in RenderView view, in FrameLighting lighting)
    {
        ViewCount++;
        if (target is not null && view.Clear == CameraClear.SolidColor)
            target.HeadlessColor = view.ClearColor;
    }

    /// <summary>The mesh of the last draw, for tests that look at what was sent.</summary>
    public Mesh? LastMesh { get; private set; }

    public void Draw(Mesh mesh, int submesh, Material material, in Matrix4x4 world)
    {
        DrawCount++;
        LastMesh = mesh;
    }

    public void EndView() { }
    public void BeginUi() { }
    public void EndUi() { }

    public PixelImage ReadPixels(RenderTexture target)
    {
        var img = new PixelImage(target.Width, target.Height, PixelFormat.Rgb24);
        img.Fill(target.HeadlessColor);
        return img;
    }

    public PixelImage ReadScreen() => new(1, 1, PixelFormat.Rgb24);

    public void ReleaseMesh(Mesh mesh) => mesh.Gpu = null;

    public void ReleaseTexture(Texture texture) => texture.Gpu = null;
}
