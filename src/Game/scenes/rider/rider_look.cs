using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The meshes one rider and his bike are drawn with: the hero's own, or a recoloured set.</summary>
public sealed record rider_look(Mesh bike_body, Mesh torso, Mesh head, Mesh upper_arm, Mesh forearm, Mesh thigh, Mesh shin)
{
    public static rider_look hero => field ??= new(rider_models.BikeBody, rider_models.Torso, rider_models.Head,
        rider_models.UpperArm, rider_models.Forearm, rider_models.Thigh, rider_models.Shin);

    // Enemies ride black-and-green bikes in purple jackets and dark helmets: never taken for the hero.
    public static rider_look enemy => field ??= recolor(hero, "ene",
        (new Color(0.78f, 0.12f, 0.1f), new Color(0.2f, 0.55f, 0.15f)),
        (new Color(0.15f, 0.3f, 0.6f), new Color(0.45f, 0.12f, 0.5f)),
        (new Color(0.95f, 0.95f, 0.95f), new Color(0.12f, 0.12f, 0.14f)),
        (new Color(0.2f, 0.22f, 0.3f), new Color(0.18f, 0.16f, 0.12f)));

    internal static rider_look recolor(rider_look l, string tag, params (Color from, Color to)[] map) => new(
        rider_models.recolored(l.bike_body, tag, map), rider_models.recolored(l.torso, tag, map),
        rider_models.recolored(l.head, tag, map), rider_models.recolored(l.upper_arm, tag, map),
        rider_models.recolored(l.forearm, tag, map), rider_models.recolored(l.thigh, tag, map),
        rider_models.recolored(l.shin, tag, map));
}
