using Quarrow.Engine;

namespace Quarrow.Game;

public partial class perks_roulette
{
    /// <summary>One of the two slots: its glyph line and description, the part that spins, the perk it offers.</summary>
    public sealed class _roll_perk
    {
        public Text TXT = null!;
        public Text descriptTXT = null!;
        public GameObject GO = null!;
        public Transform rootTR = null!;
        public item? IT;
        public string load_sound = "";
    }
}
