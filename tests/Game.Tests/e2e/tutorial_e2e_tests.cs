/*
 * Plays a new profile by simulated input from the language choice to the end of the tutorial, in
 * two tests that share one set of helpers. start_up brings up the game scene, then
 * ride_to_end_screen and next alternate: the first leaves the game on a counted end screen, which
 * the second needs for its button. A watcher's frame method can be passed into the ride; it
 * latches what appeared on screen, and the test asserts on it afterwards. The longer test adds up
 * the coins of three trips, leaves for the motel, and restarts the engine to compare the stored
 * progress.
 */
using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A fresh profile from the first scene through the whole tutorial event and back to the motel, by scripted
/// presses and clicks only; then the game starts again on the same data folder.
/// </summary>
public class tutorial_e2e_tests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Counts frames, not seconds: 21,600, or six minutes at 60 frames a second. Each call of
    /// ride_to_end_screen gets the full allowance.
    /// </summary>
    const int MaxTripFrames = 60 * 60 * 6;

    readonly GameFixture game = new(build: false, seed: 7);
    readonly List<string> trace = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Asks the fixture at each use instead of keeping a reference, because restart() loads the
    /// game anew in the middle of a test. Locals taken before a restart, such as tutorial and bike,
    /// belong to the earlier run.
    /// </summary>
    G hub => game.Hub;
    e2e_driver? _driver;
    /// <summary>
    /// Built on first use, since a field initializer cannot read the instance field game. After
    /// that the same driver serves the whole test.
    /// </summary>
    e2e_driver driver => _driver ??= new(game.Backend);
    e2e_driver input => driver;
    float stat(string name) => hub.GSTATE.get_stat_count(name);

    void note(string s)
    {
        // The frame number ties each line to a moment in the ride, so a failed run can be followed
        // from the test output.
        trace.Add($"[{Time.FrameCount}] {s}");
        output.WriteLine(trace[^1]);
    }

    [Fact]
    public void A_fresh_profile_rides_the_tutorial_to_the_motel_and_a_restart_keeps_the_gold_and_the_story()
    {
        start_up();
        var tutorial = hub.EVENT.current!;
        Assert.Equal("se00_tutorial", tutorial.Name);
        // The profile starts at zero, which is what lets the sum of the three trips' coins be
        // compared with the whole balance further down.
        Assert.Equal(0f, stat("gold"));
        var bike = hub.PL.bikerS!.BIKE!;
        Assert.False(bike.start_ride);
        input.tap(Key.Right);
        Assert.True(bike.start_ride, "the first press starts the hero");

        int gold1 = ride_to_end_screen("rt_tutorial_01", out var tasks1);
        Assert.NotEmpty(tasks1);
        Assert.All(tasks1, n => Assert.StartsWith("t_open_road_", n));
        next();

        // The watcher must exist before the ride starts, as its frame method is called once per
        // step of the ride and its flags are read only after the end screen.
        var combat = new combat_watch(hub);
        int gold2 = ride_to_end_screen("rt_tutorial_02", out var tasks2, combat.frame);
        Assert.Contains("tc_tutorial_riders", tasks2);
        Assert.True(combat.ahead && combat.behind, $"enemy riders ahead {combat.ahead} and behind {combat.behind}: nearest {combat.min_dx}, places {combat.min_mid}..{combat.max_mid}");
        Assert.True(combat.guided, "the guide message shows during the combat");
        // By the time the end screen has finished counting, the combat must have left no riders
        // behind in the list.
        Assert.Empty(hub.PL.npcs);
        next();

        int gold3 = ride_to_end_screen("rt_tutorial_03", out _);
        Assert.True(tutorial.event_finished);
        float gold = stat("gold");
        Assert.Equal(gold1 + gold2 + gold3, gold);
        // Clicked directly instead of through next(), which waits for the "game" group. After the
        // last trip the game may go to the arcade or straight to the place, and
        // leave_the_arcade_ride accepts both.
        input.click(hub.FINRT.next_btn);
        leave_the_arcade_ride();

        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current is s_event_place, 60 * 10), $"back to the place: event {hub.EVENT.current?.Name}, {state()}");
        Assert.Equal("s_event_place_motel", hub.EVENT.current!.Name);
        Assert.Equal("s_event_place_motel", hub.EVENT.last_place);
        Assert.Equal("se01_road_gang", hub.STORY.get_cur_event()?.Name);
        game.Seconds(1f);
        sky_light_watch.turns_at("place_motel");

        // Checked before the restart, so a save that was never written shows up here and not as a
        // wrong balance later.
        Assert.NotEmpty(Directory.GetFiles(game.DataDir, "*" + SaveFile.Extension));
        restart();
        // The gold is compared twice: once as the running game reports it, once as the stored
        // value under its key. Three ridden trips must likewise leave 3 as the stored roadtrip.
        Assert.Equal(gold, stat("gold"));
        Assert.Equal(gold, TorvellPrefs.GetFloat("player_stats_gold"));
        Assert.Equal(1, TorvellPrefs.GetInt("se00_tutorial_event_fin"));
        Assert.Equal(3, TorvellPrefs.GetInt("se00_tutorial_cur_roadtrip"));
        // Looked up by name again because the tutorial variable still points at the event of the
        // run before the restart. Single also fails if the name is missing or doubled.
        var again = hub.STORY.story_events.Single(e => e.Name == "se00_tutorial");
        Assert.True(again.event_finished);
        Assert.Equal("s_event_place_motel", hub.EVENT.current?.Name);
        new place_menu_walk(hub, game.Backend, driver, note).pick_the_story_event_and_ride();
    }

    [Fact]
    public void A_fresh_profile_fights_the_tutorial_riders_by_input_alone_to_the_fight_verdict()
    {
        start_up();
        input.tap(Key.Right);
        ride_to_end_screen("rt_tutorial_01", out _);
        next();

        // This test leaves the steering to the default drive, driver.fight, and passes only the
        // observer; nothing here sets combat state by hand.
        var fight = new fight_watch(hub);
        ride_to_end_screen("rt_tutorial_02", out var tasks, fight.frame);
        note(fight.ToString());
        Assert.Contains("tc_tutorial_riders", tasks);
        Assert.True(fight.laid, "the combat lays the gun marker on the road");
        Assert.True(fight.shot_in_slow_motion, "the player shoots an enemy in the slow motion");
        Assert.True(fight.killed, "an enemy falls to the hero's shots");
        Assert.True(fight.slider, "an enemy aims at the hero along the HUD slider");
        Assert.True(fight.enemy_fired, "the enemy fires");
        Assert.True(fight.enemy_bomb, "an enemy throws a bomb");
        Assert.True(fight.hints.IsSupersetOf(["tutorial_riders", "mnl_aim_gun", "mnl_aim_point_trigged", "hint_ene_gun", "hint_bomb"]),
            "hints: " + string.Join(", ", fight.hints));
        Assert.True(fight.ended_before_end_screen, "the combat reaches its verdict and hands the road back");
        // The fight slows time down, so a scale of exactly 1 shows that the slow motion was undone
        // by the end.
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(hub.NUIgame.is_holded());
    }

    /// <summary>What a player sees of the tutorial fight, frame by frame.</summary>
    sealed class fight_watch(G hub)
    {
        /// <summary>
        /// The flags only ever go from false to true, so something seen for a single frame still
        /// counts at the end.
        /// </summary>
        public bool laid, shot_in_slow_motion, killed, slider, enemy_fired, enemy_bomb, ended_before_end_screen;
        public readonly HashSet<string> hints = new();
        task_combat? combat;
        /// <summary>
        /// Life of each enemy as of the last frame it was looked at. A hit is found by comparing
        /// with it, since no hit event is listened to.
        /// </summary>
        readonly Dictionary<npc, float> lives = new();

        public void frame()
        {
            var pl = hub.PL;
            // Remembers the combat while it is the active task. Once it has been seen and another
            // task, or none, is active before the end screen, the combat counts as ended in time;
            // before it has been seen, frames are ignored.
            if (hub.TASK.active_task is task_combat { Name: "tc_tutorial_riders" } c) combat = c;
            else
            {
                if (combat is not null && hub.NUI.cur_group != "fin_roadtrip") ended_before_end_screen = true;
                return;
            }
            if (hub.MESSAGE.GO.ActiveSelf && hub.MESSAGE.current is { } m) hints.Add(m.Name);
            laid |= pl.gun_aim_point!.GameObject.ActiveSelf;
            slider |= hub.NUIgame.ENE_GUN_AIMING.GO.ActiveSelf;
            foreach (var b in pl.bombs) enemy_bomb |= b is bomb { ene: true };
            // Slow motion aiming needs both an aim point and a time scale under 0.2, so a slowdown
            // for another reason does not count by itself.
            bool aiming = pl.bikerS?.aimpoint is not null && Time.TimeScale < 0.2f;
            foreach (var e in combat.NPCS)
            {
                if (e.NPC is not { } n) continue;
                // A missing object or life property reads as 0.
                float life = n.OBJ?.life_prop_ID?.count ?? 0f;
                // The first sighting of an enemy only stores its life. With 3 stored and 2 read
                // now, a hit is noted; with 2 stored and 0 read, the enemy is also marked as
                // killed.
                if (lives.TryGetValue(n, out float was) && life < was)
                {
                    shot_in_slow_motion |= aiming;
                    killed |= life <= 0f;
                }
                lives[n] = life;
                enemy_fired |= n.BIKER is { ene_aiming: true, shot_hend_phase: > 0.9f };
            }
        }

        public override string ToString() =>
            $"fight: laid {laid} slow shot {shot_in_slow_motion} killed {killed} slider {slider} fired {enemy_fired} bomb {enemy_bomb} ended {ended_before_end_screen} hints {string.Join(",", hints)}";
    }

    // The language choice, the splash, and the game scene with the tutorial started behind the fader.
    void start_up()
    {
        game_scenes.Register();
        SceneManager.Load(game_scenes.first_scene);
        game.Frames(2);
        Assert.Equal(lang_select_scene.Name, SceneManager.ActiveName);
        var picker = SceneManager.FindFirst<lang_select>()!;
        input.click(picker.content.Transform.Find("next")!.GameObject);
        Assert.True(EngineLoop.RunUntil(() => SceneManager.FindFirst<nui_ostrel_splash>() is { GDPRgo.ActiveSelf: true }, 60 * 10), "the consent panel");
        input.click(SceneManager.FindFirst<nui_ostrel_splash>()!.GDPRgo.Transform.Find("accept")!.GameObject);
        // Both conditions matter: the scene name can be right before G.ORVO is set, and the lines
        // below work through the hub.
        Assert.True(EngineLoop.RunUntil(() => SceneManager.ActiveName == game_scene.Name && G.ORVO is not null, 60 * 10), "on to the game");
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current is not null, 60 * 5), "the tutorial starts at once");
        note($"started {hub.EVENT.current!.Name} group {hub.NUI.cur_group}");
    }

    // Rides on until the roadtrip's end screen has counted; returns the coins the screen credited.
    int ride_to_end_screen(string trip, out HashSet<string> tasks, Action? each_frame = null, Action<G>? drive = null)
    {
        drive ??= driver.fight;
        // A lambda cannot capture an out parameter, so the closure fills this local set and tasks
        // refers to the same object.
        var seen = new HashSet<string>();
        tasks = seen;
        Assert.Equal(trip, hub.EVENT.get_cur_roadtrip()!.Name);
        task? last = null;
        int part = -2;
        string group = hub.NUI.cur_group;
        bool reached = EngineLoop.RunUntil(() =>
        {
            if (hub.EVENT.current!.cur_roadtrip_part != part) note($"part {part = hub.EVENT.current!.cur_roadtrip_part}");
            if (hub.NUI.cur_group != group) note($"group {group = hub.NUI.cur_group}: {state()}");
            // last is refreshed on every frame, null included, so a task that comes back after a
            // gap is noted again, while the set keeps its name once.
            if (hub.TASK.active_task is { } t && t != last)
            {
                seen.Add(t.Name);
                note($"task {t.Name} part {hub.EVENT.current!.cur_roadtrip_part}");
            }
            last = hub.TASK.active_task;
            // The observer runs before the driver, so it sees the state as the previous frame left
            // it, not the effect of this step's input.
            each_frame?.Invoke();
            drive(hub);
            return hub.NUI.cur_group == "fin_roadtrip";
        }, MaxTripFrames);
        if (!reached) note(state());
        Assert.True(reached, $"{trip}: the end screen");
        // Read as soon as the end screen is up and before its count is done, so it serves as the
        // balance without this trip's coins.
        float before = stat("gold");
        Assert.True(ride_until(() => hub.FINRT.next_btn.ActiveSelf, 60 * 10), "the screen finishes counting");
        // Coins picked up while the screen arrives still join the line it counts.
        int coins = hub.FINRT.get_statline_collected_gold();
        note($"end screen {trip}: coins {coins} gold before {before}");
        // With 40 gold before and 12 coins on the line, the balance must be exactly 52. The label
        // is checked only when there are coins to show.
        Assert.Equal(before + coins, stat("gold"));
        if (coins > 0) Assert.Equal("+" + icon_glyph.of("coin") + coins, hub.FINRT.stats_gold_TXT.Value);
        return coins;
    }

    // The story's last end screen rides on into the arcade; the player leaves it from the pause screen, and
    // from the failure screen it may end on, for the place.
    void leave_the_arcade_ride()
    {
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current is s_event_place || hub.EVENT.current?.arcade == true, 60 * 10), "on from the last end screen");
        // Already at the place, so there is no ride to leave.
        if (hub.EVENT.current is s_event_place) return;
        // The button must have a point on the screen as well as exist, or the click would have
        // nothing to aim at. The bike is steered on while waiting.
        Assert.True(ride_until(() => hub.NUI.cur_group == "game" && hub.NUIgame.Transform.Find("pause_btn") is { } p && e2e_driver.screen_point_of(p.GameObject) is not null, 60 * 10), "the ride's pause button");
        input.click(hub.NUIgame.Transform.Find("pause_btn")!.GameObject);
        game.Seconds(0.5f);
        input.click(screen("pause").Find("leave")!.GameObject);
        game.Seconds(0.3f);
        input.click(hub.CONFIRM.yes.Transform.Parent!.GameObject);
        // Confirming can lead straight to the place or to the failure screen, whose exit then
        // needs one more click.
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current is s_event_place || hub.FINRT.ExitGo.ActiveInHierarchy, 60 * 10), $"left the arcade: {state()}");
        if (hub.FINRT.ExitGo.ActiveInHierarchy)
        {
            Assert.True(EngineLoop.RunUntil(() => e2e_driver.screen_point_of(hub.FINRT.ExitGo) is not null, 60 * 5), "the way out of the failure screen");
            input.click(hub.FINRT.ExitGo);
        }
    }

    /// <summary>
    /// Finds the panel by name, "pause_panel" for "pause", under the first element of the current
    /// group. It throws when another group is showing, so a click never goes to a screen that is
    /// not up.
    /// </summary>
    Transform screen(string group) =>
        hub.NUI.cur_group_S is { group_name: var name } g && name == group ? g.nui_elements[0].Transform.Find(group + "_panel")! : throw new InvalidOperationException("no " + group);

    /// <summary>
    /// Needs a rider in bikerS. Assertion messages are built even when the assertion passes, so
    /// this also runs on good runs.
    /// </summary>
    string state()
    {
        var b = hub.PL.bikerS!.BIKE;
        return $"group {hub.NUI.cur_group} on_road {hub.BLD.on_road} task {hub.TASK.active_task?.Name} held {hub.TASK.holded_task?.Name} hold {hub.BLD.force_hold_road} "
            + $"bike {b?.TR.Position} v {b?.OBJ.veloc} ridden {b?.is_ridden} start {b?.start_ride} life {hub.PL.bikerS!.OBJ.life_prop_ID?.count} ts {Time.TimeScale} fader {hub.PL.FADER.GameObject.ActiveSelf}";
    }

    // Frames with the player steering, until the condition holds.
    bool ride_until(Func<bool> done, int max_frames) => EngineLoop.RunUntil(() =>
    {
        // Steers first and tests afterwards, so the driver gives input even on the frame that ends
        // the wait.
        driver.steer(hub);
        return done();
    }, max_frames);

    void next()
    {
        input.click(hub.FINRT.next_btn);
        Assert.True(ride_until(() => hub.NUI.cur_group == "game", 60 * 5), "the next button leaves the end screen");
        note($"next: trip {hub.EVENT.get_cur_roadtrip()?.Name} part {hub.EVENT.current?.cur_roadtrip_part}");
    }

    /// <summary>What the player sees of the scripted combat: riders ahead and behind, and the guide.</summary>
    sealed class combat_watch(G hub)
    {
        public bool ahead, behind, guided;
        /// <summary>
        /// The extremes start far outside the road's values so that the first rider replaces them.
        /// If they still show 1e9 in a failure message, no active rider was seen.
        /// </summary>
        public float min_dx = 1e9f, min_mid = 1e9f, max_mid = -1e9f;

        public void frame()
        {
            if (hub.TASK.active_task is not task_combat) return;
            float x = hub.PL.bikerS!.TR.Position.X;
            foreach (var n in hub.PL.npcs)
                if (n is ene_biker e && e.GameObject.ActiveInHierarchy)
                {
                    // The margins leave out riders level with the hero: with him at 100, one at
                    // 104 is ahead, one at 98 is behind and one at 101 is neither. One rider may
                    // set both flags in different frames.
                    ahead |= e.TR.Position.X > x + 3f;
                    behind |= e.TR.Position.X < x - 1f;
                    min_dx = Math.Min(min_dx, e.TR.Position.X - x);
                    max_mid = Math.Max(max_mid, e.mid_dist);
                    min_mid = Math.Min(min_mid, e.mid_dist);
                }
            guided |= hub.MESSAGE.current?.Name == "tutorial_riders" && hub.MESSAGE.GO.ActiveInHierarchy;
        }
    }

    void restart()
    {
        // The order matters: the running engine is shut down, the static G.ORVO is cleared, and
        // only then does the engine start on the same backend. Scenes are registered again before
        // the game loads.
        EngineLoop.Shutdown();
        G.ORVO = null;
        EngineLoop.Start(game.Backend);
        game_scenes.Register();
        game.LoadGame();
    }
}
