/*
 * Writes broken story files into a temporary folder, loads it through Assets.LoadFolder, and
 * checks the refusal from three sides: the exception, an error line naming file and field, and an
 * unchanged asset count. The fixture is made with build: false, as only assets are needed here.
 * The second test writes nothing and reads the story that the fixture has already loaded.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.story;

/// <summary>Bad story content is refused at load with the file and the field, and nothing of it is kept.</summary>
public class story_validation_tests : IDisposable
{
    readonly GameFixture game = new(build: false);
    /// <summary>
    /// The GUID gives each test instance its own folder, so files left by another row can't add
    /// errors to this load.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "quarrow-story-validation", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        game.Dispose();
        // The shipped-story test never creates the folder, so Delete throws
        // DirectoryNotFoundException there; that is an IOException and is swallowed here.
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Each row breaks one rule, and the s_main rows fill in the other required fields so that the
    /// named one is at fault. In short_pool the first pool has two tasks and the second only one.
    /// In zero_heroism_wall the list [5, 0] must be reported with its index, race_heroism_wall[1].
    /// </summary>
    [Theory]
    [InlineData("unknown_kind", "x_task.json", "$type", """{ "$type": "task_teleport" }""")]
    [InlineData("missing_task", "x_trip.json", "task",
        """{ "$type": "s_roadtrip", "parts": [ { "road": "road_country", "task": "t_nowhere" } ] }""")]
    [InlineData("short_pool", "x_scheme.json", "pool",
        """{ "$type": "task_scheme", "tasks": [ { "pool": ["t_open_road_a", "t_open_road_b"] }, { "pool": ["t_open_road_c"] } ] }""")]
    [InlineData("no_pool", "x_scheme.json", "tasks", """{ "$type": "task_scheme", "tasks": [] }""")]
    [InlineData("empty_first_pool", "x_scheme.json", "pool", """{ "$type": "task_scheme", "tasks": [ { "pool": [] } ] }""")]
    [InlineData("arcade_without_boss", "x_scheme.json", "arcade_bosses",
        """{ "$type": "task_scheme", "arcade": true, "tasks": [ { "pool": ["t_open_road_a"] } ] }""")]
    [InlineData("no_roads", "x_group.json", "roads", """{ "$type": "roads_group", "roads": [] }""")]
    [InlineData("race_start_outside_roads", "x_group.json", "racing_start_roads",
        """{ "$type": "roads_group", "roads": ["road_country"], "racing_start_roads": ["x_road"] }""")]
    [InlineData("unknown_theme", "x_road.json", "THEME", """{ "$type": "road", "THEME": "theme_moon" }""")]
    [InlineData("no_parts", "x_trip.json", "parts", """{ "$type": "s_roadtrip", "parts": [] }""")]
    [InlineData("no_motel", "x_story.json", "places",
        """{ "$type": "s_main", "race_heroism_wall": [1], "initialize_roads": "rg_country", "all_roadgroups": ["rg_country"] }""")]
    [InlineData("no_heroism_wall", "x_story.json", "race_heroism_wall",
        """{ "$type": "s_main", "places": ["s_event_place_motel"], "initialize_roads": "rg_country", "all_roadgroups": ["rg_country"] }""")]
    [InlineData("zero_heroism_wall", "x_story.json", "race_heroism_wall[1]",
        """{ "$type": "s_main", "places": ["s_event_place_motel"], "race_heroism_wall": [5, 0], "initialize_roads": "rg_country", "all_roadgroups": ["rg_country"] }""")]
    [InlineData("no_road_groups", "x_story.json", "all_roadgroups",
        """{ "$type": "s_main", "places": ["s_event_place_motel"], "race_heroism_wall": [1], "initialize_roads": "rg_country" }""")]
    [InlineData("fin_place_not_listed", "x_story.json", "roadtrips",
        """{ "$type": "s_main", "places": ["s_event_place_motel"], "race_heroism_wall": [1], "initialize_roads": "rg_country", "all_roadgroups": ["rg_country"], "story_events": ["x_event"] }""")]
    [InlineData("unknown_last_part_event", "x_trip.json", "last_part_event",
        """{ "$type": "s_roadtrip", "parts": [ { "road": "road_country" } ], "last_part_event": "win" }""")]
    [InlineData("saved_progress_in_data", "x_event.json", "cur_roadtrip", """{ "$type": "s_event", "cur_roadtrip": 2 }""")]
    public void Bad_story_content_is_refused_naming_file_and_field(string name, string file, string field, string json)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, file), json);
        // The row's own JSON is only the story, which refers to x_event, so the files behind it
        // must exist before the load.
        if (name == "fin_place_not_listed") write_event_with_unlisted_place();
        // With x_road present the reference resolves, and what remains wrong is that a start road
        // is missing from roads.
        if (name == "race_start_outside_roads")
            File.WriteAllText(Path.Combine(dir, "x_road.json"), """{ "$type": "road", "THEME": "theme_country" }""");
        // Taken after the fixture has loaded the shipped assets, so the same count afterwards
        // means that even the valid files of a refused folder were not kept.
        int before = Assets.All<Asset>().Count;

        var e = Assert.Throws<AssetLoadException>(() => Assets.LoadFolder(dir, typeof(G).Assembly));

        // File and field must appear in the same error line; further errors for the same folder
        // are allowed.
        Assert.Contains(e.Errors, l => l.StartsWith(file + ":", StringComparison.Ordinal) && l.Contains(field, StringComparison.Ordinal));
        Assert.Equal(before, Assets.All<Asset>().Count);
    }

    [Fact]
    public void The_shipped_story_loads_with_the_motel_and_the_tutorial_first()
    {
        // Order matters in this content: the tutorial must be at index 0, and its third and last
        // roadtrip must finish at the motel.
        var story = Assets.Get<s_main>("STORY")!;
        Assert.NotNull(story.get_place_event("s_event_place_motel"));
        Assert.Equal("se00_tutorial", story.story_events[0].Name);
        Assert.True(story.story_events[0].immediately_start);
        Assert.Equal(3, story.story_events[0].roadtrips.Count);
        Assert.Equal("s_event_place_motel", story.story_events[0].roadtrips[^1].fin_place!.Name);
    }

    /// <summary>
    /// Builds the chain x_event, x_trip, x_place. Each reference resolves, but the story's places
    /// list holds only the motel, so the error is expected against the story's file and not against
    /// the trip that names x_place. The folder must already exist.
    /// </summary>
    void write_event_with_unlisted_place()
    {
        File.WriteAllText(Path.Combine(dir, "x_event.json"), """{ "$type": "s_event", "roadtrips": ["x_trip"] }""");
        File.WriteAllText(Path.Combine(dir, "x_trip.json"),
            """{ "$type": "s_roadtrip", "parts": [ { "road": "road_country" } ], "fin_place": "x_place" }""");
        File.WriteAllText(Path.Combine(dir, "x_place.json"), """{ "$type": "s_event_place", "roadtrips": ["rt_motel"] }""");
    }
}
