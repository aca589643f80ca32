using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The camera that flies with the enemy plane of a fight, swaying beside it and looking back at the hero, until
// the plane has pulled away and a fade hands the view back to the ride.
public partial class player
{
    public const string FollowPlain = "follow_plain";
    Action? _follow_plain_end;

    void follow_plain_step()
    {
        if (plane_of(hub.COMBAT) is not { } plane)
        {
            set_camera_mode("game");
            return;
        }
        var P = plane.Position;
        var H = bikerS!.TR.Position;
        float t = Time.Elapsed;
        var pos = new Vector3(P.X - 5f, P.Y + 1f + MathF.Cos(1.5f * t), (P.Z + H.Z) / 2f + 2f * MathF.Sin(1.5f * t));
        float w = Mathq.Clamp01((P.X - H.X) * 0.05f);
        pos.Z += Mathq.Clamp01((P.X - H.X + 10f) * 0.1f) * 6f;
        pos.X = Mathq.Lerp(pos.X, H.X + 5f, Mathq.Clamp01(0.5f * w));
        hub.camT.Position = pos;
        hub.camT.EulerAngles = new Vector3(0f, 180f, 0f);
        hub.camS.camt.LookAt(new Vector3(H.X + 2f * w, H.Y, H.Z), Vector3.UnitY);
        if (w > 0.5f && !FADER.GameObject.ActiveSelf) FADER.show(_follow_plain_end ??= follow_plain_end);
    }

    /// <summary>The plane's flight is over: the ride's camera comes back, wide for a moment.</summary>
    public void follow_plain_end()
    {
        set_camera_mode("game");
        hub.camS.camt.LocalEulerAngles = new Vector3(-3f, 90f, 0f);
        hub.camS.this_cam.FieldOfView = 80f;
    }

    static Transform? plane_of(task_combat? c)
    {
        if (c is null) return null;
        foreach (var e in c.NPCS)
            if (e.name == "plane" && e.NPC is { } n) return n.TR;
        return null;
    }
}
