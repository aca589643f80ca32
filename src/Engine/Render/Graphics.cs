namespace Quarrow.Engine;

/// <summary>The active render device and the GPU releases due at the end of the frame.</summary>
internal static class Graphics
{
    static readonly List<Mesh> meshReleases = [];
    static readonly List<Texture> textureReleases = [];

    /// <summary>Headless until a window backend installs its own device.</summary>
    public static IRenderDevice Device { get; set; } = new HeadlessRenderDevice();

    /// <summary>What the last frame's cameras drew.</summary>
    public static readonly FrameStats Stats = new();

    public static void ReleaseLater(Mesh mesh) => meshReleases.Add(mesh);
    public static void ReleaseLater(Texture texture) => textureReleases.Add(texture);

    public static void FlushReleases()
    {
        foreach (Mesh m in meshReleases)
            Device.ReleaseMesh(m);
        foreach (Texture t in textureReleases)
            Device.ReleaseTexture(t);
        meshReleases.Clear();
        textureReleases.Clear();
    }
}
