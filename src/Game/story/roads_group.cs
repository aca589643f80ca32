using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Roads that a roadtrip draws from, with the tunnels that close its stretches and the race starts.</summary>
public class roads_group : Asset, IValidate
{
    /// <summary>Cursor of the last road drawn.</summary>
    [Runtime] public int cur_road;
    public List<road> roads = new();
    public List<road> racing_start_roads = new();
    public List<road> tunnels = new();

    /// <summary>Steps the cursor 1 .. length - 1 ahead, so two roads or more never repeat back to back.</summary>
    public road GETroad()
    {
        cur_road = (cur_road + Rng.RangeInclusive(1, roads.Count - 1)) % roads.Count;
        return roads[cur_road];
    }

    /// <summary>A random tunnel; none while the group has none, and the stretch then ends on open road.</summary>
    public road? GETtunnel() => tunnels.Count == 0 ? null : tunnels[Rng.Range(0, tunnels.Count)];

    public road GETracing_start_road()
    {
        var start = racing_start_roads[Rng.Range(0, racing_start_roads.Count)];
        cur_road = roads.IndexOf(start);
        return roads[cur_road];
    }

    public void Validate(ValidationContext ctx)
    {
        if (roads.Count == 0) ctx.Error("", "roads", "a roads group needs at least one road to draw");
        for (int i = 0; i < racing_start_roads.Count; i++)
            if (!roads.Contains(racing_start_roads[i]))
                ctx.Error($"racing_start_roads[{i}]", "", "every racing start road must also be in roads");
    }
}
