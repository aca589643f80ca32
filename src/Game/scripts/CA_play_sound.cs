namespace Quarrow.Game;

/// <summary>Plays the step's sound at the hero, moved by V1; only steps naming no one play.</summary>
public class CA_play_sound : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        if (S.STR1.Length == 0 && hub.PL.bikerS is { } hero) hub.AUDIO.play(S.SOUNDUNIT, hero.TR.Position + S.V1);
        done();
    }
}
