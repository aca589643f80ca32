using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The camera rig's extras: the collider's pivot and wanted spot, and the camera that paints the letterbox bars.</summary>
public static class camera_prefabs
{
    public const string letterbox = "cam_letterbox";

    public static void Register() => Prefabs.Register(letterbox, build_letterbox);

    /// <summary>The collider on the game camera: its pivot rides the rig's root, its wanted spot the joint.</summary>
    public static void add_collider(cam c, Transform rig)
    {
        var col = c.GameObject.AddComponent<cam_collider>();
        col.TR = c.camt;
        col.F = new GameObject("cam_F", rig).Transform;
        col.B = new GameObject("cam_B", c.cam_joint).Transform;
        c.CAMCOL = col;
    }

    // Drawn first, over the whole screen, with nothing in view: only its black clear shows, in the bars.
    static GameObject build_letterbox()
    {
        var go = new GameObject(letterbox);
        var bars = go.AddComponent<Camera>();
        bars.Depth = -100f;
        bars.CullingMask = 0;
        bars.ClearFlags = CameraClear.SolidColor;
        bars.BackgroundColor = new Color(0f, 0f, 0f, 1f);
        return go;
    }
}
