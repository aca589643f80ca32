using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The camera behind the end screen: it swings to the roadside where the hero stops, and back once he rides on.
public partial class player
{
    /// <summary>Pooled objects left where they are when the road around the stopped hero is cleared.</summary>
    public readonly List<string> finscreen_pool_excl_list = new();

    void fin_roadtrip_step()
    {
        float dt = Time.DeltaTime;
        var fin = hub.FINRT;
        if (fin.appear) fin_roadtrip_phase = Mathq.Clamp01(fin_roadtrip_phase + 0.75f * dt);
        else if ((fin_roadtrip_phase -= 0.75f * dt) <= 0f)
        {
            fin_roadtrip_ended();
            return;
        }
        speed_phase = Mathq.Clamp01(speed_phase - dt);
        var b = bikerS!.BIKE;
        follow_step(b, dt);
        var cam = hub.camS;
        if (!manual_fov) cam.this_cam.FieldOfView = standart_game_fov + game_nitro_fov_add * speed_offset;
        float u = hub.curves.blend.Evaluate(fin_roadtrip_phase);
        var angles = hub.camT.LocalEulerAngles;
        hub.camT.LocalEulerAngles = new Vector3(angles.X, capture_yaw() + u * -27.5f * fin.side, angles.Z);
        var target = b is { is_ridden: true } ? b.TR : bikerS.TR;
        var to = hub.line_pos(target.Position.X + 0.45f) + new Vector3(0.55f, -0.6f, fin.side);
        float k = Mathq.Clamp01(u);
        hub.camT.Position = Vector3.Lerp(hub.camT.Position, to, k);
        cam.this_cam.FieldOfView = Mathq.Lerp(cam.this_cam.FieldOfView, 57.5f, k);
    }

    // The ride's screen comes back once the camera is behind the hero again.
    void fin_roadtrip_ended()
    {
        fin_roadtrip_phase = 0f;
        if (bikerS?.BIKE is { } b) b.side_manual_ang = 0f;
        set_camera_mode("game");
        hub.NUI.show_group(hub.EVENT.current is { perk_wheel_enable: true } ? "roulette_perks" : "game");
    }
}
