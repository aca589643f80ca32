using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The light at a tunnel's end: an image that follows the exit on screen, grows and slides to the
/// screen's centre as the camera nears it, and fades five units past it, bringing the weather back.</summary>
public class tonnel_spot_controller : Component
{
    public Vector3 spot_pos;
    public RectTransform RT = null!;
    public Image IM = null!;
    public Curve scale = new();
    public Curve alpha = new();

    static G hub => G.ORVO!;

    public void set_pos()
    {
        IM.Color = new Color(1f, 1f, 1f, 0f);
        GameObject.SetActive(true);
        spot_pos = hub.BLD.road_pos + new Vector3(5f, 2f, 0f);
        RT.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The origin shift moves the exit back with the world.</summary>
    public void xpos_off() => spot_pos.X -= hub.BLD.xoffset_max;

    public override void Update() => ManualUpdate();

    public void ManualUpdate()
    {
        var h = hub;
        if (!h.cam.IsAlive()) return;
        float cx = h.cam.Transform.Position.X, sx = spot_pos.X;
        float t;
        if (cx < sx)
        {
            var on_screen = h.WP2SP(spot_pos);
            t = Math.Clamp((cx - sx) * 0.02f + 1f, 0f, 1f);
            float k = Math.Clamp(Math.Clamp(t - 0.7f, 0f, 1f) * 4.5f, 0f, 1f);
            RT.AnchoredPosition = on_screen * (1f - k);
            float s = scale.Evaluate(t);
            RT.Transform.LocalScale = new Vector3(s, s, s);
        }
        else
        {
            RT.AnchoredPosition = Vector2.Zero;
            t = Math.Clamp((cx - sx) * -0.2f + 1f, 0f, 1f);
            if (t <= 0f)
            {
                GameObject.SetActive(false);
                h.THEME.set_PS();
                return;
            }
        }
        var f = RenderSettings.FogColor;
        IM.Color = new Color(f.R * 0.15f + 0.15f, f.G * 0.15f + 0.15f, f.B * 0.15f + 0.15f, alpha.Evaluate(t));
    }
}
