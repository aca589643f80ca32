/*
 * Keeps started routines in one list and steps them at the phase they wait for. Start takes the
 * first step at once; later AfterFixedStep, AfterUpdate and EndOfFrame hand their phase to Resume,
 * which steps the entries Due accepts. Stopped entries are skipped and stay listed until
 * EndOfFrame removes them or Reset clears the list.
 */
using System.Collections;

namespace Quarrow.Engine;

/// <summary>Resumes routines at their frame phase: fixed steps, after Update, and at the end of the frame.</summary>
internal static class Routines
{
    static readonly List<Routine> Active = new(128);

    public static long StepCount { get; private set; }

    public static Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            Log.Warn($"routine not started: {owner.GameObject.Path} is inactive");
            r.Stop();
            return r;
        }
        // Listed before its first step, so a StopAll made from inside that step finds it.
        Active.Add(r);
        r.Step();
        return r;
    }

    public static void StopAll(Component owner)
    {
        for (int i = 0; i < Active.Count; i++)
            if (Active[i].Owner == owner) Active[i].Stop();
    }

    public static void AfterFixedStep()
    {
        StepCount++;
        Resume(WaitKind.FixedStep);
    }

    public static void AfterUpdate() => Resume(WaitKind.NextFrame);
    public static void EndOfFrame()
    {
        Resume(WaitKind.EndOfFrame);
        Active.RemoveAll(static r => !r.IsRunning);
    }

    static void Resume(WaitKind phase)
    {
        // A step may start routines, which Start appends and steps itself; the fixed count keeps
        // this pass from stepping them again.
        int count = Active.Count;
        for (int i = 0; i < count; i++)
        {
            var r = Active[i];
            if (!r.IsRunning || !Due(r, phase)) continue;
            r.Step();
        }
    }

    static bool Due(Routine r, WaitKind phase) => phase switch
    {
        WaitKind.FixedStep => r.Waiting == WaitKind.FixedStep && StepCount > r.WaitStep,
        WaitKind.EndOfFrame => r.Waiting == WaitKind.EndOfFrame,
        _ => r.Waiting is not (WaitKind.FixedStep or WaitKind.EndOfFrame) && r.DueInFrame(),
    };

    public static void Reset()
    {
        foreach (var r in Active) r.Stop();
        Active.Clear();
        StepCount = 0;
    }
}
