namespace Quarrow.Engine;

/// <summary>Where frames come from and go to: a window, or nothing at all in tests.</summary>
public interface IBackend : IDisposable
{
    bool IsHeadless { get; }
    /// <summary>The real seconds this frame lasted.</summary>
    float NextFrameSeconds();
    /// <summary>Feeds this frame's devices into <see cref="Input"/>.</summary>
    void PollInput();
    bool CloseRequested { get; }
    int WindowWidth { get; }
    int WindowHeight { get; }
    bool Focused { get; }
    bool Paused { get; }
    void Present();
}
