using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A group of roads and the tunnels that close its stretches.</summary>
public class roads_group : Asset
{
    public List<road> roads = new();
    public List<road> tunnels = new();

    /// <summary>A uniformly random tunnel of the group, none when it has none.</summary>
    public road? GETtunnel() => tunnels.Count == 0 ? null : tunnels[Rng.Range(0, tunnels.Count)];
}
