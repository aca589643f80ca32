using Quarrow.Engine;

namespace Quarrow.Game;

public partial class special_place_slider
{
    public const string RateAskKey = "rate_ask_subzone";

    /// <summary>
    /// The prize, super-prize and surprise buttons, their cutscenes unwatched again, whenever their counters wait
    /// to be spent; true when a prize or super prize was listed.
    /// </summary>
    bool add_reward_buttons(s_main story)
    {
        var state = hub.GSTATE;
        bool prize = add_reward(story.race_prize, state.get_stat_count("prize") > 0f, false);
        prize |= add_reward(story.subzone_superprize_ev, state.get_stat_count("subzone_superpriz") > 0f, false);
        add_reward(story.surprize_ev, state.get_stat_count("surprize") > 0f, true);
        return prize;
    }

    bool add_reward(s_event? ev, bool waiting, bool replay)
    {
        if (ev is null || !waiting) return false;
        ev.cutscene_finished = false;
        if (replay) ev.event_finished = false;
        add_btn(ev);
        return true;
    }

    /// <summary>The rate request, once for each arcade sub-zone mark reached past the last one asked at.</summary>
    void add_rate_ask(s_main story)
    {
        if (story.rate_ask_event is not { } ask || rate_ask_mark(story.rate_ask_subzones, hub.ARCADE.SUBZONE,
                TorvellPrefs.HasKey(RateAskKey) ? TorvellPrefs.GetInt(RateAskKey) : (int?)null) is not { } mark) return;
        ask.cutscene_finished = false;
        ask.event_finished = false;
        add_btn(ask);
        TorvellPrefs.SetInt(RateAskKey, mark);
    }

    /// <summary>The last mark reached and not yet asked at, or none.</summary>
    public static int? rate_ask_mark(List<int> marks, int subzone, int? asked)
    {
        int? found = null;
        foreach (int v in marks)
            if (v <= subzone && (asked is null || asked < v)) found = v;
        return found;
    }
}
