/*
 * Holds the start values, emitter shape and over-life look of one particle effect, and copies them
 * onto a ParticleSystem. apply writes the whole set in one pass and leaves emission off, so
 * particles then come from explicit Emit calls. Validate reports a particle limit below one and
 * min/max pairs in the wrong order; apply does not check any of this itself.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The settings of one particle effect: its particles' start values, emitter shape and look over life.</summary>
public class effects_particle : Asset, IValidate
{
    public int max_particles = 100;
    public float life_min = 1f;
    public float life_max = 1f;
    public float speed_min = 1f;
    public float speed_max = 1f;
    public float size_min = 0.5f;
    public float size_max = 0.5f;
    public Color color_min = Color.White;
    public Color color_max = Color.White;
    public float gravity;
    public ParticleShape shape = ParticleShape.Sphere;
    public float radius = 0.3f;
    public float angle = 25f;
    public Vector3 box = Vector3.One;
    public Gradient? color_over_life;
    public Curve? size_over_life;
    public bool additive;
    public bool local_space;

    /// <summary>Sets a system up with these settings; it only emits when asked.</summary>
    public void apply(ParticleSystem ps)
    {
        ps.MaxParticles = max_particles;
        ps.StartLifetime = new FloatRange(life_min, life_max);
        ps.StartSpeed = new FloatRange(speed_min, speed_max);
        ps.StartSize = new FloatRange(size_min, size_max);
        ps.StartColor = new ColorRange(color_min, color_max);
        ps.GravityModifier = gravity;
        ps.Shape.Kind = shape;
        ps.Shape.Radius = radius;
        ps.Shape.Angle = angle;
        ps.Shape.BoxSize = box;
        ps.ColorOverLifetime = color_over_life;
        ps.SizeOverLifetime = size_over_life;
        // Effects are emitted where something happened and stay there while the emitter moves on.
        ps.SimulationSpace = local_space ? ParticleSpace.Local : ParticleSpace.World;
        ps.EmissionEnabled = false;
        // A new material is built from the system's current one, so the blend change does not
        // reach other users of that material. Without the flag the material is left alone,
        // whatever blend it already has.
        if (additive) ps.Material = new Material(ps.Material) { Name = Name, Blend = BlendMode.Additive };
    }

    public void Validate(ValidationContext ctx)
    {
        if (max_particles < 1) ctx.Error(ctx.Path, "max_particles", "an effect needs room for at least one particle");
        // The negated test also catches NaN, which a plain "life_min <= 0" would let through.
        // Equal values pass and give a fixed lifetime, as the defaults of 1 and 1 do.
        if (!(life_min > 0f) || life_max < life_min) ctx.Error(ctx.Path, "life_min", "lifetimes must be above 0, min not above max");
        if (speed_max < speed_min) ctx.Error(ctx.Path, "speed_max", "max speed below min speed");
        if (size_max < size_min || size_min < 0f) ctx.Error(ctx.Path, "size_max", "sizes must be 0 or more, min not above max");
    }
}
