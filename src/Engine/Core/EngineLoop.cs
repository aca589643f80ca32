/*
 * Drives the game one frame at a time on a backend that supplies frame time and input and presents
 * the result. Start must come first: it resets the shared engine state, and Backend throws until
 * then. Frame calls the passes in a fixed order, with physics catching up in FixedSteps before
 * Update. Run loops until a close or quit request and ends with Quit, while RunFrames and RunUntil
 * only step frames. Shutdown disposes the backend, after which Start may be called again.
 */
namespace Quarrow.Engine;

/// <summary>The frame loop. One thread; the same loop for the window and for tests.</summary>
public static class EngineLoop
{
    const int MaxStepsPerFrame = 8;
    static IBackend? _backend;
    static float _accumulator;
    /// <summary>
    /// Last values broadcast; a backend already unfocused on its first frame therefore triggers
    /// OnFocusChanged(false).
    /// </summary>
    static bool _lastFocused = true, _lastPaused;

    public static IBackend Backend => _backend ?? throw new InvalidOperationException("engine not started");
    public static bool IsStarted => _backend is not null;
    public static bool IsHeadless => _backend?.IsHeadless ?? true;

    /// <summary>Starts afresh on a backend: any previous scene, clock, input and routine is dropped.</summary>
    public static void Start(IBackend backend)
    {
        if (_backend is not null) Shutdown();
        _backend = backend;
        Lifecycle.DestroyAllNow();
        Lifecycle.Reset();
        Registry.Reset();
        Routines.Reset();
        Time.Reset();
        Input.Reset();
        SceneManager.Reset();
        Application.ResetQuit();
        Physics.ResetLayerCollisions();
        Log.ResetCounters();
        // The folders may have changed (tests give each run its own): reopen the preferences there.
        Prefs.ResetShared();
        Screen.Init(backend.WindowWidth, backend.WindowHeight);
        FrameHooks.SceneUnload?.Invoke();
        _accumulator = 0f;
        _lastFocused = true;
        _lastPaused = false;
    }

    /// <summary>Runs until the window closes or the game quits; then tells every component.</summary>
    public static void Run(int maxFrames = int.MaxValue)
    {
        for (int i = 0; i < maxFrames && !Backend.CloseRequested && !Application.QuitRequested; i++) Frame();
        Quit();
    }

    public static void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>
    /// Tests done before each frame and once more after the last: maxFrames 3 means at most 3
    /// frames and 4 tests.
    /// </summary>
    public static bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Frame();
        }
        return done();
    }

    public static void Frame()
    {
        var backend = Backend;
        Time.BeginFrame(backend.NextFrameSeconds());
        backend.PollInput();
        Screen.FollowWindow(backend.WindowWidth, backend.WindowHeight);
        // Comes after FollowWindow because fingers emulated from keys are placed at fractions of
        // Screen.Width and Screen.Height.
        Input.EndPoll();
        NotifyFocus(backend);
        Registry.RunStarts();
        FixedSteps();
        Registry.RunUpdate();
        Routines.AfterUpdate();
        FrameHooks.Animate?.Invoke();
        FrameHooks.Particles?.Invoke();
        Registry.RunLateUpdate();
        Lifecycle.ReleaseDestroyed();
        FrameHooks.Render?.Invoke();
        FrameHooks.Mix?.Invoke();
        Routines.EndOfFrame();
        FrameHooks.FlushStores?.Invoke();
        // Comes after the update passes and the store flush, so a scene applied here gets its
        // first full frame next time round.
        SceneManager.ApplyPending();
        backend.Present();
    }

    /// <summary>Fires OnQuit everywhere, flushes the stores and closes the backend.</summary>
    public static void Quit()
    {
        if (_backend is null) return;
        var all = Registry.AllComponents;
        // Hidden components are told too, unlike in Broadcast; only removed ones are skipped.
        for (int i = 0; i < all.Count; i++)
            if (!all[i].IsRemoved) Lifecycle.Invoke(all[i], Callback.Quit);
        FrameHooks.FlushStores?.Invoke();
    }

    public static void Shutdown()
    {
        if (_backend is null) return;
        // The hook and the unload run while _backend is still set, so code they call can read
        // Backend.
        FrameHooks.Shutdown?.Invoke();
        SceneManager.Unload();
        _backend.Dispose();
        _backend = null;
    }

    /// <summary>Forces a full collection, as the game does at run resets and screen exits.</summary>
    public static void CollectGarbage()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    static void FixedSteps()
    {
        float step = Time.FixedStepLength;
        if (step <= 0f) return;
        _accumulator += Time.ScaledFrameDelta;
        int steps = 0;
        while (_accumulator >= step && steps < MaxStepsPerFrame)
        {
            _accumulator -= step;
            steps++;
            Time.InFixedStep = true;
            Time.DeltaTime = step;
            Registry.RunFixedUpdate();
            FrameHooks.FixedStep?.Invoke();
            FrameHooks.AfterFixedStep?.Invoke();
            Time.InFixedStep = false;
            Routines.AfterFixedStep();
        }
        // After a stall, the backlog is cut to one step at most, so later frames don't keep
        // replaying it. With a step of 0.02 s and a frame of 0.5 s, 8 steps use 0.16 s; of the
        // 0.34 s left, 0.02 s is kept and the rest is never simulated.
        if (steps == MaxStepsPerFrame) _accumulator = MathF.Min(_accumulator, step);
        // The loop set DeltaTime to the step length; Update must see the frame's own delta again.
        Time.RestoreFrameDelta();
    }

    static void NotifyFocus(IBackend backend)
    {
        if (backend.Focused != _lastFocused)
        {
            _lastFocused = backend.Focused;
            Broadcast(static (c, v) => c.OnFocusChanged(v), _lastFocused);
        }
        if (backend.Paused != _lastPaused)
        {
            _lastPaused = backend.Paused;
            Broadcast(static (c, v) => c.OnPauseChanged(v), _lastPaused);
        }
    }

    static void Broadcast(Action<Component, bool> call, bool value)
    {
        var all = Registry.AllComponents;
        // Counted once, so components appended by a callback are not notified in this round; the
        // loop's second test covers a list that shrinks.
        int count = all.Count;
        for (int i = 0; i < count && i < all.Count; i++)
        {
            var c = all[i];
            if (c.IsRemoved || !c.IsActiveAndEnabled) continue;
            try { call(c, value); }
            catch (Exception e) { Log.Exception(e, $"{c.GetType().Name} focus on {c.GameObject.Path}"); }
        }
    }
}
