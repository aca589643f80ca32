namespace Quarrow.Game;

public partial class task_combat
{
    /// <summary>One enemy of the combat under the script's name for it.</summary>
    public sealed class _npc
    {
        public string name = "";
        public npc? NPC;
        /// <summary>Waits at the enemy's waiting offset instead of its working offset.</summary>
        public bool hold_front;
        /// <summary>Leaving forward until the enemy disables itself.</summary>
        public bool remove_front;
    }
}
