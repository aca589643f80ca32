namespace Quarrow.Game;

public partial class s_roadtrip
{
    /// <summary>One stretch: its road, which side is mirrored, and its own task (none for a standard one).</summary>
    public sealed class _trip_parts
    {
        public road? road;
        public _road_side side;
        public theme_atmosphere? atmosphere;
        public task? task;
    }
}
