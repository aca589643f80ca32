using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A player who has beaten the zones before clicks the place menu's arcade button and rides the next zone by
/// input alone: its own roads, its own fights (none of zone 1's), its third sub-zone in the harder variants,
/// and its own boss, whose fall brings the success screen; the ride feeds the challenges.
/// </summary>
public class arcade_later_zones_e2e_tests(ITestOutputHelper output) : IDisposable
{
    const int MaxZoneFrames = 60 * 60 * 14;

    readonly GameFixture game = new(build: false, seed: 1357);
    e2e_driver? _driver;
    e2e_driver driver => _driver ??= new(game.Backend);

    public void Dispose() => game.Dispose();

    G hub => game.Hub;

    [Theory]
    [InlineData(2, "tc_arcade_dust_", "road_desert_canyon", "ch_cone_hit")]
    [InlineData(3, "tc_arcade_coast_", "road_coast_cliffs", "ch_skull_crowd_hit")]
    public void A_later_zone_brings_its_own_fights_roads_and_boss(int zone, string own, string road, string fed)
    {
        int first = (zone - 1) * 3;
        motel_profile.start(game, () => TorvellPrefs.SetInt("arcade_subzone", first));
        foreach (var c in hub.ARCADE.challenges) c.cur_count = 0f;
        Assert.Equal(first, hub.ARCADE.SUBZONE);
        Assert.Contains(zone + "-1", arcade_button().GetComponentInChildren<Text>(true)!.Value);
        var zone_one = hub.ARCADE.subzones_tasks.Take(9).Select(t => t.Name).ToHashSet();
        driver.click(arcade_button());
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current == hub.STORY.arcade && !hub.PL.FADER.GameObject.ActiveSelf, 60 * 5), "the arcade starts");
        driver.tap(Key.Right);

        var fights = new List<string>();
        var roads = new HashSet<string>();
        task? last = null;
        bool reached = EngineLoop.RunUntil(() =>
        {
            if (hub.TASK.active_task is task_combat t && t != last && !fights.Contains(t.Name))
            {
                fights.Add(t.Name);
                output.WriteLine($"[{Time.FrameCount}] {t.Name} sub-zone {hub.ARCADE.cur_zone_str()} road {hub.THEME.cur_road?.Name}");
            }
            last = hub.TASK.active_task;
            if (hub.THEME.cur_road is { } r) roads.Add(r.Name);
            driver.fight_ahead(hub);
            Assert.False(hub.NUI.cur_group is "fail_roadtrip", "the hero falls in " + hub.TASK.active_task?.Name);
            return hub.NUI.cur_group == "fin_roadtrip";
        }, MaxZoneFrames);
        output.WriteLine("roads: " + string.Join(", ", roads));
        output.WriteLine("challenges: " + string.Join(", ", hub.ARCADE.challenges.Select(c => c.Name + " " + c.cur_count)));
        Assert.True(reached, $"zone {zone}'s boss falls and the success screen shows; fights " + string.Join(", ", fights));
        Assert.Contains($"tc_arcade_boss_z{zone}_lv2", fights);
        Assert.DoesNotContain(fights, f => f.StartsWith("tc_arcade_boss_z") && !f.StartsWith($"tc_arcade_boss_z{zone}"));
        Assert.DoesNotContain(fights, f => zone_one.Contains(f) || zone_one.Contains(f.Replace("_lv2", "")));
        Assert.Contains(fights, f => f.StartsWith(own) && !f.EndsWith("_lv2"));
        Assert.Contains(fights, f => f.StartsWith(own) && f.EndsWith("_lv2"));
        Assert.Contains(road, roads);
        Assert.Equal(first + 3, hub.ARCADE.SUBZONE);
        // The ride itself feeds the challenges: coins picked up, and the zone's roadworks or skull crowds.
        Assert.True(challenge("ch_collect_coins").cur_count > 0, "coins count for their challenge");
        Assert.True(challenge(fed).cur_count > 0, $"{fed} counts in the ride");
    }

    challenge challenge(string name) => hub.ARCADE.challenges.Single(c => c.Name == name);

    GameObject arcade_button() => hub.NUIplace.Transform.Find("arcade_btn")!.GameObject;
}
