using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// The story fights talk while they are ridden: from a profile at the motel the player picks an event, rides
/// it by keys, and reads the riders' threats over their heads, the hero's answers over his, the hostage's plea
/// from the jeep and the giant's threats, each in the chosen language.
/// </summary>
public class fight_talk_e2e_tests(ITestOutputHelper output) : place_menu_e2e(output, 23)
{

    [Fact]
    public void The_coast_convoy_s_rider_threatens_the_hero_answers_and_the_mechanic_cries_out_from_the_burst_cage()
    {
        var talk = pick("se04_coast_convoy");
        var ride = new story_ride(hub, driver, note);
        var trips = hub.EVENT.current!.roadtrips;
        for (int i = 0; i < trips.Count; i++)
        {
            if (i > 0) ride.next();
            talk.during(() => ride.ride_to_end_screen(trips[i].Name));
        }
        talk.heard_all("ft_coast_truck_01", "ft_coast_truck_04", "ft_tunnel_jeep_01", "ft_tunnel_jeep_02");
        talk.heard_some(4);
    }

    [Fact]
    public void The_giant_threatens_the_hero_on_his_road_and_the_hero_answers()
    {
        var talk = pick("se02_king_road");
        var watch = new king_watch(hub, note);
        talk.during(() => Assert.True(EngineLoop.RunUntil(() =>
        {
            watch.frame();
            dodge_player.frame(hub, driver);
            return hub.NUI.cur_group == "fin_roadtrip";
        }, 60 * 60 * 6), $"the end screen: group {hub.NUI.cur_group} {watch}"));
        talk.heard_all("ft_king_fight_01", "ft_king_fight_02", "ft_king_fight_03");
        talk.heard_some(6);
    }

    // From a profile past the events before, its briefing heard, the event is picked at the motel's menu and started.
    talk_watch pick(string ev)
    {
        motel_profile.start(game, () =>
        {
            story_profile.finish_before(ev);
            story_profile.talk_heard(ev);
        });
        driver.select_on_list(hub, ev);
        driver.click(list.tap2play_GO);
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current?.Name == ev && hub.NUI.cur_group == "game", 60 * 10),
            "the event starts: " + hub.NUI.cur_group);
        return new talk_watch(hub, note);
    }

    /// <summary>The fights' talk a player reads: each line that came into place on the ride's screen, and whom its bubble points at.</summary>
    sealed class talk_watch(G hub, Action<string> note)
    {
        readonly HashSet<string> shown = new();
        readonly List<string> wrong = new();

        public void during(Action ride)
        {
            Log.Written += placed;
            try { ride(); }
            finally { Log.Written -= placed; }
        }

        void placed(string line)
        {
            var box = hub.MESSAGE;
            if (!line.StartsWith("[info] message in place say_story_") || box.current is not { } w || hub.NUI.cur_group != "game") return;
            var hero = hub.PL.bikerS?.OBJ.aiming_point;
            bool points_at_hero = box.followTR is not null && box.followTR == hero;
            bool right = w.Name switch
            {
                "say_story_hero" => points_at_hero,
                "say_story_voice" => box.followTR is null,
                _ => box.followTR is not null && !points_at_hero,
            };
            if (!right) wrong.Add($"{w.Name} points at {box.followTR?.GameObject.Name ?? "nobody"}: {box.TXT.Value}");
            shown.Add(box.TXT.Value);
        }

        /// <summary>Each key's text, in the game's language, was read in the ride, and every bubble pointed at its speaker.</summary>
        public void heard_all(params string[] keys)
        {
            note("heard: " + string.Join(" | ", shown));
            Assert.Empty(wrong);
            foreach (var k in keys)
            {
                string text = hub.LOC.find_string(k);
                Assert.False(text.StartsWith('$'), k + " has its text");
                Assert.Contains(text, shown);
            }
        }

        public void heard_some(int least)
        {
            var ours = new HashSet<string>();
            foreach (var row in File.ReadLines(Path.Combine(Application.ContentPath, "loc", "fight_talk.tsv")))
            {
                string id = row.Split('\t')[0];
                if (id.StartsWith("ft_") && shown.Contains(hub.LOC.find_string(id))) ours.Add(id);
            }
            Assert.True(ours.Count >= least, $"{ours.Count} of the fights' lines were read, {least} at least: {string.Join(", ", ours)}");
        }
    }
}
