/*
 * Ties the message box to one of the hero's aim points. action_start stores the point's object as
 * followGO, and action_update fills followTR once that object is active, then checks for an aim
 * and for the distance to the hero on each call. An aim replaces this window with the next one;
 * otherwise the distance switches the slow motion.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The aiming tutorial: the box points at the aim point STR1 once it is laid, slows time as the hero nears it
/// (BOOL1), and hands over to "mnl_aim_point_trigged" when the aim begins.
/// </summary>
public class MA_mnl_aim_point : message_action
{
    const float FarAhead = 25f, Passed = 1f;
    static readonly Vector3 Above = new(0f, 1f, 0f);

    static G hub => G.ORVO!;

    public override void action_start(message_window._message_action A)
    {
        var pl = hub.PL;
        var ap = A.STR1 switch
        {
            "gun_aim_point" => pl.gun_aim_point,
            "bomb_aim_point" => pl.bomb_aim_point,
            "jump_aim_point" => pl.jump_aim_point,
            _ => null,
        };
        // An unknown STR1 or a missing point leaves the box's follow target as it was.
        if (ap is null) return;
        var box = hub.MESSAGE;
        box.followGO = ap.GameObject;
        box.followOFFSET = Above;
    }

    public override void action_update(message_window._message_action A)
    {
        var box = hub.MESSAGE;
        // Until the point's object is active there is no transform to follow, so the box is put at
        // zero on each update.
        if (box.followTR is null && box.followGO is { } waiting)
        {
            if (waiting.ActiveSelf) box.followTR = waiting.Transform;
            if (box.followTR is null) box.set_pos_to_zero();
        }
        if (box.followGO is not { ActiveSelf: true } followed) return;
        var hero = hub.PL.bikerS;
        if (hero?.aimpoint is not null)
        {
            if (hub.DBG.altfire) Time.TimeScale = 1f;
            box.show("mnl_aim_point_trigged");
            return;
        }
        float fx = followed.Transform.Position.X, hx = hero?.TR.Position.X ?? 0f;
        // With the hero at 100, a point beyond 125 keeps the box at zero, one above 99 and up to
        // 125 starts the slow motion, and one at 99 or less ends it.
        if (fx > hx - Passed)
        {
            if (fx > hx + FarAhead) box.set_pos_to_zero();
            else if (A.BOOL1 && !message_slowmo_hint.active()) message_slowmo_hint.start();
        }
        else if (A.BOOL1 && message_slowmo_hint.active()) message_slowmo_hint.end();
    }
}
