using System.Numerics;
using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// The built game in a window: the friendly plane, sent away at the end of its fight on the gang road, flies
/// past the hero and on ahead. The picture is taken once the game's log says the plane is in the sky and it
/// stands in view ahead; it is judged against the same frame without the plane, so the sky plays no part.
/// </summary>
public class PlaneSmokeTests : IDisposable
{
    const int Deadline = 60 * 60;
    const int Margin = 40;

    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-plane-smoke").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void The_plane_flies_on_ahead_of_the_hero_in_view()
    {
        Skip.If(AppRunner.WindowUnavailableReason is not null, AppRunner.WindowUnavailableReason);
        using var w = new AutopilotWindow(_dir, "plane in the sky");
        w.ride("se01_road_gang");
        var hub = w.hub;
        hub.TASK.start_task("tc_plane_escort");
        Assert.True(EngineLoop.RunUntil(() => w.logged && hub.COMBAT?.find("plane") is { } e && e.NPC!.in_position(e.NPC.mid_dist), Deadline),
            "the plane takes its station behind the hero");
        // Sent away as the fight's end sends it.
        var entry = hub.COMBAT!.find("plane")!;
        var plane = (plain_kiwi)entry.NPC!;
        entry.remove_front = true;
        bool shown = EngineLoop.RunUntil(() => in_view(w, plane), 60 * 10);
        Assert.True(shown, $"the plane flew into view: {plane.TR.Position - hub.PL.bikerS!.TR.Position}");
        Vector3 at = default;
        var (with, without) = w.with_and_without("plane.png", () =>
        {
            at = hub.cam.WorldToScreenPoint(plane.TR.Position);
            plane.GameObject.SetActive(false);
        });
        // Counted about the plane's column only: the falling snow of some weathers differs everywhere.
        var (changed, _) = AutopilotWindow.difference(with, without, at.X);
        Assert.True(changed > 150, $"the plane's pixels: {changed} differ about its column at {at}");
    }

    static bool in_view(AutopilotWindow w, plain_kiwi k) =>
        k.TR.Position.X - w.hub.PL.bikerS!.TR.Position.X is > 6f and < 25f && w.on_screen(k.TR.Position, Margin);
}
