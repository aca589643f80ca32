/*
 * Three roadtrips are driven through one loop, ride_to_end_screen, which polls the game frame by
 * frame, works the keys and returns when the end screen has finished counting; next then clicks on
 * to the following ride. Small watchers are called from that loop and latch what they see into
 * booleans, so a moment that lasts a few frames can still be asserted after the ride. The skip and
 * leap helpers keep their progress in fields of the test, because they too are entered afresh on
 * each poll. at_the_motel has to run first, as it writes the profile and restarts the engine on
 * it.
 */
using System.Numerics;
using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A player who has ridden the tutorial picks the gang's story event at the motel and rides it by presses
/// alone: the gun and bomb exchange with the riders, then the leap onto an enemy bike and the ride on it.
/// </summary>
public class road_gang_e2e_tests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// 60 * 60 * 6 is 21,600 frames, six minutes at 60 frames a second. The limit makes a ride that
    /// gets stuck end in a failed assert instead of a hang.
    /// </summary>
    const int MaxTripFrames = 60 * 60 * 6;

    readonly GameFixture game = new(build: false, seed: 11);

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    e2e_driver? _driver;
    /// <summary>
    /// Made on first use, which comes after at_the_motel has restarted the engine on this same
    /// backend.
    /// </summary>
    e2e_driver driver => _driver ??= new(game.Backend);

    void note(string s) => output.WriteLine($"[{Time.FrameCount}] {s}");

    [Fact]
    public void The_gang_event_is_won_by_shooting_bombing_and_leaping_onto_an_enemy_bike()
    {
        at_the_motel();
        new place_menu_walk(hub, game.Backend, driver, note).pick_the_story_event_and_ride();
        // Held for the whole test, so event_finished can be read from this object after the last
        // ride whatever hub.EVENT.current is by then.
        var gang = hub.EVENT.current!;
        Assert.Equal("se01_road_gang", gang.Name);
        ride_to_end_screen("rt_gang_road_01");
        next();

        var exchange = new exchange_watch(hub);
        var riders_cut = new cutscene_watch(hub, "rc_gang_riders", "cut_gang_front");
        var jeep_cut = new cutscene_watch(hub, "rc_jeep_hostage", "cut_jeep_hostage", "jeep");
        // The watchers run before skip_when_offered because that call can step the engine and end
        // the cutscene; they must sample the frame first.
        ride_to_end_screen("rt_gang_road_02", () => { exchange.frame(); riders_cut.frame(); jeep_cut.frame(); skip_when_offered(); });
        note(exchange.ToString());
        riders_cut.assert_played();
        jeep_cut.assert_played();
        Assert.True(skip_offered, "a touch late in the cutscene offers the skip button");
        // The touch waits for the cutscene's timer to reach 3, so a skip lands soon after that. A
        // null skipped_at, left when no click finished a cutscene, fails the pattern too.
        Assert.True(skipped_at is > 2.5f and < 5f, $"the skip button ends the cutscene early: at {skipped_at}");
        Assert.True(exchange.gun_shot, "the hero shoots in the slow motion");
        Assert.True(exchange.bomb_thrown, "the rider behind throws a bomb");
        Assert.True(exchange.front && exchange.back, "one rider rides ahead, one behind");
        next();

        var leap = new leap_watch(hub);
        var capture_cut = new cutscene_watch(hub, "rc_gang_capture", "cut_gang_capture");
        ride_to_end_screen("rt_gang_road_03", () => { leap.frame(); capture_cut.frame(); });
        note(leap.ToString());
        capture_cut.assert_played();
        Assert.True(leap.laid, "the combat lays the leap marker");
        Assert.True(leap.hinted, "the leap hint shows");
        Assert.True(leap.stopped, "time stands still on the full reticle while the leap hint shows");
        Assert.True(leap.leapt, "a press in the slow motion starts the leap");
        Assert.True(leap.captured, "the hero lands on the enemy bike and rides it");
        Assert.True(leap.thrown_off, "the enemy falls off his bike");
        Assert.True(leap.won, "the capture wins the combat");
        Assert.True(gang.event_finished);
        // The ride slows and stops time along the way, so this checks that normal speed has been
        // restored by its end.
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>A camera cutscene of the fight as the player sees it: the camera flies off the hero to the
    /// gang, a caption shows, the screens hide, and the ride's camera and screen come back at its end.</summary>
    sealed class cutscene_watch(G hub, string name, string caption, string enemy = "r1")
    {
        /// <summary>
        /// Set with |=, so one frame that meets a condition is enough, and different conditions may
        /// be met on different frames.
        /// </summary>
        bool flew, near_enemy, captioned, hud_hidden, back_to_game, cutscene_seen;
        float min_enemy_dist = float.MaxValue;

        public void frame()
        {
            var step = s_roadtrip_cutscene.of_current_step(hub.COMBAT);
            bool playing = step?.Name == name && hub.PL.camera_mode == s_roadtrip_cutscene.Mode;
            // A frame on which the step is still current but the camera has left cutscene mode
            // falls in neither branch. The return to the game is sampled only after the cutscene
            // was seen and the step has moved on.
            if (playing)
            {
                cutscene_seen = true;
                var camera = hub.camS.camt.Position;
                flew |= Vector3.Distance(camera, hub.PL.bikerS!.TR.Position) > 3f;
                if (s_roadtrip_cutscene.getTR(enemy) is { } r1)
                {
                    // This is the closest approach so far, not the present distance. The camera
                    // may come within 5 units on one frame and face the enemy on a later one, and
                    // near_enemy still turns true.
                    min_enemy_dist = Math.Min(min_enemy_dist, Vector3.Distance(camera, r1.Position));
                    var to = Vector3.Normalize(r1.Position - camera);
                    // A dot product above 0.8 between unit vectors means the enemy lies within
                    // about 37 degrees of the camera's forward line.
                    near_enemy |= min_enemy_dist < 5f && Vector3.Dot(hub.camS.camt.Forward, to) > 0.8f;
                }
                captioned |= hub.MESSAGE.GO.ActiveSelf && hub.MESSAGE.current?.Name == caption;
                hud_hidden |= hub.NUI.cur_group == "";
            }
            else if (cutscene_seen && step?.Name != name)
                back_to_game |= hub.PL.camera_mode == "game" && hub.NUI.cur_group == "game"
                                && hub.PL.bikerS!.BIKE is { autopilot: false };
        }

        public void assert_played()
        {
            Assert.True(cutscene_seen, $"{name}: the fight plays its camera cutscene");
            Assert.True(flew && near_enemy, $"{name}: the camera flies off the hero and looks at the gang (closest {min_enemy_dist:0.0})");
            Assert.True(captioned, $"{name}: its caption shows");
            Assert.True(hud_hidden, $"{name}: the screens hide while it plays");
            Assert.True(back_to_game, $"{name}: the ride's camera, screen and steering come back");
        }
    }

    /// <summary>The gun and bomb exchange of the second roadtrip.</summary>
    sealed class exchange_watch(G hub)
    {
        public bool front, back, gun_shot, bomb_thrown;

        public void frame()
        {
            // Frames outside the gun combat are passed over, so the watcher can be polled through
            // the entire ride.
            if (hub.TASK.active_task is not task_combat { Name: "tc_riders_gun" } c) return;
            var hero = hub.PL.bikerS!;
            foreach (var e in c.NPCS)
                if (e.NPC?.BIKER is { } r)
                {
                    // With the hero at X 100, a rider at 104 counts as ahead and one at 96 as
                    // behind, while one at 98 counts as neither.
                    front |= r.TR.Position.X > hero.TR.Position.X + 3f;
                    back |= r.TR.Position.X < hero.TR.Position.X - 3f;
                }
            gun_shot |= hero.aimpoint is { group_name: aim_point.Gun, end_aim_timer: > 0f } && Time.TimeScale < 0.2f;
            // An enemy bomb that still has a parent transform is not counted; losing the parent is
            // what marks it as thrown.
            foreach (var b in hub.PL.bombs) bomb_thrown |= b is bomb { ene: true } eb && eb.TR.Parent is null;
        }

        public override string ToString() => $"exchange: front {front} back {back} shot {gun_shot} bomb {bomb_thrown}";
    }

    /// <summary>What the player sees of the capture combat.</summary>
    sealed class leap_watch(G hub)
    {
        public bool laid, hinted, stopped, leapt, captured, thrown_off, won;
        /// <summary>
        /// Kept after the combat stops being the active task, because the win is read from it on
        /// those later frames.
        /// </summary>
        task_combat? combat;
        bike? own;

        public void frame()
        {
            var hero = hub.PL.bikerS!;
            // Takes the first bike seen and holds it. Read anew on each frame it would equal
            // hero.BIKE, and the capture below could not be told apart.
            own ??= hero.BIKE;
            if (hub.TASK.active_task is task_combat { Name: "tc_riders_capture" } c) combat = c;
            else
            {
                // Reached when another task, or none, is active: a caught bike on the remembered
                // combat then counts as the win, provided the end screen is not up yet.
                if (combat is not null && hub.NUI.cur_group != "fin_roadtrip") won |= combat.catched_bikes.Count > 0;
                return;
            }
            laid |= hub.PL.jump_aim_point!.GameObject.ActiveSelf;
            hinted |= hub.MESSAGE.GO.ActiveSelf && hub.MESSAGE.current?.Name == "mnl_aim_jump";
            stopped |= Time.TimeScale == 0f && hub.MESSAGE.GO.ActiveSelf && hub.MESSAGE.current?.Name == "mnl_aim_point_trigged"
                        && hero.aimpoint is { group_name: aim_point.Jump };
            leapt |= hero.try2capture is not null && Time.TimeScale < 0.5f;
            // The captured bike is recognised by three things: it is ridden, it is not the hero's
            // first one, and its OWNER is still another biker.
            if (hero.BIKE is { is_ridden: true } b && b != own && b.OWNER is { } enemy && enemy != hero)
            {
                captured = true;
                thrown_off |= enemy.RBS is { } rb && rb.GameObject.ActiveSelf && enemy.OBJ.life_prop_ID is { count: <= 0f };
            }
        }

        public override string ToString() =>
            $"leap: laid {laid} hint {hinted} stop {stopped} leapt {leapt} captured {captured} thrown {thrown_off} won {won}";
    }

    // A profile whose tutorial is ridden: the game opens at the motel.
    void at_the_motel()
    {
        // The game is loaded once so that the preferences can be written and saved, then the
        // engine is restarted so that its start-up reads them. Clearing G.ORVO between Shutdown
        // and Start keeps the old hub from being taken for the new one.
        game_scenes.Register();
        game.LoadGame();
        TorvellPrefs.SetInt("se00_tutorial_event_fin", 1);
        TorvellPrefs.SetInt("se00_tutorial_cutscene_fin", 1);
        TorvellPrefs.SetInt("se00_tutorial_cur_roadtrip", 3);
        TorvellPrefs.SetInt("gdpr2", 1);
        hub.TORVELLPREFS.SaveData(true);
        EngineLoop.Shutdown();
        G.ORVO = null;
        EngineLoop.Start(game.Backend);
        game_scenes.Register();
        game.LoadGame();
        game.Frames(10);
        Assert.Equal("s_event_place_motel", hub.EVENT.current?.Name);
    }

    /// <summary>
    /// Checks that the expected trip is the current one, then polls until the end screen is up and
    /// its next button is active. each_frame runs before any key is pressed for that frame.
    /// </summary>
    void ride_to_end_screen(string trip, Action? each_frame = null)
    {
        Assert.Equal(trip, hub.EVENT.get_cur_roadtrip()!.Name);
        task? last = null;
        (int, int) step = (-1, -1);
        bool reached = EngineLoop.RunUntil(() =>
        {
            if (hub.TASK.active_task is { } t && t != last) note($"task {t.Name}");
            last = hub.TASK.active_task;
            // step is assigned inside the logged text, so a phase and action pair is written once
            // and not again until it changes.
            if (hub.COMBAT is { } cc && (cc.cur_phase, cc.cur_action) != step) note($"step {step = (cc.cur_phase, cc.cur_action)} npcs {string.Join(",", cc.NPCS.Select(n => $"{n.name}:{n.NPC?.OBJ?.life_prop_ID?.count}@{n.NPC?.TR.Position.X - hub.PL.bikerS!.TR.Position.X:0}"))}");
            each_frame?.Invoke();
            // leap_tap gets first claim on the keys. While it returns true fight_ahead is left
            // out, so the two do not work the keys on the same frame.
            if (!leap_tap()) driver.fight_ahead(hub);
            return hub.NUI.cur_group == "fin_roadtrip";
        }, MaxTripFrames);
        Assert.True(reached, $"{trip}: the end screen; group {hub.NUI.cur_group} task {hub.TASK.active_task?.Name}");
        Assert.True(EngineLoop.RunUntil(() =>
        {
            driver.steer(hub);
            return hub.FINRT.next_btn.ActiveSelf;
        }, 60 * 10), $"the screen finishes counting: group {hub.NUI.cur_group}");
    }

    /// <summary>
    /// Counts down the polls left in the current leap tap; zero means a new tap may begin.
    /// </summary>
    int tap_frames;
    bool touched, skip_offered;
    float? skipped_at;

    // A player who has seen enough of the gang touches the screen, and presses the skip button it offers.
    void skip_when_offered()
    {
        if (s_roadtrip_cutscene.of_current_step(hub.COMBAT) is not { finished: false } cut || hub.PL.camera_mode != s_roadtrip_cutscene.Mode) return;
        var skip = G.ORVO!.Transform.Parent!.Find("CANVAS/screens/skip_cutscene")!.GameObject;
        if (skip.ActiveSelf && e2e_driver.screen_point_of(skip) is not null)
        {
            skip_offered = true;
            // Read before the click, which may move the timer on, and stored only if the cutscene
            // is finished once the click returns.
            float at = cut.timer;
            driver.click(skip);
            if (cut.finished) skipped_at = at;
            return;
        }
        // The screen is touched once in the whole test, at the first poll where the timer is 3 or
        // more. Later polls just look for the button.
        if (touched || cut.timer < 3f) return;
        touched = true;
        game.Backend.SetMouse(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.4f), true);
        // One engine frame passes between press and release so the touch can be seen. It runs
        // inside the ride's own poll, so the watchers do not sample it.
        EngineLoop.RunFrames(1);
        game.Backend.SetMouse(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.4f), false);
    }

    // The leap's hint swallows the first taps; a player reading it taps again, one clear tap at a time, until
    // the leap goes (a tap held over the hint's frames never counts as new).
    bool leap_tap()
    {
        var keys = game.Backend;
        // A tap spans six polls. The first presses Left and sets 5; the next counts to 4 and holds
        // it; those counting 3, 2, 1 and 0 release it. The seventh poll can press again, after a
        // clear gap.
        if (tap_frames > 0)
        {
            keys.SetKey(Key.Left, --tap_frames == 4);
            return true;
        }
        // A tap starts only on a jump point whose start timer is exactly 1 and whose end timer is
        // still 0. A missing hero or aim point fails the pattern and leaves the keys to
        // fight_ahead.
        if (hub.PL.bikerS?.aimpoint is not { group_name: aim_point.Jump, end_aim_timer: 0f, start_aim_timer: 1f }) return false;
        keys.SetKey(Key.Right, false);
        keys.SetKey(Key.Left, true);
        tap_frames = 5;
        return true;
    }

    /// <summary>
    /// Expects the end screen's button to be active already, which ride_to_end_screen has waited
    /// for, and steers until the game screen returns.
    /// </summary>
    void next()
    {
        driver.click(hub.FINRT.next_btn);
        Assert.True(EngineLoop.RunUntil(() =>
        {
            driver.steer(hub);
            return hub.NUI.cur_group == "game";
        }, 60 * 5), "the next button leaves the end screen");
    }
}
