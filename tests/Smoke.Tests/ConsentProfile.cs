using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// A profile whose player has already accepted the splash's consent panel, written by the game's own splash
/// run headless, so that runs meant for the road are not held on the panel.
/// </summary>
public static class ConsentProfile
{
    public static void Give(string dir)
    {
        Directory.CreateDirectory(Path.Combine(dir, "data"));
        Environment.SetEnvironmentVariable("QUARROW_DATA_DIR", Path.Combine(dir, "data"));
        Environment.SetEnvironmentVariable("QUARROW_CONFIG_DIR", Path.Combine(dir, "config"));
        Application.ContentPath = Path.Combine(AppRunner.RepoRoot, "content");
        EngineLoop.Start(new HeadlessBackend());
        try
        {
            game_scenes.Register();
            SceneManager.Load(splash_scene.Name);
            EngineLoop.RunFrames(1);
            var store = SceneManager.FindFirst<TorvellPrefs>()!;
            store.DATA_SetInt(nui_ostrel_splash.ConsentKey, 1);
            store.SaveData(true);
        }
        finally
        {
            EngineLoop.Shutdown();
        }
    }
}
