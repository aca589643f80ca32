using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The free camera of the paused ride: the wheel zooms, the left button turns the view, the right button pans
// the camera's joint; everything eases in real time and goes back as it was when the photo mode closes.
public partial class nui_camera
{
    public Vector3 old_pos, old_loc_pos, old_eul;
    public float old_fov, set_fov;
    public string old_cammod = "";
    public Vector3 JOINToffset, new_eul, old_JOINToffset;
    public Vector3 old_mouse_pos;

    /// <summary>The "camera" group shows: unless back from the card, the camera's state is kept and the ride's placement stops.</summary>
    public void onStart()
    {
        var h = hub;
        if (h.NUI.last_group == PhotoGroup) return;
        var cam = h.cam.Transform;
        old_pos = cam.Position;
        old_eul = cam.LocalEulerAngles;
        old_fov = set_fov = h.cam.FieldOfView;
        old_cammod = h.PL.camera_mode;
        old_loc_pos = cam.LocalPosition;
        old_JOINToffset = JOINToffset = h.camS.cam_joint.LocalPosition;
        var e = old_eul + new Vector3(0f, Rng.Range(-60f, 60f), Rng.Range(-15f, 15f));
        e.Z = Mathq.DeltaAngle(0f, e.Z);
        new_eul = e;
        h.PL.camera_mode = "";
        special_list = new List<string>();
        special_chal_fin = false;
        old_mouse_pos = new Vector3(Input.MousePosition, 0f);
        Log.Info("photo mode opens");
    }

    /// <summary>Each frame while the "camera" group is up.</summary>
    public void free_camera()
    {
        var h = hub;
        var mouse = new Vector3(Input.MousePosition, 0f);
        float dx = mouse.X - old_mouse_pos.X, dy = mouse.Y - old_mouse_pos.Y;
        float w = Math.Max(1, Screen.Width), ht = Math.Max(1, Screen.Height);
        if (Input.MouseWheel != 0f) set_fov = Mathq.Clamp(set_fov - 10f * Input.MouseWheel, 20f, 100f);
        if (Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0))
        {
            new_eul.Y -= -dx / ht * 300f;
            new_eul.Z += dy / w * 300f;
        }
        if (Input.GetMouseButton(1) && !Input.GetMouseButtonDown(1))
        {
            float k = set_fov * 0.01f + 0.1f;
            JOINToffset.Y += dy / w * -3.5f * k;
            JOINToffset.Z += dx / ht * 3.5f * k;
        }
        old_mouse_pos = mouse;
        JOINToffset = Vector3.Clamp(JOINToffset, new Vector3(-2f), new Vector3(2f));
        new_eul.Z = Mathq.Clamp(new_eul.Z, -70f, 70f);
        float f = Mathq.Clamp01(Time.UnscaledDeltaTime * 10f);
        var cam = h.cam.Transform;
        h.cam.FieldOfView = Mathq.Lerp(h.cam.FieldOfView, set_fov, f);
        h.camS.cam_joint.LocalPosition = Vector3.Lerp(h.camS.cam_joint.LocalPosition, JOINToffset, f);
        cam.LocalRotation = Quaternion.Slerp(cam.LocalRotation, Rot.Euler(new_eul), f);
    }

    /// <summary>The "camera" group hides: unless for the card, the camera goes back as it was.</summary>
    public void onEnd()
    {
        var h = hub;
        if (h.NUI.cur_group == PhotoGroup) return;
        var cam = h.cam.Transform;
        cam.Position = old_pos;
        cam.LocalEulerAngles = old_eul;
        h.cam.FieldOfView = old_fov;
        h.PL.camera_mode = old_cammod;
        cam.LocalPosition = old_loc_pos;
        h.camS.cam_joint.LocalPosition = old_JOINToffset;
        EngineLoop.CollectGarbage();
    }

    /// <summary>The photo mode's back button: the ride goes on once the camera has settled.</summary>
    public void back2game()
    {
        onEnd();
        hub.NUI.delay_show_group("game", 0.35f);
    }
}
