/*
 * Runs an iterator as a routine that can pause across frames. Step advances it until SetWait turns
 * a yielded value into a wait, and DueInFrame tells whether a frame-based wait is over. Nested
 * iterators go on a stack, and the outer one resumes when the inner one ends.
 */
using System.Collections;

namespace Quarrow.Engine;

/// <summary>A resumable routine owned by a component.</summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> _stack = new(2);

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    internal Component Owner { get; }
    /// <summary>
    /// Waiting decides which of the fields below counts. WaitUntil holds a number of frames for
    /// Frames, but a clock time for the two kinds of seconds.
    /// </summary>
    internal WaitKind Waiting;
    internal int WaitFrame;
    internal float WaitUntil;
    internal long WaitStep;

    public bool IsRunning { get; private set; } = true;

    /// <summary>
    /// Only clears the flag: a body that stops itself still runs on to its next yield.
    /// </summary>
    public void Stop() => IsRunning = false;

    /// <summary>Advances until the next real wait, descending into nested routines.</summary>
    internal void Step()
    {
        while (IsRunning)
        {
            var top = _stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                // An exception in a nested iterator ends the whole routine; the outer ones do not
                // resume.
                Log.Exception(e, $"routine of {Owner}");
                IsRunning = false;
                return;
            }
            if (!more)
            {
                _stack.Pop();
                if (_stack.Count == 0) { IsRunning = false; return; }
                // The outer iterator goes on in this same Step, so finishing a nested one costs no
                // frame.
                continue;
            }
            if (SetWait(top.Current)) return;
        }
    }

    /// <summary>True when the yielded value makes the routine wait; false to go on at once.</summary>
    bool SetWait(object? yielded)
    {
        WaitFrame = Time.FrameCount;
        switch (yielded)
        {
            case null:
                Waiting = WaitKind.NextFrame;
                return true;
            case IEnumerator nested:
                _stack.Push(nested);
                return false;
            case WaitInstruction w:
                Waiting = w.Kind;
                switch (w.Kind)
                {
                    case WaitKind.Frames:
                        // Zero or fewer frames is no wait at all; the body continues at once.
                        if (w.Amount <= 0) return false;
                        WaitUntil = w.Amount;
                        break;
                    case WaitKind.Seconds: WaitUntil = Time.Elapsed + w.Amount; break;
                    case WaitKind.RealSeconds: WaitUntil = Time.UnscaledElapsed + w.Amount; break;
                    case WaitKind.FixedStep: WaitStep = Routines.StepCount; break;
                }
                return true;
            default:
                Waiting = WaitKind.NextFrame;
                return true;
        }
    }

    /// <summary>
    /// Three frames yielded in frame 10 are due in frame 13. Waits in seconds also need a later
    /// frame, so zero seconds still pauses until the next one. FixedStep is never due here.
    /// </summary>
    internal bool DueInFrame() => Waiting switch
    {
        WaitKind.NextFrame => Time.FrameCount > WaitFrame,
        WaitKind.Frames => Time.FrameCount >= WaitFrame + (int)WaitUntil,
        WaitKind.Seconds => Time.FrameCount > WaitFrame && Time.Elapsed >= WaitUntil,
        WaitKind.RealSeconds => Time.FrameCount > WaitFrame && Time.UnscaledElapsed >= WaitUntil,
        _ => false,
    };
}
