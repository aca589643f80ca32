using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// Area hits: every live object within reach is pushed away and up, and hurt through its own life rules.
public partial class effects
{
    const float hero_hit_life = -0.5f;
    const float ram_push = 5f;
    static readonly Vector3 lift = new(0f, 1.5f, 0f);
    static readonly List<obj> nobody = new();

    // Hits can chain (a rider killed by a blast may carry a box that explodes), so each call takes its own lists.
    readonly Stack<List<obj>> spare_lists = new();

    public int add_hit_force(Vector3 position, float range, float force, float change_life, string condition) =>
        add_hit_force(position, range, force, change_life, nobody, condition);

    public int add_hit_force(Vector3 position, float range, float force, float change_life, bool aEne_mask, string condition)
    {
        var exclude = rent();
        add_side(exclude, aEne_mask);
        int n = add_hit_force(position, range, force, change_life, exclude, condition);
        give_back(exclude);
        return n;
    }

    public int add_hit_force(Vector3 position, float range, float force, float change_life, obj OBJ, string condition)
    {
        var exclude = rent();
        exclude.Add(OBJ);
        int n = add_hit_force(position, range, force, change_life, exclude, condition);
        give_back(exclude);
        return n;
    }

    /// <summary>Radial hit; returns how many objects' lives changed.</summary>
    public int add_hit_force(Vector3 position, float range, float force, float change_life, List<obj> exclude, string condition)
    {
        var h = hub;
        // The hero's own bomb reaches further, and counts as a bomb for the challenges.
        bool hero_bomb = condition == "hero_bomb";
        float reach = hero_bomb ? 1.5f * range : range;
        string cause = hero_bomb ? "bomb" : condition;
        string? cause_text = null;
        int count = 0;
        var live = snapshot(h.PL.objs);
        foreach (var o in live)
        {
            if (!still_live(o) || exclude.Contains(o) || !in_reach(o, position, reach, out var p, out var dir)) continue;
            o.veloc += dir * force + lift;
            bool hero = is_hero(h, o);
            cause_text ??= Joined.Of("hit_force: ", cause);
            if (!o.change_life(hero ? hero_hit_life : change_life, cause_text)) continue;
            count++;
            if (hero)
            {
                hero_hit(h, cause);
                continue;
            }
            if (o.ene)
            {
                if (life_of(o) > 0f) h.PL.set_hit_culldown(0.4f, 0f, 1f);
                else h.ARCADE.challenge_event("ch_ene_killed_by_bang");
            }
            h.add_effect("hit", p, 1);
            h.ARCADE.challenge_event(Joined.Of("ch_ene_bombed_by_", cause));
        }
        give_back(live);
        return count;
    }

    /// <summary>A ram's hit that spares one side: the enemies, or the hero's side (and the hero while his bike ignores crashes).</summary>
    public int add_hit_force(Vector3 position, float range, Vector3 v3_force, float change_life, bool aEne_mask, string condition)
    {
        var h = hub;
        var exclude = rent();
        if (aEne_mask && h.PL.bikerS is { BIKE.ignor_crash: true } hero) exclude.Add(hero.OBJ);
        add_side(exclude, aEne_mask);
        int n = add_hit_force(position, range, v3_force, change_life, exclude, condition);
        give_back(exclude);
        return n;
    }

    /// <summary>
    /// A ram's hit: the push is radial like a blast's (the ram's own velocity only throws the killed riders),
    /// and each killed rider's bike flies off a little more to one side than the last.
    /// </summary>
    public int add_hit_force(Vector3 position, float range, Vector3 v3_force, float change_life, List<obj> exclude, string condition)
    {
        var h = hub;
        string? cause_text = null;
        int count = 0;
        var live = snapshot(h.PL.objs);
        foreach (var o in live)
        {
            if (!still_live(o) || exclude.Contains(o) || !in_reach(o, position, range, out var p, out var dir)) continue;
            o.veloc += dir * ram_push + lift;
            bool hero = is_hero(h, o);
            cause_text ??= Joined.Of("hit_force: ", condition);
            if (!o.change_life(hero ? hero_hit_life : change_life, cause_text)) continue;
            count++;
            if (hero)
            {
                hero_hit(h, condition);
                continue;
            }
            h.ARCADE.challenge_event(Joined.Of("ch_ene_bombed_by_", condition));
            if (o.ene)
            {
                h.PL.set_hit_culldown(0.7f, 0.11f, 1f);
                if (life_of(o) <= 0f)
                {
                    h.ARCADE.challenge_event("ch_ene_killed_by_nitro");
                    if (o.BIKER is { } rider) v3_force = throw_rider(h, rider, v3_force, range);
                }
            }
            h.add_effect("hit", p, 1);
        }
        give_back(live);
        return count;
    }

    static bool in_reach(obj o, Vector3 at, float reach, out Vector3 p, out Vector3 dir)
    {
        p = (o.aiming_point ?? o.Transform).Position;
        float d = Vector3.Distance(p, at);
        dir = d > 0.00001f ? (p - at) / d : Vector3.Zero;
        return d < reach;
    }

    // An object a chained hit has already put away is no longer in the fight.
    static bool still_live(obj o) => o.IsAlive() && o.GameObject.ActiveInHierarchy;

    static bool is_hero(G h, obj o) => h.PL.bikerS is { } hero && hero.OBJ == o;

    static float life_of(obj o) => o.life_prop_ID?.count ?? 0f;

    static void hero_hit(G h, string cause)
    {
        if (h.PL.bikerS is { } hero) h.add_effect("screen_hit", hero.TR.Position, 2);
        h.camS.cam_shake = 1f;
        h.ARCADE.challenge_event(Joined.Of("ch_hero_bombed_by_", cause));
    }

    // The killed rider's body and bike are thrown from just ahead of the hero; the bike's sideways draw adds up.
    static Vector3 throw_rider(G h, biker rider, Vector3 v3_force, float range)
    {
        if (h.PL.bikerS is not { } hero) return v3_force;
        var hp = hero.TR.Position;
        var at = new Vector3(hp.X + range, hp.Y, hp.Z);
        if (rider.RBS is { } ragdoll)
        {
            if (ragdoll.RB is { } rb) rb.Velocity = 1.04f * new Vector3(v3_force.X, 10f, v3_force.Z);
            ragdoll.Transform.Position = at;
        }
        if (rider.BIKE is { } bike)
        {
            v3_force.Z += Rng.Range(-5f, 5f);
            bike.bike_RB.Velocity = 1.02f * new Vector3(v3_force.X, 0.7f, v3_force.Z);
            bike.TR.Position = at;
        }
        return v3_force;
    }

    void add_side(List<obj> into, bool aEne_mask)
    {
        foreach (var o in hub.PL.objs)
            if (o.ene == aEne_mask) into.Add(o);
    }

    // A life change can hide an object and take it off the live list while the hit walks that list.
    List<obj> snapshot(List<obj> objs)
    {
        var copy = rent();
        copy.AddRange(objs);
        return copy;
    }

    List<obj> rent() => spare_lists.Count > 0 ? spare_lists.Pop() : new List<obj>();

    void give_back(List<obj> list)
    {
        list.Clear();
        spare_lists.Push(list);
    }
}
