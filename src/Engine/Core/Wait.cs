namespace Quarrow.Engine;

/// <summary>Things a routine can yield; <c>yield return null</c> waits for the next frame.</summary>
public static class Wait
{
    public static readonly object FixedStep = new WaitInstruction(WaitKind.FixedStep, 0);
    public static readonly object EndOfFrame = new WaitInstruction(WaitKind.EndOfFrame, 0);

    public static object Frames(int n) => new WaitInstruction(WaitKind.Frames, n);

    /// <summary>Scaled seconds: never ends while time is frozen.</summary>
    public static object Seconds(float s) => new WaitInstruction(WaitKind.Seconds, s);

    public static object RealSeconds(float s) => new WaitInstruction(WaitKind.RealSeconds, s);
}

internal enum WaitKind { NextFrame, Frames, Seconds, RealSeconds, FixedStep, EndOfFrame }

internal sealed class WaitInstruction(WaitKind kind, float amount)
{
    public readonly WaitKind Kind = kind;
    public readonly float Amount = amount;
}
