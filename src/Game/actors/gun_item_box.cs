using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The gun-upgrade box: when shown it picks which of the hero gun's levels it raises, the lower a level
/// the likelier, and says so in its floating text.
/// </summary>
public class gun_item_box : Component
{
    // A level's upgrade is offered until it reaches these tops.
    const int AttemptsTop = 3, LevelTop = 4, LevelWeight = 5;
    static readonly string[] weighted = ["timer", "convenience", "accuracy"];

    public item_box iBOX = null!;

    readonly List<string> pool = new();

    public override void OnShow()
    {
        if (!G.ORVO.IsAlive() || G.ORVO!.PL.bikerS?.gunS is not { } gun) return;
        var h = G.ORVO;
        fill_pool(gun, pool);
        string glyph = h.SYM?.gun ?? "";
        if (pool.Count == 0)
        {
            iBOX.item_name = "";
            iBOX.infopart_string = "$<size=25>MAX</size>\n+" + glyph;
            return;
        }
        string name = pool[Rng.Range(0, pool.Count)];
        iBOX.item_name = name;
        iBOX.infopart_string = "$<size=25>" + h.LOC.find_string(name) + "</size>\n+" + glyph;
    }

    /// <summary>"gun_attempts" once while attempts are low; each other level 5 − level times while below its top.</summary>
    public static void fill_pool(gun_props gun, List<string> into)
    {
        into.Clear();
        if (gun.get_actual_lvl("attempts") <= AttemptsTop) into.Add("gun_attempts");
        foreach (var level in weighted)
        {
            int l = gun.get_actual_lvl(level);
            if (l > LevelTop) continue;
            for (int i = 0; i < LevelWeight - l; i++) into.Add("gun_" + level);
        }
    }
}
