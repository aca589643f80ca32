using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A named list of pool names, such as the objects left in place when the road around the hero is cleared.</summary>
public class pool_names : Asset
{
    public List<string> names = new();
}
