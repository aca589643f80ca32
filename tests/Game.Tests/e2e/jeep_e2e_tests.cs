/*
 * Plays the `tc_jeep_hostage` combat by simulated keys and checks what the player would see and
 * hear at each stage. The constructor clears the running and held tasks, taps Right and lets two
 * seconds pass before a test body begins. Waits on the fight go through `ride_until`, which steers
 * on each polled frame, so the hero keeps riding while a condition is awaited. The main test
 * follows the combat's phases, then calls `aim_and_shoot` for one gun marker at a time until the
 * jeep is dead, and finishes with the catch. `state` supplies the text that explains a failed
 * wait.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The gang's jeep fight as the story plays it: the jeep drives in with a hostage caged on its back, sounds
/// its alarm and rams, then the hero rides over the aim marker, shoots it to pieces and rides under the
/// hostage it throws up, and the fight ends a win with the hostage on the back seat.
/// </summary>
public class jeep_e2e_tests : IDisposable
{
    const string Combat = "tc_jeep_hostage";
    readonly GameFixture game = new(seed: 2718);
    readonly e2e_driver driver;

    public jeep_e2e_tests()
    {
        driver = new e2e_driver(game.Backend);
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

    [Fact]
    public void The_story_road_of_the_gang_carries_the_jeep_fight()
    {
        // Checks the assets alone: the road must hold the combat and the gang event must list the
        // road. The fight test starts the combat by name, so it would still pass if the story no
        // longer led there.
        var trip = Assets.Get<s_roadtrip>("rt_gang_road_02")!;
        Assert.Contains(trip.parts, p => p.task?.Name == Combat);
        Assert.Contains(trip, Assets.Get<s_event>("se01_road_gang")!.roadtrips);
    }

    [Fact]
    public void The_hero_shoots_the_ramming_jeep_to_pieces_and_catches_its_hostage_to_a_win()
    {
        // Taken before the task starts, because `heard` accepts only sounds whose start time is
        // later than this.
        float t0 = Time.UnscaledElapsed;
        hub.TASK.start_task(Combat);
        var combat = (task_combat)hub.TASK.active_task!;
        Assert.True(ride_until(() => combat.cur_phase == 1, 20f), "the jeep drives up to its place: " + state(combat));
        var jeep = (ene_jeep)combat.NPCS.Single().NPC!;
        // Kept in a local because `jeep.hostage` is null once the jeep has burst, while the catch
        // at the end is checked against this same biker.
        var hostage = jeep.hostage!;
        Assert.NotNull(hostage);
        Assert.True(jeep.cage_whole.ActiveSelf, "the hostage sits in a whole cage");
        Assert.Same(jeep.top_part, hostage.TR.Parent);
        Assert.True(ride_until(() => jeep.Asource!.Volume > 0.9f, 3f), "the jeep's motor comes up: " + jeep.Asource!.Volume);
        Assert.Equal(Assets.Get<soundUnit>(ene_jeep.motor_sound)!.units[0].clip, jeep.Asource.Clip);
        Assert.True(jeep.Asource.IsPlaying && jeep.Asource.Loop, "the motor loops");
        bool cried = false;

        // A careless hero follows in the jeep's lane; the avoid hint's slow motion spares his life, not his balance.
        bool alarm = false, rammed = false, shoved = false;
        // The watched states may last only a few frames, so each is latched with `|=` on every
        // polled frame and asserted after the wait. The target is the jeep's own Z during phase 1;
        // in other phases it is null, which hands control back to the ordinary steering.
        Assert.True(ride_until(() =>
        {
            alarm |= jeep.alarmGO.GameObject.ActiveSelf;
            cried |= heard("need_help_1", t0) || heard("need_help_2", t0);
            // Counts only once the alarm has been seen, on this frame or an earlier one, so a ram
            // without warning fails the test. An angle beyond 90 either way means the jeep has
            // turned past sideways: -120 passes, 80 does not.
            rammed |= alarm && jeep.ram_attack > 0f && MathF.Abs(jeep.Yangle) > 90f;
            // Ram, hit cooldown and sideways speed must coincide on one frame, so a fast swerve
            // alone does not pass for a shove.
            shoved |= jeep.ram_attack > 0f && jeep.hit_hero_culldown > 0.99f && MathF.Abs(hero.BIKE!.OBJ.veloc.Z) > 10f;
            return combat.cur_phase == 2;
        }, 25f, () => combat.cur_phase == 1 ? jeep.TR.Position.Z : null), $"the ram is over: {state(combat)}");
        Assert.True(alarm && rammed, $"the alarm shows and the jeep swings round at the hero: alarm {alarm} rammed {rammed}");
        Assert.True(shoved, "the ramming jeep throws the hero aside");
        Assert.True(heard("jeep_alarm", t0) && heard("jeep_ram_attack", t0), "the alarm and the ram are heard");
        Assert.True(cried, "the caged hostage cries for help");

        // Each round uses up one marker's aim. A jeep that outlives four rounds fails the
        // assertion below instead of looping on.
        for (int round = 0; round < 4 && jeep.alive(); round++) aim_and_shoot(jeep, combat);
        Assert.False(jeep.alive(), "shot to pieces");
        // The cage is checked only while the jeep is still shown; a jeep already hidden by the
        // last shot passes as well.
        Assert.True(jeep.cage_broken.ActiveSelf || !jeep.GameObject.ActiveSelf, "the shots break the cage");
        Assert.True(ride_until(() => !jeep.GameObject.ActiveSelf, 2f), "the jeep bursts");
        Assert.False(jeep.Asource.IsPlaying, "the motor dies with the jeep");
        Assert.Null(jeep.hostage);

        // Steers under the thrown hostage while there is a falling biker. Without one the target
        // is null and the hero just rides on.
        Assert.True(ride_until(() => hero.BIKE!.BACKBIKER == hostage, 6f, () => hub.PL.falling_biker?.TR.Position.Z),
            $"the hostage lands on the back seat: {hostage.TR.Position - hero.TR.Position} catching {hostage.hero_catching} falling {hub.PL.falling_biker?.GameObject.Name} {state(combat)}");
        Assert.Contains("biker_host", combat.saved_hosts);
        Assert.True(ride_until(() => hub.TASK.active_task != combat, 6f), "the fight ends");
        Assert.Contains(hub.NUIcontroller.info_parts, p => p.GO.ActiveSelf && p.TXT.Value.EndsWith("SUCCESS!"));
        Assert.True(hero.BIKE!.is_ridden);
    }

    /// <summary>
    /// Plays one marker from its appearance to its disappearance: ride over it, wait for the gun to
    /// find the jeep, then fire until the jeep dies, the aim ends or the bullets run out.
    /// </summary>
    void aim_and_shoot(ene_jeep jeep, task_combat combat)
    {
        var ap = hub.PL.gun_aim_point!;
        Assert.True(ride_until(() => ap.GameObject.ActiveSelf, 20f), $"the fight lays the gun marker: phase {combat.cur_phase} step {combat.cur_action}");
        // Steering to the marker's Z is what brings the hero over it; the plain ride could pass it
        // by.
        Assert.True(ride_until(() => hero.aimpoint == ap, 6f, () => ap.TR.Position.Z), "riding over the marker starts the aim");
        game.Seconds(0.5f);
        Assert.Equal(0.1f, Time.TimeScale, 3);
        Assert.True(ride_until(() => hero.gun_aimed is not null, 2f), "the gun finds the jeep");
        Assert.Same(jeep.OBJ, hero.gun_aimed);
        // A steering key still held from the ride would make the tap no new press.
        driver.release();
        game.Frames(3);
        while (jeep.alive() && hero.aimpoint == ap && ap.bullets_count > 0)
        {
            // A shot while the last hit's cooldown runs takes nothing: the player fires again once the jeep can be hurt.
            for (int i = 0; i < 240 && jeep.OBJ!.culldown > 0f && hero.aimpoint == ap; i++) game.Frames(1);
            // The wait above also stops when the aim ends, and a tap would then be no aimed shot,
            // so the life check below must be skipped.
            if (hero.aimpoint != ap) break;
            // Read anew for each shot, so every single shot has to take life, not just the round
            // as a whole.
            float before = jeep.OBJ!.life_prop_ID!.count;
            driver.tap(Key.Left);
            game.Frames(2);
            Assert.True(jeep.OBJ.life_prop_ID.count < before, $"a shot takes life off the jeep: {before} -> {jeep.OBJ.life_prop_ID.count} bullets {ap.bullets_count} aimed {hero.gun_aimed?.GameObject.Name} ts {Time.TimeScale} cd {jeep.OBJ.culldown} ridden {hero.BIKE!.is_ridden} aim {ap.start_aim_timer}/{ap.end_aim_timer} hold {hub.PL.hold_left_btn} msg {hub.MESSAGE.current?.Name} {hub.MESSAGE.GO.ActiveSelf}");
            Assert.NotEqual(0f, jeep.hit_car);
            // Lets go of the key before the next pass, so that its tap is a new press.
            driver.release();
            game.Frames(20);
        }
        Assert.True(ride_until(() => !ap.GameObject.ActiveSelf, 6f, () => hub.PL.falling_biker?.TR.Position.Z), "the aim ends");
    }

    // Heard: the unit found a free source and started after the fight began.
    static bool heard(string sound, float since) => Assets.Get<soundUnit>(sound)!.TIME > since;

    /// <summary>
    /// Built after the wait has returned, since arguments are evaluated left to right, so it
    /// describes the moment the wait ended. It is built even when the assertion passes, so the hero
    /// and his bike must exist at every call.
    /// </summary>
    string state(task_combat c) =>
        $"phase {c.cur_phase} step {c.cur_action} task {hub.TASK.active_task?.Name} enemies {c.NPCS.Count} "
        + string.Join(", ", c.NPCS.Select(e => $"{e.name} {e.NPC?.GameObject.ActiveSelf} {e.NPC?.TR.Position - hero.TR.Position} alive {e.NPC?.alive()}"))
        + $" wait {hub.PL.combat_wait_list.Count} msg {hub.MESSAGE.GO.ActiveSelf} hero v {hero.BIKE!.OBJ.veloc} prop {hero.BIKE.actual_prop_speed()} hero {hero.TR.Position} ts {Time.TimeScale} ridden {hero.BIKE.is_ridden} group {hub.NUI.cur_group} msgname {hub.MESSAGE.current?.Name}";

    /// <summary>
    /// Turns seconds into a frame limit at 60 a second, rounded up: 0.5 gives 30 frames and 20
    /// gives 1200. The result tells whether `done` came true within that limit.
    /// </summary>
    bool ride_until(Func<bool> done, float seconds, Func<float?>? toward_z = null) =>
        EngineLoop.RunUntil(() =>
        {
            // Asked again on each frame, so a moving target is followed, and a null answer falls
            // back to the plain steering for that frame only.
            if (toward_z?.Invoke() is { } z) driver.steer_to_clear(hub, z);
            else driver.steer(hub);
            return done();
        }, (int)MathF.Ceiling(seconds * 60f));
}
