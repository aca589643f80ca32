namespace Quarrow.Game;

public partial class task_combat
{
    /// <summary>One win condition; without a result it is ignored.</summary>
    public sealed class combat_condition
    {
        public combat_result? CR;
        public string STR1 = "";
        public string GO1 = "";
    }
}
