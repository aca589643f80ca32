using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Fires its event every frame while shown; its bindings shift the object with the tilt or show the
/// shop's promotion link.
/// </summary>
public class OnUpdateEv : Component
{
    /// <summary>The rider Ferun, by the name his shop model and item share.</summary>
    public const string PromoRider = "biker_ferun";

    public readonly UiEvent EV = new();
    public Transform TR = null!;
    public Vector3 tv3;

    public override void OnShow()
    {
        TR = Transform;
        tv3 = TR.LocalPosition;
    }

    public override void Update() => EV.Invoke();

    /// <summary>Places the object by the place screen's smoothed tilt, scaled by the offset.</summary>
    public void accel_offset(float offset)
    {
        var o = nui_special_place.OFFSET_GO;
        TR.LocalPosition = new Vector3(tv3.X + o.X * offset, tv3.Y + o.Y * offset, tv3.Z);
    }

    /// <summary>The link shows only on the rider page while an owned promotion rider is on show.</summary>
    public void show_dolvane_link(GameObject GO)
    {
        var shop = G.ORVO!.SHOP;
        bool show = shop.shop_biker is { } r && r.Name == PromoRider && shop.cur_subshop?.name == "subshop_char"
                    && shop.item_by_name(PromoRider) is { open: true };
        if (GO.ActiveSelf != show) GO.SetActive(show);
    }
}
