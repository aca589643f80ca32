using System.Numerics;

namespace Quarrow.Game;

public partial class task_combat
{
    /// <summary>
    /// One step: its kind and the parameters every kind shares, each kind reading the fields it needs.
    /// Template fields hold template names.
    /// </summary>
    public sealed class combat_action
    {
        public combat_actions? CAS;
        public string GO1 = "", GO2 = "", GO3 = "", GO4 = "";
        public int INT1, INT2;
        public string STR1 = "", STR2 = "", STR3 = "";
        public bool BOOL1, BOOL2, BOOL3;
        public message_window? MW1;
        public repit_type REPIT_TYPE = repit_type.npcs_alive;
        public float FLT1, FLT2;
        public bool enabled = true;
        public task? TASK;
        public Vector3 V1, V2;
        public theme_atmosphere? ATMOSPHERE;
        public theme? THEME;
        public road? ROAD;
        public soundUnit? SOUNDUNIT;
        public g_event? gEVENT;
        public coinprice? COINPRICE;
        public string CLIP = "";
        public screen_effects_preset? SCREENFX;
        public s_roadtrip_cutscene? CUTSCENE;
    }
}
