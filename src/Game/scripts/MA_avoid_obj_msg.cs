using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A hint about a threat, STR1 "bomb", "jeep" or "back": the box waits while the threat is far ahead, slows
/// time while it approaches (BOOL1), and closes once it has passed the hero, or, coming from behind (BOOL2),
/// once it has caught up.
/// </summary>
public class MA_avoid_obj_msg : message_action
{
    const float FarAhead = 25f, Passed = 1f;

    static G hub => G.ORVO!;

    public override void action_start(message_window._message_action A) => inspect(A.STR1);

    public override void action_update(message_window._message_action A)
    {
        var box = hub.MESSAGE;
        inspect(A.STR1);
        var seen = box.inspected_go;
        if (A.STR1 == "back")
        {
            if (box.followGO is null || seen is null) box.set_pos_to_zero();
            if (seen is { ActiveSelf: true } && first_arrow() is { } arrow)
            {
                // Following the hub's own object: the arrow's hiding must not close the box.
                box.followTR = arrow;
                box.followGO = hub.GameObject;
            }
        }
        if (seen is null) return;
        if (!seen.ActiveSelf)
        {
            close(A);
            return;
        }
        float ox = seen.Transform.Position.X, hx = hero_x();
        if (A.BOOL2 ? ox >= hx : ox <= hx - Passed)
        {
            close(A);
            return;
        }
        if (!A.BOOL2 && ox > hx + FarAhead) box.set_pos_to_zero();
        else if (A.BOOL1 && !message_slowmo_hint.active()) message_slowmo_hint.start();
    }

    public override void action_end(message_window._message_action A)
    {
        if (A.BOOL1 && message_slowmo_hint.active()) message_slowmo_hint.end();
    }

    void close(message_window._message_action A)
    {
        action_end(A);
        hub.MESSAGE.GO.SetActive(false);
    }

    static void inspect(string what)
    {
        var box = hub.MESSAGE;
        if (box.inspected_go is not null) return;
        var pl = hub.PL;
        switch (what)
        {
            case "bomb":
                if (pl.bombs.Count > 0) box.inspected_go = pl.bombs[0].GameObject;
                break;
            case "jeep":
                foreach (var n in pl.npcs)
                    if (n.GameObject.GetComponent<ene_jeep>() is not null)
                    {
                        box.inspected_go = n.GameObject;
                        break;
                    }
                break;
            case "back":
                float hx = hero_x();
                foreach (var n in pl.npcs)
                    if (n.Transform.Position.X < hx)
                    {
                        box.inspected_go = n.GameObject;
                        break;
                    }
                break;
        }
    }

    static Transform? first_arrow()
    {
        foreach (var go in hub.NUIgame.allert_markers_go)
            if (go.ActiveSelf) return go.Transform;
        return null;
    }

    static float hero_x() => hub.PL.bikerS?.TR.Position.X ?? 0f;
}
