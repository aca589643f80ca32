namespace Quarrow.Game;

/// <summary>A template object on the road ahead, clearing the obstacles just before it when FLT1 asks.</summary>
public class CA_add_prefab : combat_action_world
{
    static readonly List<string> obstacles = ["rb_sign", "rb_stop", "rb_dirt_tramplin", "rb_cone"];

    public override void action_start(task_combat.combat_action S)
    {
        if (S.GO1.Length > 0)
        {
            var p = hub.line_pos(hero_x() + S.V1.X);
            if (S.FLT1 > 0f) hub.POOL.clear_range(p.X - S.FLT1, p.X + 5f, obstacles);
            var go = hub.POOL.get(new pool_template(S.GO1));
            go.Transform.SetParent(null);
            go.Transform.Position = p + new System.Numerics.Vector3(0f, S.V1.Y, S.V1.Z);
            go.SetActive(true);
        }
        done();
    }
}
