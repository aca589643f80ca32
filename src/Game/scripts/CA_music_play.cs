namespace Quarrow.Game;

/// <summary>Plays the step's music once, fading in, whatever plays now.</summary>
public class CA_music_play : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        if (S.SOUNDUNIT is { } music) hub.AUDIO.play_music(music, false, false, true);
        done();
    }
}
