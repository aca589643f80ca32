/*
 * Picks one line of text by testing the interface group first, then the running event, so the
 * bottles text appears even when no event is current.
 */
using System.Text;
using Quarrow.Engine;
using static Quarrow.Game.nui_pl_state_controller_links;

namespace Quarrow.Game;

/// <summary>What is being played: the bottles, the arcade zone, or the running event's label.</summary>
public sealed class NPSC_cur_ev_description : nui_pl_state_controller_action
{
    public override string NPSC_print(nui_pl_state_controller_v2._prints P)
    {
        if (hub is not { } h) return "";
        if (h.NUI.cur_group == "special_place_cutscene") return h.LOC.find_string("shot_the_bottles");
        if (h.EVENT.current is not { } ev) return "";
        if (ev.TYPE?.Name == "arcade") return "ZONE " + h.ARCADE.cur_zone_str(h.ARCADE.SUBZONE);
        // CURLVL counts from 0, so a value of 0 prints as λ1; off the bike, the plain label below
        // is used.
        if (h.NUI.cur_group == "fin_roadtrip" && ev.arcade && riding(h)) return event_label(h, ev) + " λ" + (h.ARCADE.CURLVL + 1);
        return event_label(h, ev);
    }

    static bool riding(G h) => h.PL.bikerS?.BIKE is { is_ridden: true };
}
