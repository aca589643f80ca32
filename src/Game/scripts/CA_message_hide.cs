namespace Quarrow.Game;

/// <summary>Hides the message window: only when MW1 is the one shown, else whatever shows unless BOOL1 spares an important one.</summary>
public class CA_message_hide : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        var m = hub.MESSAGE;
        if (S.MW1 is { } w)
        {
            if (m.current == w) m.GO.SetActive(false);
        }
        else if (!(S.BOOL1 && m.current is { important: true })) m.GO.SetActive(false);
        done();
    }
}
