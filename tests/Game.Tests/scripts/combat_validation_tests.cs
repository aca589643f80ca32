/*
 * Writes small combat scripts as JSON into a temporary folder and loads it, to check which ones
 * validation refuses. A bad script must raise AssetLoadException with an error that gives the file
 * and the field, and must leave the loaded assets as they were. A script whose loops contain a
 * real step must load, and a win condition that cannot be met is only logged. The fixture is made
 * with build off, since the tests deal with assets alone.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.scripts;

/// <summary>Scripts that would recurse or hold the road for ever are refused at load, naming file, path and field.</summary>
public class combat_validation_tests : IDisposable
{
    readonly GameFixture game = new(build: false);
    /// <summary>
    /// The GUID gives each test a folder of its own, so LoadFolder meets just the file that test
    /// wrote and tests running side by side do not collide.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "quarrow-combat-validation", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        game.Dispose();
        // A folder that is missing or still in use raises an IOException, and failed tidying up
        // must not fail the test.
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }

    /// <summary>
    /// A jump in first place is followed at once, so a phase that opens by repeating itself, or two
    /// that open by jumping to each other, would never reach a step that takes time. The same holds
    /// when a random pool in first place can draw such a jump. In the disabled case, index 0 is
    /// switched off, so the jump from phase 1 passes over it and lands on phase 1 again.
    /// </summary>
    [Theory]
    [InlineData("first_step_repeat", "combat_phases[0].MAIN_POOL[0].CAS",
        """{ "$type": "task_combat", "combat_phases": [ { "name": "a", "MAIN_POOL": [ { "CAS": "CA_repit", "REPIT_TYPE": "always" } ] } ] }""")]
    [InlineData("first_steps_jump_in_a_ring", "MAIN_POOL[0].CAS",
        """{ "$type": "task_combat", "combat_phases": [ { "name": "a", "MAIN_POOL": [ { "CAS": "CA_goto_phase_name", "STR2": "b", "REPIT_TYPE": "always" } ] }, { "name": "b", "MAIN_POOL": [ { "CAS": "CA_goto_phase", "INT2": 0, "REPIT_TYPE": "always" } ] } ] }""")]
    [InlineData("jump_through_a_disabled_phase", "combat_phases[1].MAIN_POOL[0].CAS",
        """{ "$type": "task_combat", "combat_phases": [ { "name": "off", "enabled": false, "MAIN_POOL": [ { "CAS": "CA_wait" } ] }, { "name": "b", "MAIN_POOL": [ { "CAS": "CA_goto_phase", "INT2": 0 } ] } ] }""")]
    [InlineData("unknown_phase_name", "combat_phases[0].MAIN_POOL[1].STR2",
        """{ "$type": "task_combat", "combat_phases": [ { "name": "a", "MAIN_POOL": [ { "CAS": "CA_wait" }, { "CAS": "CA_goto_phase_name", "STR2": "nowhere" } ] } ] }""")]
    [InlineData("nested_random_pool", "combat_phases[0].RND_POOL[0].CAS",
        """{ "$type": "task_combat", "combat_phases": [ { "name": "a", "RND_POOL": [ { "CAS": "CA_RND_pool" } ], "MAIN_POOL": [ { "CAS": "CA_wait" }, { "CAS": "CA_RND_pool" } ] } ] }""")]
    [InlineData("random_pool_drawing_a_jump_first", "combat_phases[0].MAIN_POOL[0].CAS",
        """{ "$type": "task_combat", "combat_phases": [ { "name": "a", "RND_POOL": [ { "CAS": "CA_repit", "REPIT_TYPE": "always" } ], "MAIN_POOL": [ { "CAS": "CA_RND_pool" } ] } ] }""")]
    [InlineData("empty_phase", "combat_phases[1].MAIN_POOL",
        """{ "$type": "task_combat", "combat_phases": [ { "name": "a", "MAIN_POOL": [ { "CAS": "CA_wait" } ] }, { "name": "b", "MAIN_POOL": [] } ] }""")]
    [InlineData("negative_jump", "combat_phases[0].MAIN_POOL[1].INT2",
        """{ "$type": "task_combat", "combat_phases": [ { "name": "a", "MAIN_POOL": [ { "CAS": "CA_wait" }, { "CAS": "CA_goto_phase", "INT2": -1 } ] } ] }""")]
    [InlineData("unknown_step_kind", "CAS",
        """{ "$type": "task_combat", "combat_phases": [ { "name": "a", "MAIN_POOL": [ { "CAS": "CA_teleport" } ] } ] }""")]
    [InlineData("unknown_repeat_condition", "REPIT_TYPE",
        """{ "$type": "task_combat", "combat_phases": [ { "name": "a", "MAIN_POOL": [ { "CAS": "CA_wait" }, { "CAS": "CA_repit", "REPIT_TYPE": "forever" } ] } ] }""")]
    [InlineData("unknown_loss_test", "combat_phases[0].MAIN_POOL[0].STR1",
        """{ "$type": "task_combat", "combat_phases": [ { "name": "a", "MAIN_POOL": [ { "CAS": "CA_check_lose", "STR1": "no_rider" } ] } ] }""")]
    [InlineData("gun_attack_from_hardness_zero", "combat_phases[0].MAIN_POOL[0].INT1",
        """{ "$type": "task_combat", "combat_phases": [ { "name": "a", "MAIN_POOL": [ { "CAS": "CA_biker_gun_attack", "STR1": "r1", "INT1": 0 } ] } ] }""")]
    [InlineData("bomb_attack_from_hardness_zero", "combat_phases[0].MAIN_POOL[0].INT1",
        """{ "$type": "task_combat", "combat_phases": [ { "name": "a", "MAIN_POOL": [ { "CAS": "CA_biker_bomb_attack", "STR1": "r1" } ] } ] }""")]
    [InlineData("task_start_without_a_task", "combat_phases[0].MAIN_POOL[0].TASK",
        """{ "$type": "task_combat", "combat_phases": [ { "name": "a", "MAIN_POOL": [ { "CAS": "CA_start_task" } ] } ] }""")]
    public void Bad_scripts_are_refused_naming_file_path_and_field(string name, string at, string json)
    {
        Directory.CreateDirectory(dir);
        string file = name + ".json";
        File.WriteAllText(Path.Combine(dir, file), json);
        // Taken just before the load, so that the last assertion shows a refused folder adds no
        // asset.
        int before = Assets.All<Asset>().Count;

        var e = Assert.Throws<AssetLoadException>(() => Assets.LoadFolder(dir, typeof(G).Assembly));

        // One matching error is enough, as a script may cause several. The field is searched for
        // inside the line because some cases give the full path and others just its end. The bomb
        // case leaves INT1 out and is refused like an explicit 0, the default of an int.
        Assert.Contains(e.Errors, l => l.StartsWith(file + ":", StringComparison.Ordinal) && l.Contains(at, StringComparison.Ordinal));
        Assert.Equal(before, Assets.All<Asset>().Count);
    }

    [Fact]
    public void Loops_that_start_with_a_real_step_load_and_a_never_met_condition_is_warned_about()
    {
        Directory.CreateDirectory(dir);
        // These phases also jump in a ring, a to b and b back to index 0, and b repeats itself as
        // well. Each opens with CA_wait, though, so every round passes a step that takes time, and
        // that is what sets this script apart from the refused ring.
        File.WriteAllText(Path.Combine(dir, "x_loop.json"), """
            { "$type": "task_combat",
              "combat_conditions": [ { "CR": "CR_alive" } ],
              "combat_phases": [
                { "name": "a", "MAIN_POOL": [ { "CAS": "CA_wait" }, { "CAS": "CA_goto_phase_name", "STR2": "b", "REPIT_TYPE": "always" } ] },
                { "name": "b", "MAIN_POOL": [ { "CAS": "CA_wait" }, { "CAS": "CA_repit", "REPIT_TYPE": "always" }, { "CAS": "CA_goto_phase", "INT2": 0 } ] } ] }
            """);

        Assets.LoadFolder(dir, typeof(G).Assembly);

        Assert.NotNull(Assets.Get<task_combat>("x_loop"));
        // The condition does not stop the load; the log line must name both the file and the
        // condition, so that the script can be found.
        Assert.Contains(game.LogLines, l => l.Contains("x_loop.json") && l.Contains("CR_alive"));
    }
}
