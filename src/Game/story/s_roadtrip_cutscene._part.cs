/*
 * Holds one shot's settings: play_part makes the start calls once on entry and the update calls
 * each frame, then pose adds the curves to the start values.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

public partial class s_roadtrip_cutscene
{
    /// <summary>One shot of the flight: its length, whom it follows and the curves over its phase 0..1.</summary>
    public sealed class _part
    {
        public string name = "";
        /// <summary>
        /// Moves the timer to this part's end, so the same frame goes on to the next without making
        /// these calls.
        /// </summary>
        public bool skip;
        public List<string> start_event = new();
        public List<string> update_event = new();
        public float length = 1f;
        public string followTARGET = "";
        /// <summary>
        /// Applied only while followTARGET finds a transform.
        /// </summary>
        public Vector3 cam_start_pos_offset;
        public Vector3 cam_start_euler;
        public float cam_start_fov = 40f;
        public Curve cam_fov_anim = new();
        public Curve cam_zoom_anim = new();
        public Curve cam_pos_x_anim = new();
        public Curve cam_pos_y_anim = new();
        public Curve cam_pos_z_anim = new();
        public Curve cam_ang_x_anim = new();
        public Curve cam_ang_y_anim = new();
        public Curve cam_ang_z_anim = new();
        public float cam_shake;
        public message_window? MESSAGE;
        /// <summary>
        /// A phase, not seconds: 0.5 with length 4 shows the message after 2 seconds.
        /// </summary>
        public float MESSAGE_timer;
        public string set_shadows = "game";
        public soundUnit? SOUND;
    }
}
