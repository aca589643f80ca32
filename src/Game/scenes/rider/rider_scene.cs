using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The rider side of the game scene: the player manager, touch steering and the camera rig.</summary>
public static class rider_scene
{
    public static void Build(G hub)
    {
        var pl = new GameObject("player");
        hub.PL = pl.AddComponent<player>();
        hub.PL.root = pl.Transform;
        hub.PL.aim_target = new GameObject("aim_target", pl.Transform).Transform;
        hub.HERCON = new GameObject("hero_control").AddComponent<hero_control>();
        build_camera_rig(hub);
    }

    // camT is the rig placed each late step; the camera sits inside it on a joint.
    static void build_camera_rig(G hub)
    {
        hub.camT = new GameObject("camT").Transform;
        var joint = new GameObject("cam_joint", hub.camT).Transform;
        var camera = new GameObject("cam", joint);
        var c = camera.AddComponent<cam>();
        c.this_cam = camera.AddComponent<Camera>();
        c.this_cam.FarClipPlane = 600f;
        c.camt = camera.Transform;
        c.cam_joint = joint;
        camera.AddComponent<AudioListener>();
        hub.camS = c;
    }
}
