using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The hero's ponytail: it hangs in its made pose while his bike stands, streams and flutters once he rides
/// off, swings aside as he steers across the road, and hangs again when his bike lies crashed.
/// </summary>
public class hair_e2e_tests : IDisposable
{
    readonly GameFixture game = new(seed: 99);
    readonly e2e_driver driver;

    public hair_e2e_tests()
    {
        driver = new e2e_driver(game.Backend);
        hub.TASK.active_task = null;
        hub.TASK.holded_task = null;
        hub.BLD.force_hold_tasks = true;
    }

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    biker hero => hub.PL.bikerS!;
    biker_hair hair => hero.GameObject.GetComponentInChildren<biker_hair>(true)!;

    static float angle(Quaternion a, Quaternion b) => 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * 180f / MathF.PI;

    [Fact]
    public void The_ponytail_hangs_at_a_standstill_and_streams_in_the_wind_of_the_ride()
    {
        game.Frames(30);
        Assert.False(hero.BIKE!.start_ride);
        var rest = Rot.Euler(hair.start_euler);
        Assert.True(angle(hair.TR.LocalRotation, rest) < 0.5f, "a standing bike's rider's hair hangs as made");

        driver.tap(Key.Right);
        Assert.True(EngineLoop.RunUntil(() => { driver.steer(hub); return hair.speed_go > 0.5f; }, 60 * 6), "riding off fills the wind: " + hair.speed_go);
        var seen = new List<Quaternion>();
        EngineLoop.RunUntil(() =>
        {
            driver.steer(hub);
            seen.Add(hair.TR.LocalRotation);
            return false;
        }, 60);
        Assert.True(angle(seen[^1], rest) > 10f, "riding, the tail no longer hangs: " + angle(seen[^1], rest));
        float swing = 0f;
        for (int i = 1; i < seen.Count; i++) swing = MathF.Max(swing, angle(seen[i], seen[0]));
        Assert.True(swing > 1f, "it flutters as he rides: " + swing);

        // Across the road the strand lags sideways and the wind gets up.
        float wind = 0f, across = hub.line_pos(hero.TR.Position.X).Z + 2.5f;
        EngineLoop.RunUntil(() =>
        {
            driver.steer_to(hub, across);
            wind = MathF.Max(wind, hair.wind_force);
            return false;
        }, 45);
        driver.release();
        Assert.True(wind > 0.6f, "steering across whips it: " + wind);
    }
}
