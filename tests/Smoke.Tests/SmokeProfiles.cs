using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Smoke.Tests;

/// <summary>Profiles the window runs start from, saved by the game itself run headless.</summary>
public static class SmokeProfiles
{
    /// <summary>English chosen, the game's folders under the test's own, the repository's content.</summary>
    public static void english(string dir)
    {
        Directory.CreateDirectory(Path.Combine(dir, "config"));
        File.WriteAllText(Path.Combine(dir, "config", "prefs.json"), "{\"int\": {\"selected_lang\": 1}}");
        Environment.SetEnvironmentVariable("QUARROW_DATA_DIR", Path.Combine(dir, "data"));
        Environment.SetEnvironmentVariable("QUARROW_CONFIG_DIR", Path.Combine(dir, "config"));
        Application.ContentPath = Path.Combine(AppRunner.RepoRoot, "content");
    }

    /// <summary>English chosen and the tutorial finished.</summary>
    public static void finished_tutorial(string dir)
    {
        english(dir);
        EngineLoop.Start(new HeadlessBackend());
        try
        {
            game_scene.Register();
            SceneManager.Load(game_scene.Name);
            EngineLoop.RunFrames(3);
            var hub = G.ORVO!;
            var tutorial = hub.STORY.story_events.Single(e => e.Name == "se00_tutorial");
            tutorial.cur_roadtrip = tutorial.roadtrips.Count;
            tutorial.event_finished = true;
            hub.SL.save_all();
            hub.TORVELLPREFS.SaveData(true);
        }
        finally
        {
            EngineLoop.Shutdown();
            G.ORVO = null;
        }
    }

    /// <summary>English chosen, every story event before the named one ridden to its end and its talk heard: that event is the story's next.</summary>
    public static void story_up_to(string dir, string story_event)
    {
        english(dir);
        EngineLoop.Start(new HeadlessBackend());
        try
        {
            game_scene.Register();
            SceneManager.Load(game_scene.Name);
            EngineLoop.RunFrames(3);
            var hub = G.ORVO!;
            foreach (var e in hub.STORY.story_events)
            {
                // The event's own talk counts as heard: its first moments on the road are what is pictured.
                e.cutscene_finished = true;
                if (e.Name == story_event) break;
                e.cur_roadtrip = e.roadtrips.Count;
                e.event_finished = true;
            }
            hub.SL.save_all();
            hub.TORVELLPREFS.SaveData(true);
        }
        finally
        {
            EngineLoop.Shutdown();
            G.ORVO = null;
        }
    }
}
