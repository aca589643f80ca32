using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The hub's named particle effects: they never emit by themselves, only when asked by name.
public partial class G
{
    public readonly List<ParticleSystem> effects = new();

    /// <summary>Gathers the system of every child of effects_root, in child order, with emission off.</summary>
    public void start_effects()
    {
        effects.Clear();
        if (effects_root is null) return;
        for (int i = 0; i < effects_root.ChildCount; i++)
            if (effects_root.GetChild(i).GameObject.GetComponent<ParticleSystem>() is { } ps)
                effects.Add(ps);
        foreach (var ps in effects) ps.EmissionEnabled = false;
    }

    public ParticleSystem? get_effect(string name)
    {
        for (int i = 0; i < effects.Count; i++)
        {
            var ps = effects[i];
            // Presence is the object's; the system's own IsAlive asks whether particles live.
            if (AliveExtensions.IsAlive(ps) && ps.GameObject.Name == name) return ps;
        }
        return null;
    }

    public void add_effect(string name, int count) => get_effect(name)?.Emit(count);

    public void add_effect(string name, Vector3 position, int count)
    {
        if (get_effect(name) is not { } ps) return;
        ps.Transform.Position = position;
        ps.Emit(count);
    }

    public void add_effect(string name, Vector3 from, Vector3 to, int count)
    {
        if (get_effect(name) is not { } ps) return;
        ps.Transform.Position = from;
        ps.Transform.LookAt(to, Vector3.UnitY);
        ps.Emit(count);
    }

    /// <summary>Removes every live particle of every named effect.</summary>
    public void clear_effects()
    {
        foreach (var ps in effects)
            if (AliveExtensions.IsAlive(ps)) ps.Clear();
    }
}
