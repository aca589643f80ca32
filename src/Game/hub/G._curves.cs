/*
 * Bundles curves into one asset, reached through the hub's curves field, so callers share the same
 * shapes. It holds data only; the code that samples a curve decides how to use the value.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

public partial class G
{
    /// <summary>The hub's shared authored curves over 0..1.</summary>
    public sealed class _curves : Asset
    {
        public Curve blend = new();
        public Curve gun_shot_ene = new();
        public Curve bomb_scale = new();
        public Curve gun_hend_shot = new();
        public Curve turn_back_angle = new();
        public Curve uncontrol_timer = new();
        public Curve hit_ene_car = new();
        public Curve hero_catching = new();
        public Curve hero_catching_bad = new();
        public Curve place_look_at = new();
        public Curve infopart_scale = new();
        public Curve take_item_scale = new();
        /// <summary>
        /// G.lerp3V3 clamps the sampled value to 0..1 and uses it as a weight: 0 keeps the straight
        /// path from v1 to v3, 1 takes the bent one in full.
        /// </summary>
        public Curve lerp3V3 = new();
        public Curve horizon = new();
        public Curve plane_ep1fin_poslerp = new();
        public Curve gun_aim = new();
        public Curve transtrav = new();
        public Curve garbage_hide = new();
        public Curve cross_aimpoint_scale = new();
        public Curve coin_Y_magnet = new();
        public Curve coin_magnet_fiter = new();
    }
}
