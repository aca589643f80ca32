using Quarrow.Engine;

namespace Quarrow.Game;

public partial class special_place_slider
{
    const string PromoGroup = "new_by_torvell_games", PromoDayKey = "DayOfMillennium", PromoCountKey = "dolvane_offer";

    /// <summary>
    /// The studio's notice over the place menu: at most once a day and three times in all, once three story
    /// events are ridden, and only while the list offers no story event or race.
    /// </summary>
    void cross_promotion()
    {
        var story = hub.STORY;
        if (hub.NUI.cur_group != "special_place" || hub.MESSAGE.GO.ActiveSelf) return;
        int today = H.GetDayOfMillennium();
        if (TorvellPrefs.GetInt(PromoDayKey) == today || TorvellPrefs.GetInt(PromoCountKey) > 2 || story.completed_events() < 3) return;
        foreach (var b in btns)
            if (b.EVENT is { } e && (ReferenceEquals(e, story.race_template) || story.story_events.Contains(e))) return;
        TorvellPrefs.SetInt(PromoCountKey, TorvellPrefs.GetInt(PromoCountKey) + 1);
        TorvellPrefs.SetInt(PromoDayKey, today);
        hub.NUI.add_group(PromoGroup);
        Log.Info("cross-promotion notice");
    }
}
