using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// This frame's keys, mouse and fingers. The mouse is finger 0; left/A and right/D hold fingers 3 and 4
/// on the screen halves; W/up swipes finger 2 upward; the first device touch is finger 1.
/// Presses are queued as they arrive, so a click or key tap that is over before the next frame still
/// shows as down for one frame. A focused text field captures the keyboard: while it does, the keys read
/// as up to everyone else, and the typed characters are the field's.
/// </summary>
public static class Input
{
    const int MaxTouches = 5;
    const int MouseFinger = 0, SwipeFinger = 2, LeftFinger = 3, RightFinger = 4, FirstDeviceFinger = 1;
    const int MinEmulatedFrames = 2;

    static readonly bool[] RawKeys = new bool[(int)Key.Count];
    static readonly bool[] Keys = new bool[(int)Key.Count];
    static readonly bool[] PrevKeys = new bool[(int)Key.Count];
    static readonly bool[] QueuedKeys = new bool[(int)Key.Count];
    static readonly bool[] DownKeys = new bool[(int)Key.Count];
    static readonly List<Touch> TouchList = new(8);
    static readonly RawTouch[] RawTouches = new RawTouch[MaxTouches];
    static readonly Finger[] Fingers = new Finger[5 + MaxTouches];
    static int _rawTouchCount;
    static bool _mouseLeft, _mouseRight, _prevMouseLeft, _prevMouseRight, _focusLost;
    static bool _rawLeft, _rawRight, _queuedLeft, _queuedRight, _leftDown, _rightDown, _leftReleased, _rightReleased;
    static Vector2 _leftPressAt;
    static int _swipeFrame = -1;
    static readonly System.Text.StringBuilder QueuedText = new();
    static object? _keyboardOwner;
    static bool _keyboardCaptured;

    /// <summary>Reads the system clipboard; set by the backend, none where there is no clipboard.</summary>
    internal static Func<string?>? ClipboardSource;

    struct Finger
    {
        public bool Down;
        public Vector2 Position;
        public int FramesDown;
    }

    public static IReadOnlyList<Touch> Touches => TouchList;
    public static int TouchCount => TouchList.Count;
    public static Touch GetTouch(int index) => TouchList[index];
    public static Vector2 MousePosition { get; private set; }
    public static float MouseWheel { get; private set; }
    public static Vector3 Acceleration { get; private set; }
    public static bool AnyPressThisFrame { get; private set; }

    public static bool GetKey(Key k) => !_keyboardCaptured && Keys[(int)k];
    public static bool GetKeyDown(Key k) => !_keyboardCaptured && DownKeys[(int)k];
    public static bool GetKeyUp(Key k) => !_keyboardCaptured && !Keys[(int)k] && PrevKeys[(int)k];

    /// <summary>The characters typed since the last frame (pasted text included only where the field asks).</summary>
    public static string TypedText { get; private set; } = "";

    public static bool KeyboardCaptured => _keyboardCaptured;

    /// <summary>The keyboard's owner reads keys here while it holds them; nobody else sees them.</summary>
    public static bool GetCapturedKeyDown(object owner, Key k) => ReferenceEquals(owner, _keyboardOwner) && DownKeys[(int)k];

    public static bool GetCapturedKey(object owner, Key k) => ReferenceEquals(owner, _keyboardOwner) && Keys[(int)k];

    public static void CaptureKeyboard(object owner)
    {
        _keyboardOwner = owner;
        _keyboardCaptured = true;
    }

    /// <summary>Gives the keyboard back from the next frame on, so the key that ended the typing acts on nothing else.</summary>
    public static void ReleaseKeyboard(object owner)
    {
        if (ReferenceEquals(owner, _keyboardOwner)) _keyboardOwner = null;
    }

    /// <summary>The clipboard's text, or null where it cannot be read.</summary>
    public static string? ReadClipboard()
    {
        try { return ClipboardSource?.Invoke(); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warn("clipboard: " + e.Message);
            return null;
        }
    }

    /// <summary>A character the device typed, as a Unicode code point; invalid ones are dropped.</summary>
    internal static void QueueChar(int codePoint)
    {
        if (codePoint is < 0 or > 0x10FFFF or (>= 0xD800 and <= 0xDFFF)) return;
        QueuedText.Append(char.ConvertFromUtf32(codePoint));
    }

    internal static void QueueText(string text) => QueuedText.Append(text);

    public static bool GetMouseButton(int button) => button == 0 ? _mouseLeft : button is 1 or 2 && _mouseRight;
    public static bool GetMouseButtonDown(int button) => button == 0 ? _leftDown : button is 1 or 2 && _rightDown;

    /// <summary>The key's state now; going down queues a press that the next frame sees even if it is up again by then.</summary>
    internal static void SetKey(Key k, bool down)
    {
        if (down && !RawKeys[(int)k]) QueuedKeys[(int)k] = true;
        RawKeys[(int)k] = down;
    }

    /// <summary>A press the device queued since the last frame, whatever the key's state is now.</summary>
    internal static void QueueKeyPress(Key k) => QueuedKeys[(int)k] = true;

    /// <summary>
    /// The mouse now; a button going down queues a press as <see cref="SetKey"/> does, unless the
    /// frame already holds it down from a queued press that the button state is only now catching up with.
    /// </summary>
    internal static void SetMouse(Vector2 position, bool left, bool right, float wheel)
    {
        MousePosition = position;
        if (left && !_rawLeft && (!_mouseLeft || _leftReleased)) QueueMousePress(0, position);
        if (right && !_rawRight && (!_mouseRight || _rightReleased)) QueueMousePress(1, position);
        _leftReleased |= !left && _rawLeft;
        _rightReleased |= !right && _rawRight;
        _rawLeft = left;
        _rawRight = right;
        MouseWheel = wheel;
    }

    /// <summary>A click the device queued since the last frame (0 left, 1 right), whatever the button's state is now.</summary>
    internal static void QueueMousePress(int button, Vector2 position)
    {
        if (button != 0)
        {
            _queuedRight = true;
            return;
        }
        _queuedLeft = true;
        _leftPressAt = position;
    }

    internal static void SetRawTouches(ReadOnlySpan<RawTouch> touches)
    {
        _rawTouchCount = Math.Min(touches.Length, MaxTouches);
        touches[.._rawTouchCount].CopyTo(RawTouches);
    }

    internal static void SetAcceleration(Vector3 a) => Acceleration = a;

    /// <summary>Every finger down is cancelled when the window loses focus.</summary>
    internal static void FocusLost() => _focusLost = true;

    /// <summary>Derives key edges and touch phases from what the backend set this frame.</summary>
    internal static void EndPoll()
    {
        _keyboardCaptured = _keyboardOwner is not null;
        TypedText = QueuedText.Length == 0 ? "" : QueuedText.ToString();
        QueuedText.Clear();
        Array.Copy(Keys, PrevKeys, Keys.Length);
        for (int k = 0; k < Keys.Length; k++)
        {
            Keys[k] = RawKeys[k] || QueuedKeys[k];
            // A release and a new press inside one frame is still a new press.
            DownKeys[k] = Keys[k] && (!PrevKeys[k] || QueuedKeys[k]);
        }
        Array.Clear(QueuedKeys);
        TouchList.Clear();
        bool cancel = _focusLost;
        _focusLost = false;

        TakeMouseButtons(out var mouseAt);
        Track(MouseFinger, _mouseLeft && !cancel, mouseAt, false, cancel);
        TrackEmulatedHold(LeftFinger, GetKey(Key.Left) || GetKey(Key.A), 0.25f, cancel);
        TrackEmulatedHold(RightFinger, GetKey(Key.Right) || GetKey(Key.D), 0.75f, cancel);
        TrackSwipe(cancel);
        TrackDeviceTouches(cancel);

        _leftDown = _mouseLeft && !_prevMouseLeft;
        _rightDown = _mouseRight && !_prevMouseRight;
        AnyPressThisFrame = _leftDown || _rightDown || AnyKeyDown() || AnyTouchBegan();
        _prevMouseLeft = _mouseLeft;
        _prevMouseRight = _mouseRight;
    }

    static void TakeMouseButtons(out Vector2 at)
    {
        bool fresh = _queuedLeft;
        _queuedLeft = false;
        _mouseLeft = _rawLeft || fresh;
        at = fresh && !_rawLeft ? _leftPressAt : MousePosition;
        // A second click while the finger is still down lifts it now and puts it down again next frame.
        if (fresh && Fingers[MouseFinger].Down && _prevMouseLeft)
        {
            _mouseLeft = false;
            _queuedLeft = true;
            _leftPressAt = at;
        }
        _mouseRight = _rawRight || _queuedRight;
        _queuedRight = false;
        _leftReleased = _rightReleased = false;
    }

    static void TrackEmulatedHold(int finger, bool held, float x, bool cancel)
    {
        ref var f = ref Fingers[finger];
        bool keep = held || (f.Down && f.FramesDown < MinEmulatedFrames);
        Track(finger, keep && !cancel, new Vector2(Screen.Width * x, Screen.Height * 0.5f), true, cancel);
    }

    static void TrackSwipe(bool cancel)
    {
        if (_swipeFrame < 0 && (GetKeyDown(Key.W) || GetKeyDown(Key.Up))) _swipeFrame = 0;
        if (_swipeFrame < 0) return;
        float y = Screen.Height * (0.4f + 0.1f * Math.Min(_swipeFrame, 2));
        bool down = _swipeFrame < 3 && !cancel;
        Track(SwipeFinger, down, new Vector2(Screen.Width * 0.5f, y), true, cancel);
        _swipeFrame = down ? _swipeFrame + 1 : -1;
    }

    static void TrackDeviceTouches(bool cancel)
    {
        for (int slot = 0; slot < MaxTouches; slot++)
        {
            bool down = false;
            Vector2 pos = default;
            for (int i = 0; i < _rawTouchCount; i++)
                if (RawTouches[i].Id == slot) { down = true; pos = RawTouches[i].Position; }
            int id = DeviceFinger(slot);
            Track(id, down && !cancel, down ? pos : Fingers[id].Position, false, cancel);
        }
    }

    // The first device touch takes the one id the mouse and keys leave free below 5; the game reads
    // only fingers 0..4, so further touches land above that.
    static int DeviceFinger(int slot) => slot == 0 ? FirstDeviceFinger : 4 + slot;

    static void Track(int id, bool down, Vector2 pos, bool emulated, bool cancel)
    {
        ref var f = ref Fingers[id];
        if (!down && !f.Down) return;
        var t = new Touch { FingerId = id, Position = pos, IsEmulated = emulated };
        if (down && !f.Down)
        {
            t.Phase = TouchPhase.Began;
            f.FramesDown = 0;
        }
        else if (down)
        {
            t.DeltaPosition = pos - f.Position;
            t.Phase = t.DeltaPosition == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        }
        else
        {
            t.Phase = cancel ? TouchPhase.Canceled : TouchPhase.Ended;
            t.DeltaPosition = pos - f.Position;
        }
        f.Down = down;
        f.Position = pos;
        f.FramesDown++;
        if (TouchList.Count < MaxTouches) TouchList.Add(t);
    }

    static bool AnyKeyDown()
    {
        if (_keyboardCaptured) return false;
        for (int i = 1; i < Keys.Length; i++)
            if (DownKeys[i]) return true;
        return false;
    }

    static bool AnyTouchBegan()
    {
        foreach (var t in TouchList)
            if (t.Phase == TouchPhase.Began) return true;
        return false;
    }

    internal static void Reset()
    {
        Array.Clear(RawKeys);
        Array.Clear(Keys);
        Array.Clear(PrevKeys);
        Array.Clear(QueuedKeys);
        Array.Clear(DownKeys);
        Array.Clear(Fingers);
        TouchList.Clear();
        _rawTouchCount = 0;
        _mouseLeft = _mouseRight = _prevMouseLeft = _prevMouseRight = _focusLost = false;
        _rawLeft = _rawRight = _queuedLeft = _queuedRight = _leftDown = _rightDown = _leftReleased = _rightReleased = false;
        _leftPressAt = default;
        _swipeFrame = -1;
        QueuedText.Clear();
        TypedText = "";
        _keyboardOwner = null;
        _keyboardCaptured = false;
        MousePosition = default;
        MouseWheel = 0;
        Acceleration = default;
    }
}
