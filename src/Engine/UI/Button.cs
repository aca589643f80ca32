/*
 * Keeps a count of pressing fingers and an interactable flag, and derives the tint from both.
 * State changes end in `ApplyTint`, which pushes one colour to the target graphic. Clicks arrive
 * through a separate call and do not depend on the count.
 */
namespace Quarrow.Engine;

/// <summary>Clicks on a down and an up over it while interactable; tints its graphic by state.</summary>
public sealed class Button : PointerTarget
{
    bool _interactable = true;
    int _pressedFingers;
    Graphic? _target;

    public UiEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic tinted by state; the one on this object unless set.</summary>
    public Graphic? TargetGraphic
    {
        // A failed lookup is not remembered, so a graphic added later is still found; setting null
        // also returns to this lookup.
        get => _target ??= GameObject.GetComponent<Graphic>();
        set
        {
            if (_target != null) _target.StateTint = Color.White;
            _target = value;
            ApplyTint();
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.784f, 0.784f, 0.784f);
    public Color DisabledColor { get; set; } = new(0.784f, 0.784f, 0.784f, 0.5f);

    public bool IsPressed => _pressedFingers > 0;

    public override void OnShow() => ApplyTint();

    public override void OnHide()
    {
        _pressedFingers = 0;
        ApplyTint();
    }

    internal override void PointerDown(int fingerId)
    {
        _pressedFingers++;
        ApplyTint();
    }

    internal override void PointerUp(int fingerId)
    {
        // Hiding zeroes the count while a finger may still be down; without the floor, its later
        // release would give -1 and the next press would not show.
        _pressedFingers = Math.Max(0, _pressedFingers - 1);
        ApplyTint();
    }

    internal override void Click()
    {
        if (_interactable && IsActiveAndEnabled) OnClick.Invoke();
    }

    void ApplyTint()
    {
        if (TargetGraphic is not { } g) return;
        g.StateTint = !_interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }
}
