namespace Quarrow.Engine;

/// <summary>What is shown right now: renderers, cameras and lights add themselves on show, leave on hide.</summary>
internal static class RenderWorld
{
    static bool hooked;

    public static readonly LiveSet<Renderer> Renderers = new(256);
    public static readonly List<Camera> Cameras = [];
    public static readonly List<Light> Lights = [];

    public static void EnsureInit()
    {
        if (hooked)
            return;
        hooked = true;
        FrameHooks.Render += RenderPipeline.RenderFrame;
        FrameHooks.SceneUnload += StaticBatches.Clear;
    }

    /// <summary>The sun: the first shown light.</summary>
    public static Light? Sun => Lights.Count > 0 ? Lights[0] : null;
}
