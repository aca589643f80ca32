/*
 * Pins which components the Update pass visits when objects are hidden or shown, by comparing
 * Recorder entries stamped with the frame number. Each test runs its opening frames first and
 * clears the log after them, so start entries stay out of the expected lists.
 */
using Quarrow.Engine;

namespace Quarrow.Engine.Tests.Core;

/// <summary>The Update pass holds only shown components, yet a pass that shows or hides others runs them as
/// registration order says: those behind the one running wait for the next frame, those after it run now.</summary>
public class FramePassTests : EngineFixture
{
    static Recorder Make(string name)
    {
        var go = new GameObject(name);
        return go.AddComponent<Recorder>();
    }

    [Theory]
    [InlineData(true, new[] { "a:update@3", "b:update@3", "c:show", "c:update@3", "a:update@4", "b:update@4", "c:update@4" })]
    [InlineData(false, new[] { "a:update@3", "b:update@3", "c:show", "c:update@4", "a:update@4", "b:update@4" })]
    public void A_copy_shown_again_mid_pass_updates_now_only_when_registered_after_the_runner(bool after, string[] expected)
    {
        Recorder runner, copy;
        if (after)
        {
            Make("a");
            runner = Make("b");
            copy = Make("c");
        }
        else
        {
            copy = Make("c");
            Make("a");
            runner = Make("b");
        }
        // Frame 1 gets the starts over with and frame 2 runs with the copy hidden, so the recorded
        // frames are 3 and 4.
        EngineLoop.RunFrames(1);
        copy.GameObject.SetActive(false);
        EngineLoop.RunFrames(1);
        // The hook removes itself, so the copy is shown in frame 3 only. Registered after the
        // runner, c still updates in 3; registered before it, its turn has passed and it waits for
        // 4.
        runner.OnUpdateDo = r => { r.OnUpdateDo = null; copy.GameObject.SetActive(true); };
        Recorder.Events.Clear();
        EngineLoop.RunFrames(2);
        Assert.Equal(expected, Recorder.Events);
    }

    [Fact]
    public void Hidden_copies_are_skipped_and_leave_the_pass_by_the_next_frame()
    {
        var kept = Make("kept");
        var pooled = new List<Recorder>();
        for (int i = 0; i < 50; i++) pooled.Add(Make("p" + i));
        EngineLoop.RunFrames(1);
        foreach (var p in pooled) p.GameObject.SetActive(false);
        Recorder.Events.Clear();
        EngineLoop.RunFrames(2);
        Assert.Equal(new[] { "kept:update@2", "kept:update@3" }, Recorder.Events);
        // p7 was registered after kept, so it comes back behind it in the pass.
        pooled[7].GameObject.SetActive(true);
        Recorder.Events.Clear();
        EngineLoop.RunFrames(1);
        Assert.Equal(new[] { "kept:update@4", "p7:update@4" }, Recorder.Events);
    }
}
