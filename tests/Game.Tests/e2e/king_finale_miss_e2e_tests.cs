/*
 * Steers the hero round each ramp found ahead and counts how often `tc_king_finale` enters its
 * `leap` phase, passing once a ramp lies ahead on a second or later entry. `dodge_player` plays
 * the frames with no ramp to avoid.
 */
using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>The finale never holds the road for a hero who misses its ramp: it lays another.</summary>
public class king_finale_miss_e2e_tests(ITestOutputHelper output) : IDisposable
{
    readonly GameFixture fight = new(seed: 4242);

    public void Dispose() => fight.Dispose();

    void note(string s) => output.WriteLine($"[{Time.FrameCount}] {s}");

    [Fact]
    public void A_hero_who_rides_past_the_ramp_gets_another_one_laid_ahead()
    {
        var h = fight.Hub;
        var keys = new e2e_driver(fight.Backend);
        h.TASK.active_task = null;
        h.TASK.holded_task = null;
        h.BLD.force_hold_tasks = true;
        keys.tap(Key.Right);
        fight.Seconds(2f);
        h.TASK.start_task("tc_king_finale");
        var combat = (task_combat)h.TASK.active_task!;
        // `was` starts at -1 so that the first entry into the phase counts as a change.
        int leap = combat.phase_index("leap"), tries = 0, was = -1;
        bool ramp_again = false;
        bool twice = EngineLoop.RunUntil(() =>
        {
            // Counts entries, not frames: a hundred frames in a row in the phase make one try, and
            // leaving and coming back makes two.
            if (combat.cur_phase == leap && was != leap) tries++;
            was = combat.cur_phase;
            // `ramp_of` returns only ramps more than 2 units ahead, so one already passed cannot
            // pose as the new one.
            var ramp = tries >= 1 ? king_finale_e2e_tests.ramp_of(h) : null;
            ramp_again |= tries >= 2 && ramp is not null;
            // Keeps clear of every ramp laid, so the leap never comes.
            if (ramp is not null) keys.steer_to(h, h.line_pos(ramp.Position.X).Z + (ramp.Position.Z > h.line_pos(ramp.Position.X).Z ? -3.5f : 3.5f));
            else dodge_player.frame(h, keys);
            return ramp_again;
        }, 60 * 120);
        note($"tries {tries} phase {combat.cur_phase} task {h.TASK.active_task?.Name}");
        Assert.True(twice, $"the leap comes round again with a new ramp: tries {tries} phase {combat.cur_phase}");
        // The finale must not have begun and the same combat must still run, so the second ramp
        // came from a repeat and not from a restarted task.
        Assert.NotEqual(combat.phase_index(MA_ep1fin_kiwi.FinalePhase), combat.cur_phase);
        Assert.Same(combat, h.TASK.active_task);
    }

}
