namespace Quarrow.Game;

public partial class fin_roadtrip
{
    /// <summary>One gain of the ride, credited to its type's counter when the end screen counts it.</summary>
    public sealed class _statline
    {
        public item_type? type;
        public string id = "";
        public int count;
        public int old_count;
    }
}
