namespace Quarrow.Game;

/// <summary>A coin reward: the box sound at the hero and the price's coins on the end screen's collected line.</summary>
public class CA_add_coins : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        if (S.COINPRICE is { } price)
        {
            hub.AUDIO.play("item_airbox_coins", hub.PL.bikerS?.TR);
            hub.FINRT.add_statline_collected_gold(price.value);
        }
        done();
    }
}
