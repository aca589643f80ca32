using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// No window, no GPU, no native code: a fixed frame time and injected input. Each call is a device event,
/// as a window delivers them: a key or button set down and up again before a frame still counts as a press.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    bool _focused = true;

    public HeadlessBackend(int width = 1280, int height = 720)
    {
        WindowWidth = width;
        WindowHeight = height;
        Input.ClipboardSource = () => Clipboard;
    }

    /// <summary>What a paste reads; null is a system without a clipboard.</summary>
    public string? Clipboard { get; set; }

    public bool IsHeadless => true;
    /// <summary>Real seconds per frame; 0 means 1 / target frame rate.</summary>
    public float FrameSeconds { get; set; }
    public bool CloseRequested { get; set; }
    public int WindowWidth { get; }
    public int WindowHeight { get; }
    public bool Focused => _focused;
    public bool Paused { get; set; }
    public int PresentedFrames { get; private set; }

    public float NextFrameSeconds() => FrameSeconds > 0f ? FrameSeconds : 1f / Math.Max(1, Time.TargetFrameRate);

    public void PollInput() { }
    public void Present() => PresentedFrames++;
    public void Dispose() { }

    public void SetKey(Key key, bool down) => Input.SetKey(key, down);
    public void SetMouse(Vector2 position, bool left, bool right = false, float wheel = 0f) =>
        Input.SetMouse(position, left, right, wheel);
    public void SetTouches(ReadOnlySpan<RawTouch> touches) => Input.SetRawTouches(touches);
    public void SetAcceleration(Vector3 a) => Input.SetAcceleration(a);
    /// <summary>Characters typed on the keyboard, as the window's character queue delivers them.</summary>
    public void Type(string text)
    {
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            Input.QueueChar(char.ConvertToUtf32(text, i));
    }

    public void SetFocus(bool focused)
    {
        if (!focused && _focused) Input.FocusLost();
        _focused = focused;
    }
}
