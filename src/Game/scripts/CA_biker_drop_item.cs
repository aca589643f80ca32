namespace Quarrow.Game;

/// <summary>The rider named STR1 throws down the box he carries; the next step waits for it to land.</summary>
public class CA_biker_drop_item : combat_action_enemy_attack
{
    public override void action_start(task_combat.combat_action S)
    {
        if (combat is not { } c) return;
        foreach (var e in c.NPCS)
            if (e.name == S.STR1 && e.NPC is { } n && (n.BIKER is null || n.BIKER.item is not null)) return;
        done();
    }

    protected override void attack(npc n) => n.drop_item();
}
