namespace Quarrow.Game;

/// <summary>Puts the road's gantry sign 75 ahead of the hero, armed with STR1: "high" starts a speed-up, "normal" ends it.</summary>
public class CA_add_highway_sign : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        if (hub.BLD.HIGHWAY is { } sign && hub.PL.bikerS is { } hero)
        {
            sign.TR.Position = hub.line_pos(hero.TR.Position.X + 75f);
            sign.prepare(S.STR1);
        }
        done();
    }
}
