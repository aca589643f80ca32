namespace Quarrow.Game;

public partial class loot_controller
{
    /// <summary>One box kind: its template, its counter and the count at which it can be drawn.</summary>
    public sealed class _loot
    {
        public string iBOX = "";
        public int culldown;
        public int culldown_need = 3;
    }
}
