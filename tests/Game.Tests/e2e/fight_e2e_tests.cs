/*
 * Plays one scripted fight on the headless engine: keys go in through the driver, and the results
 * are read back from the hub. The constructor empties the task slots and sets the bike rolling,
 * the test starts a two-phase script, and aim_and_shoot then runs once per marker until both
 * riders are dead. Each wait goes through ride_until, which steers or lets go before it tests its
 * condition. Time.TimeScale is shared by the whole engine, so the test requires it back at 1
 * before the boxes are ridden over.
 */
using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.Tests.scripts.combat_fixture;
using static Quarrow.Game.task_combat;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A whole fight on a free stretch: a combat script brings two riders in carrying coin boxes, the hero rides
/// over the aim marker, shoots both in the slow motion, and rides over the boxes they let fall.
/// </summary>
public class fight_e2e_tests : IDisposable
{
    readonly GameFixture game = new(seed: 4321);
    readonly e2e_driver driver;

    public fight_e2e_tests()
    {
        driver = new e2e_driver(game.Backend);
        // Both slots are emptied so that the script started by the test is the only fight on the
        // road.
        hub.TASK.active_task = null;
        hub.TASK.holded_task = null;
        hub.BLD.force_hold_tasks = true;
        driver.tap(Key.Right);
        game.Seconds(2f);
    }

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    biker hero => hub.PL.bikerS!;

    /// <summary>
    /// The first phase adds both riders and then waits for them to reach their places, so cur_phase
    /// turning 1 tells the test they are in position. The second phase only waits, which keeps the
    /// script running while the shooting goes on.
    /// </summary>
    static task_combat riders_in() => script(
        phase("riders_in",
            new combat_action { CAS = Assets.Get<combat_actions>("CA_add_front"), GO1 = "ene_biker", STR1 = "r1", INT1 = 1 },
            new combat_action { CAS = Assets.Get<combat_actions>("CA_add_front"), GO1 = "ene_biker", STR1 = "r2", INT1 = 1 },
            new combat_action { CAS = Assets.Get<combat_actions>("CA_wait_ene_posfit") }),
        phase("fight", new combat_action { CAS = Assets.Get<combat_actions>("CA_wait"), FLT1 = 60f }));

    [Fact]
    public void Riders_are_brought_in_aimed_at_in_slow_motion_shot_dead_and_their_boxes_collected()
    {
        hub.TASK.start_task(riders_in());
        var combat = (task_combat)hub.TASK.active_task!;
        Assert.True(ride_until(() => combat.cur_phase == 1, 20f), "both riders reach their places");
        var riders = combat.NPCS.Select(n => (ene_biker)n.NPC!).ToList();
        Assert.Equal(2, riders.Count);
        foreach (var r in riders)
        {
            Assert.InRange(r.TR.Position.X - hero.TR.Position.X, r.mid_dist - 1f, r.mid_dist + 1f);
            r.add_item("airbox_coins");
        }

        // The boxes are taken hold of now because a dead rider's item is null; the failure message
        // below still needs them.
        var carried = riders.Select(r => r.BIKER!.item!.GetComponent<item_box>()!).ToList();
        // Read before the first shot, since aim_and_shoot already steers at fallen boxes while its
        // aim runs out and may collect one there.
        int coins_before = hub.FINRT.get_statline_collected_gold();
        // One aim marker after another, as a combat lays them, until nobody is left to shoot.
        for (int round = 0; round < 3 && riders.Any(alive); round++) aim_and_shoot(riders);
        Assert.All(riders, r => Assert.False(alive(r)));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(hub.AUDIO.LOWPASS_music.Enabled);

        var boxes = riders.Select(r => r.BIKER!).ToList();
        Assert.All(boxes, b => Assert.Null(b.item));
        int price = Assets.Get<coinprice>("airbox_coins_lv1")!.value;
        // Each fallen box lies in the road ahead: ride over them one by one.
        Assert.True(ride_until(() => hub.FINRT.get_statline_collected_gold() >= coins_before + 2 * price, 12f, next_box_z),
            $"both boxes collected: {string.Join(", ", carried.Select(b => $"{b.condition} {b.GO.ActiveSelf} {b.TR.Position - hero.TR.Position}"))} line {hub.FINRT.get_statline_collected_gold()} from {coins_before}, price {price}");
        Assert.True(hero.BIKE!.is_ridden);
    }

    /// <summary>
    /// One marker must give exactly one kill, so two riders take two calls: the count goes from 2
    /// to 1, then from 1 to 0.
    /// </summary>
    void aim_and_shoot(List<ene_biker> riders)
    {
        var ap = hub.PL.gun_aim_point!;
        // X runs along the road and Z across it, so the marker lies 40 ahead of the hero at Z 0.
        ap.TR.Position = new Vector3(hero.TR.Position.X + 40f, 0f, 0f);
        ap.GameObject.SetActive(true);
        Assert.True(ride_until(() => hero.aimpoint == ap, 4f, () => ap.TR.Position.Z), "riding over the marker starts the aim");
        game.Seconds(0.5f);
        Assert.Equal(0.1f, Time.TimeScale, 3);
        Assert.True(hub.AUDIO.LOWPASS_music.Enabled);
        int alive_before = riders.Count(alive);
        // The tap has to wait for a target, and ride_until without a Z keeps the steering keys
        // released until then.
        Assert.True(ride_until(() => hero.gun_aimed is not null, 2f), "the gun finds a target");
        driver.tap(Key.Left);
        game.Frames(2);
        Assert.Equal(alive_before - 1, riders.Count(alive));
        Assert.True(ride_until(() => !ap.GameObject.ActiveSelf, 4f, next_box_z), "the aim ends");
    }

    /// <summary>
    /// A rider whose BIKER or life property is null counts as dead, as does one whose count is 0 or
    /// less.
    /// </summary>
    static bool alive(ene_biker r) => r.BIKER?.OBJ.life_prop_ID is { count: > 0f };

    // The first of the boxes flying back to the hero, in the order they queue.
    float? next_box_z()
    {
        foreach (var go in hub.PL.combat_wait_list)
            if (go.ActiveInHierarchy && go.GetComponent<item_box>() is { condition: item_box._condition.falling, TAKER: null } b)
                return b.TR.Position.Z;
        // With no box falling free, null makes ride_until release the keys.
        return null;
    }

    bool ride_until(Func<bool> done, float seconds, float? toward_z = null) => ride_until(done, seconds, () => toward_z);

    /// <summary>
    /// The Z is asked for anew each frame, so a moving box is followed. The limit counts frames,
    /// not game time: 4 seconds allow 240 frames even at a time scale of 0.1.
    /// </summary>
    bool ride_until(Func<bool> done, float seconds, Func<float?> toward_z) =>
        EngineLoop.RunUntil(() =>
        {
            if (toward_z() is { } z) driver.steer_to(hub, z);
            else driver.release();
            return done();
        }, (int)MathF.Ceiling(seconds * 60f));
}
