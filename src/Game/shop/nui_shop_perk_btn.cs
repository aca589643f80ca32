/*
 * Writes a perk button's two texts from the saved game state whenever the button is shown. There
 * is no per-frame refresh, so code that unlocks or levels a perk while the page is open has to
 * call ManualUpdate.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A perk's button on the perk page: its glyph and level while unlocked, a lock before; a press tells about it.</summary>
public class nui_shop_perk_btn : Component
{
    public item_perk? PERK;
    public Text PERKtxt = null!;
    public Text description = null!;

    static readonly Color unlocked_text = new(0.925f, 0.925f, 0.925f, 1f), locked = new(0.4f, 0.4f, 0.4f, 0.8f);

    public override void OnShow() => ManualUpdate();

    public void ManualUpdate()
    {
        if (PERK is null || !G.ORVO.IsAlive()) return;
        var state = G.ORVO!.GSTATE;
        if (state.player_perk_unlocked(PERK.Name))
        {
            // The cast drops any fraction, so 2.7 is shown as level 2.
            int lvl = (int)state.get_player_perks(PERK.Name).cur_lvl;
            PERKtxt.Value = "Ћ" + PERK.ICO + "<size=20>Ϣ</size><size=15><color=#FFFFFF>Ѓ" + lvl + "</color></size>";
            PERKtxt.Color = PERK.COLOR;
            description.Value = "+" + G.ORVO.LOC.find_string(PERK.Name);
            description.Color = unlocked_text;
            return;
        }
        // The locked look replaces both texts and both colours, so nothing of an earlier unlocked
        // state remains.
        PERKtxt.Value = "ЋЍ";
        description.Value = "";
        PERKtxt.Color = description.Color = locked;
    }

    public void press_me()
    {
        if (PERK is null) return;
        G.ORVO!.AUDIO.click();
        G.ORVO.GSTATE.show_perk_info(PERK);
    }
}
