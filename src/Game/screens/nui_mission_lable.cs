using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The mission label of the HUD.</summary>
public class nui_mission_lable : Component
{
    public GameObject GO = null!;

    /// <summary>At the start of a ride or sub-zone; in an arcade ride the zone sign takes the label's place.</summary>
    public void show()
    {
        GO.SetActive(true);
        if (world_links.event_is_arcade(G.ORVO!)) G.ORVO!.ZONE3DTXT.show();
    }
}
