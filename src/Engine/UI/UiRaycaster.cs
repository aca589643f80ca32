namespace Quarrow.Engine;

/// <summary>Switches pressing for its subtree: disabled, nothing below it can be hit.</summary>
public sealed class UiRaycaster : Component
{
}
