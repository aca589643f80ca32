using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The effects side of the game scene: the named particle effects under the effects root, the effects
/// manager's own systems, and the screen flash over the interface.
/// </summary>
public static class effects_scene
{
    public const string set_asset = "effects";

    public static void Build(G hub)
    {
        var set = Assets.Get<effects_set>(set_asset) ?? throw new InvalidOperationException($"no effects set '{set_asset}'");
        var root = new GameObject("effects_root", hub.EF.Transform);
        hub.effects_root = root.Transform;
        foreach (var fx in set.named) system(root.Transform, fx.Name, fx);
        build_manager_systems(hub, set);
        hazards_scene.Build(hub);
        build_flash(hub);
    }

    static void build_manager_systems(G hub, effects_set set)
    {
        var ef = hub.EF;
        var t = ef.Transform;
        ef.heroSmokePS = optional(t, "hero_smoke", set.hero_smoke);
        ef.heroSmokeTR = ef.heroSmokePS?.Transform;
        // The poison's mushrooms rain down in front of the camera wherever the ride has got to.
        ef.mushroomFX = optional(hub.camT, "mushroom", set.mushroom);
        if (ef.mushroomFX is { } rain)
        {
            rain.Transform.LocalPosition = new System.Numerics.Vector3(8f, 6f, 0f);
            // The poison ride drives its rate; it is the one effect that emits over time.
            rain.EmissionEnabled = true;
            rain.EmissionRate = 0f;
        }
        ef.mushroomFXland = optional(t, "mushroom_land", set.mushroom_land);
        ef.mushroomTRland = ef.mushroomFXland?.Transform;
        ef.skull_crowd_coin_PS = optional(t, "skull_crowd_coin", set.skull_crowd_coin);
        ef.skull_crowd_coin_TR = ef.skull_crowd_coin_PS?.Transform;
        ef.skull_crowd_box_PS = optional(t, "skull_crowd_box", set.skull_crowd_box);
        ef.skull_crowd_box_TR = ef.skull_crowd_box_PS?.Transform;
    }

    static void build_flash(G hub)
    {
        var fx = hub.SCREENFX;
        fx.se_presets.AddRange(Assets.All<screen_effects_preset>());
        var canvas = hub.NUI.CANVAS ?? throw new InvalidOperationException("the screen flash needs the interface canvas");
        var rt = new GameObject("screen_flash", canvas.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = System.Numerics.Vector2.Zero;
        rt.AnchorMax = System.Numerics.Vector2.One;
        rt.SizeDelta = System.Numerics.Vector2.Zero;
        // Over the screens and dialogs, under the fader.
        if (canvas.Transform.Find("top") is { } top) rt.Transform.SetSiblingIndex(top.GetSiblingIndex());
        fx.IM = rt.GameObject.AddComponent<Image>();
        fx.IM.RaycastTarget = false;
        fx.GO = rt.GameObject;
        fx.GO.SetActive(false);
    }

    static ParticleSystem? optional(Transform parent, string name, effects_particle? fx) =>
        fx is null ? null : system(parent, name, fx);

    static ParticleSystem system(Transform parent, string name, effects_particle fx)
    {
        var ps = new GameObject(name, parent).AddComponent<ParticleSystem>();
        fx.apply(ps);
        return ps;
    }
}
