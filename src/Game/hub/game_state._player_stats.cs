namespace Quarrow.Game;

public partial class game_state
{
    /// <summary>One named counter of the player.</summary>
    public sealed class _player_stats
    {
        public item_type? type;
        public float count;
    }
}
