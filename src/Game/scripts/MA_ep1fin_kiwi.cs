using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The first episode's last blow: once the plane and the boss are in their places behind the hero and he
/// leaves the ground at full pace, the combat jumps to its finale phase and the bike is handed to the script.
/// </summary>
public class MA_ep1fin_kiwi : message_action
{
    public const string FinalePhase = "ep1fin";
    const float PlaneOffset = 7f, BossOffset = 19f, Fit = 1.25f, AirDepth = 2f;
    static readonly int ground_mask = G.CreateLayerMask(false, 8);

    public override void action_update(message_window._message_action A)
    {
        var hub = G.ORVO!;
        if (hub.PL.bikerS?.BIKE is not { } b || hub.COMBAT is not { } c) return;
        float bx = b.TR.Position.X, a = 0f, p = 0f;
        foreach (var e in c.NPCS)
        {
            if (e.NPC is not { } n) continue;
            if (e.name == "plane") p = MathF.Abs(n.TR.Position.X - bx + PlaneOffset);
            else if (e.name == "king") a = MathF.Abs(n.TR.Position.X - bx + BossOffset);
        }
        if (a >= Fit || p >= Fit || b.OBJ.veloc.X < hub.ARCADE.defult_subzone_speed - 0.1f)
        {
            hub.MESSAGE.set_pos_to_zero();
            return;
        }
        if (!in_the_air(hub, b)) return;
        b.ignor_crash = true;
        b.ignor_crash_falling = true;
        c.goto_phase(FinalePhase);
        hub.NUI.request_autoshot("king_photo", 0.25f, 4);
        hub.NUI.show_group("");
        hub.MESSAGE.GO.SetActive(false);
        hub.PL.set_camera_mode("");
        b.start_ride = false;
        b.Enabled = false;
        b.OBJ.veloc = new Vector3(19f, 0f, 0f);
        Log.Info("finale: the hero leaps for the plane");
    }

    static bool in_the_air(G hub, bike b)
    {
        var at = hub.PL.bikerS!.TR.Position;
        return b.is_ridden && !hub.is_coll(at + new Vector3(0f, 0.5f, 0f), at - new Vector3(0f, AirDepth, 0f), ground_mask);
    }
}
