using Quarrow.Engine;

namespace Quarrow.Game.Tests;

/// <summary>
/// A headless engine with its own data and config folders, the content loaded and the "game" scene
/// built. Derive from it, or create one per test and dispose it.
/// </summary>
public class GameFixture : IDisposable
{
    public readonly HeadlessBackend Backend = new();
    public readonly string DataDir;
    public readonly string ConfigDir;
    readonly List<string> log = new();

    public GameFixture(bool build = true, int seed = 1234)
    {
        string root = Path.Combine(Path.GetTempPath(), "quarrow-tests", Guid.NewGuid().ToString("N"));
        DataDir = Path.Combine(root, "data");
        ConfigDir = Path.Combine(root, "config");
        Environment.SetEnvironmentVariable("QUARROW_DATA_DIR", DataDir);
        Environment.SetEnvironmentVariable("QUARROW_CONFIG_DIR", ConfigDir);
        Application.ContentPath = Path.Combine(AppContext.BaseDirectory, "content");
        Backend.FrameSeconds = 1f / 60f;
        EngineLoop.Start(Backend);
        Rng.InitState(seed);
        Log.Written += log.Add;
        game_scene.Register();
        if (build) LoadGame();
    }

    /// <summary>Every log line written since the fixture started.</summary>
    public IReadOnlyList<string> LogLines => log;

    public G Hub => G.ORVO ?? throw new InvalidOperationException("no hub");

    /// <summary>Loads "game" and steps until its first frame has run (creation, then start).</summary>
    public void LoadGame()
    {
        SceneManager.Load(game_scene.Name);
        EngineLoop.RunFrames(2);
        // The first place or event starts at full black, a few frames into the opening fade.
        EngineLoop.RunUntil(() => G.ORVO?.PL.FADER is not { } f || !f.GameObject.ActiveSelf || (f.phase < 0f && !f.INVOKE), 60);
    }

    public void Frames(int n) => EngineLoop.RunFrames(n);

    /// <summary>Steps whole frames until at least the given real time has passed.</summary>
    public void Seconds(float s) => EngineLoop.RunFrames((int)MathF.Ceiling(s / Backend.FrameSeconds));

    public virtual void Dispose()
    {
        Log.Written -= log.Add;
        EngineLoop.Shutdown();
        G.ORVO = null;
        try { Directory.Delete(Path.GetDirectoryName(DataDir)!, true); }
        catch (IOException) { }
    }
}
