using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The arcade zone sign beside the road.</summary>
public class zone_3dtxt : Component
{
    public GameObject GO = null!;
    public bool speed_up;
}
