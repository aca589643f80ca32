namespace Quarrow.Game;

/// <summary>Makes the hero ("hero") or the living enemy rider named STR1 jump, if its bike is on the road.</summary>
public class CA_npc_jump : combat_actions
{
    const float JumpSpeed = 7.5f;

    public override void action_start(task_combat.combat_action S)
    {
        if (S.STR1 == "hero" && hub.PL.bikerS?.BIKE is { is_ridden: true } hero) jump(hero.OBJ, hero);
        else if (combat is { } c)
            foreach (var e in c.NPCS)
                if (e.name == S.STR1 && e.NPC is { OBJ: { } o, BIKER.BIKE: { is_ridden: true } b } n && n.alive())
                {
                    jump(o, b);
                    break;
                }
        done();
    }

    static void jump(obj body, bike b)
    {
        body.veloc_y = JumpSpeed;
        hub.AUDIO.play("jump", b.TR);
    }
}
