/*
 * Registers the game scene and builds its object tree whenever the scene is started. Register
 * loads and checks the content, registers the prefabs and hands Build to the scene manager. Build
 * creates the root and the hub G, fills the hub with managers through build_hub_side, and then
 * lets the other scene builders add their parts. They all share the hub, and later steps read
 * fields set by earlier ones, so the order matters. A missing content asset stops the build with
 * an exception that names it.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Builds the game scene: the hub, every manager it holds, and their wiring.</summary>
public static class game_scene
{
    public const string Name = "game";

    /// <summary>
    /// Static, so it outlasts scene changes. It is set only after the check has passed, so if
    /// loading or checking throws, the next Register tries again.
    /// </summary>
    static bool content_loaded;

    /// <summary>Loads the content once per process and registers the scene.</summary>
    public static void Register()
    {
        if (!content_loaded)
        {
            Assets.LoadFolder(Path.Combine(Application.ContentPath, "data"), typeof(G).Assembly);
            required_assets.check();
            content_loaded = true;
        }
        // These sit outside the guard, so the prefabs are registered again on every call.
        world_prefabs.Register();
        obstacle_prefabs.Register();
        rider_prefabs.Register();
        actors_prefabs.Register();
        shop_prefabs.Register();
        race_prefabs.Register();
        truck_prefab.Register();
        SceneManager.Register(Name, Build);
    }

    static void Build()
    {
        var root = new GameObject("game");
        var hub = add<G>(root, "G");
        hub.curves = Assets.Get<G._curves>("hub_curves") ?? throw missing("hub_curves");
        hub.materials = model_effects_scene.materials();
        hub.STORY = Assets.Get<s_main>("STORY") ?? throw missing("STORY");
        build_hub_side(root, hub);
        // The fader is made with the screens but kept in a local, and goes to hub.PL only after
        // the rider scene is built.
        var fader = screens_scene.Build(hub);
        rider_scene.Build(hub);
        hub.PL.FADER = fader;
        world_scene.Build(hub);
        truck_prefab.Build(hub);
        highway_sign_prefab.Build(hub);
        // Needs the earlier steps: it reads hub.EF and hub.camT, and throws if hub.NUI.CANVAS is
        // still null.
        effects_scene.Build(hub);
    }

    static void build_hub_side(GameObject root, G hub)
    {
        hub.TORVELLPREFS = add<TorvellPrefs>(root, "TorvellPrefs");
        var store = Assets.Get<store_settings>("store_settings") ?? throw missing("store_settings");
        hub.TORVELLPREFS.save_password = store.save_password;
        hub.SL = add<save_load>(root, "save_load");
        hub.DBG = add<debug>(root, "debug");
        hub.SETS = add<_game_sets>(root, "_game_sets");
        text_sound_scene.Build(hub);
        hub.GSTATE = add<game_state>(root, "game_state");
        // The asset keeps the authored values; each scene start counts on its own copy.
        var state = Assets.Clone(Assets.Get<game_state_data>("game_state") ?? throw missing("game_state"));
        hub.GSTATE.player_stats = state.player_stats;
        hub.GSTATE.player_perks = state.player_perks;
        hub.DIFFICULTY = add<difficulty>(root, "difficulty");
        hub.DIFFICULTY.tables = Assets.Get<difficulty_tables>("difficulty") ?? throw missing("difficulty");
        hub.EVENT = add<event_controller>(root, "event_controller");
        hub.TASK = add<task_controller>(root, "task_controller");
        story_scene.Build(hub);
        arcade_scene.Build(root, hub);
        actors_scene.Build(hub);
        hub.SHOP = add<nui_shop>(root, "nui_shop");
        // The selector's object is a child of the shop's, so the shop must be created first.
        hub.SHOP.SELECTOR = add<nui_shop_selector>(hub.SHOP.GameObject, "selector");
        hub.CAMERA = add<nui_camera>(root, "nui_camera");
        // Unlike the game state above, this is the loaded asset itself and not a clone, so changes
        // written to it would carry over into the next scene start.
        hub.COINPRICES = Assets.Get<coinprice_controller>("coinprices") ?? throw missing("coinprices");
        hub.VIBRO = add<vibro>(root, "vibro");
        hub.ADPUR = add<ad_pur_holder>(root, "ad_pur_holder");
        hub.ADS = add<AD_controller>(root, "AD_controller");
        hub.ANALYTICS = add<ANALYTICS>(root, "ANALYTICS");
        hub.CLOUD = add<cloud_save_control>(root, "cloud_save_control");
        hub.CLOUD_SET = add<settings_cloud>(root, "settings_cloud");
        hub.LINKS = Assets.Get<web_links_controller>("web_links") ?? throw missing("web_links");
        add<OnFocusMonitor>(root, "OnFocusMonitor");
    }

    static T add<T>(GameObject parent, string name) where T : Component, new() =>
        new GameObject(name, parent.Transform).AddComponent<T>();

    /// <summary>
    /// Returns the exception instead of throwing it, so it can stand after "?? throw" in an
    /// expression.
    /// </summary>
    static InvalidOperationException missing(string asset) =>
        new($"game scene: content asset '{asset}' is missing");
}
