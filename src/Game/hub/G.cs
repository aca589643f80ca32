/*
 * Ties the game scene together: other code reaches the managers through the static ORVO and the
 * fields here. OnCreate publishes the hub, then prepares the managers in a fixed sequence that
 * includes loading the save, the pool, effects and audio; Start then starts the player and road
 * and begins the game. The cast and road-line methods in the other parts of the class return extra
 * results through shared fields such as cur_hit and N, so a caller must read them before the next
 * such call.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The hub of the game scene: holds every manager and fixes the start-up order.</summary>
public partial class G : Component
{
    /// <summary>
    /// Null until OnCreate or set_all runs, and it may outlive its hub, so callers test IsAlive
    /// first.
    /// </summary>
    public static G? ORVO;

    /// <summary>
    /// The manager references below have no value of their own, and OnCreate uses many without a
    /// null check, so they must be assigned before it runs.
    /// </summary>
    public vibro VIBRO = null!;
    public TorvellPrefs TORVELLPREFS = null!;
    public ad_pur_holder ADPUR = null!;
    public item_type_presets ITS = null!;
    public nui_mission_lable MISLABLE = null!;
    public nui_confirm_dialog CONFIRM = null!;
    public audio AUDIO = null!;
    public event_controller EVENT = null!;
    public task_controller TASK = null!;
    public road_builder BLD = null!;
    public nui NUI = null!;
    public GameObject? swipeATTACK;
    public difficulty DIFFICULTY = null!;
    public nui_controller NUIcontroller = null!;
    public nui_special_place NUIplace = null!;
    public nui_special_place_cutscene NUIplacecutscene = null!;
    public Transform camT = null!;
    public Camera cam = null!;
    public cam camS = null!;
    public fin_roadtrip FINRT = null!;
    public effects EF = null!;
    /// <summary>
    /// Written by casts that hit, but also by line_pos_normal and place_ground_shadow, which put a
    /// computed road point here without any cast.
    /// </summary>
    public Vector3 cur_hit_point;
    public Vector3 cur_hit_normal;
    public Hit cur_hit;
    public player PL = null!;
    public nui_game NUIgame = null!;
    public debug DBG = null!;
    public pool_controller POOL = null!;
    public theme_controller THEME = null!;
    public localization LOC = null!;
    public save_load SL = null!;
    /// <summary>
    /// May be null: start_effects then leaves the effect list empty, and add_effect does nothing.
    /// </summary>
    public Transform? effects_root;
    public _game_sets SETS = null!;
    public game_state GSTATE = null!;
    /// <summary>
    /// Last slot given out by get_queue; from 0 the first call returns 1, and after 9 comes 0.
    /// </summary>
    public int queue;
    public message MESSAGE = null!;
    public nui_shop SHOP = null!;
    public screen_effects SCREENFX = null!;
    public loot_controller LOOT = null!;
    public coinprice_controller COINPRICES = null!;
    public nui_camera CAMERA = null!;
    public arcade ARCADE = null!;
    public arcade_event_info_controller ARCADE_EV_CONTROLLER = null!;
    public s_main STORY = null!;
    public perks_roulette ROULETTE = null!;
    public special_place_slider SPSLIDER = null!;
    public web_links_controller LINKS = null!;
    public nui_settings NUISETS = null!;
    public hero_control HERCON = null!;
    public event_marker EVMARKER = null!;
    public zone_3dtxt ZONE3DTXT = null!;
    public cloud_save_control CLOUD = null!;
    public settings_cloud CLOUD_SET = null!;
    public readonly List<GameObject> black_list = new();
    public ANALYTICS ANALYTICS = null!;
    public AD_controller ADS = null!;
    public readonly List<GameObject> hide_on_start = new();
    public symbols SYM = null!;
    public _curves curves = new();
    /// <summary>
    /// Its Material fields stay null until make is called with the riders' standard material.
    /// </summary>
    public _mats materials = new();
    /// <summary>Template names looked up by <see cref="get_prefab"/>.</summary>
    public readonly List<string> prefabs = new();
    /// <summary>Particle systems whose live particles move back with the world at each origin shift.</summary>
    public readonly List<ParticleSystem> effects2xpos = new();
    /// <summary>
    /// Set with way_pos_border by way_pos_beside and read by way_offset, so a direct way_offset
    /// call uses the values of the latest way_pos_beside.
    /// </summary>
    public float way_pos_offset;
    public float way_pos_border;
    /// <summary>
    /// Height change from a road point to the road one unit further along x; positive means the
    /// road climbs.
    /// </summary>
    public float N;

    /// <summary>The scripted combat in progress: the active task's, else the held task's, else none.</summary>
    public task_combat? COMBAT =>
        TASK.active_task?.get_task_combat() ?? TASK.holded_task?.get_task_combat();

    public void set_all() => ORVO = this;

    public override void OnCreate()
    {
        // Destroyed entries are skipped.
        foreach (var go in hide_on_start)
            if (go.IsAlive()) go.SetActive(false);
        // Set before the steps below, so that code they run can already find the hub through ORVO.
        ORVO = this;
        // The name is logged before the call, so if a step throws, the last line logged tells
        // which one.
        step("s_main.exclude_dbg"); STORY.exclude_dbg();
        step("TorvellPrefs.ManualStart"); TORVELLPREFS.ManualStart();
        step("nui_shop.prepare_bike_list"); SHOP.prepare_bike_list();
        step("s_main.clear_all_events"); STORY.clear_all_events();
        step("cam.ManualStart"); camS.ManualStart();
        step("nui.manualStart"); NUI.manualStart();
        step("localization.forceAwake"); LOC.forceAwake();
        step("debug.add_to_player_prefs"); DBG.add_to_player_prefs();
        step("save_load.load_all"); SL.load_all();
        step("hide message and cutscene player");
        MESSAGE.GO.SetActive(false);
        MESSAGE.backGO.SetActive(false);
        NUIplacecutscene.GameObject.SetActive(false);
        step("pool_controller.start_pool"); POOL.start_pool();
        // Until this has run, get_effect finds nothing, and the effects' own emission has not been
        // switched off.
        step("G.start_effects"); start_effects();
        step("nui_shop.ManualStart"); SHOP.ManualStart();
        step("nui_shop_selector.prepare"); SHOP.SELECTOR.prepare();
        step("road_builder.ManualAwake"); BLD.ManualAwake();
        step("arcade.ManualStart"); ARCADE.ManualStart();
        step("audio.ManualStart"); AUDIO.ManualStart();
        step("message.ManualStart"); MESSAGE.ManualStart();
        step("nui_camera.prepare_texture"); CAMERA.prepare_texture();
    }

    /// <summary>
    /// The game is started last, once the player, road and fader have had their own start calls.
    /// </summary>
    public override void Start()
    {
        step("player.ManualStart"); PL.ManualStart();
        step("road_builder.ManualStart"); BLD.ManualStart();
        step("_fader.first_start"); PL.FADER.first_start();
        step("game_state.temp_start_game"); GSTATE.temp_start_game();
    }

    public override void OnFocusChanged(bool focused)
    {
        // Runs on losing focus as well as gaining it; a live hub is never replaced.
        if (!ORVO.IsAlive()) ORVO = this;
    }

    // The start-up order is part of the game's contract; the log makes it checkable.
    static void step(string operation) => Log.Info("hub start: " + operation);
}
