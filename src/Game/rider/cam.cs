using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The game camera: sets the screen up once, keeps the physics step in step with the time scale, and
/// shakes when something hits hard.
/// </summary>
public class cam : Component
{
    public Camera this_cam = null!;
    public Transform camt = null!;
    public Transform cam_joint = null!;
    public Transform? background;
    public float cam_shake;
    public float cam_ang_x, cam_ang_z, cam_ang_z_go, cam_off_z, cam_off_z_go;
    public float targetaspect = 16f / 9f;
    public float windowaspect;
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
        Time.TargetFrameRate = 60;
        Time.MaximumDeltaTime = 0.0499f;
        Time.FixedDeltaTime = 0.01f;
        windowaspect = (float)Screen.Width / Screen.Height;
        default_resolution = resolution = new Vector2(Screen.Width, Screen.Height);
    }

    // Physics keeps a fixed rate of real time whatever the time scale.
    public override void Update() => Time.FixedDeltaTime = 0.01666f * Time.TimeScale;

    public override void LateUpdate()
    {
        if (cam_shake > 0f) shake(Time.DeltaTime);
        if (background is not null && G.ORVO.IsAlive()) background.Position = G.ORVO!.camT.Position;
    }

    void shake(float dt)
    {
        cam_shake = Math.Clamp(cam_shake - 2f * dt, 0f, 1.5f);
        var campos = G.ORVO.IsAlive() ? G.ORVO!.PL.standart_game_campos : Vector3.Zero;
        var jitter = new Vector3(Rng.Range(-1.5f, 1.5f), Rng.Range(-1.5f, 1.5f), Rng.Range(-1.5f, 1.5f)) * cam_shake;
        camt.LocalPosition = Vector3.Lerp(camt.LocalPosition, campos + jitter, Mathq.Clamp01(10f * dt));
    }
}
