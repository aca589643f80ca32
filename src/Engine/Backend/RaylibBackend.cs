using Raylib_cs;

namespace Quarrow.Engine;

/// <summary>The window: raylib owns the GL 3.3 context, input and the frame clock.</summary>
public sealed class RaylibBackend : IBackend
{
    readonly RaylibRenderDevice device;
    int targetFps;
    bool focused = true, disposed, presented;

    public RaylibBackend(int width = 1280, int height = 720, string title = "Quarrow")
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        // Without a display raylib goes on with no GL context and crashes the process: ask first.
        if (!DisplayProbe.CanOpen())
            throw new WindowUnavailableException(
                $"the display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be opened; run it on a desktop, or with --headless");
        open_window(width, height, title);
        // A cleared picture at once, as a bare window shows: the device's checks and the content come behind it.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        Raylib.EndDrawing();
        FirstFramePresented();
        Raylib.SetExitKey(KeyboardKey.Null);        // Escape is the back key, not "quit"
        Input.ClipboardSource = Raylib.GetClipboardText_;
        targetFps = Time.TargetFrameRate;
        Raylib.SetTargetFPS(targetFps);
        Shader.Folder = Path.Combine(Application.ContentPath, "shaders");
        device = new RaylibRenderDevice();
        Graphics.Device = device;
    }

    // A display that has just closed a window may refuse the next one for a moment; raylib gives
    // everything back when it fails, so a second and third knock are safe.
    static void open_window(int width, int height, string title)
    {
        for (int attempt = 0; ; attempt++)
        {
            Raylib.InitWindow(width, height, title);
            if (Raylib.IsWindowReady()) return;
            if (attempt == 2)
                throw new WindowUnavailableException("the window could not be opened; run it on a desktop, or with --headless");
            Log.Warn($"the window could not be opened (attempt {attempt + 1}); trying again");
            Thread.Sleep(250 * (attempt + 1));
        }
    }

    public bool IsHeadless => false;
    public bool CloseRequested => Raylib.WindowShouldClose();
    public int WindowWidth => Raylib.GetScreenWidth();
    public int WindowHeight => Raylib.GetScreenHeight();
    public bool Focused => focused;
    public bool Paused => Raylib.IsWindowMinimized();

    public string Title { set => Raylib.SetWindowTitle(value); }

    public float NextFrameSeconds()
    {
        if (targetFps != Time.TargetFrameRate)
            Raylib.SetTargetFPS(targetFps = Time.TargetFrameRate);
        float dt = Raylib.GetFrameTime();
        return dt > 0f ? dt : 1f / Math.Max(1, targetFps);
    }

    public void PollInput()
    {
        bool now = Raylib.IsWindowFocused();
        if (focused && !now)
            Input.FocusLost();
        focused = now;
        RaylibInput.Poll(PictureRect);
    }

    public void Present()
    {
        device.Present();
        FirstFramePresented();
    }

    void FirstFramePresented()
    {
        if (presented) return;
        presented = true;
        Log.Info($"first frame presented {StartupClock.SinceLaunchMs():F0} ms after launch");
    }

    /// <summary>Saves the last drawn frame (canvas included) as PNG.</summary>
    public void TakeScreenshot(string path) => ScreenCapture.CaptureScreenshot(path);

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        device.Dispose();
        Graphics.Device = new HeadlessRenderDevice();
        RaylibInput.Close();
        Input.ClipboardSource = null;
        Raylib.CloseWindow();
    }

    Rectangle PictureRect => RaylibRenderDevice.FitRect(WindowWidth, WindowHeight, Screen.Width, Screen.Height);
}
