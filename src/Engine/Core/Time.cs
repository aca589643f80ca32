/*
 * Derives the frame's clocks from one real delta. BeginFrame adopts the pending step length, then
 * computes the scaled delta and adds it to the totals. Other engine code may overwrite DeltaTime
 * during the frame, and RestoreFrameDelta puts back the value kept in ScaledFrameDelta.
 * SceneLoaded restarts only the time since the load.
 */
namespace Quarrow.Engine;

/// <summary>Frame clocks. Scaled time drives play; unscaled time drives screens and stores.</summary>
public static class Time
{
    static float _timeScale = 1f;
    static float _fixedDeltaTime = 0.02f;
    static float _pendingFixedDeltaTime = 0.02f;
    static float _fixedUnscaled = 0.02f;

    public static float DeltaTime { get; internal set; }
    public static float UnscaledDeltaTime { get; private set; }
    public static float Elapsed { get; private set; }
    public static float UnscaledElapsed { get; private set; }
    public static float SinceSceneLoad { get; private set; }
    public static int FrameCount { get; private set; }
    public static bool InFixedStep { get; internal set; }
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;
    public static int TargetFrameRate { get; set; } = 60;

    public static float TimeScale
    {
        get => _timeScale;
        // NaN is tested apart because value < 0f is false for it; left in, it would spread into
        // the running totals.
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Takes effect from the next frame; a value ≤ 0 means no physics steps.</summary>
    public static float FixedDeltaTime
    {
        // Inside a fixed step this reads the length in use; outside it, the one last set.
        get => InFixedStep ? _fixedDeltaTime : _pendingFixedDeltaTime;
        set => _pendingFixedDeltaTime = value;
    }

    /// <summary>The step length in real seconds; keeps its last value while time is frozen.</summary>
    public static float FixedUnscaledDeltaTime => _fixedUnscaled;

    internal static float FixedStepLength => _fixedDeltaTime;
    internal static float ScaledFrameDelta { get; private set; }

    internal static void BeginFrame(float realDt)
    {
        FrameCount++;
        _fixedDeltaTime = _pendingFixedDeltaTime;
        // A 0.02 step at time scale 0.5 lasts 0.04 real seconds. The test also avoids dividing by
        // zero.
        if (_timeScale > 0f && _fixedDeltaTime > 0f) _fixedUnscaled = _fixedDeltaTime / _timeScale;
        UnscaledDeltaTime = realDt;
        // The cap comes before the scale: 0.5 real seconds at scale 2 give 1/3 × 2, about 0.667.
        // The unscaled clocks take realDt uncapped.
        ScaledFrameDelta = MathF.Min(realDt, MaximumDeltaTime) * _timeScale;
        DeltaTime = ScaledFrameDelta;
        Elapsed += ScaledFrameDelta;
        UnscaledElapsed += realDt;
        SinceSceneLoad += ScaledFrameDelta;
    }

    internal static void RestoreFrameDelta() => DeltaTime = ScaledFrameDelta;
    internal static void SceneLoaded() => SinceSceneLoad = 0f;

    internal static void Reset()
    {
        _timeScale = 1f;
        _fixedDeltaTime = _pendingFixedDeltaTime = _fixedUnscaled = 0.02f;
        DeltaTime = UnscaledDeltaTime = Elapsed = UnscaledElapsed = SinceSceneLoad = ScaledFrameDelta = 0f;
        FrameCount = 0;
        InFixedStep = false;
        MaximumDeltaTime = 1f / 3f;
        TargetFrameRate = 60;
    }
}
