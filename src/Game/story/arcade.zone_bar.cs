using Quarrow.Engine;

namespace Quarrow.Game;

// The zone bar's marker of each sub-zone. Markers that would share a sub-zone are pushed on, in the order
// super prize, perk, story unlock, surprise; the push moves the marker itself, so it happens once.
public partial class arcade
{
    const string SuperPrize = "\u037D", PerkUnlock = "\u037F", StoryUnlock = "\u03AE", Surprise = "\u037B";
    const string RaceReady = "\u0396", RaceMark = "\u038E";

    public string subzone_evs_str(int i)
    {
        string glyph = first_marker(i, out int n);
        if (hub.STORY.get_cur_event() is { } ev && ev.unlocked_after_subzone() == i)
        {
            if (n > 0) ev.locks.subzone.progress -= n;
            else glyph = StoryUnlock;
            n++;
        }
        if (surprise_at(i))
        {
            if (n > 0) hub.GSTATE.change_stat_count("arcade_surprize", n);
            else glyph = Surprise;
        }
        return glyph;
    }

    /// <summary>The main menu's form: the same glyphs, nothing pushed, and the race mark when the heroism reaches the wall.</summary>
    public string subzone_evs_str_mm(int i, float heroism_rise, bool race_flag)
    {
        string glyph = first_marker(i, out int n);
        if (hub.STORY.get_cur_event_mm() is { } ev && ev.unlocked_after_subzone() == i)
        {
            if (n == 0) glyph = StoryUnlock;
            n++;
        }
        if (n == 0 && surprise_at(i)) glyph = Surprise;
        if (race_flag) return glyph;
        float wall = hub.STORY.get_race_heroism_wall();
        float h = Mathq.Clamp(hub.GSTATE.get_stat_count("heroism") + 50f * heroism_rise, 0f, wall);
        if (h / wall == 1f) glyph = glyph.Length == 0 ? RaceReady : glyph + RaceMark;
        return glyph;
    }

    string first_marker(int i, out int n)
    {
        n = 1;
        if (subzone_superpriz.Contains(i)) return SuperPrize;
        foreach (var p in hub.GSTATE.player_perks)
            if (p.increase_subzone.Contains(i)) return PerkUnlock;
        n = 0;
        return "";
    }

    bool surprise_at(int i) => Mathq.RoundToInt(hub.GSTATE.get_stat_count("arcade_surprize")) + SUBZONE == i;
}
