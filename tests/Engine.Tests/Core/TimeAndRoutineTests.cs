/*
 * Covers how time scale, the delta cap and fixed steps shape the clock, and when routines resume
 * or end. Host is a bare component that carries the routines and counts its FixedUpdate calls.
 * Most routine tests use Mark, which waits once and then logs a name, so the log shows which waits
 * were over and in what order.
 */
using System.Collections;
using Quarrow.Engine;

namespace Quarrow.Engine.Tests.Core;

public class TimeAndRoutineTests : EngineFixture
{
    sealed class Host : Component
    {
        public int FixedCalls;
        public override void FixedUpdate() => FixedCalls++;
    }

    /// <summary>
    /// A null wait is a plain yield without a wait object.
    /// </summary>
    static IEnumerator Mark(List<string> log, object wait, string name)
    {
        yield return wait;
        log.Add(name);
    }

    [Fact]
    public void Scaled_waits_freeze_at_scale_zero_while_real_waits_run()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        host.StartRoutine(Mark(log, Wait.Seconds(0.5f), "scaled"));
        host.StartRoutine(Mark(log, Wait.RealSeconds(0.5f), "real"));
        Time.TimeScale = 0f;
        EngineLoop.RunFrames(60);
        Assert.Equal(new[] { "real" }, log);
        Time.TimeScale = 1f;
        // Half a second is 30 frames at 60 a second; the extra one leaves room for rounding.
        EngineLoop.RunFrames(31);
        Assert.Equal(new[] { "real", "scaled" }, log);
    }

    [Fact]
    public void Routines_die_with_their_object()
    {
        var go = new GameObject("h");
        var host = go.AddComponent<Host>();
        var log = new List<string>();
        var r1 = host.StartRoutine(Mark(log, null!, "hidden"));
        // Hiding alone must end the first routine, and showing the object again must not revive
        // it. The second starts only after that, so it is ended by Destroy alone.
        go.SetActive(false);
        go.SetActive(true);
        var r2 = host.StartRoutine(Mark(log, Wait.Frames(2), "destroyed"));
        GameObject.Destroy(go);
        EngineLoop.RunFrames(5);
        Assert.Empty(log);
        Assert.False(r1.IsRunning || r2.IsRunning);
    }

    [Fact]
    public void Disabling_a_component_keeps_its_routines()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        host.StartRoutine(Mark(log, Wait.Frames(2), "ran"));
        // Unlike hiding the object, this leaves the routine running to its end.
        host.Enabled = false;
        EngineLoop.RunFrames(3);
        Assert.Equal(new[] { "ran" }, log);
    }

    [Theory]
    [InlineData(1f, 0.02f, 60, 50)]
    [InlineData(0.1f, 0.002f, 60, 50)]
    [InlineData(0f, 0.02f, 60, 0)]
    [InlineData(2f, 0.02f, 30, 50)]
    public void Fixed_steps_follow_accumulated_scaled_time(float scale, float step, int frames, int expected)
    {
        // At 60 frames a second, 60 frames at scale 0.1 make 0.1 s of scaled time, or 50 steps of
        // 0.002. At scale 2, 30 frames make 1 s, or 50 steps of 0.02.
        Backend.FrameSeconds = 1f / 60f;
        var host = new GameObject("h").AddComponent<Host>();
        Time.TimeScale = scale;
        Time.FixedDeltaTime = step;
        EngineLoop.RunFrames(1);
        host.FixedCalls = 0;
        EngineLoop.RunFrames(frames);
        // Time left over from the first frame and float rounding can shift the count by one step
        // either way.
        Assert.InRange(host.FixedCalls, expected - 1, expected + 1);
    }

    [Fact]
    public void Fixed_step_and_end_of_frame_waits_resume_in_their_phase()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        IEnumerator Body()
        {
            yield return Wait.FixedStep;
            log.Add($"step:{Time.InFixedStep || Time.DeltaTime == Time.FixedDeltaTime}");
            yield return Wait.EndOfFrame;
            log.Add("eof");
            yield return Wait.Frames(0);
            log.Add("same");
        }
        host.StartRoutine(Body());
        EngineLoop.RunUntil(() => log.Count == 3, 10);
        Assert.Equal(new[] { "step:True", "eof", "same" }, log);
    }

    [Fact]
    public void Nested_routines_run_inline_and_exceptions_end_only_their_routine()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner2"); }
        IEnumerator Outer() { yield return Inner(); log.Add("outer"); }
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom"); }
        // A routine runs to its first yield inside StartRoutine, and a yielded enumerator is
        // entered at once, so "inner" is logged before any frame.
        host.StartRoutine(Outer());
        var bad = host.StartRoutine(Bad());
        Assert.Equal(new[] { "inner" }, log);
        // Bad throws when it resumes; the error is counted in Log instead of leaving RunFrames,
        // and Outer still finishes.
        EngineLoop.RunFrames(2);
        Assert.Equal(new[] { "inner", "inner2", "outer" }, log);
        Assert.False(bad.IsRunning);
        Assert.True(Log.ExceptionCount > 0);
    }

    [Fact]
    public void Maximum_delta_clamps_scaled_time_only()
    {
        Backend.FrameSeconds = 0.5f;
        // The half-second frame is over the cap, so DeltaTime is cut to 0.0499 while
        // UnscaledDeltaTime keeps 0.5.
        Time.MaximumDeltaTime = 0.0499f;
        EngineLoop.RunFrames(1);
        Assert.Equal(0.0499f, Time.DeltaTime, 5);
        Assert.Equal(0.5f, Time.UnscaledDeltaTime, 5);
    }
}
