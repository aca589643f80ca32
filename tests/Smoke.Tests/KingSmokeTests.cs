using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// The built game in a window: the sword boss runs close behind the hero, its legs stomping about him. The
/// picture is taken once the game's log says the boss is on the road and it has closed in; it is judged
/// against the same frame without the boss, so the sky of the moment plays no part.
/// </summary>
public class KingSmokeTests : IDisposable
{
    const int Deadline = 60 * 90;

    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-king-smoke").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void The_sword_boss_runs_in_view_behind_the_hero()
    {
        Skip.If(AppRunner.WindowUnavailableReason is not null, AppRunner.WindowUnavailableReason);
        using var w = new AutopilotWindow(_dir, "king on the road");
        w.ride("se02_king_road");
        var hub = w.hub;
        hub.TASK.start_task("tc_king_fight");
        ene_king? king = null;
        bool close = EngineLoop.RunUntil(() => w.logged && (king = hub.COMBAT?.find("king")?.NPC as ene_king) is { } k
            && k.run_dist == k.aim_dist && k.in_position(k.aim_dist) && k.IKtimer == 1f, Deadline);
        Assert.True(close, $"the boss closed in: logged {w.logged}, boss {king?.TR.Position - hub.PL.bikerS!.TR.Position}");
        var (with, without) = w.with_and_without("king.png", () => king!.GameObject.SetActive(false));
        var (changed, _) = AutopilotWindow.difference(with, without);
        Assert.True(changed > with.Width * with.Height / 20, $"the boss's pixels: {changed} differ");
    }
}
