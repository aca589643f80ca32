using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Bench;

/// <summary>
/// The real game scene in a real window (run under Xvfb), with its own data folders. Keys held here are
/// laid over the window's own after each poll, so the ride starts without a person at the keyboard.
/// </summary>
public sealed class WindowGame : IBackend
{
    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-bench").FullName;
    readonly RaylibBackend _window;
    bool _right, _disposed;

    public WindowGame(int seed)
    {
        Environment.SetEnvironmentVariable("QUARROW_DATA_DIR", Path.Combine(_dir, "data"));
        Environment.SetEnvironmentVariable("QUARROW_CONFIG_DIR", Path.Combine(_dir, "config"));
        _window = new RaylibBackend();
        EngineLoop.Start(this);
        Rng.InitState(seed);
        game_scene.Register();
        SceneManager.Load(game_scene.Name);
        EngineLoop.RunFrames(2);
    }

    public G Hub => G.ORVO!;

    /// <summary>One press of the right half: the first press starts the hero's bike.</summary>
    public void PressRight()
    {
        _right = true;
        EngineLoop.RunFrames(3);
        _right = false;
    }

    public bool IsHeadless => false;
    public bool CloseRequested => false;
    public int WindowWidth => _window.WindowWidth;
    public int WindowHeight => _window.WindowHeight;
    public bool Focused => true;
    public bool Paused => false;
    public float NextFrameSeconds() => _window.NextFrameSeconds();
    public void Present() => _window.Present();

    public void PollInput()
    {
        _window.PollInput();
        if (_right) Input.SetKey(Key.Right, true);
    }

    /// <summary>The engine's shutdown disposes its backend, which is this: the guard stops the loop.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        EngineLoop.Shutdown();
        _window.Dispose();
        Directory.Delete(_dir, true);
    }
}
