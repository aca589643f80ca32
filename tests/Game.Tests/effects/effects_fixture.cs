using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.effects;

/// <summary>The real game scene, with helpers for placing fighting targets and reading the effects.</summary>
public abstract class effects_fixture : IDisposable
{
    protected readonly GameFixture game = new();
    protected G hub => game.Hub;
    protected Game.effects EF => hub.EF;

    /// <summary>A standing object with a life of its own, registered with the live lists.</summary>
    protected obj target(Vector3 at, bool ene = true, float life = 3f)
    {
        var go = new GameObject("target");
        go.Transform.Position = at;
        var props = go.AddComponent<properties>();
        props.recordable = false;
        var p = new prop_biker_life { set_name = "life", count = life, max_count = 3f };
        props.PROPS.Add(p);
        var o = go.AddComponent<obj>();
        o.ene = ene;
        o.life_prop_ID = p;
        o.PROPS = props;
        return o;
    }

    /// <summary>Lets the targets join the live lists (one physics step after showing).</summary>
    protected void settle() => game.Frames(2);

    protected int particles(string effect) => hub.get_effect(effect)!.ParticleCount;

    public void Dispose() => game.Dispose();
}
