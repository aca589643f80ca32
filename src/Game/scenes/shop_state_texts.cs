using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.hud_state_texts;
using static Quarrow.Game.screens_scene;

namespace Quarrow.Game;

/// <summary>
/// The state texts of the item on show, one panel per line down the shop's left side: the bike's speed,
/// handling and nitro as pips, the gun's name, power and bullets, the rider's name.
/// </summary>
public static class shop_state_texts
{
    const string Pips = "A141E1";
    static readonly Color Gold = new(0.93f, 0.77f, 0.24f);
    static readonly Vector2 Line = new(180f, 21f);

    public static void build(Transform ui, nui_group g)
    {
        switch (g.group_name)
        {
            case "subshop_bike":
                lines(ui, g, "bike_stats", pips<NPSC_bikeSPD>(), pips<NPSC_bikeHAN>(), pips<NPSC_bikeNIT>());
                break;
            case "subshop_gun":
                lines(ui, g, "gun_stats", shown<NPSC_gunNAME>(), shown<NPSC_gunPOW>(), shown<NPSC_gunBLTS>(), shown<NPSC_gunABOX>());
                break;
            case "subshop_char":
                lines(ui, g, "biker_stats", shown<NPSC_heroNAME>());
                break;
        }
    }

    static void lines(Transform ui, nui_group g, string name, params nui_pl_state_controller_v2._prints[] prints)
    {
        var column = stretch(ui, name);
        g.nui_elements.Add(column.GameObject);
        for (int i = 0; i < prints.Length; i++)
        {
            var t = state_text(column.Transform, name + "_" + i, new Vector2(105f, -131f - 23f * i), Line, 15f, i == 0 ? Gold : Ink, prints[i]);
            t.Alignment = TextAnchor.MiddleLeft;
            t.MinFontSize = 9f;
        }
    }

    // A bike stat with its name and a bar of pips.
    static nui_pl_state_controller_v2._prints pips<T>() where T : nui_pl_state_controller_action
    {
        var p = entry<T>();
        p.STR1 = Pips;
        return p;
    }

    // A printer switched to the item on show rather than the hero's own.
    static nui_pl_state_controller_v2._prints shown<T>() where T : nui_pl_state_controller_action
    {
        var p = entry<T>();
        p.BOOL1 = true;
        return p;
    }
}
