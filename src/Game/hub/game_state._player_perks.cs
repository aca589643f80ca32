using Quarrow.Engine;

namespace Quarrow.Game;

public partial class game_state
{
    /// <summary>One perk's levels for the current ride.</summary>
    public sealed class _player_perks
    {
        public item? item;
        public float standart;
        public float standart_plus;
        /// <summary>Sub-zones at which the perk's limit grows; the first one unlocks it.</summary>
        public List<int> increase_subzone = new();

        public float cur_value => standart + standart_plus;

        public float cur_lvl
        {
            get
            {
                int subzone = G.ORVO!.ARCADE.SUBZONE;
                int n = 0;
                foreach (int s in increase_subzone)
                    if (s <= subzone) n++;
                return n;
            }
        }

        public int total_limit => Mathq.RoundToInt(cur_lvl + standart);
    }
}
