using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// How a roadside place stages the hero's arrival, in the place's own space (x along the road from the place's
/// start, +z to the left): the camera path, its look point, the hero's road and parking poses and the menu after.
/// </summary>
public partial class place_layout : Asset, IValidate
{
    public string nui_group = "special_place";
    public bool hide_left_decor, hide_right_decor;
    public _pose cam_from = new(), cam_to = new();
    public _pose? cam_mid;
    public _pose look_from = new(), look_to = new();
    public _pose? look_mid;
    public _pose hero_from = new(), hero_to = new();
    public float fov_from = 40f, fov_to = 40f;
    public float speed = 1f;
    public Curve cam_curve = new();
    /// <summary>Where the roadside board stands that is cleared away as the hero pulls in; none without it.</summary>
    public _pose? hide_go;
    /// <summary>Where the airport's hangar keeps its plane; none for other places.</summary>
    public _pose? plane;
    /// <summary>Blinking lamps of the place, each at its own point.</summary>
    public List<Vector3> lamps = new();
    /// <summary>Wheeling coloured spotlights hung at these points.</summary>
    public List<Vector3> spots = new();

    public void Validate(ValidationContext ctx)
    {
        if (nui_group.Length == 0) ctx.Error("", "nui_group", "the arrival must end on a screen");
        else if (!screen_exists(nui_group)) ctx.Error("", "nui_group", $"no screen group named '{nui_group}'");
        if (speed <= 0f) ctx.Error("", "speed", "an arrival at speed 0 or below never ends");
        if (cam_curve.Keys.Count == 0) ctx.Error("", "cam_curve", "the camera path needs a curve with keys");
    }

    static bool screen_exists(string group)
    {
        foreach (var g in Assets.All<nui_group_data>())
            if (g.group_name == group) return true;
        return false;
    }
}
