/*
 * Rides a new profile from the first scene through two roadtrips in a single test that polls the
 * models every frame. A blink, a glow or a knocked-out face may show for only part of a ride, so
 * the polling lambdas gather what they see in a set and in flags that stay true once set. The
 * asserts on them run after each ride's end screen is up. Between the rides, a helper keeps the
 * bike steered while the test waits for the next screen.
 */
using Quarrow.Engine;
using Xunit.Abstractions;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A fresh profile rides the first two tutorial roadtrips by input alone: the hero blinks behind his visor,
/// the riders he shoots glow with each hit and fall with their eyes crossed out, and their bodies thud on the road.
/// </summary>
public class model_effects_e2e_tests(ITestOutputHelper output) : IDisposable
{
    readonly GameFixture game = new(build: false, seed: 7);

    public void Dispose() => game.Dispose();

    G hub => game.Hub;

    [Fact]
    public void Riders_blink_flash_when_hit_show_the_knocked_out_face_and_their_bodies_thud()
    {
        var driver = new e2e_driver(game.Backend);
        game_scenes.Register();
        SceneManager.Load(game_scenes.first_scene);
        game.Frames(2);
        driver.click(SceneManager.FindFirst<lang_select>()!.content.Transform.Find("next")!.GameObject);
        driver.accept_consent();
        Assert.True(EngineLoop.RunUntil(() => SceneManager.ActiveName == game_scene.Name && G.ORVO is not null, 60 * 10), "on to the game");
        Assert.True(EngineLoop.RunUntil(() => hub.EVENT.current is not null, 60 * 5), "the tutorial starts at once");
        driver.tap(Key.Right);

        var hero_faces = new HashSet<string>();
        Assert.True(EngineLoop.RunUntil(() =>
        {
            driver.fight(hub);
            // Mesh names are added every frame, and the set keeps the blink face even if the
            // open-eyed one is back by the end screen.
            hero_faces.Add(hub.PL.bikerS!.FACES!.MFface!.Mesh!.Name);
            return hub.NUI.cur_group == "fin_roadtrip";
        }, 60 * 60 * 6), "the first roadtrip's end screen");
        output.WriteLine($"[{Time.FrameCount}] end screen at x {hub.PL.bikerS!.TR.Position.X} faces {string.Join(",", hero_faces)}");
        Assert.Contains("face_standart", hero_faces);
        Assert.Contains("face_standart_blink", hero_faces);

        Assert.True(ride_until(driver, () => hub.FINRT.next_btn.ActiveSelf, 60 * 10), "the end screen counts");
        driver.click(hub.FINRT.next_btn);
        Assert.True(ride_until(driver, () => hub.NUI.cur_group == "game", 60 * 5), "on to the second roadtrip");

        // The baseline is read before the fight, so a knock played earlier cannot count as this
        // ride's thud.
        var knock = Assets.Get<soundUnit>(model_effects_scene.knock_sound)!;
        float knocked_at = knock.TIME;
        bool glowed = false, knocked_out = false, thud = false;
        // Riders stay in this set once seen, so one who has dropped out of npcs after a fall is
        // still checked for his face.
        var riders = new HashSet<biker>();
        Assert.True(EngineLoop.RunUntil(() =>
        {
            driver.fight(hub);
            foreach (var n in hub.PL.npcs)
                if (n.GameObject.GetComponent<npc>()?.BIKER is { } b) riders.Add(b);
            foreach (var r in riders)
            {
                glowed |= r.MRL!.MR[0].SharedMaterial == hub.materials.mat_culldown_glow;
                // Both halves must hold in the same frame: RBS is there with its object active,
                // and the face mesh is already swapped.
                knocked_out |= r.RBS is { GameObject.ActiveSelf: true } && r.FACES!.MFface!.Mesh!.Name == "face_out";
            }
            thud |= knock.TIME > knocked_at;
            return hub.NUI.cur_group == "fin_roadtrip";
        }, 60 * 60 * 6), "the fight roadtrip's end screen");
        output.WriteLine($"glow {glowed} face_out {knocked_out} thud {thud}");
        Assert.True(glowed, "a rider hit by the hero glows");
        Assert.True(knocked_out, "a fallen rider shows the knocked-out face");
        Assert.True(thud, "a falling body thuds on the road");
    }

    bool ride_until(e2e_driver driver, Func<bool> done, int max_frames) => EngineLoop.RunUntil(() =>
    {
        driver.steer(hub);
        return done();
    }, max_frames);
}
