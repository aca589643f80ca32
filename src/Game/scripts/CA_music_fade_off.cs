namespace Quarrow.Game;

/// <summary>BOOL1 fades the music out and pauses it; off it plays on.</summary>
public class CA_music_fade_off : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        hub.AUDIO.set_fade_off(S.BOOL1);
        done();
    }
}
