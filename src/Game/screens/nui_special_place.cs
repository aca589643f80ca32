using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The place screen over a place: it holds the place menu's event list and the arcade's zone strip.</summary>
public class nui_special_place : Component
{
    public special_place_slider SPSLIDER = null!;
    /// <summary>The place's name on its roadside sign.</summary>
    public Text sign_TXT = null!;
    public GameObject main_menu_z_progressorGO = null!;
    /// <summary>The smoothed tilt that parallax pictures follow; no accelerometer on the desktop, so it rests at 0.</summary>
    public static Vector3 OFFSET_GO;

    /// <summary>The list is built afresh each time the screen shows; the sign names the place being visited.</summary>
    public void on_show()
    {
        var hub = G.ORVO!;
        if (hub.EVENT.current?.is_place() is { } place) sign_TXT.Value = place.get_lable();
        SPSLIDER.update_btns_list();
        main_menu_z_progressorGO.SetActive(!(hub.STORY.get_last_cur_event()?.hide_main_menu_z_progressor ?? false));
    }
}
