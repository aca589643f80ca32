/*
 * Turns game moments into named events and hands them to a replaceable sink. Each public method
 * builds a name from the version text, and all but report_custom add one parameter, read from game
 * state or given by the caller. Every report ends in send, which creates the file sink on first
 * use and turns an exception there into a log warning. Reports that need the hub, an item or a
 * story event send nothing when it is absent.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// What the player does, reported as named events with at most one parameter. The events stay on this
/// machine (see <see cref="analytics_file_sink"/>); nothing comes back, and a sink that fails changes nothing.
/// </summary>
public class ANALYTICS : Component
{
    public string version_details = "";
    public int log_language = 2;
    /// <summary>Where the events go; the data folder's event file unless a test gives its own.</summary>
    public analytics_sink? sink;

    /// <summary>
    /// Null when the game object is missing or no longer alive, so reports that read game state can
    /// skip themselves.
    /// </summary>
    static G? hub => G.ORVO.IsAlive() ? G.ORVO : null;

    string D => version_details;
    /// <summary>
    /// Joined to D without a separator: V "1.0" and D "b" give "1.0b_rewarded", while names built
    /// from D alone start with "b_".
    /// </summary>
    static string V => Application.Version;

    public void report_custom(string text) => send(D + "_" + text, null);

    public void report_race_start() => race(D + "_race_start");

    public void report_race_finished() => race(D + "_finished");

    public void report_race_lose() => race(D + "_lose");

    public void report_first_biker()
    {
        if (hub is not { } h) return;
        send(V + D + "_first_biker", analytics_param.of("name:", h.LOC.find_string(h.GSTATE.cur_biker, log_language)));
    }

    public void report_rewarded(string trigger) => send(V + D + "_rewarded", analytics_param.of("trigger:", trigger));

    public void report_arcade_subzone()
    {
        if (hub is { } h) send(D + "_arcade_subzone", analytics_param.of("subzone:", h.ARCADE.SUBZONE));
    }

    public void report_rewarded_item(item? item) => item_event("_rewarded_item", item);

    public void report_buy4coins_item(item? item) => item_event("_buy4coins", item);

    public void report_heroizm_lvl()
    {
        if (hub is { } h) send(V + D + "_heroizm_lvl", analytics_param.of("lvl", h.GSTATE.get_stat_count("heroism_lvl")));
    }

    public void report_selected_perk(item? perk)
    {
        if (perk is not null) send(V + D + "_selected_perk", analytics_param.of("selected", perk.Name));
    }

    public void report_story_event_start() => story(D + "_story_event_start", "event_name:");

    public void report_story_event_finished() => story(D + "_story_event_finished", "event_name:");

    public void report_story_event_lose() => story(D + "_story_event_lose", "event_name:");

    public void report_skip_cutscene() => story(D + "_skip_cutscene", "story_event");

    public void report_extralife_screen_action(string action) =>
        send(D + "_extralife_screen_action", analytics_param.of("action", action));

    /// <summary>
    /// Rounds the level to a whole number, so 3.6 goes out as 4; report_heroizm_lvl passes the same
    /// stat on unrounded.
    /// </summary>
    void race(string name)
    {
        if (hub is not { } h) return;
        send(name, analytics_param.of("lvl:", Mathq.RoundToInt(h.GSTATE.get_stat_count("heroism_lvl"))));
    }

    void item_event(string suffix, item? item)
    {
        if (item is not null) send(V + D + suffix, analytics_param.of("item:", item.Name));
    }

    // Only story events are reported, named by the event's asset.
    void story(string name, string param)
    {
        // A missing hub or current event fails this pattern too, and then nothing is sent.
        if (hub?.EVENT.current is { TYPE.Name: "story" } ev) send(name, analytics_param.of(param, ev.Name));
    }

    void send(string name, analytics_param? parameter)
    {
        // Creating the sink belongs inside the try: if its constructor throws, sink stays null and
        // the next event tries again.
        try
        {
            (sink ??= new analytics_file_sink(Application.DataPath)).custom_event(name, parameter);
        }
#pragma warning disable CA1031 // whatever the sink does, the game goes on
        catch (Exception e)
#pragma warning restore CA1031
        {
            Log.Warn("analytics: " + name + " not sent: " + e.Message);
        }
    }
}
