/*
 * Plays the leap from start_try2capture to its end, which shows as try2capture going back to null
 * whether the hero lands on a bike or on the road. Each test starts with the hero riding, puts an
 * enemy 8 ahead and fills the jump's aim point with him. Whether gun_aimed is set then decides
 * between a homing leap and a miss. The tests finish by checking who owns which bike, the life
 * counts and the ragdolls.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.rider;

/// <summary>The hero's leap off his bike: homing onto an enemy bike and taking it over, or missing into the road.</summary>
public class capture_tests : IDisposable
{
    readonly GameFixture game = new(seed: 5);

    public capture_tests()
    {
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == "game", 600), "riding");
        // A short press of the right key and two seconds of riding come before every test.
        game.Backend.SetKey(Key.Right, true);
        game.Seconds(0.2f);
        game.Backend.SetKey(Key.Right, false);
        game.Seconds(2f);
    }

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    biker hero => hub.PL.bikerS!;

    ene_biker enemy_ahead()
    {
        var go = hub.POOL.get_hiden(new pool_template("ene_biker"), false);
        go.SetActive(true);
        var e = go.GetComponent<ene_biker>()!;
        e.prepare_add_front(1);
        // The place is set after prepare_add_front so that it has the last word, and the two
        // frames below let the enemy settle there.
        e.BIKER!.BIKE!.TR.Position = hub.way_pos(hero.TR.Position.X + 8f);
        game.Frames(2);
        return e;
    }

    aim_point leap_aim(obj target)
    {
        // The player has a single jump aim point, so targets from before are cleared to leave only
        // the given one.
        var ap = hub.PL.jump_aim_point!;
        ap.target_objs.Clear();
        ap.target_objs.Add(target);
        return ap;
    }

    [Fact]
    public void An_aimed_leap_homes_onto_the_enemy_bike_throws_him_off_and_rides_it_until_the_run_ends()
    {
        var own = hero.BIKE!;
        var e = enemy_ahead();
        var rider = e.BIKER!;
        var taken = rider.BIKE!;
        hero.gun_aimed = rider.OBJ;
        hero.start_try2capture(leap_aim(rider.OBJ));
        Assert.False(own.is_ridden);
        Assert.Same(rider.OBJ, hero.try2capture);
        Assert.True(EngineLoop.RunUntil(() => hero.try2capture is null, 180), "the leap lands");

        // The two riders have swapped bikes: the hero has the enemy's and the enemy is left with
        // the hero's.
        Assert.Same(taken, hero.BIKE);
        Assert.True(taken.is_ridden);
        Assert.False(taken.autopilot);
        Assert.Same(own, rider.BIKE);
        Assert.True(own.autopilot && own.ignor_crash, "the thrown-off rider gets the hero's wreck with autopilot and no crashes");
        Assert.Equal(0f, rider.OBJ.life_prop_ID!.count);
        Assert.True(rider.RBS!.GameObject.ActiveSelf, "the enemy falls into his ragdoll");
        Assert.True(hero.OBJ.culldown > 0.5f, "a moment of protection after the landing");
        game.Seconds(1f);
        Assert.True(hero.BIKE!.is_ridden, "the hero rides on");
        Assert.Same(taken.biker_root, hero.TR.Parent);

        // A reset must undo the swap on both sides, including the link from the bike back to its
        // rider.
        hub.PL.reset_game("test");
        game.Frames(2);
        Assert.Same(own, hero.BIKE);
        Assert.Same(taken, rider.BIKE);
        Assert.Same(hero, own.BIKER);
    }

    [Fact]
    public void An_unaimed_leap_into_the_road_misses_costs_one_life_and_crashes_the_hero()
    {
        var e = enemy_ahead();
        float life = hero.OBJ.life_prop_ID!.count;
        // With nothing aimed at, the leap does not home, even though the enemy is in the aim
        // point's list.
        hero.gun_aimed = null;
        // Leftover protection could swallow the loss of life that is checked below.
        hero.OBJ.culldown = 0f;
        hero.start_try2capture(leap_aim(e.BIKER!.OBJ));
        // Set after the leap has started, this turns the flight steeply down so that it meets the
        // road before the enemy.
        hero.OBJ.veloc = Vector3.Normalize(new Vector3(0.2f, -1f, 0f));
        Assert.True(EngineLoop.RunUntil(() => hero.try2capture is null, 120), "the leap ends");
        Assert.Equal(life - 1f, hero.OBJ.life_prop_ID.count, 3);
        Assert.True(hero.RBS!.GameObject.ActiveSelf, "the hero lies in his ragdoll");
        Assert.True(e.BIKER!.OBJ.life_prop_ID!.count > 0f, "the enemy rides on");
    }

    [Fact]
    public void A_target_gone_from_the_road_leaves_the_leap_to_come_down()
    {
        var e = enemy_ahead();
        hero.gun_aimed = e.BIKER!.OBJ;
        hero.start_try2capture(leap_aim(e.BIKER.OBJ));
        // The target vanishes in mid-leap, and the 600 frames above which the wait gives up catch
        // a hero who never comes down.
        e.GameObject.SetActive(false);
        Assert.True(EngineLoop.RunUntil(() => hero.try2capture is null, 600), "the hero comes down instead of flying for ever");
        Assert.True(hero.RBS!.GameObject.ActiveSelf);
    }
}
