/*
 * Registers one prefab per shop_model under the model's own name, after the showroom's backdrop.
 * Each uses build as its factory, which picks the bike, biker or gun route from the model's kind.
 * Two caches keyed by model name hold the recoloured looks and gun meshes, so later copies reuse
 * them.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The templates of the riders, bikes and guns on sale: each authored look is the hero's model recoloured.</summary>
public static class shop_prefabs
{
    public static void Register()
    {
        shop_backdrop.Register();
        foreach (var m in Assets.All<shop_model>())
        {
            var model = m;
            Prefabs.Register(model.Name, () => build(model));
        }
    }

    // Recoloured once per model: the shop builds a copy on every browse.
    static readonly Dictionary<string, rider_look> looks = new();
    /// <summary>
    /// Keyed by name alone, like looks: two guns with the same Name would share the first one's
    /// colours, and a recolor list changed after the first build has no effect.
    /// </summary>
    static readonly Dictionary<string, Mesh> guns = new();

    static GameObject build(shop_model m)
    {
        switch (m.kind)
        {
            case "bike":
            {
                var go = rider_prefabs.build_bike(m.Name, m.stats, look_of(m));
                go.GetComponent<bike>()!.root.LocalScale = m.scale;
                return go;
            }
            case "biker":
            {
                var go = rider_prefabs.build_biker(m.Name, m.stats, look_of(m));
                go.Transform.LocalScale = m.scale;
                return go;
            }
            // Any kind other than "bike" or "biker", a misspelt one included, is built as a gun.
            default:
            {
                if (!guns.TryGetValue(m.Name, out var mesh)) guns[m.Name] = mesh = rider_models.recolored(combat_models.Revolver, m.Name, map_of(m));
                var go = combat_prefabs.build_gun(m.Name, mesh);
                go.Transform.Find("model")!.LocalScale = m.scale;
                return go;
            }
        }
    }

    static rider_look look_of(shop_model m)
    {
        if (!looks.TryGetValue(m.Name, out var look)) looks[m.Name] = look = rider_look.recolor(rider_look.hero, m.Name, map_of(m));
        return look;
    }

    static (Color from, Color to)[] map_of(shop_model m)
    {
        var map = new (Color from, Color to)[m.recolor.Count];
        for (int i = 0; i < map.Length; i++) map[i] = (m.recolor[i].from, m.recolor[i].to);
        return map;
    }
}
