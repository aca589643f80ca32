using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The add-coins panel: the paid packs always, the way to earn coins in the arcade when it is at hand.</summary>
public class nui_add_coins_manager : Component
{
    public const string Group = "add_coins";

    public GameObject arcade_holder = null!;
    public GameObject arcade_paid_holder = null!;
    public readonly List<GameObject> free2play = new();
    public readonly List<GameObject> paid = new();

    public override void OnShow()
    {
        var h = G.ORVO!;
        arcade_holder.SetActive(false);
        arcade_paid_holder.SetActive(false);
        foreach (var go in free2play) go.SetActive(false);
        foreach (var go in paid) go.SetActive(true);
        if (h.ARCADE.cur_id != "" || h.NUI.cur_group == "map") arcade_paid_holder.SetActive(true);
    }

    public void btn_earn_in_arcade() => G.ORVO!.NUI.remove_group(Group);
}
