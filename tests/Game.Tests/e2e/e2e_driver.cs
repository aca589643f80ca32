using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>Scripted player input for the end-to-end runs: presses keys and clicks buttons where they are drawn.</summary>
sealed class e2e_driver(HeadlessBackend backend)
{
    const float GridStep = 8f, LookAhead = 40f, Deadband = 0.25f, DriftLead = 0.4f;
    static readonly float[] Offsets = [-4f, -3f, -2f, -1f, 0f, 1f, 2f, 3f, 4f];

    /// <summary>One new press of a key, held for a frame.</summary>
    public void tap(Key key)
    {
        backend.SetKey(key, true);
        EngineLoop.RunFrames(1);
        backend.SetKey(key, false);
        EngineLoop.RunFrames(1);
    }

    int leap_frames;

    /// <summary>The leap's hint swallows the first taps; a player reading it taps again, one clear tap at a time.</summary>
    public bool leap_tap(G hub)
    {
        if (leap_frames > 0)
        {
            backend.SetKey(Key.Left, --leap_frames == 4);
            return true;
        }
        if (hub.PL.bikerS?.aimpoint is not { group_name: aim_point.Jump, end_aim_timer: 0f, start_aim_timer: 1f }) return false;
        backend.SetKey(Key.Right, false);
        backend.SetKey(Key.Left, true);
        leap_frames = 5;
        return true;
    }

    /// <summary>
    /// One frame of a careful player: holds the arrow toward the spot across the road that keeps farthest
    /// from the cars and obstacles just ahead, and lets go near it; rides on from a crash screen.
    /// </summary>
    public void steer(G hub)
    {
        if (ride_on(hub)) return;
        var bike = hub.PL.bikerS?.BIKE;
        if (bike is null)
        {
            hold(0);
            return;
        }
        // A roadtrip with nothing ahead still waits for a first press.
        if (!bike.start_ride && hub.NUI.cur_group == "game")
        {
            hold(-1);
            return;
        }
        gather(hub);
        var at = bike.TR.Position;
        float line = hub.line_pos(at.X).Z, now = at.Z - line;
        float best = now, best_score = float.NegativeInfinity;
        foreach (float o in Offsets)
        {
            float score = clearance(hub, at.X, o) - 0.1f * MathF.Abs(o - now) - 0.1f * MathF.Max(MathF.Abs(o) - 3f, 0f);
            if (score > best_score) (best, best_score) = (o, score);
        }
        float d = best - now;
        hold(d > Deadband ? 1 : d < -Deadband ? -1 : 0);
    }

    /// <summary>
    /// One frame of a careful player who knows the bike drifts on: picks the spot across the road that keeps
    /// farthest from the cars and obstacles just ahead, judged from where the drift will carry him, and steers
    /// there with <see cref="steer_to"/>.
    /// </summary>
    public void steer_ahead(G hub)
    {
        var bike = hub.PL.bikerS?.BIKE;
        if (bike is null)
        {
            hold(0);
            return;
        }
        gather(hub);
        var at = bike.TR.Position;
        float line = hub.line_pos(at.X).Z, soon = at.Z + bike.OBJ.veloc.Z * DriftLead - line;
        float best = soon, best_score = float.NegativeInfinity;
        foreach (float o in Offsets)
        {
            float score = clearance(hub, at.X, o) - 0.1f * MathF.Abs(o - soon) - 0.1f * MathF.Max(MathF.Abs(o) - 3f, 0f);
            if (score > best_score) (best, best_score) = (o, score);
        }
        steer_to(hub, line + best);
    }

    /// <summary>Holds the arrow toward a spot across the road (world z), judging by where the drift will carry him.</summary>
    public void steer_to(G hub, float z)
    {
        var bike = hub.PL.bikerS?.BIKE;
        float d = bike is null ? 0f : z - (bike.TR.Position.Z + bike.OBJ.veloc.Z * DriftLead);
        hold(d > Deadband ? 1 : d < -Deadband ? -1 : 0);
    }

    /// <summary>Steers for a spot across the road (world z) unless a car or an obstacle just ahead stands there.</summary>
    public void steer_to_clear(G hub, float z)
    {
        var bike = hub.PL.bikerS?.BIKE;
        if (bike is null || ride_on(hub)) return;
        gather(hub);
        float x = bike.TR.Position.X;
        if (clearance(hub, x, z - hub.line_pos(x).Z) < 1.5f) steer(hub);
        else steer_to(hub, z);
    }

    // +1 holds Left (toward +z), -1 holds Right.
    void hold(int side)
    {
        backend.SetKey(Key.Left, side > 0);
        backend.SetKey(Key.Right, side < 0);
    }

    // Across the road, every spot is measured from the centre line at the thing's own x, so curves don't fool
    // it; a car drifting across counts where it will be in a second as well.
    float clearance(G hub, float x, float offset)
    {
        float c = 3f;
        foreach (var (at, drift) in threats) c = Math.Min(c, gap(at, drift, x, offset));
        return c;
    }

    static float gap(Vector3 at, float drift, float x, float offset)
    {
        if (at.X - x is <= -4f or >= LookAhead) return 3f;
        float now = MathF.Abs(at.Z - offset), soon = MathF.Abs(at.Z + drift - offset);
        return Math.Min(now, soon);
    }

    readonly List<(Vector3 at, float drift)> threats = new();
    readonly Dictionary<GameObject, float> last_offsets = new();

    // Positions are across-road offsets; a car's drift is its offset change over the last frame, times a second.
    void gather(G hub)
    {
        threats.Clear();
        foreach (var p in hub.POOL.pool)
            foreach (var go in p.GOS)
            {
                if (!go.ActiveInHierarchy || go.GetComponent<car>() is null) continue;
                var at = across(hub, go.Transform.Position);
                float drift = last_offsets.TryGetValue(go, out float was) ? (at.Z - was) * 60f : 0f;
                last_offsets[go] = at.Z;
                threats.Add((at, Math.Clamp(drift, -4f, 4f)));
            }
        foreach (var t in hub.PL.road_obsts)
            if (t.GameObject.ActiveInHierarchy) threats.Add((across(hub, t.Position), 0f));
    }

    static Vector3 across(G hub, Vector3 p) => p with { Z = p.Z - hub.line_pos(p.X).Z };

    bool fired;

    /// <summary>
    /// One frame of a player in a fight: rides over a laid aim marker, and once the aim is fully in and a target
    /// taken, presses for a single frame to fire; otherwise steers clear like <see cref="steer"/>.
    /// </summary>
    public void fight(G hub)
    {
        if (ride_on(hub)) return;
        var hero = hub.PL.bikerS;
        if (fired)
        {
            fired = false;
            release();
            return;
        }
        if (hero?.aimpoint is { } ap)
        {
            release();
            bool ready = ap.end_aim_timer == 0f && ap.start_aim_timer == 1f && (ap.group_name != aim_point.Gun || hero.gun_aimed is not null);
            if (!ready) return;
            backend.SetKey(Key.Left, true);
            fired = true;
            return;
        }
        if (hero is not null && incoming_bomb(hub) is { } at)
            steer_to(hub, at.Z + (hero.TR.Position.Z >= at.Z ? DodgeBomb : -DodgeBomb));
        else if (hub.PL.on_scene_aim is { } marker && marker.GameObject.ActiveSelf && marker.TR.Position.X > hero!.TR.Position.X)
            steer_to(hub, marker.TR.Position.Z);
        else steer(hub);
    }

    const float DodgeBomb = 3.5f;

    // An enemy bomb out of the thrower's hand, on its way down.
    static Vector3? incoming_bomb(G hub)
    {
        foreach (var c in hub.PL.bombs)
            if (c is bomb { ene: true } b && b.TR.Parent is null) return b.TR.Position;
        return null;
    }

    /// <summary>
    /// On a crash screen, lets go and, once the panel has popped in, presses "Ride on" (or, with no life left,
    /// takes the offered life); true while a crash screen was handled.
    /// </summary>
    public bool ride_on(G hub)
    {
        string group = hub.NUI.cur_group;
        if (group is not ("back_to_bike" or "back_to_bike_ads"))
        {
            crash_frames = 0;
            return false;
        }
        release();
        // The player presses once the panel has popped in.
        if (++crash_frames < PopInFrames) return true;
        var screens = G.ORVO!.Transform.Parent!.Find("CANVAS/screens")!;
        var panel = screens.Find(group + "_screen/panel");
        if (panel is null) return true;
        foreach (string name in RideOnButtons)
            if (panel.Find(name) is { } b && b.GameObject.ActiveInHierarchy && screen_point_of(b.GameObject) is not null)
            {
                click(b.GameObject);
                return true;
            }
        return true;
    }

    const int PopInFrames = 24;
    int crash_frames;
    static readonly string[] RideOnButtons = ["ride_on", "btn_trial", "btn_ad"];

    /// <summary>Waits for the splash's consent panel of a fresh profile and accepts it.</summary>
    public void accept_consent()
    {
        Assert.True(EngineLoop.RunUntil(() => SceneManager.FindFirst<nui_ostrel_splash>() is { GDPRgo.ActiveSelf: true }, 60 * 10), "the consent panel");
        click(SceneManager.FindFirst<nui_ostrel_splash>()!.GDPRgo.Transform.Find("accept")!.GameObject);
    }

    /// <summary>
    /// One frame of <see cref="fight"/> by a player who leads his steering: wherever the fight leaves him free
    /// to ride, he steers clear like <see cref="steer_ahead"/>; rides on from a crash screen.
    /// </summary>
    public void fight_ahead(G hub)
    {
        if (ride_on(hub)) return;
        var hero = hub.PL.bikerS;
        bool fighting = fired || hero is null || hero.aimpoint is not null || incoming_bomb(hub) is not null
            || hub.PL.on_scene_aim is { } marker && marker.GameObject.ActiveSelf && marker.TR.Position.X > hero.TR.Position.X;
        if (fighting) fight(hub);
        else steer_ahead(hub);
    }

    /// <summary>Taps a shown message's next button once it has come up, as a player closes a notice.</summary>
    public void close_message(G hub)
    {
        var next = hub.MESSAGE.next_BTN_GO;
        if (hub.MESSAGE.GO.ActiveSelf && next.ActiveInHierarchy && screen_point_of(next) is not null) click(next);
    }

    /// <summary>Lets go of both arrows.</summary>
    public void release() => hold(0);

    /// <summary>Clicks the button with the mouse at a screen point where the current canvas hits it.</summary>
    /// <summary>
    /// The race takes the story event's place in the motel's menu: the player steps up to it and clicks Play,
    /// picks his bike in the pre-race shop and clicks its start button, and the race starts.
    /// </summary>
    public void play_the_race(G hub)
    {
        const int Deadline = 60 * 5;
        var list = hub.SPSLIDER;
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "special_place" && list.btns.Count > 0 && !hub.PL.FADER.GameObject.ActiveSelf, Deadline), "the place menu is up");
        Assert.Contains(list.btns, b => b.EVENT!.Name == "sr_race");
        for (int i = 0; i < list.btns.Count && list.cur_btn!.EVENT!.Name != "sr_race"; i++) tap(Key.Up);
        Assert.Equal("sr_race", list.cur_btn!.EVENT!.Name);
        Assert.True(EngineLoop.RunUntil(() => list.tap2play_GO.ActiveInHierarchy && screen_point_of(list.tap2play_GO) is not null, Deadline), "Play is offered");
        click(list.tap2play_GO);
        start_in_the_race_shop(hub);
    }

    /// <summary>In the pre-race shop the player waits for the start button on his bike and clicks it; the race starts.</summary>
    public void start_in_the_race_shop(G hub)
    {
        const int Deadline = 60 * 5;
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "shop" && !hub.PL.FADER.GameObject.ActiveSelf, Deadline), "the pre-race shop opens: " + hub.NUI.cur_group);
        var shop = hub.SHOP;
        Assert.True(shop.preracing_mode);
        Assert.Equal("subshop_bike", shop.cur_subshop!.name);
        var start = shop.preracing_btn!.GetComponent<nui_shop_race_btn>()!.press2race;
        Assert.True(EngineLoop.RunUntil(() => start.ActiveInHierarchy && screen_point_of(start) is not null, Deadline), "the start-race button is offered");
        Assert.True(nui_shop.bike_lvl(shop.item_by_name(shop.shop_bike!.Name)!) <= hub.GSTATE.get_speed_limit(), "the bike on show is within the limit");
        click(start);
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current?.Name == "sr_race" && hub.TASK.holded_task?.get_task_racing() is not null, Deadline), "the race starts");
        Assert.False(shop.preracing_mode, "the shop left its pre-race mode");
    }

    /// <summary>Steps the place menu's list to the event with the arrow keys and lets it come to rest.</summary>
    public void select_on_list(G hub, string ev)
    {
        var list = hub.SPSLIDER;
        for (int i = 0; i < list.btns.Count && list.cur_btn!.EVENT!.Name != ev; i++) tap(Key.Up);
        Assert.Equal(ev, list.cur_btn!.EVENT!.Name);
        Assert.True(EngineLoop.RunUntil(() => MathF.Abs(list.veloc) < 0.5f, 60 * 5), "the list comes to rest");
    }

    /// <summary>Selects the event on the place menu's list and, once Play has settled under it, clicks Play.</summary>
    public void play_on_list(G hub, string ev)
    {
        select_on_list(hub, ev);
        EngineLoop.RunFrames(30);
        click(hub.SPSLIDER.tap2play_GO);
    }

    /// <summary>
    /// Taps on through a place talk's lines as they are read, answers each choice once with the given answer, and
    /// lets the watcher see every frame; returns how many choices the talk put once it has ended at the place menu.
    /// </summary>
    public int hear_out(G hub, int answer, int deadline, Action<nui_special_place_cutscene>? watch = null)
    {
        var stage = hub.NUIplacecutscene;
        int choices = 0;
        bool asking = false;
        Assert.True(EngineLoop.RunUntil(() =>
        {
            watch?.Invoke(stage);
            if (stage.wait_click_go.ActiveSelf) tap(Key.Space);
            bool choice = stage.chose_btn_root.ActiveSelf;
            if (choice && !asking)
            {
                choices++;
                click(stage.chose_btn_go[answer]);
            }
            asking = choice;
            return hub.NUI.cur_group == "special_place";
        }, deadline), $"the talk ends at the place menu: group {hub.NUI.cur_group} step {stage.step} of {stage.CUTSCENE?.Name}");
        return choices;
    }

    public void click(GameObject button)
    {
        var at = screen_point_of(button) ?? throw new InvalidOperationException($"'{button.Name}' is not under any screen point");
        backend.SetMouse(at, true);
        EngineLoop.RunFrames(1);
        backend.SetMouse(at, false);
        EngineLoop.RunFrames(1);
    }

    /// <summary>A screen point whose topmost press-taking graphic belongs to the button, or null when it is hidden.</summary>
    public static Vector2? screen_point_of(GameObject button)
    {
        if (Canvas.Current is not { } canvas) return null;
        var px = canvas.PixelRect;
        for (float y = px.Y + GridStep / 2; y < px.Y + px.Height; y += GridStep)
            for (float x = px.X + GridStep / 2; x < px.X + px.Width; x += GridStep)
            {
                var p = new Vector2(x, y);
                if (canvas.HitTest(p) is { } hit && belongs(hit.Transform, button.Transform)) return p;
            }
        return null;
    }

    static bool belongs(Transform t, Transform root)
    {
        for (Transform? at = t; at is not null; at = at.Parent)
        {
            if (at == root) return true;
            if (at.GameObject.GetComponent<Button>() is not null) return false;
        }
        return false;
    }
}
