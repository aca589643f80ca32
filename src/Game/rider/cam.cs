using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The game camera: sets the screen up once (letterboxed to 16:9 on narrower screens), keeps the physics
/// step in step with the time scale, shakes when something hits hard, and carries the far backdrop, turned
/// with the road.
/// </summary>
public class cam : Component
{
    public Camera this_cam = null!;
    public Transform camt = null!;
    public Transform cam_joint = null!;
    public Transform? background;
    public Transform? backgroundT;
    public float background_lerp1, background_lerp2;
    public float photo_pos_to_z;
    public bool fix_16x9 = true;
    public float cam_shake;
    public float cam_ang_x, cam_ang_z, cam_ang_z_go, cam_off_z, cam_off_z_go;
    public cam_collider? CAMCOL;
    public string background_camera_prefab = camera_prefabs.letterbox;
    public bool background_camera_exist;
    public bool splash;
    public float targetaspect = 16f / 9f;
    public float windowaspect;
    public float scaleheight = 1f;
    public Vector2 default_resolution, resolution;

    // A rig built without its joint still works: the camera's own transform and its parent stand in.
    public override void OnCreate()
    {
        if (camt is null) camt = Transform;
        if (this_cam is null) this_cam = GameObject.GetComponent<Camera>()!;
        if (cam_joint is null) cam_joint = Transform.Parent ?? Transform;
    }

    /// <summary>Called by the hub at creation.</summary>
    public void ManualStart()
    {
        if (!splash && G.ORVO is { cam: { } main }) this_cam = main;
        Time.TargetFrameRate = 60;
        Time.MaximumDeltaTime = 0.0499f;
        Time.FixedDeltaTime = 0.01f;
        windowaspect = (float)Screen.Width / Screen.Height;
        if (fix_16x9 && windowaspect < targetaspect) letterbox();
        default_resolution = resolution = new Vector2(Screen.Width, Screen.Height);
    }

    // Bars above and below keep the picture 16:9; the canvas follows the camera's viewport, so it fills
    // exactly the picture and matches its width.
    void letterbox()
    {
        scaleheight = windowaspect / targetaspect;
        if (scaleheight >= 0.975f) return;
        photo_pos_to_z = 0.1f;
        if (!background_camera_exist) Prefabs.Instantiate(background_camera_prefab, Transform);
        background_camera_exist = true;
        this_cam.Viewport = new Vector4(0f, (1f - scaleheight) / 2f, 1f, scaleheight);
    }

    // Physics keeps a fixed rate of real time whatever the time scale.
    public override void Update() => Time.FixedDeltaTime = 0.01666f * Time.TimeScale;

    public override void LateUpdate()
    {
        if (splash) return;
        CAMCOL?.restore_wish();
        if (cam_shake > 0f) shake(Time.DeltaTime);
        if (G.ORVO.IsAlive()) follow_backdrop(G.ORVO!);
        // Last of the frame: after the rig's placing and the shake, the camera steps out of the walls.
        CAMCOL?.step();
    }

    /// <summary>Turns the backdrop with the road ahead and the hero's side, smoothed in two stages; at once when asked.</summary>
    public void update_backgroundT(bool immediately)
    {
        if (backgroundT is null || G.ORVO is not { } h) return;
        if (h.TASK?.active_task?.get_task_special_place() is { in_place: true })
            background_lerp1 = background_lerp2 = h.THEME?.cur_theme?.place_background_correct ?? 0f;
        else
        {
            float b = h.PL?.bikerS is { } hero && hero.IsAlive()
                ? h.line_pos(h.camT.Position.X + 3f).Z * 0.2f + hero.TR.Position.Z * 0.4f + 10f
                : h.line_pos(h.camT.Position.X).Z * 0.2f;
            if (immediately) background_lerp1 = background_lerp2 = b;
            else
            {
                float k = Mathq.Clamp01(5f * Time.DeltaTime);
                background_lerp1 = Mathq.Lerp(background_lerp1, b, k);
                background_lerp2 = Mathq.Lerp(background_lerp2, background_lerp1, k);
            }
        }
        backgroundT.LocalEulerAngles = new Vector3(0f, background_lerp2, 0f);
    }

    void follow_backdrop(G h)
    {
        if (background is null) return;
        var p = h.camT.Position;
        if (h.PL?.bikerS is { } hero && hero.IsAlive()) p.Y = hero.TR.Position.Y;
        background.Position = p;
        update_backgroundT(false);
    }

    void shake(float dt)
    {
        cam_shake = Math.Clamp(cam_shake - 2f * dt, 0f, 1.5f);
        var campos = G.ORVO.IsAlive() ? G.ORVO!.PL.standart_game_campos : Vector3.Zero;
        var jitter = new Vector3(Rng.Range(-1.5f, 1.5f), Rng.Range(-1.5f, 1.5f), Rng.Range(-1.5f, 1.5f)) * cam_shake;
        camt.LocalPosition = Vector3.Lerp(camt.LocalPosition, campos + jitter, Mathq.Clamp01(10f * dt));
    }
}
