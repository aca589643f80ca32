using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.combat;

/// <summary>
/// The whole game scene on a free ride with the hero up to speed; helpers bring enemy riders in and drive
/// them the way the combat runner will, once per frame.
/// </summary>
public abstract class combat_fixture : IDisposable
{
    protected readonly GameFixture game;
    protected readonly List<ene_biker> enemies = new();

    protected combat_fixture(int seed = 1234)
    {
        game = new GameFixture(seed: seed);
        // Fights are measured on a road without pickups: a life box on the way would blur the damage.
        hub.LOOT.sync_loot_scheme(null);
        hero_bike.start_ride = true;
        // The autopilot holds the road's centre line, so the bends never push the hero into the fence.
        hero_bike.start_autopilot(false, false);
        game.Seconds(2f);
    }

    protected G hub => game.Hub;
    protected player PL => hub.PL;
    protected biker hero => PL.bikerS!;
    protected bike hero_bike => hero.BIKE!;
    protected float hero_x => hero.TR.Position.X;

    /// <summary>No more traffic from here on: a car met on the way would stop a rider short of his offset.</summary>
    protected void clear_traffic()
    {
        hub.BLD.force_hold_tasks = true;
        hub.TASK.active_task = null;
        hub.POOL.clear("simple_car");
    }

    protected ene_biker spawn(bool front, int life = 1)
    {
        var go = hub.POOL.get_hiden(new pool_template("ene_biker"), false);
        go.SetActive(true);
        var e = go.GetComponent<ene_biker>()!;
        if (front) e.prepare_add_front(life);
        else e.prepare_add_back(life);
        enemies.Add(e);
        return e;
    }

    /// <summary>Steps frames while every living enemy holds its working offset.</summary>
    protected void ride(float seconds, Action<ene_biker>? op = null)
    {
        int n = (int)MathF.Ceiling(seconds * 60f);
        for (int i = 0; i < n; i++) frame(op);
    }

    protected bool ride_until(Func<bool> done, float max_seconds, Action<ene_biker>? op = null)
    {
        int n = (int)MathF.Ceiling(max_seconds * 60f);
        for (int i = 0; i < n; i++)
        {
            if (done()) return true;
            frame(op);
        }
        return done();
    }

    void frame(Action<ene_biker>? op)
    {
        foreach (var e in enemies)
            if (e.GameObject.ActiveSelf) (op ?? (x => x.follow_mid_dist()))(e);
        game.Frames(1);
    }

    /// <summary>Lays the aim point on the road a little ahead of the hero.</summary>
    protected aim_point lay(aim_point ap, float ahead = 4f)
    {
        // Markers sit on the road's centre line; an unsteered hero drifts with the bends, so bring him back to it.
        var bike_pos = hero_bike.Transform.Position;
        hero_bike.Transform.Position = new Vector3(bike_pos.X, bike_pos.Y, hub.way_pos(bike_pos.X).Z);
        ap.TR.Position = new Vector3(hero_x + ahead, 0f, hero.TR.Position.Z);
        ap.GameObject.SetActive(true);
        return ap;
    }

    /// <summary>One new press of the left half of the screen.</summary>
    protected void press()
    {
        game.Backend.SetKey(Key.Left, true);
        game.Frames(1);
        game.Backend.SetKey(Key.Left, false);
    }

    protected static float life(npc e) => e.OBJ!.life_prop_ID!.count;

    public void Dispose() => game.Dispose();
}
