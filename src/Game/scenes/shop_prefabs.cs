using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The templates of the riders, bikes and guns on sale: each authored look is the hero's model recoloured.</summary>
public static class shop_prefabs
{
    public static void Register()
    {
        foreach (var m in Assets.All<shop_model>())
        {
            var model = m;
            Prefabs.Register(model.Name, () => build(model));
        }
    }

    static GameObject build(shop_model m)
    {
        var map = new (Color from, Color to)[m.recolor.Count];
        for (int i = 0; i < map.Length; i++) map[i] = (m.recolor[i].from, m.recolor[i].to);
        switch (m.kind)
        {
            case "bike":
            {
                var go = rider_prefabs.build_bike(m.Name, m.stats, rider_look.recolor(rider_look.hero, m.Name, map));
                go.GetComponent<bike>()!.root.LocalScale = m.scale;
                return go;
            }
            case "biker":
            {
                var go = rider_prefabs.build_biker(m.Name, m.stats, rider_look.recolor(rider_look.hero, m.Name, map));
                go.Transform.LocalScale = m.scale;
                return go;
            }
            default:
            {
                var go = combat_prefabs.build_gun(m.Name, rider_models.recolored(combat_models.Revolver, m.Name, map));
                go.Transform.Find("model")!.LocalScale = m.scale;
                return go;
            }
        }
    }
}
