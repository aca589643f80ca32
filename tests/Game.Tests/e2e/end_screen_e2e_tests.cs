using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The tutorial ridden from a fresh profile by key presses and clicks, watching the hero behind each end
/// screen: he pulls over and stops upright at the roadside, stays there while the screen counts, and each
/// next roadtrip starts with him upright on the road; the event's reward is counted at its last roadtrip.
/// </summary>
public class end_screen_e2e_tests(ITestOutputHelper output) : IDisposable
{
    const int MaxTripFrames = 60 * 60 * 6;

    readonly GameFixture game = new(seed: 1234);
    e2e_driver? _driver;

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    e2e_driver driver => _driver ??= new(game.Backend);
    biker hero => hub.PL.bikerS!;
    bike bike => hero.BIKE!;

    [Fact]
    public void Behind_every_end_screen_the_hero_stops_upright_at_the_roadside_and_every_roadtrip_starts_with_him_on_the_road()
    {
        var tutorial = hub.EVENT.current!;
        Assert.Equal("se00_tutorial", tutorial.Name);
        var reward = Assert.Single(tutorial.rewards);
        for (int trip = 0; trip < tutorial.roadtrips.Count; trip++)
        {
            assert_upright_on_the_road($"start of roadtrip {trip + 1}");
            // The click on the next button may already have set him going, as any press on the window does.
            if (!bike.start_ride) driver.tap(Key.Right);
            Assert.True(bike.start_ride, "a press starts the hero");
            int coins_before = 0;
            ride_until(() =>
            {
                if (hub.NUI.cur_group == "fin_roadtrip") return true;
                coins_before = hub.FINRT.get_statline_collected_gold();
                return false;
            }, MaxTripFrames, $"roadtrip {trip + 1} reaches its end screen");
            driver.release();
            bool last = trip == tutorial.roadtrips.Count - 1;
            float gold_before = hub.GSTATE.get_stat_count("gold");

            watch_until(() => hub.FINRT.next_btn.ActiveSelf, 60 * 12, "the end screen finishes counting");
            assert_stopped_at_the_roadside();
            // Measured from the road, which an origin shift moves back together with him.
            var parked = bike.TR.Position - hub.BLD.spline_points[0];
            watch_until(() => false, 60 * 2, "");
            var now = bike.TR.Position - hub.BLD.spline_points[0];
            Assert.True((now - parked).Length() < 0.05f, $"the hero stays where he stopped: {parked} -> {now} from the road's first point");

            int line = hub.FINRT.get_statline_collected_gold();
            Assert.Equal(gold_before + line, hub.GSTATE.get_stat_count("gold"));
            if (last) Assert.True(line >= coins_before + reward.count, $"the reward of {reward.count} joins the coins: line {line}, ridden {coins_before}");
            else Assert.True(line < coins_before + reward.count, "no reward before the last roadtrip");
            if (last) return;

            driver.click(hub.FINRT.next_btn);
            // The click may set him going at once, and then he steers like any player.
            watch_until(() => hub.NUI.cur_group == "game", 60 * 5, "the next button hands the road back", steer: true);
            Assert.Equal("game", hub.PL.camera_mode);
            Assert.Equal(0f, bike.side_manual_ang);
        }
    }

    void assert_upright_on_the_road(string when)
    {
        Assert.True(bike.is_ridden, $"{when}: the bike stands on its wheels");
        Assert.False(hero.RBS!.GameObject.ActiveSelf, $"{when}: the hero is not lying in his ragdoll");
        Assert.Same(bike.biker_root, hero.TR.Parent);
        var p = bike.TR.Position;
        var line = hub.line_pos(p.X);
        Assert.True(MathF.Abs(p.Y - line.Y) < 0.3f && MathF.Abs(p.Z - line.Z) < 3f, $"{when}: on the road, {p - line} from its centre: {state()}");
    }

    void assert_stopped_at_the_roadside()
    {
        assert_upright_on_the_road("behind the end screen");
        Assert.InRange(bike.OBJ.veloc.X, -0.05f, 0.05f);
        Assert.False(bike.start_ride);
        Assert.Equal("fin_roadtrip", hub.PL.camera_mode);
        var p = bike.TR.Position;
        Assert.InRange(p.Z - hub.line_pos(p.X).Z - hub.FINRT.side, -0.2f, 0.2f);
    }

    // The player steers until the condition holds.
    void ride_until(Func<bool> done, int frames, string what)
    {
        bool ok = EngineLoop.RunUntil(() =>
        {
            driver.fight(hub);
            return done();
        }, frames);
        Assert.True(ok, $"{what}: {state()}");
    }

    string state() =>
        $"group {hub.NUI.cur_group} trip {hub.EVENT.get_cur_roadtrip()?.Name} part {hub.EVENT.current?.cur_roadtrip_part} "
        + $"bike {bike.TR.Position} v {bike.OBJ.veloc} ridden {bike.is_ridden} start {bike.start_ride} life {hero.OBJ.life_prop_ID?.count} frame {Time.FrameCount}";

    // Every frame the hero must stay on his bike and above the road.
    void watch_until(Func<bool> done, int frames, string what, bool steer = false)
    {
        bool ok = EngineLoop.RunUntil(() =>
        {
            if (steer) driver.steer(hub);
            var p = bike.TR.Position;
            float below = hub.line_pos(p.X).Y - p.Y;
            if (!bike.is_ridden || below > 0.3f)
            {
                output.WriteLine($"[{Time.FrameCount}] ridden {bike.is_ridden} at {p} below road {below} group {hub.NUI.cur_group}");
                throw new Xunit.Sdk.XunitException("the hero came off his bike or fell through the road behind the end screen");
            }
            return done();
        }, frames);
        if (steer) driver.release();
        if (what.Length > 0) Assert.True(ok, what);
    }
}
