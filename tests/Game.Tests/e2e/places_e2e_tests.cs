using System.Numerics;
using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// At the motel a player picks the tavern, rides out, sees the tavern come up by the road, is braked toward a
/// crawl, fades in behind the fader, watches the arrival's camera path and braking cues, and lands on the
/// tavern's menu; from there the motel is one click away and stages its own arrival.
/// </summary>
public class places_e2e_tests(ITestOutputHelper output) : IDisposable
{
    const int Deadline = 60 * 5, RideDeadline = 60 * 90;

    readonly GameFixture game = new(build: false, seed: 21);
    e2e_driver? _driver;
    e2e_driver driver => _driver ??= new(game.Backend);
    G hub => game.Hub;
    special_place_slider list => hub.SPSLIDER;

    public void Dispose() => game.Dispose();

    [Fact]
    public void From_the_motel_the_hero_rides_to_the_tavern_pulls_in_behind_the_fader_and_reaches_its_menu()
    {
        at_the_motel();
        var motel = arrival_at("place_motel");
        Assert.Equal("Motel", hub.NUIplace.sign_TXT.Value);
        Assert.DoesNotContain(s_main.Motel, names());

        ride_to("s_event_place_tavern");

        var tavern = arrival_at("place_tavern");
        Assert.NotSame(motel.PLACE, tavern.PLACE);
        Assert.IsType<place_taverna>(tavern.PLACE);
        Assert.Equal("Tavern", hub.NUIplace.sign_TXT.Value);
        spots_wheel(tavern.PLACE!);
        var here = names();
        Assert.Contains(s_main.Motel, here);
        Assert.DoesNotContain("s_event_place_tavern", here);

        pick(s_main.Motel);
        arrival_at("place_motel");
    }

    [Fact]
    public void From_the_motel_the_hero_rides_to_the_airport_whose_hangar_holds_the_plane_and_its_menu_leads_on_to_the_tavern()
    {
        at_the_motel();
        arrival_at("place_motel");
        Assert.Contains("s_event_place_airport", names());

        ride_to("s_event_place_airport");
        var airport = Assert.IsType<place_airport>(arrival_at("place_airport").PLACE);
        Assert.Equal("Airport", hub.NUIplace.sign_TXT.Value);
        Assert.True(hub.STORY.get_cur_visible_plane_in_angar(), "the story's event keeps a plane in the hangar");
        Assert.True(airport.plane!.ActiveInHierarchy, "the plane stands in the hangar");
        Assert.False(airport.hide_go!.ActiveSelf, "the roadside board was cleared as the hero pulled in");
        lamps_blink(airport);
        var here = names();
        Assert.Contains(s_main.Motel, here);
        Assert.Contains("s_event_place_tavern", here);
        Assert.DoesNotContain("s_event_place_airport", here);

        ride_to("s_event_place_tavern");
        arrival_at("place_tavern");
    }

    // Dusk on the airfield: its lamps come and go, each in its own time, over a second of play.
    void lamps_blink(place airport)
    {
        Assert.Equal("atm_country_dusk", hub.THEME.ATM!.Name);
        var found = new List<cutscene_lights>();
        airport.GameObject.GetComponentsInChildren(found);
        var lamps = found.ToArray();
        Assert.True(lamps.Length >= 20, $"the airfield's lamps: {lamps.Length}");
        var lit = new float[lamps.Length];
        var dark = new float[lamps.Length];
        Array.Fill(dark, 1f);
        for (int f = 0; f < 60; f++)
        {
            EngineLoop.RunFrames(1);
            for (int i = 0; i < lamps.Length; i++)
            {
                float a = lamps[i].MR!.Material!.GetColor("_TintColor").A;
                lit[i] = MathF.Max(lit[i], a);
                dark[i] = MathF.Min(dark[i], a);
            }
        }
        output.WriteLine($"lamps lit {string.Join(" ", lit.Select(a => a.ToString("0.00")))} dark {string.Join(" ", dark.Select(a => a.ToString("0.00")))}");
        Assert.All(lit, a => Assert.True(a > 0.9f, "every lamp comes full on"));
        Assert.All(dark, a => Assert.Equal(0f, a));
    }

    // The tavern's spotlights wheel round and run through the colours, faint as they hang only so high.
    void spots_wheel(place tavern)
    {
        var spots = new List<cup_spot>();
        tavern.GameObject.GetComponentsInChildren(spots);
        Assert.Equal(2, spots.Count);
        var spot = spots[0];
        EngineLoop.RunFrames(1);
        var turn = spot.SPOT.LocalRotation;
        var tint = spot.SPOT_MR!.Material!.GetColor("_TintColor");
        EngineLoop.RunFrames(60);
        var tint_after = spot.SPOT_MR.Material!.GetColor("_TintColor");
        output.WriteLine($"spot tint {tint} -> {tint_after}");
        Assert.True(MathF.Abs(Quaternion.Dot(turn, spot.SPOT.LocalRotation)) < 0.99999f, "the beam wheeled round");
        Assert.True(MathF.Abs(tint.R - tint_after.R) + MathF.Abs(tint.G - tint_after.G) + MathF.Abs(tint.B - tint_after.B) > 0.2f, "its colour ran on");
        Assert.Equal(0.25f, tint_after.A, 0.001f);
    }

    // Picks the place on the menu, sets off with the first press and rides until the place's fader falls.
    void ride_to(string place_event)
    {
        pick(place_event);
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current?.Name == place_event && hub.NUI.cur_group == "game", Deadline),
            $"the ride to {place_event} starts");
        var bike = hub.PL.bikerS!.BIKE!;
        driver.tap(Key.Right);
        Assert.True(bike.start_ride, "the first press sets off");

        var ride = new approach_watch(hub);
        Assert.True(EngineLoop.RunUntil(() =>
        {
            driver.steer(hub);
            ride.frame();
            road_yaw = hub.camS.background_lerp2;
            return hub.PL.FADER.GameObject.ActiveSelf && ride.place is not null;
        }, RideDeadline), $"the place comes up by the road and the fader falls: {ride}");
        output.WriteLine(ride.ToString());
        driver.release();
        Assert.True(ride.seen, "the place was on screen ahead of the hero");
        Assert.True(ride.braked, "the hero was braked toward a crawl as he neared it");
        Assert.Equal("", hub.NUI.cur_group);
        Assert.False(bike.start_ride);
    }

    // The place event starts and the arrival plays: the camera walks from its first waypoint toward its last,
    // the bike goes from the road to its parking spot with both braking cues, and the place's menu follows.
    task_special_place arrival_at(string place_name)
    {
        task_special_place? task = null;
        Assert.True(EngineLoop.RunUntil(() => (task = hub.TASK.active_task?.get_task_special_place()) is { in_place: true }
            && task.PLACE!.GameObject.Name == place_name, RideDeadline), $"in the place {place_name}");
        var p = task!.PLACE!;
        Assert.Equal("free", hub.PL.camera_mode);
        var bike = hub.PL.bikerS!.BIKE!;
        float cam_start = Vector3.Distance(hub.camT.Position, p.cam_to.Position);
        var cues = new HashSet<string>();
        Assert.True(EngineLoop.RunUntil(() =>
        {
            if (bike.ANIM?.current?.name is { } clip) cues.Add(clip);
            return hub.NUI.cur_group == "special_place" && !hub.PL.FADER.GameObject.ActiveSelf;
        }, Deadline), $"the menu of {place_name} after the arrival: group '{hub.NUI.cur_group}'");
        output.WriteLine($"{place_name}: cues {string.Join(", ", cues)}, camera from {cam_start:0.0} to its end");
        Assert.True(p.timer_look_at >= 1.05f);
        Assert.Contains("start_braking", cues);
        Assert.Contains("end_braking", cues);
        Assert.True(Vector3.Distance(hub.camT.Position, p.cam_to.Position) < 0.05f, "the camera ends at its last waypoint");
        Assert.True(cam_start > 1f, "the camera started away from it");
        Assert.True(Vector3.Distance(bike.TR.Position, p.hero_to.Position) < 0.05f, "the bike stands at its parking spot");
        Assert.Equal(p.fov_to, hub.camS.this_cam.FieldOfView, 0.01f);
        Assert.True(list.btns.Count > 0);
        backdrop_turned_for_the_place();
        return task;
    }

    // At the place the sky's hills stand where the road's look puts them, whatever way the road was bending.
    void backdrop_turned_for_the_place()
    {
        float correct = hub.THEME.cur_theme!.place_background_correct;
        Assert.NotEqual(0f, correct);
        Assert.Equal(correct, hub.camS.background_lerp2);
        Assert.Equal(correct, hub.camS.background_lerp1);
        var want = Quaternion.CreateFromAxisAngle(Vector3.UnitY, correct * MathF.PI / 180f);
        Assert.True(MathF.Abs(Quaternion.Dot(want, hub.camS.backgroundT!.LocalRotation)) > 0.9999f, "the backdrop is turned to the place's angle");
        if (road_yaw is { } y) Assert.True(MathF.Abs(correct - y) > 5f, $"the backdrop turned from the road's {y:0.0} to the place's {correct:0.0}");
        road_yaw = null;
    }

    float? road_yaw;

    List<string> names() => list.btns.Select(b => b.EVENT!.Name).ToList();

    // Up the carousel to the event, then a click on Play.
    void pick(string name)
    {
        for (int i = 0; i < list.btns.Count && list.cur_btn!.EVENT!.Name != name; i++) driver.tap(Key.Up);
        Assert.Equal(name, list.cur_btn!.EVENT!.Name);
        Assert.True(EngineLoop.RunUntil(() => list.tap2play_GO.ActiveInHierarchy && e2e_driver.screen_point_of(list.tap2play_GO) is not null, Deadline));
        driver.click(list.tap2play_GO);
    }

    /// <summary>What the rider sees and feels on the way in.</summary>
    sealed class approach_watch(G hub)
    {
        public place? place;
        public bool seen, braked;
        float min_gap = float.MaxValue, last_limit;

        public void frame()
        {
            if (hub.TASK.active_task?.get_task_special_place() is not { PLACE: { } p }) return;
            place = p;
            var bike = hub.PL.bikerS!.BIKE!;
            float gap = p.Transform.Position.X - bike.TR.Position.X;
            min_gap = MathF.Min(min_gap, gap);
            var cam = hub.camS.this_cam;
            var at = cam.WorldToScreenPoint(p.Transform.Position + new Vector3(15f, 3f, 0f));
            if (at.Z > 0f && at.X >= 0f && at.X <= cam.PixelWidth && at.Y >= 0f && at.Y <= cam.PixelHeight && gap > 10f) seen = true;
            // The limit starts at the bike's own target speed and eases down toward 10.
            if (bike.prop_speed_limit > 0f && last_limit > 0f && bike.prop_speed_limit < last_limit && bike.prop_speed_limit < 14f) braked = true;
            last_limit = bike.prop_speed_limit;
        }

        public override string ToString() => $"place {place?.GameObject.Name}, nearest gap {min_gap:0.0}, seen {seen}, braked {braked}, limit {last_limit:0.0}";
    }

    // A profile whose tutorial is ridden: the game opens at the motel.
    void at_the_motel()
    {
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
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current?.Name == s_main.Motel, Deadline), "the game opens at the motel");
    }
}
