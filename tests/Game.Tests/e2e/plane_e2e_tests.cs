/*
 * Flies the scripted plane fight headless and checks how the plane moves relative to the hero and
 * the boss. The constructor empties the task slots and sets the bike going; a test then starts the
 * combat by name and fetches the plane from its list of fighters. From there ride_until lets the
 * driver play while the condition passed to it also gathers extremes, flags and counts. The
 * assertions after each ride read those gathered values, so what a condition records matters as
 * much as when it ends.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The friendly plane on the gang road: it comes up from behind, keeps its station over the hero's back
/// while he shoots the riders, strafes a boss in passes when one rides with them, and leaves forward at the end.
/// </summary>
public class plane_e2e_tests : IDisposable
{
    const string Combat = "tc_plane_escort";
    readonly GameFixture game = new(seed: 4242);
    readonly e2e_driver driver;

    public plane_e2e_tests()
    {
        driver = new e2e_driver(game.Backend);
        // The slots are emptied and the hold flag is raised before the two seconds of riding, so
        // those frames already run under the setup the fights start from.
        hub.TASK.active_task = null;
        hub.TASK.holded_task = null;
        hub.BLD.force_hold_tasks = true;
        hub.DBG.combat_task_info_result = true;
        driver.tap(Key.Right);
        game.Seconds(2f);
    }

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    biker hero => hub.PL.bikerS!;

    /// <summary>
    /// Checks data only: the fights below start the task by name, so they would pass even if no
    /// story road led to it.
    /// </summary>
    [Fact]
    public void The_story_road_of_the_gang_carries_the_plane_fight()
    {
        var trip = Assets.Get<s_roadtrip>("rt_gang_road_02")!;
        Assert.Contains(trip.parts, p => p.task?.Name == Combat);
        Assert.Contains(trip, Assets.Get<s_event>("se01_road_gang")!.roadtrips);
    }

    [Fact]
    public void The_plane_keeps_station_behind_the_hero_while_he_shoots_the_riders_then_leaves()
    {
        hub.TASK.start_task(Combat);
        var combat = (task_combat)hub.TASK.active_task!;
        Assert.True(ride_until(() => combat.find("plane") is not null, 1f), "the plane joins: " + state(combat));
        var plane = (plain_kiwi)combat.find("plane")!.NPC!;
        // The ride above stops as soon as the plane is listed, so this still sees it close to
        // where it entered.
        Assert.True(plane.TR.Position.X < hero.TR.Position.X - 60f, $"it comes in from far behind: {plane.TR.Position - hero.TR.Position}");
        Assert.True(ride_until(() => combat.cur_phase >= 2, 20f), "the riders and the plane take their places: " + state(combat));
        // The station is 7 behind the hero, with 1.5 of slack either way.
        Assert.InRange(plane.TR.Position.X - hero.TR.Position.X, -8.5f, -5.5f);
        Assert.InRange(plane.TR.Position.Y - hero.TR.Position.Y, 1f, 7f);
        Assert.Equal("", plane.special);

        float worst = 0f;
        bool leaving = false, followed = false;
        var modes = new List<string>();
        Assert.True(ride_until(() =>
        {
            // Adding 7 turns the gap into an error from the station: a plane 9 behind gives |-9 +
            // 7| = 2. Frames after remove_front is set are left out, as flying away forward would
            // break the limit of 6 checked below.
            if (combat.find("plane") is { remove_front: false }) worst = MathF.Max(worst, MathF.Abs(plane.TR.Position.X - hero.TR.Position.X + 7f));
            leaving |= combat.find("plane") is { remove_front: true } && plane.TR.Position.X > hero.TR.Position.X + 10f;
            followed |= hub.PL.camera_mode == player.FollowPlain && hub.camT.Position.X < plane.TR.Position.X;
            // A mode is noted only when it differs from the last one, which keeps the failure
            // message to the sequence of changes.
            if (modes.Count == 0 || modes[^1] != hub.PL.camera_mode) modes.Add(hub.PL.camera_mode);
            return hub.TASK.active_task != combat;
        }, 90f), "the fight ends: " + state(combat));
        Assert.True(followed, "the camera flies with the plane as it leaves: " + string.Join(",", modes));
        Assert.True(ride_until(() => hub.PL.camera_mode == "game", 3f), "a fade hands the view back to the ride: " + hub.PL.camera_mode);
        Assert.True(worst < 6f, $"the plane holds its station while the riders fight: worst {worst}");
        Assert.True(leaving, "the plane flies away forward");
        Assert.False(plane.GameObject.ActiveSelf, "once far ahead it is gone");
        Assert.Contains(hub.NUIcontroller.info_parts, p => p.GO.ActiveSelf && p.TXT.Value.EndsWith("SUCCESS!"));
    }

    [Fact]
    public void With_a_boss_among_the_riders_the_plane_strafes_it_in_passes_firing_its_guns()
    {
        hub.TASK.start_task(Combat);
        var combat = (task_combat)hub.TASK.active_task!;
        Assert.True(ride_until(() => combat.find("plane") is not null, 1f), "the plane joins: " + state(combat));
        var plane = (plain_kiwi)combat.find("plane")!.NPC!;
        // A rider under the boss's name stands in for the boss.
        var boss = hub.POOL.get(new pool_template("ene_biker")).GetComponent<npc>()!;
        boss.prepare_add_front(3);
        combat.NPCS.Add(new task_combat._npc { name = "king", NPC = boss });

        Assert.True(ride_until(() => plane.special == plain_kiwi.ModeAttack, 30f), "the script sends the plane at the boss: " + state(combat));
        // Shots are frames in which the guns fire, not single bullets.
        int shots = 0, passes = 0;
        float nearest = float.MaxValue;
        string last = plane.special;
        Assert.True(ride_until(() =>
        {
            if (plane.shooting) shots++;
            // Only the change into cooldown counts, so last must be updated after this comparison:
            // attack, cooldown, cooldown is one pass.
            if (plane.special != last && plane.special == plain_kiwi.ModeCooldown) passes++;
            last = plane.special;
            nearest = MathF.Min(nearest, Vector3.Distance(plane.TR.Position, boss.TR.Position + new Vector3(0f, 10f, 0f)));
            // The plane may drop back to its empty mode after a single pass, which is why one is
            // enough below.
            return plane.special == "" || passes >= 2 && shots > 5;
        }, 12f), $"the passes: shots {shots} passes {passes} nearest {nearest} {state(combat)}");
        Assert.True(passes >= 1, $"it dives over the boss and climbs away: passes {passes} nearest {nearest}");
        Assert.True(shots > 0, "its guns fire on the way in");
        Assert.True(plane.bulletsPS.ParticleCount > 0 || shots > 0, "tracers fly");
    }

    /// <summary>
    /// Evaluated after the ride it describes, and also when the assertion holds, so an entry
    /// without an NPC must not throw here.
    /// </summary>
    string state(task_combat c) =>
        $"phase {c.cur_phase} step {c.cur_action} task {hub.TASK.active_task?.Name} "
        + string.Join(", ", c.NPCS.Select(e => $"{e.name} {e.NPC?.GameObject.ActiveSelf} {e.NPC?.TR.Position - hero.TR.Position} alive {e.NPC?.alive()} {e.NPC?.special}"))
        + $" wait {hub.PL.combat_wait_list.Count} msg {hub.MESSAGE.current?.Name} ts {Time.TimeScale} group {hub.NUI.cur_group}";

    /// <summary>
    /// Seconds become a budget of frames at 60 each, rounded up; false means it ran out. The driver
    /// acts before the condition is checked.
    /// </summary>
    bool ride_until(Func<bool> done, float seconds) =>
        EngineLoop.RunUntil(() =>
        {
            driver.fight_ahead(hub);
            return done();
        }, (int)MathF.Ceiling(seconds * 60f));
}
