using Quarrow.Engine;
using static Quarrow.Game.task_combat;

namespace Quarrow.Game.Tests.scripts;

/// <summary>A step kind that logs the frame of each start and runs what a test hands it; instant unless told to last.</summary>
sealed class probe_kind : combat_actions
{
    public readonly List<string> log = new();
    public Action<combat_action>? on_start;
    public Action<combat_action>? on_update;
    /// <summary>Updates the step lasts before it is done; 0 ends it in its start.</summary>
    public int lasts;
    public int builds;

    public override void action_start(combat_action S)
    {
        log.Add($"{S.STR1}@{Time.FrameCount}");
        on_start?.Invoke(S);
        if (lasts == 0) base.action_start(S);
    }

    public override void action_update(combat_action S)
    {
        on_update?.Invoke(S);
        if (lasts > 0 && G.ORVO!.COMBAT is { } c && ++c.helper_f1 >= lasts) c.next_action();
    }

    public override void action_on_build_road(combat_action S) => builds++;
}

/// <summary>A win condition that answers as told and counts the times it was asked.</summary>
sealed class probe_result : combat_result
{
    public bool answer;
    public int asked;

    public override bool check_result(combat_condition C)
    {
        asked++;
        return answer;
    }
}

/// <summary>An enemy that goes where a test puts it and counts what the combat asks of it.</summary>
sealed class probe_npc : npc
{
    public readonly List<string> calls = new();
    public float spawn_front = 55f, spawn_back = -2f;

    public override void prepare_add_front(int life) => spawn(life, spawn_front);
    public override void prepare_add_back(int life) => spawn(life, spawn_back);
    public override void follow_mid_dist() => calls.Add("mid");
    public override void follow_hold_dist() => calls.Add("hold");
    public override void remove_front() => calls.Add("remove");

    /// <summary>Puts the enemy at that offset from the hero.</summary>
    public void at(float offset)
    {
        var p = TR.Position;
        TR.Position = new System.Numerics.Vector3(G.ORVO!.PL.bikerS!.TR.Position.X + offset, p.Y, p.Z);
    }

    void spawn(int life, float offset)
    {
        GameObject.SetActive(true);
        OBJ!.life_prop_ID!.count = life;
        at(offset);
    }

    public const string Template = "probe_npc";

    public static void Register() => Prefabs.Register(Template, () =>
    {
        var go = new GameObject(Template);
        var n = go.AddComponent<probe_npc>();
        n.TR = go.Transform;
        n.OBJ = go.AddComponent<obj>();
        n.OBJ.life_prop_ID = new prop_biker_life { count = 1f, max_count = 5f };
        return go;
    });
}
