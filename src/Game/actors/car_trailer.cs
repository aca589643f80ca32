/*
 * Eases the trailer's sideways offset Z from the road line towards that of the hitch, starting
 * level with it in OnShow, so that after a lane change the trailer drifts across behind its car.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A car's trailer: it follows the hitch along the road line, swinging wide on lane changes.</summary>
public class car_trailer : Component
{
    public Transform TR = null!;
    public Transform HOOK = null!;
    public float Z;
    public bool got_localpos;
    public Vector3 local_pos;

    static G hub => G.ORVO!;

    public override void OnShow()
    {
        if (!got_localpos)
        {
            local_pos = TR.LocalPosition;
            got_localpos = true;
        }
        if (!G.ORVO.IsAlive()) return;
        var h = hub;
        if (h.THEME.cur_road is not null && h.BLD.GAME_START) Z = hook_offset(h);
    }

    public override void LateUpdate()
    {
        if (!G.ORVO.IsAlive()) return;
        var h = hub;
        // The world position written last frame changed the local one, so the captured place is
        // restored first; otherwise the trailer would creep away from its spot relative to its
        // parent.
        TR.LocalPosition = local_pos;
        Z += (hook_offset(h) - Z) * Mathq.Clamp01(3f * Time.DeltaTime);
        var q = h.line_pos(TR.Position.X);
        TR.Position = new Vector3(q.X, q.Y, q.Z + Z);
        TR.LookAt(HOOK.Position, Vector3.UnitY);
    }

    float hook_offset(G h)
    {
        var hp = HOOK.Position;
        return hp.Z - h.line_pos(hp.X).Z;
    }
}
