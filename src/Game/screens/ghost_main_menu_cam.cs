using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A second camera that draws into a texture at 70 % of the screen. Around a place cutscene it takes the game
/// camera's pose, and its blur fades the view behind the stage into focus-less paper and back out while the
/// stage's tint comes and goes; the cutscene waits for the blur-in, the next screen for the blur-out.
/// </summary>
public class ghost_main_menu_cam : Component
{
    const float Scale = 0.7f, BlurRate = 10f, StepCap = 0.035f;
    static readonly Color neutral = new(1f, 1f, 1f, 1f);

    public Transform TR = null!;
    public Transform camTR = null!;
    public Camera cam = null!;
    public BlurEffect BLUR = null!;
    /// <summary>The stage's backdrop: the ghost picture, under the cutscene's figures.</summary>
    public RawImage backdrop = null!;
    public float wait_start_cutscene, wait_end_cutscene;

    static G hub => G.ORVO!;

    /// <summary>Whether the blur-out runs; the next screen waits for it.</summary>
    public bool leaving => wait_end_cutscene > 0f;

    /// <summary>The texture follows the game camera's 16:9 letterbox.</summary>
    public void manualStart(cam game)
    {
        BLUR.Enabled = false;
        int w = (int)(Screen.Width * Scale);
        bool letterboxed = game.fix_16x9 && (float)Screen.Width / Screen.Height < game.targetaspect;
        int h = letterboxed ? w / 16 * 9 : (int)(Screen.Height * Scale);
        cam.TargetTexture = new RenderTexture(w, h, 24);
        backdrop.Texture = cam.TargetTexture;
    }

    /// <summary>Starts the blur-in from the game camera's view, or the blur-out of the picture taken then.</summary>
    public void set_cutscene(bool start)
    {
        BLUR.Iterations = iterations(Screen.Width);
        BLUR.Enabled = true;
        cam.FieldOfView = hub.cam.FieldOfView;
        if (start)
        {
            TR.SetPositionAndRotation(hub.camT.Position, hub.camT.Rotation);
            camTR.SetPositionAndRotation(hub.camS.camt.Position, hub.camS.camt.Rotation);
            BLUR.Power = 0f;
            wait_start_cutscene = 0.01f;
            wait_end_cutscene = 0f;
            hub.NUIplacecutscene.wait_ghost_camera = true;
        }
        else
        {
            BLUR.Power = 1f;
            wait_start_cutscene = 0f;
            wait_end_cutscene = 0.01f;
        }
        cam.Render();
        TR.GameObject.SetActive(true);
    }

    /// <summary>Blur passes by screen width: more pixels need more passes to look as soft.</summary>
    public static int iterations(int width) => width < 1000 ? 2 : width < 1500 ? 3 : width < 2500 ? 5 : 7;

    public override void LateUpdate()
    {
        if (wait_end_cutscene > 0f) blur_out();
        else if (wait_start_cutscene > 0f) blur_in();
        else backdrop.Color = paper();
    }

    void blur_out()
    {
        var player = hub.NUIplacecutscene;
        float w = blurred(player) ? grow(wait_end_cutscene) : 1f;
        wait_end_cutscene = w;
        BLUR.Power = 1f - w;
        backdrop.Color = paper() + (neutral + paper() * -1f) * w;
        player.shake_cam += -player.shake_cam * w;
        if (w < 1f) return;
        TR.GameObject.SetActive(false);
        hub.NUI.next_group();
        wait_end_cutscene = 0f;
    }

    void blur_in()
    {
        var player = hub.NUIplacecutscene;
        if (blurred(player))
        {
            float w = grow(wait_start_cutscene);
            wait_start_cutscene = w;
            BLUR.Power = w;
            backdrop.Color = neutral + (paper() + neutral * -1f) * w;
            if (w < 1f) return;
            if (hub.BLD.LIGHT is { } light) light.Shadows = LightShadows.None;
        }
        player.wait_ghost_camera = false;
        TR.GameObject.SetActive(false);
        wait_start_cutscene = 0f;
    }

    static bool blurred(nui_special_place_cutscene p) => p.CUTSCENE?.blur_background ?? true;

    // At least a tenth of a second, however long the frames.
    static float grow(float w) => Mathq.Clamp01(w + BlurRate * Mathq.Clamp(Time.UnscaledDeltaTime, 0f, StepCap));

    // The stage's paper tint, laid opaque over the ghost picture.
    Color paper()
    {
        var c = hub.NUIplacecutscene.backgroundMR.Color;
        return new Color(c.R, c.G, c.B, 1f);
    }
}
