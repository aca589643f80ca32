using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A fresh profile rides the first roadtrip by key presses: at the tunnel's mouth the road runs through the crossway,
/// whose branch lies to one side; the hero rides its whole length on its ground, and once he is well past it
/// the piece clears away and the road's course gives back the points it had lent.
/// </summary>
public class crossway_e2e_tests(ITestOutputHelper output) : IDisposable
{
    readonly GameFixture game = new(build: false, seed: Seed);
    const int Seed = 7;

    public void Dispose() => game.Dispose();

    G hub => game.Hub;

    [Fact]
    public void The_first_roadtrip_rides_across_the_crossway_at_the_tunnel_and_the_road_takes_its_points_back()
    {
        var driver = new e2e_driver(game.Backend);
        game_scenes.Register();
        SceneManager.Load(game_scenes.first_scene);
        game.Frames(2);
        var picker = SceneManager.FindFirst<lang_select>()!;
        driver.click(picker.content.Transform.Find("next")!.GameObject);
        driver.accept_consent();
        Assert.True(EngineLoop.RunUntil(() => SceneManager.ActiveName == game_scene.Name && G.ORVO is not null, 60 * 10), "on to the game");
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current is not null, 60 * 5), "the tutorial starts at once");
        driver.tap(Key.Right);

        var cw = hub.BLD.CROSSWAY!;
        var ride = new crossing(hub, cw);
        bool reached = EngineLoop.RunUntil(() =>
        {
            driver.steer_ahead(hub);
            ride.frame();
            return ride.cleared || hub.NUI.cur_group == "fin_roadtrip";
        }, 60 * 60 * 4);
        output.WriteLine(ride.ToString());
        Assert.True(reached, $"the crossway is passed or the roadtrip ends: {ride}");
        Assert.True(ride.spliced, "the crossway was spliced into the road ahead of the hero");
        Assert.True(ride.lent, "the road's course ran through the crossway's points");
        Assert.True(ride.entered && ride.crossed, "the hero rode from the crossway's start to its end");
        Assert.True(ride.on_its_ground, "he rode on the crossway's own ground, upright");
        Assert.True(ride.cleared, "well past it the crossway cleared away");
        Assert.False(cw.points_exist, "its points were taken back off the road's course");
        Assert.True(ride.at_the_mouth, "it lay at the tunnel's mouth, just past the entrance");
    }

    /// <summary>What the rider meets of the crossway on the way.</summary>
    sealed class crossing(G hub, crossway cw)
    {
        public bool spliced, lent, entered, crossed, on_its_ground, cleared, at_the_mouth;
        float entrance_gap = float.NaN, start = float.NaN, end = float.NaN, side;

        public void frame()
        {
            float x = hub.PL.bikerS!.TR.Position.X;
            var bld = hub.BLD;
            if (cw.GO.ActiveSelf && cw.points_exist)
            {
                if (!spliced && cw.points[0].Position.X > x)
                {
                    spliced = true;
                    side = cw.TR.LocalScale.Z;
                    lent = bld.spline_points.Contains(cw.points[0].Position);
                    entrance_gap = cw.points[0].Position.X - bld.tonnel_top_holder!.Position.X;
                    at_the_mouth = bld.tonnel_top_holderGO!.ActiveSelf && entrance_gap is > -0.5f and < 10f;
                }
                // The origin shift moves the piece with the world, so its span is read afresh.
                start = cw.points[0].Position.X;
                end = cw.points[^1].Position.X;
                if (spliced && x >= start && x < end)
                {
                    entered = true;
                    var bike = hub.PL.bikerS.BIKE!;
                    if (bike.start_ride && MathF.Abs(hub.PL.bikerS.TR.Position.Y - cw.TR.Position.Y) < 1.5f) on_its_ground = true;
                }
                if (entered && x >= end) crossed = true;
            }
            if (crossed && !cw.GO.ActiveSelf) cleared = true;
        }

        public override string ToString() =>
            $"spliced {spliced} (branch side {side}), lent {lent}, entered {entered}, crossed {crossed}, on its ground {on_its_ground}, cleared {cleared}, tunnel entrance {entrance_gap:F1} before it, span {start:F1}..{end:F1}";
    }
}
