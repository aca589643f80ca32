using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Builds the ghost camera: a holder that stays awake, the rig it shows while the camera draws, the camera with
/// its blur, and the backdrop in the cutscene screen that shows the camera's texture under the stage.
/// </summary>
public static class ghost_camera_rig
{
    public static void build(G hub)
    {
        // Nothing to blur behind in a scene without the cutscene screen.
        if (hub.NUIplacecutscene?.backgroundMR is not { } stage) return;
        var holder = new GameObject("ghost_main_menu_cam");
        var g = holder.AddComponent<ghost_main_menu_cam>();
        g.TR = new GameObject("rig", holder.Transform).Transform;
        var camera = new GameObject("cam", g.TR);
        g.camTR = camera.Transform;
        g.cam = camera.AddComponent<Camera>();
        g.cam.FarClipPlane = hub.cam.FarClipPlane;
        g.cam.BackgroundColor = hub.cam.BackgroundColor;
        g.BLUR = camera.AddComponent<BlurEffect>();
        var backdrop = screens_scene.stretch(stage.Transform, "ghost_backdrop");
        backdrop.Transform.SetAsFirstSibling();
        g.backdrop = backdrop.GameObject.AddComponent<RawImage>();
        g.backdrop.RaycastTarget = false;
        g.TR.GameObject.SetActive(false);
        g.manualStart(hub.camS);
        hub.PL.ghost_main_menu_camS = g;
    }
}
