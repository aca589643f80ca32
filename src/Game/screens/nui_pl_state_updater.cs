using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Re-prints a state text every frame, for values that change continuously.</summary>
public class nui_pl_state_updater : Component
{
    public nui_pl_state_controller_v2? NPSC;

    public override void Start() => NPSC ??= GameObject.GetComponent<nui_pl_state_controller_v2>();

    public override void Update() => NPSC?.UpdateTXT();
}
