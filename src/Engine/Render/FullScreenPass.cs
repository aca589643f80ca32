using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// Draws one texture over the whole of a render texture through a material, using the normal device
/// calls: a clip-space quad, no scene, depth cleared so the quad always lands. Headless, it only counts.
/// </summary>
internal static class FullScreenPass
{
    static readonly int MainTexId = Shader.PropertyToId("_MainTex");
    static readonly Mesh quad = BuildQuad();

    public static void Blit(Texture source, RenderTexture dest, Material material)
    {
        material.SetTexture(MainTexId, source);
        var view = new RenderView
        {
            View = Matrix4x4.Identity,
            Projection = Matrix4x4.Identity,
            Width = dest.Width,
            Height = dest.Height,
            Clear = CameraClear.DepthOnly,
        };
        IRenderDevice device = Graphics.Device;
        device.BeginView(dest, view, default);
        device.Draw(quad, 0, material, Matrix4x4.Identity);
        device.EndView();
    }

    /// <summary>Corners in clip space; uv (0, 0) is the bottom-left, like the targets' own rows.</summary>
    static Mesh BuildQuad() => new("full-screen quad")
    {
        Vertices = [new(-1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, 1f, 0f), new(1f, -1f, 0f)],
        Uv = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)],
        Triangles = [0, 1, 2, 0, 2, 3],
    };
}
