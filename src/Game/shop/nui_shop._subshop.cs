/*
 * Holds one sub-shop's state for nui_shop, whose apply copies in the authored values and leaves
 * the Runtime members at their defaults.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

public partial class nui_shop
{
    /// <summary>One sub-shop: its items, its tab, its colour and the camera pose of its showroom.</summary>
    public sealed class _subshop
    {
        /// <summary>
        /// Also the interface group's name and the prefix of each item's ownership key, so renaming
        /// it loses saved purchases.
        /// </summary>
        public string name = "";
        public items_shop_group? ITEMS_SG;
        [Runtime] public Transform? BTN_TR;
        [Runtime] public Text? BTN_TXT;
        public Color COLOR = Color.White;
        [Runtime] public UiEvent updateEV = new();
        public Vector3 camcontrol_ang = new(5f, 90f, 0f);
        public Vector3 camcontrol_pos = new(-1.8f, 0.5f, 0f);
        public float camcontrol_fov = 60f;
        [Runtime] public List<Text> paint_txt = new();
        public float bike_xoffset;
        public float biker_xoffset;
        public string rotate_obj = "";
    }
}
