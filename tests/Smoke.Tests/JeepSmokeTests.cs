using Quarrow.Engine;
using Quarrow.Game;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// The built game in a window: the gang's armed jeep drives ahead of the hero with its hostage caged on the
/// back. The picture is taken once the game's log says the jeep is on the road and it stands in view; it is
/// judged against the same frame without the jeep, so the sky of the moment plays no part.
/// </summary>
public class JeepSmokeTests : IDisposable
{
    const int Deadline = 60 * 60;
    const int Margin = 40;

    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-jeep-smoke").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void The_armed_jeep_drives_in_view_with_its_hostage()
    {
        Skip.If(AppRunner.WindowUnavailableReason is not null, AppRunner.WindowUnavailableReason);
        using var w = new AutopilotWindow(_dir, "jeep on the road");
        w.ride("se01_road_gang");
        var hub = w.hub;
        hub.TASK.start_task("tc_jeep_hostage");
        ene_jeep? jeep = null;
        bool shown = EngineLoop.RunUntil(() => w.logged && (jeep = find_jeep(hub)) is { hostage: not null } j && in_view(w, j), Deadline);
        Assert.True(shown, $"the jeep stood in view: logged {w.logged}, jeep {jeep?.TR.Position - hub.PL.bikerS!.TR.Position}");
        var (with, without) = w.with_and_without("jeep.png", () => jeep!.GameObject.SetActive(false));
        // Counted about the jeep's column only: the falling snow of some weathers differs everywhere.
        float column = hub.cam.WorldToScreenPoint(jeep!.TR.Position).X;
        var (changed, olive) = AutopilotWindow.difference(with, without, column, (a, b) => is_olive(a) && !is_olive(b));
        Assert.True(olive > 1500, $"the jeep's pixels: {changed} differ about its column, {olive} of them its olive paint");
    }

    static ene_jeep? find_jeep(G hub)
    {
        if (hub.COMBAT is not { } c) return null;
        foreach (var e in c.NPCS)
            if (e.NPC?.is_jeep() is { } j) return j;
        return null;
    }

    static bool in_view(AutopilotWindow w, ene_jeep j) =>
        j.TR.Position.X - w.hub.PL.bikerS!.TR.Position.X is > 4f and < 14f && w.on_screen(j.TR.Position, Margin);

    // Lit or in shade, the paint is olive by hue: green and red above blue, green not below red.
    static bool is_olive(Color c) => c.G > 0.06f && c.G > c.B * 1.15f && c.R > c.B * 1.05f && c.G >= c.R * 0.9f && c.G < c.R * 1.5f;
}
