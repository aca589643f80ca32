namespace Quarrow.Engine;

/// <summary>
/// A one-line text box: a click focuses it and captures the keyboard; typed characters and a paste
/// (Ctrl+V) append at the end, Backspace takes the last character off, Enter submits, and Escape or a
/// click elsewhere gives up the edit and shows the submitted value again. Shows its text without markup,
/// its tail when it is too long, and a blinking caret while focused.
/// </summary>
public sealed class TextField : PointerTarget
{
    const string Caret = "|", Ellipsis = "…";
    const float BlinkSeconds = 0.5f;

    string _value = "", _edit = "", _placeholder = "";
    Text _display = null!;
    bool _caretOn;
    float _blink;

    /// <summary>The text that shows it; markup off, no wrap.</summary>
    public Text Display
    {
        get => _display;
        set
        {
            _display = value;
            Refresh();
        }
    }

    /// <summary>Shown while the field is empty and not focused.</summary>
    public string Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value ?? "";
            Refresh();
        }
    }
    public int MaxLength { get; set; } = 256;
    /// <summary>Characters shown at most; a longer text shows its end.</summary>
    public int VisibleChars { get; set; } = 48;
    public bool IsFocused { get; private set; }
    /// <summary>After Enter: <see cref="Value"/> holds what was typed.</summary>
    public UiEvent OnSubmit { get; } = new();

    /// <summary>The submitted (or set) text; while focused the edit is separate until Enter.</summary>
    public string Value
    {
        get => _value;
        set
        {
            _value = value ?? "";
            if (!IsFocused) Refresh();
        }
    }

    /// <summary>What the player is typing, while focused.</summary>
    public string Editing => IsFocused ? _edit : _value;

    public void Focus()
    {
        if (IsFocused) return;
        IsFocused = true;
        _edit = _value;
        _blink = 0f;
        _caretOn = true;
        Input.CaptureKeyboard(this);
        Refresh();
    }

    /// <summary>Ends the edit; the shown text is the submitted value again.</summary>
    public void Blur()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Input.ReleaseKeyboard(this);
        Refresh();
    }

    public override void OnShow() => Refresh();

    public override void OnHide() => Blur();

    public override void OnDestroy() => Input.ReleaseKeyboard(this);

    public override void Update()
    {
        if (!IsFocused) return;
        if (Input.GetMouseButtonDown(0) && !under_pointer())
        {
            Blur();
            return;
        }
        if (Input.GetCapturedKeyDown(this, Key.Escape))
        {
            Blur();
            return;
        }
        bool changed = Type(Input.TypedText);
        if (Input.GetCapturedKey(this, Key.Control) && Input.GetCapturedKeyDown(this, Key.V)) changed |= Type(Input.ReadClipboard());
        if (Input.GetCapturedKeyDown(this, Key.Backspace) && _edit.Length > 0)
        {
            int cut = _edit.Length >= 2 && char.IsSurrogatePair(_edit[^2], _edit[^1]) ? 2 : 1;
            _edit = _edit[..^cut];
            changed = true;
        }
        if (Input.GetCapturedKeyDown(this, Key.Enter))
        {
            _value = _edit;
            Blur();
            OnSubmit.Invoke();
            return;
        }
        _blink += Time.UnscaledDeltaTime;
        if (_blink >= BlinkSeconds)
        {
            _blink = 0f;
            _caretOn = !_caretOn;
            changed = true;
        }
        if (changed) Refresh();
    }

    internal override void PointerDown(int fingerId) { }

    internal override void PointerUp(int fingerId) { }

    internal override void Click()
    {
        if (IsActiveAndEnabled) Focus();
    }

    // Control characters (a pasted line break among them) never enter a one-line field.
    bool Type(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        bool any = false;
        foreach (char c in text)
        {
            if (char.IsControl(c) || _edit.Length >= MaxLength) continue;
            _edit += c;
            any = true;
        }
        return any;
    }

    bool under_pointer()
    {
        var hit = Canvas.Current?.HitTest(Input.MousePosition);
        return hit is not null && (hit.Transform == Transform || hit.Transform.IsChildOf(Transform));
    }

    void Refresh()
    {
        if (_display is null) return;
        Display.Markup = false;
        Display.Wrap = false;
        string shown = IsFocused ? _edit : _value;
        if (shown.Length > VisibleChars) shown = Ellipsis + shown[^(VisibleChars - 1)..];
        if (IsFocused) Display.Value = _caretOn ? shown + Caret : shown;
        else Display.Value = shown.Length == 0 ? Placeholder : shown;
    }
}
