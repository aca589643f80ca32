using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The mission label of the HUD.</summary>
public class nui_mission_lable : Component
{
    public GameObject GO = null!;
}
