namespace Quarrow.Game;

public partial class special_place_slider
{
    /// <summary>The surprise button, its cutscene unwatched again, whenever a surprise box waits to be opened.</summary>
    void add_reward_buttons(s_main story)
    {
        if (story.surprize_ev is not { } surprise || hub.GSTATE.get_stat_count("surprize") <= 0f) return;
        surprise.cutscene_finished = false;
        surprise.event_finished = false;
        add_btn(surprise);
    }
}
