using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The HUD slider of an enemy gun aiming at the hero.</summary>
public class nui_ene_gun_aiming : Component
{
    public GameObject GO = null!;
    public float vel_lvl = 1f;
}
