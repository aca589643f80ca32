namespace Quarrow.Game;

public partial class s_event
{
    /// <summary>What unlocks the event: races won and sub-zones reached.</summary>
    public sealed class _lock
    {
        public _lock_part race = new();
        public _lock_part subzone = new();
        public bool next_race_briefing;
    }
}
