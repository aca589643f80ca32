using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// A fresh profile rides into a car on purpose: the hero flies off in his ragdoll, tumbles along the road,
/// turns flat on his back or front, and settles there, lying still until he rides on.
/// </summary>
public class ragdoll_e2e_tests : IDisposable
{
    readonly GameFixture game = new(seed: 321);
    readonly e2e_driver driver;

    // On the open road between fights: within a fight the world slows to a stop round a crashed hero.
    public ragdoll_e2e_tests()
    {
        driver = new e2e_driver(game.Backend);
        hub.TASK.active_task = null;
        hub.TASK.holded_task = null;
        hub.BLD.force_hold_tasks = true;
    }

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    biker hero => hub.PL.bikerS!;

    [Fact]
    public void Crashed_into_a_car_the_hero_tumbles_turns_flat_and_settles_where_he_lies()
    {
        driver.tap(Key.Right);
        Assert.True(EngineLoop.RunUntil(() =>
        {
            ride_at_a_car();
            return hero.RBS!.GameObject.ActiveSelf;
        }, 60 * 90), "he crashes into a car");
        driver.release();

        bool fell = false, lay = false;
        Assert.True(EngineLoop.RunUntil(() =>
        {
            fell |= hero.ANIM.IsPlaying("falling") || hero.ANIM.IsPlaying("rolling");
            lay |= hero.ANIM.IsPlaying("lies");
            return !hero.RBS!.GameObject.ActiveSelf;
        }, 60 * 20), "the body settles: speed " + hero.RBS!.RB!.Velocity.Length());
        Assert.True(fell && lay, $"he flew or rolled ({fell}) and then lay ({lay})");
        Assert.Null(hero.TR.Parent);
        Assert.Equal(bikerRB.Lying, hero.RBS.death_timer);

        // Flat: spine along the ground, chest straight up or straight down.
        Assert.True(MathF.Abs(hero.TR.Up.Y) < 0.25f, "his spine lies along the ground: " + hero.TR.Up);
        Assert.True(MathF.Abs(hero.TR.Right.Y) > 0.75f, "on his back or his front: " + hero.TR.Right);
        var ground = hub.is_coll(hero.TR.Position + Vector3.UnitY, hero.TR.Position - Vector3.UnitY, G.CreateLayerMask(true, 2));
        Assert.True(ground && hero.TR.Position.Y - hub.cur_hit_point.Y < 0.4f, "on the ground: " + (hero.TR.Position.Y - hub.cur_hit_point.Y));
        var where = hero.TR.Position;
        game.Seconds(1f);
        Assert.True(Vector3.Distance(where, hero.TR.Position) < 1e-3f, "and stays there");
    }

    // Steers at the nearest car ahead, or on along the road while none is in sight.
    void ride_at_a_car()
    {
        if (hero.BIKE is not { } bike) return;
        float x = bike.TR.Position.X, best = float.MaxValue;
        float? z = null;
        foreach (var p in hub.POOL.pool)
            foreach (var go in p.GOS)
            {
                if (!go.ActiveInHierarchy || go.GetComponent<car>() is null) continue;
                float dx = go.Transform.Position.X - x;
                if (dx > 2f && dx < best) (best, z) = (dx, go.Transform.Position.Z);
            }
        if (z is { } cz) driver.steer_to(hub, cz);
        else driver.fight(hub);
    }
}
