namespace Quarrow.Game;

/// <summary>The named living enemy plays the clip CLIP; the hero plays none.</summary>
public class CA_play_animation : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        if (S.STR1 != "hero" && combat is { } c)
            foreach (var e in c.NPCS)
                if (e.name == S.STR1 && e.NPC is { OBJ: not null, ANIM: { } anim } n && n.alive())
                {
                    anim.CrossFade(S.CLIP, 0.2f);
                    break;
                }
        done();
    }
}
