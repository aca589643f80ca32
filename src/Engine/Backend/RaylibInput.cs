using System.Numerics;
using Raylib_cs;

namespace Quarrow.Engine;

/// <summary>
/// Reads raylib's keyboard, mouse and touches into <see cref="Input"/>, in working-resolution pixels, y up.
/// Key presses come from raylib's press queue as well as its key states, so a tap that is released
/// before the frame ends is not lost.
/// </summary>
internal static class RaylibInput
{
    const int MaxTouches = 5;
    static readonly RawTouch[] touches = new RawTouch[MaxTouches];
    static readonly KeyboardKey[] keys = BuildKeyMap();
    static readonly Key[] ours = BuildReverseMap();
    static X11Clicks? clicks;
    static bool clicksTried;

    public static void Poll(Rectangle picture)
    {
        for (int pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
            if (pressed > 0 && pressed < ours.Length && ours[pressed] != Key.None)
                Input.QueueKeyPress(ours[pressed]);
        for (int k = 1; k < keys.Length; k++)
            if (keys[k] != KeyboardKey.Null)
                Input.SetKey((Key)k, Raylib.IsKeyDown(keys[k]));
        Input.SetKey(Key.Control, Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl));
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            Input.QueueChar(c);
        bool left = Raylib.IsMouseButtonDown(MouseButton.Left);
        Vector2 mouse = ToWorking(Raylib.GetMousePosition(), picture);
        QueueQuickClicks(mouse);
        Input.SetMouse(mouse, left, Raylib.IsMouseButtonDown(MouseButton.Right), Raylib.GetMouseWheelMove());
        Input.SetRawTouches(touches.AsSpan(0, ReadTouches(picture, left)));
    }

    /// <summary>Closes the click listener with the window.</summary>
    public static void Close()
    {
        clicks?.Dispose();
        clicks = null;
        clicksTried = false;
    }

    // Presses the X server queued since the last frame, counted only while they land in our focused window.
    static void QueueQuickClicks(Vector2 mouse)
    {
        if (!clicksTried)
        {
            clicksTried = true;
            clicks = X11Clicks.TryOpen();
        }
        if (clicks is null) return;
        var (left, right) = clicks.Drain();
        var at = Raylib.GetMousePosition();
        bool ours = Raylib.IsWindowFocused() && at.X >= 0 && at.Y >= 0 && at.X < Raylib.GetScreenWidth() && at.Y < Raylib.GetScreenHeight();
        if (!ours) return;
        if (left > 0) Input.QueueMousePress(0, mouse);
        if (right > 0) Input.QueueMousePress(1, mouse);
    }

    /// <summary>Window pixels (origin top-left, y down) to the working resolution (origin bottom-left, y up).</summary>
    public static Vector2 ToWorking(Vector2 window, Rectangle picture)
    {
        float x = (window.X - picture.X) / picture.Width * Screen.Width;
        float y = (window.Y - picture.Y) / picture.Height * Screen.Height;
        return new Vector2(x, Screen.Height - y);
    }

    static int ReadTouches(Rectangle picture, bool mouseDown)
    {
        int count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        // On the desktop raylib mirrors a held mouse as touch 0; the mouse is finger 0 already.
        if (count == 1 && mouseDown && Raylib.GetTouchPosition(0) == Raylib.GetMousePosition())
            return 0;
        for (int i = 0; i < count; i++)
            touches[i] = new RawTouch { Id = i, Position = ToWorking(Raylib.GetTouchPosition(i), picture) };
        return count;
    }

    static Key[] BuildReverseMap()
    {
        int top = 0;
        foreach (var r in keys) top = Math.Max(top, (int)r);
        var map = new Key[top + 1];
        for (int k = 1; k < keys.Length; k++)
            if (keys[k] != KeyboardKey.Null) map[(int)keys[k]] = (Key)k;
        return map;
    }

    static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[(int)Key.Count];
        void Set(Key k, KeyboardKey r) => map[(int)k] = r;
        Set(Key.Left, KeyboardKey.Left); Set(Key.Right, KeyboardKey.Right);
        Set(Key.Up, KeyboardKey.Up); Set(Key.Down, KeyboardKey.Down);
        Set(Key.A, KeyboardKey.A); Set(Key.D, KeyboardKey.D); Set(Key.W, KeyboardKey.W); Set(Key.S, KeyboardKey.S);
        Set(Key.Space, KeyboardKey.Space); Set(Key.Enter, KeyboardKey.Enter);
        Set(Key.Escape, KeyboardKey.Escape); Set(Key.Backspace, KeyboardKey.Backspace);
        Set(Key.M, KeyboardKey.M); Set(Key.Q, KeyboardKey.Q); Set(Key.P, KeyboardKey.P);
        Set(Key.R, KeyboardKey.R); Set(Key.E, KeyboardKey.E);
        Set(Key.F1, KeyboardKey.F1); Set(Key.F2, KeyboardKey.F2); Set(Key.F3, KeyboardKey.F3);
        Set(Key.F4, KeyboardKey.F4); Set(Key.F12, KeyboardKey.F12); Set(Key.V, KeyboardKey.V);
        for (int d = 0; d <= 9; d++)
            Set(Key.Alpha0 + d, KeyboardKey.Zero + d);
        return map;
    }
}
