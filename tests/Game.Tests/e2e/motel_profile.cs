using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>A player who has ridden the tutorial and given consent: the game opens at the motel's place menu.</summary>
static class motel_profile
{
    /// <summary>Writes the profile, with any more keys the test sets, then starts the game on it.</summary>
    public static void start(GameFixture game, Action? more = null)
    {
        restart_on(game, more);
        Assert.True(EngineLoop.RunUntil(() => G.ORVO!.NUI.cur_group == "special_place" && !G.ORVO.PL.FADER.GameObject.ActiveSelf, 60 * 5),
            "the place menu: " + G.ORVO!.NUI.cur_group);
    }

    /// <summary>Writes the profile, with any more keys the test sets, and starts the game on it.</summary>
    public static void restart_on(GameFixture game, Action? more = null)
    {
        game_scenes.Register();
        game.LoadGame();
        TorvellPrefs.SetInt("se00_tutorial_event_fin", 1);
        TorvellPrefs.SetInt("se00_tutorial_cutscene_fin", 1);
        TorvellPrefs.SetInt("se00_tutorial_cur_roadtrip", 3);
        TorvellPrefs.SetInt("gdpr2", 1);
        TorvellPrefs.SetInt("cutscene_finished_se01_road_gang", 1);
        TorvellPrefs.SetInt("se01_road_gang_cutscene_fin", 1);
        more?.Invoke();
        G.ORVO!.TORVELLPREFS.SaveData(true);
        EngineLoop.Shutdown();
        G.ORVO = null;
        EngineLoop.Start(game.Backend);
        game_scenes.Register();
        game.LoadGame();
    }
}
