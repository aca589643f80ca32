using Quarrow.Engine;

namespace Quarrow.Game;

public partial class task_combat
{
    /// <summary>A named run of steps; jumps go to a phase's first step.</summary>
    public sealed class combat_phase
    {
        public string name = "new";
        /// <summary>Only for telling phases apart while authoring.</summary>
        public Color CLR = Color.White;
        /// <summary>Steps a random-pool step draws from.</summary>
        public List<combat_action> RND_POOL = new();
        public List<combat_action> MAIN_POOL = new();
        public bool minimize;
        public bool enabled = true;
    }
}
