using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Bench;

/// <summary>The real game scene on the headless backend, with its own throw-away data folders.</summary>
public sealed class HeadlessGame : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-bench").FullName;

    public HeadlessGame(int seed)
    {
        Environment.SetEnvironmentVariable("QUARROW_DATA_DIR", Path.Combine(_dir, "data"));
        Environment.SetEnvironmentVariable("QUARROW_CONFIG_DIR", Path.Combine(_dir, "config"));
        EngineLoop.Start(Backend);
        Rng.InitState(seed);
        game_scene.Register();
        SceneManager.Load(game_scene.Name);
        EngineLoop.RunFrames(2);
    }

    public HeadlessBackend Backend { get; } = new() { FrameSeconds = 1f / 60f };
    public G Hub => G.ORVO!;

    /// <summary>One press of the right half: the first press starts the hero's bike.</summary>
    public void PressRight()
    {
        Backend.SetKey(Key.Right, true);
        EngineLoop.RunFrames(3);
        Backend.SetKey(Key.Right, false);
    }

    public void Dispose()
    {
        EngineLoop.Shutdown();
        Directory.Delete(_dir, true);
    }
}
