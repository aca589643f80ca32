using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A chain of road stretches, each with its task, and what happens after the last.</summary>
public class s_roadtrip : Asset
{
    public enum _last_part_event { win_roadtrip, repit, free_ride, fail_roadtrip }

    public enum _road_side { rnd, normal, invert }

    public sealed class _part
    {
        public road? road;
        public _road_side side;
        public task? task;
    }

    public sealed class _perk_on_start
    {
        public item_perk? type;
        public int count;
    }

    public List<_part> parts = new();
    public _last_part_event last_part_event;
    public roads_group? use_roads_group;
    public List<_perk_on_start> perks_on_start = new();
    public int seed;
    public g_event? win_by_event;
    public List<g_event> fail_by_events = new();
}
