/*
 * Plays one fight through simulated input: the constructor taps a key and lets two seconds pass, a
 * scripted task brings in an enemy rider, and the hero aims at him and fires. The test keeps hold
 * of the rider's bike before the shot, then watches that bike and the hub's wreck object change
 * places. Waiting goes through ride_until, which steers or lets go of the keys before it checks
 * its condition.
 */
using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.Tests.scripts.combat_fixture;
using static Quarrow.Game.task_combat;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A rider shot dead ahead of the hero: his crashed bike is taken off the road and its wreck bursts apart
/// where it was, frame and wheels flying on, and is gone three seconds later.
/// </summary>
public class bike_wreck_e2e_tests : IDisposable
{
    readonly GameFixture game = new(seed: 4321);
    readonly e2e_driver driver;

    /// <summary>
    /// Both task slots are emptied first, so the script started by the test does not compete with a
    /// task already there.
    /// </summary>
    public bike_wreck_e2e_tests()
    {
        driver = new e2e_driver(game.Backend);
        hub.TASK.active_task = null;
        hub.TASK.holded_task = null;
        hub.BLD.force_hold_tasks = true;
        driver.tap(Key.Right);
        game.Seconds(2f);
    }

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    biker hero => hub.PL.bikerS!;
    broken_bike wreck => hub.PL.BROKEN_BIKE!;

    /// <summary>
    /// The second phase holds nothing but a wait, so cur_phase reaching 1 tells the test that the
    /// rider was added and the position wait is over.
    /// </summary>
    static task_combat rider_in() => script(
        phase("rider_in",
            new combat_action { CAS = Assets.Get<combat_actions>("CA_add_front"), GO1 = "ene_biker", STR1 = "r1", INT1 = 1 },
            new combat_action { CAS = Assets.Get<combat_actions>("CA_wait_ene_posfit") }),
        phase("fight", new combat_action { CAS = Assets.Get<combat_actions>("CA_wait"), FLT1 = 60f }));

    [Fact]
    public void A_rider_shot_dead_ahead_leaves_a_wreck_that_flies_apart_and_goes()
    {
        hub.TASK.start_task(rider_in());
        var combat = (task_combat)hub.TASK.active_task!;
        Assert.True(ride_until(() => combat.cur_phase == 1, 20f), "the rider reaches his place");
        var rider = (ene_biker)combat.NPCS.Single().NPC!;
        var bike = rider.BIKER!.BIKE!;
        Assert.False(wreck.GO.ActiveSelf);

        // The marker is put 40 ahead on X, and the hero has to ride over it, so the next wait
        // steers toward its Z.
        var ap = hub.PL.gun_aim_point!;
        ap.TR.Position = new Vector3(hero.TR.Position.X + 40f, 0f, 0f);
        ap.GameObject.SetActive(true);
        Assert.True(ride_until(() => hero.aimpoint == ap, 4f, () => ap.TR.Position.Z), "riding over the marker starts the aim");
        game.Seconds(0.5f);
        Assert.True(ride_until(() => hero.gun_aimed is not null, 2f), "the gun finds the rider");
        driver.release();
        game.Frames(3);
        driver.tap(Key.Left);
        game.Frames(2);
        Assert.False(rider.alive(), "shot dead");

        // The wreck flies where the bike was when the dead rider is taken off the road, ahead of the hero.
        Vector3 bike_at = default;
        // bike_at is refreshed only while the bike is active, so it ends as the last place the
        // bike was seen on the road.
        Assert.True(ride_until(() =>
        {
            if (bike.GameObject.ActiveSelf) bike_at = bike.TR.Position;
            return wreck.GO.ActiveSelf;
        }, 15f), $"the bike bursts into its wreck: bike {bike.GameObject.ActiveSelf} {bike.TR.Position - hero.TR.Position}");
        Assert.False(bike.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(wreck.TR.Position, bike_at) < 2f, $"the wreck starts where the bike was: {wreck.TR.Position} vs {bike_at}");
        Assert.True(wreck.TR.Position.X > hero.TR.Position.X - 3f, "ahead of the hero");
        Assert.Equal(3, wreck.parts.Count);
        // ToList takes the positions now; a lazy query would read them after the parts had moved
        // and give a spread of zero.
        var start = wreck.parts.Select(p => p.TR.Position).ToList();
        game.Frames(20);
        var spread = wreck.parts.Select((p, i) => Vector3.Distance(p.TR.Position, start[i])).ToList();
        Assert.All(spread, d => Assert.True(d > 0.2f, "each part is thrown: " + string.Join(", ", spread)));
        // The 20 frames above already count toward the wreck's timer, so 3.5 more seconds leave
        // slack for the limit of three.
        Assert.True(ride_until(() => !wreck.GO.ActiveSelf, 3.5f), "the wreck goes after three seconds: " + wreck.timer);
        Assert.InRange(wreck.timer, 3f, 3.1f);
    }

    /// <summary>
    /// Seconds become frames at 60 a second, rounded up, so 3.5 gives 210. With no toward_z, or
    /// when it returns null, the steering is released.
    /// </summary>
    bool ride_until(Func<bool> done, float seconds, Func<float?>? toward_z = null) =>
        EngineLoop.RunUntil(() =>
        {
            if (toward_z?.Invoke() is { } z) driver.steer_to(hub, z);
            else driver.release();
            return done();
        }, (int)MathF.Ceiling(seconds * 60f));
}
