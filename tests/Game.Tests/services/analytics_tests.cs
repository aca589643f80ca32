/*
 * Replaces the game's analytics sink with an in-memory recorder, so that a report call can be read
 * back as an event name and an optional parameter. The table test runs one report call per row
 * against the tutorial and compares what arrived. The other tests read the event file that
 * start-up wrote, put in a sink that throws, or drive the file sink directly in a folder of their
 * own. xUnit builds a new instance for each test, so the game and the recorder are not shared
 * between them.
 */
using System.Text.Json;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.services;

/// <summary>Analytics events: their names and parameters, the local event file, and sinks that fail.</summary>
public class analytics_tests : IDisposable
{
    sealed class recording_sink : analytics_sink
    {
        public readonly List<(string name, analytics_param? p)> sent = new();
        public void custom_event(string name, analytics_param? parameter) => sent.Add((name, parameter));
    }

    sealed class failing_sink : analytics_sink
    {
        public void custom_event(string name, analytics_param? parameter) => throw new InvalidOperationException("offline");
    }

    readonly GameFixture game = new();
    readonly recording_sink sink = new();

    public analytics_tests()
    {
        // The game runs before the recorder goes in, so start-up events reach the sink the game
        // began with and the recorder starts empty. Swapped the other way round, a start-up event
        // could break the single-event check of the table test.
        game.Seconds(0.3f);
        A.sink = sink;
    }

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    ANALYTICS A => hub.ANALYTICS;
    static string V => Application.Version;

    [Fact]
    public void The_tutorial_start_was_written_to_the_event_file_in_the_data_folder()
    {
        var lines = File.ReadAllLines(Path.Combine(game.DataDir, analytics_file_sink.file_name));
        // Single throws on none and on more than one, so a start event written twice fails here
        // just as a missing one does.
        using var doc = JsonDocument.Parse(lines.Single(l => l.Contains("_story_event_start", StringComparison.Ordinal)));
        Assert.Equal("_story_event_start", doc.RootElement.GetProperty("event").GetString());
        Assert.Equal("se00_tutorial", doc.RootElement.GetProperty("params").GetProperty("event_name:").GetString());
    }

    /// <summary>
    /// Columns are the call, the event name, the parameter name and its value. The colon is part of
    /// a parameter name, so "lvl:" and "lvl" are different keys, and the rows with V expect the
    /// version in front of the name.
    /// </summary>
    public static TheoryData<Action<ANALYTICS>, string, string?, object?> Events => new()
    {
        { a => a.report_custom("intro"), "_intro", null, null },
        { a => a.report_race_start(), "_race_start", "lvl:", 2 },
        { a => a.report_race_finished(), "_finished", "lvl:", 2 },
        { a => a.report_race_lose(), "_lose", "lvl:", 2 },
        { a => a.report_heroizm_lvl(), V + "_heroizm_lvl", "lvl", 2.5f },
        { a => a.report_rewarded("get extralife"), V + "_rewarded", "trigger:", "get extralife" },
        { a => a.report_arcade_subzone(), "_arcade_subzone", "subzone:", 0 },
        { a => a.report_selected_perk(Assets.Get<item>("shield")), V + "_selected_perk", "selected", "shield" },
        { a => a.report_buy4coins_item(Assets.Get<item>("shield")), V + "_buy4coins", "item:", "shield" },
        { a => a.report_rewarded_item(Assets.Get<item>("life")), V + "_rewarded_item", "item:", "life" },
        { a => a.report_story_event_lose(), "_story_event_lose", "event_name:", "se00_tutorial" },
        { a => a.report_skip_cutscene(), "_skip_cutscene", "story_event", "se00_tutorial" },
        { a => a.report_extralife_screen_action("timer_end"), "_extralife_screen_action", "action", "timer_end" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_has_its_name_and_its_one_parameter(Action<ANALYTICS> report, string name, string? param, object? value)
    {
        hub.GSTATE.set_stat_count("heroism_lvl", 2.5f);
        report(A);
        var (sent, p) = Assert.Single(sink.sent);
        Assert.Equal(name, sent);
        Assert.Equal(param, p?.name);
        // The first filled slot of text, whole and real is compared. A whole 0, as in the subzone
        // row, is not null and so does not fall through to real; with no parameter the chain ends
        // in null, as the intro row expects.
        Assert.Equal(value, (object?)p?.text ?? (object?)p?.whole ?? p?.real);
    }

    [Fact]
    public void Without_an_item_or_outside_a_story_event_nothing_is_sent()
    {
        A.report_buy4coins_item(null);
        A.report_selected_perk(null);
        hub.EVENT.current = Assets.Get<s_event>("s_event_place_motel");
        A.report_story_event_start();
        A.report_story_event_finished();
        Assert.Empty(sink.sent);
    }

    [Fact]
    public void A_failing_sink_changes_nothing_in_the_game()
    {
        // The exception has to be caught inside the report call: if it escaped, the test would
        // stop there before reaching the log check.
        A.sink = new failing_sink();
        A.report_story_event_lose();
        game.Seconds(0.2f);
        Assert.Equal("game", hub.NUI.cur_group);
        Assert.Contains(game.LogLines, l => l.Contains("not sent", StringComparison.Ordinal));
    }

    [Fact]
    public void The_event_file_is_kept_once_aside_at_a_megabyte_and_an_unwritable_folder_is_only_logged()
    {
        string folder = Path.Combine(game.DataDir, "rotation");
        var file = new analytics_file_sink(folder);
        file.custom_event("first", null);
        // The padding alone is max_bytes long, so with the first event the file is over the limit
        // whatever that event's length. The next write then has to move it to ".1" and start a new
        // file holding just the second event.
        File.AppendAllText(file.path, new string('x', (int)analytics_file_sink.max_bytes));
        file.custom_event("second", analytics_param.of("n", 1));
        Assert.True(File.Exists(file.path + ".1"));
        Assert.Contains("\"n\":1", Assert.Single(File.ReadAllLines(file.path)));

        string blocked = Path.Combine(game.DataDir, "not_a_folder");
        // A plain file stands where the folder should be, so the folder cannot be made, whatever
        // rights the user running the test has.
        File.WriteAllText(blocked, "");
        new analytics_file_sink(blocked).custom_event("lost", null);
        Assert.Contains(game.LogLines, l => l.Contains("events are not kept", StringComparison.Ordinal));
    }
}
