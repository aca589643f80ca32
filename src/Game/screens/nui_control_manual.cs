using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The control-manual overlay with its steering arrows.</summary>
public class nui_control_manual : Component
{
    public GameObject GO = null!;
}
