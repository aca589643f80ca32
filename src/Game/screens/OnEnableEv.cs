using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Fires its event each time its object is shown, or on demand.</summary>
public class OnEnableEv : Component
{
    public readonly UiEvent EV = new();

    public override void OnShow() => EV.Invoke();

    public void manual_invoke() => EV.Invoke();
}
