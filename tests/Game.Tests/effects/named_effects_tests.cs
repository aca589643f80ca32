/*
 * Tests the lookup and emission of effects by name through the hub, and the separately held smoke,
 * mushroom and skull crowd systems. Named effects are particle systems under one root with their
 * emission off, so particles appear only when add_effect asks for them. The cases emit a known
 * number and then read the count, positions or velocities back from the system.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.effects;

public class named_effects_tests : effects_fixture
{
    /// <summary>
    /// Compared as a sequence with the children of the effects root, so the order here must follow
    /// the order in the scene.
    /// </summary>
    static readonly string[] named =
    [
        "bang", "bang_center", "bang_small", "bang_center_small", "screen_hit", "hit", "hit_small", "direct_bones",
        "direct_bones_wspace", "cracked_road", "cracked_road_big", "cracked_road_big_temp", "cracked_road_small",
        "meteor", "meteor_point", "gladness", "bs_coins", "shot_trail", "shot_trail_hero", "ene_gunhit", "dirt",
        "dirt_disappear", "dead_skull_coins", "vertical_dust", "jeep_cage_parts", "round_dirt", "big_smoke", "take_coin",
    ];

    [Fact]
    public void Every_child_of_the_effects_root_is_gathered_in_order_with_emission_off()
    {
        var root = hub.effects_root!;
        Assert.Equal(root.ChildCount, hub.effects.Count);
        for (int i = 0; i < root.ChildCount; i++)
            Assert.Same(root.GetChild(i).GameObject.GetComponent<ParticleSystem>(), hub.effects[i]);
        Assert.Equal(named, hub.effects.Select(ps => ps.GameObject.Name));
        Assert.All(hub.effects, ps => Assert.False(ps.EmissionEnabled));
        // Lets a second pass to show that nothing leaks out of a system that was not asked to
        // emit.
        game.Seconds(1f);
        Assert.All(hub.effects, ps => Assert.Equal(0, ps.ParticleCount));
    }

    [Fact]
    public void An_effect_emits_n_particles_where_it_is_asked_and_they_stay_there()
    {
        var at = new Vector3(300f, 20f, -3f);
        hub.add_effect("cracked_road", at, 5);
        Assert.Equal(5, particles("cracked_road"));
        // This call moves the same emitter 50 along X. If the particles were simulated relative to
        // it, the first five would be dragged along.
        hub.add_effect("cracked_road", at + new Vector3(50f, 0f, 0f), 2);
        var buffer = new Particle[16];
        int n = hub.get_effect("cracked_road")!.GetParticles(buffer);
        Assert.Equal(7, n);
        // The first five were born at the first point and do not follow the emitter.
        for (int i = 0; i < 5; i++) Assert.True(Vector3.Distance(buffer[i].Position, at) <= 1.21f);
    }

    [Fact]
    public void A_from_to_effect_flies_toward_its_target()
    {
        var from = new Vector3(200f, 5f, 0f);
        var to = new Vector3(200f, 5f, 20f);
        hub.add_effect("shot_trail", from, to, 3);
        var buffer = new Particle[3];
        Assert.Equal(3, hub.get_effect("shot_trail")!.GetParticles(buffer));
        // A dot product above 0.99 allows about 8 degrees of spread around the line to the target.
        foreach (var p in buffer)
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void An_unknown_name_emits_nothing_and_clearing_empties_every_effect()
    {
        // Both overloads, with and without a position, must ignore a name they can't find and not
        // throw.
        hub.add_effect("no_such_effect", Vector3.Zero, 5);
        hub.add_effect("no_such_effect", 5);
        Assert.Null(hub.get_effect("no_such_effect"));
        Assert.All(hub.effects, ps => Assert.Equal(0, ps.ParticleCount));
        hub.add_effect("hit", Vector3.One, 4);
        hub.add_effect("take_coin", 3);
        hub.clear_effects();
        Assert.All(hub.effects, ps => Assert.Equal(0, ps.ParticleCount));
    }

    [Fact]
    public void Effects_live_out_their_lifetime_and_are_gone()
    {
        hub.add_effect("hit", new Vector3(100f, 5f, 0f), 10);
        game.Seconds(0.1f);
        Assert.Equal(10, particles("hit"));
        // At 0.1 seconds all ten are alive and at 0.6 none is, so the lifetime lies between the
        // two.
        game.Seconds(0.5f);
        Assert.Equal(0, particles("hit"));
    }

    [Fact]
    public void The_poison_mushrooms_and_skull_crowds_have_their_systems()
    {
        Assert.NotNull(EF.heroSmokePS);
        Assert.True(EF.mushroomFX!.EmissionEnabled);
        // Emission is on here, unlike in the named effects, but at a rate of zero, so time alone
        // produces no mushrooms.
        Assert.Equal(0f, EF.mushroomFX.EmissionRate);
        var at = new Vector3(150f, 3f, 1f);
        // The flag picks the system: true emits from the box crowd and leaves the coin crowd
        // empty.
        EF.add_skull_crowd(at, true);
        Assert.Equal(1, EF.skull_crowd_box_PS!.ParticleCount);
        Assert.Equal(0, EF.skull_crowd_coin_PS!.ParticleCount);
        // The emitter sits one below the requested point, from where the crowd bursts upward.
        Assert.Equal(at - Vector3.UnitY, EF.skull_crowd_box_TR!.Position);
        Assert.InRange(particles("cracked_road"), 3, 5);
    }
}
