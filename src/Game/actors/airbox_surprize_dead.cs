using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A surprise box opening on the stage: each time it is shown it spends one surprise and pays a random
/// amount of coins, now and then a large one, or one time in eight a gun drum; then everything is saved.
/// </summary>
public class airbox_surprize_dead : Component
{
    const string Gold = "<color=#EEC43C>", Window = "surprize";

    public override void OnShow()
    {
        if (!G.ORVO.IsAlive()) return;
        var h = G.ORVO!;
        h.GSTATE.change_stat_count("surprize", -1f);
        if (Rng.Range(0, 8) != 0) pay_coins(h, draw_coins(), Window);
        else pay_gundrum(h, Window);
    }

    /// <summary>120–280 four times in five; else 400–580, or one time in five of those 1,000–1,225.</summary>
    public static int draw_coins()
    {
        int amount = 20 * Rng.RangeInclusive(6, 14);
        if (Rng.Range(0, 5) != 0) return amount;
        return Rng.Range(0, 5) != 0 ? 20 * Rng.RangeInclusive(20, 29) : 25 * Rng.RangeInclusive(40, 49);
    }

    /// <summary>Pays the coins and says so in the given window, with its sound; everything is saved.</summary>
    public static void pay_coins(G h, int amount, string window)
    {
        h.MESSAGE.show(window, Gold + "Θ" + Fmt.Int(amount) + "</color>", "$+" + h.LOC.find_string("it_gold") + "!");
        h.MESSAGE.ICO.FontSize = 40;
        h.GSTATE.change_stat_count("gold", amount);
        h.AUDIO.play("item_airbox_coins");
        h.SL.save_all();
    }

    /// <summary>Pays a gun drum and says so in the given window, with its sound; everything is saved.</summary>
    public static void pay_gundrum(G h, string window)
    {
        h.MESSAGE.show(window, Gold + "Ͽ</color>", "$+" + h.LOC.find_string("gundrum_description"));
        h.MESSAGE.ICO.FontSize = 50;
        h.GSTATE.change_stat_count("gundrum", 1f);
        h.SL.save_all();
        h.AUDIO.play("purchase_bullet");
    }
}
