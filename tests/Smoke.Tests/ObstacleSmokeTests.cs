using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// The built game in a window: the gang road's roadworks lay a row of orange cones on the road ahead, in view.
/// The picture is taken once the game's log says a row is laid and the row stands in front of the hero; it is
/// judged against the same frame without the cones, so the sky of the moment plays no part.
/// </summary>
public class ObstacleSmokeTests : IDisposable
{
    const int Deadline = 60 * 60;
    const int Margin = 20;

    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-obstacle-smoke").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void The_roadworks_lay_a_cone_row_in_view()
    {
        Skip.If(AppRunner.WindowUnavailableReason is not null, AppRunner.WindowUnavailableReason);
        using var w = new AutopilotWindow(_dir, "cone row laid");
        w.ride("se01_road_gang");
        var hub = w.hub;
        hub.TASK.start_task(Assets.Get<task>("t_roadworks_a")!);
        var cones = hub.POOL.pool[hub.POOL.get_index("rb_cone")].GOS;
        bool shown = EngineLoop.RunUntil(() => w.logged && in_view(w, cones) >= 3, Deadline);
        Assert.True(shown, $"a cone row stood in view: logged {w.logged}, in view {in_view(w, cones)}");
        var (with, without) = w.with_and_without("cones.png", () =>
        {
            foreach (var c in cones) c.SetActive(false);
        });
        // Lit or in shade, a cone is orange by hue: far more red than green, hardly any blue.
        var (changed, orange) = AutopilotWindow.difference(with, without, kind: (a, _) => a.R > 0.2f && a.R > a.G * 1.4f && a.R > a.B * 2f);
        Assert.True(changed > 150 && orange > changed / 3, $"the cones' pixels: {changed} differ, {orange} of them cone orange");
    }

    static int in_view(AutopilotWindow w, List<GameObject> cones)
    {
        int n = 0;
        float hx = w.hub.PL.bikerS!.TR.Position.X;
        foreach (var c in cones)
            if (c.ActiveSelf && c.Transform.Position.X - hx is > 3f and < 12f && w.on_screen(c.Transform.Position, Margin)) n++;
        return n;
    }
}
