using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A player rides an arcade zone from the place menu by input alone and hears its gang: riders taunt as they
/// ride in, the hero answers, a shot rider gets his last words and the zone's boss threatens him; every line
/// shown is one of the running fight's own, in the current language, and the zone still ends on its boss.
/// </summary>
public class arcade_talk_e2e_tests(ITestOutputHelper output) : IDisposable
{
    const int MaxZoneFrames = 60 * 60 * 14;

    readonly GameFixture game = new(build: false, seed: 8642);
    e2e_driver? _driver;
    e2e_driver driver => _driver ??= new(game.Backend);

    public void Dispose() => game.Dispose();

    G hub => game.Hub;

    record heard(string fight, string window, string key);

    [Theory]
    [InlineData(1, "tc_arcade_boss_z1")]
    [InlineData(3, "tc_arcade_boss_z3_lv2")]
    public void A_zone_ridden_to_its_boss_shows_its_crews_lines(int zone, string boss)
    {
        int first = (zone - 1) * 3;
        motel_profile.start(game, () => TorvellPrefs.SetInt("arcade_subzone", first));
        driver.click(hub.NUIplace.Transform.Find("arcade_btn")!.GameObject);
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current == hub.STORY.arcade && !hub.PL.FADER.GameObject.ActiveSelf, 60 * 5), "the arcade starts");
        driver.tap(Key.Right);

        var lines = new List<heard>();
        var strays = new List<string>();
        string shown = "";
        bool reached = EngineLoop.RunUntil(() =>
        {
            if (hub.MESSAGE.GO.ActiveSelf && hub.MESSAGE.current is { } w && w.Name.StartsWith("say_arcade_") && hub.MESSAGE.TXT.Value != shown)
            {
                shown = hub.MESSAGE.TXT.Value;
                var fight = hub.COMBAT;
                string? key = fight is null ? null : key_of(fight, shown);
                if (key is null) strays.Add(shown);
                else lines.Add(new heard(fight!.Name, w.Name, key));
                output.WriteLine($"[{Time.FrameCount}] {fight?.Name} {w.Name}: {shown}");
            }
            driver.fight_ahead(hub);
            Assert.False(hub.NUI.cur_group is "fail_roadtrip", "the hero falls in " + hub.TASK.active_task?.Name);
            return hub.NUI.cur_group == "fin_roadtrip";
        }, MaxZoneFrames);
        Assert.True(reached, "the zone's boss falls and the success screen shows; lines " + string.Join(", ", lines.Select(l => l.key)));
        Assert.Empty(strays);
        Assert.Contains(lines, l => l.window == "say_arcade_rider" && !l.fight.StartsWith("tc_arcade_boss"));
        Assert.Contains(lines, l => l.window == "say_arcade_hero");
        Assert.Contains(lines, l => l.window == "say_arcade_last");
        Assert.Contains(lines, l => l.window == "say_arcade_boss" && l.fight == boss);
        if (zone > 1) Assert.Contains(lines, l => l.fight.EndsWith("_lv2") && !l.fight.StartsWith("tc_arcade_boss"));
    }

    // The fight's talk key whose text, in the current language, is the one on screen; a key with no text fails.
    string? key_of(task_combat fight, string text)
    {
        foreach (var phase in fight.combat_phases)
            foreach (var step in phase.MAIN_POOL)
            {
                if (step.CAS is not (CA_message_preset or CA_add_death_msg) || step.STR2.Length == 0) continue;
                string value = hub.LOC.find_string(step.STR2);
                Assert.False(value.StartsWith('$'), "no text for " + step.STR2);
                if (value == text) return step.STR2;
            }
        return null;
    }
}
