namespace Quarrow.Engine;

/// <summary>Engine modules add themselves here; the loop calls them at their place in the frame.</summary>
internal static class FrameHooks
{
    /// <summary>Once per physics step, after FixedUpdate.</summary>
    public static Action? FixedStep;
    /// <summary>After each physics step: contact and trigger callbacks.</summary>
    public static Action? AfterFixedStep;
    public static Action? Animate;
    public static Action? Particles;
    public static Action? Render;
    public static Action? Mix;
    public static Action? FlushStores;
    /// <summary>A scene is being replaced (or the engine restarted): drop bodies, canvas, voices.</summary>
    public static Action? SceneUnload;
    public static Action? Shutdown;
}
