using Quarrow.Engine;

namespace Quarrow.Game;

public partial class nui_pl_state_controller_v2
{
    /// <summary>One print entry: a printer kind and the few parameters it reads.</summary>
    public sealed class _prints
    {
        public nui_pl_state_controller_action? NPSC;
        public string STR1 = "";
        public bool BOOL1;
        public bool BOOL2;
        public Color CLR1 = new(0f, 0f, 0f, 1f);
        public int INT1;
        public coinprice? COINPRICE;
        public item_type? ITTYPE;
    }
}
