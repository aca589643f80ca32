using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A comic-style place cutscene: the steps the cutscene player runs one after another.</summary>
public class place_cutscene : Asset
{
    public enum ev_type
    {
        lable = 0, add_obj_left = 1, add_obj_right = 2, wait_click = 3, wait_time = 4, npc_speak = 5, obj_play_aniclip = 6,
        play_sound = 7, change_cutscene = 8, exit = 9, hide_speakbubble = 10, set_spacing = 11, back_color = 12, add_obj_top = 13,
        add_obj_bottom = 14, obj_scale = 15, set_cam_shake = 16, obj_switch_side = 17, remove_obj = 18, wait_hiden_btns = 19,
        wait_chose_btns = 20, rename_obj = 21, change_hero = 22, null_add_task = 23, null_start_task = 24, null_start_holded_task = 25,
        print = 26, fin_story_challange = 27, null_exit_place = 28, set_front_fader = 29, hide_obj = 30, manage_gun = 31, set_face = 32,
        change_obj = 33, null_build_navi = 34, set_world_state = 35, challenge_event = 36, open_shop = 37, add_info_part = 38,
        teleport_to = 39, set_hero_bike = 40, unlock_cur_char = 41, prepare_show_item = 42, show_message = 43, change_coins_count = 44,
        bottle_shooter = 45, scene_switcher = 46, reserved = 47, if_arcade_lvl_more = 48, shop_request_onstart = 49,
        report_first_biker = 50, manual_fin_cutscene = 51, screen_fx = 52, open_item_inspector = 53, open_shop_item = 54,
        refill_daily_attempts = 55, open_shop_race = 56, open_web_link = 57, analytic_ev = 58, ios_native_rate = 59, ios_exit = 60,
    }

    public enum side_type { left = 0, right = 1, top = 2, bottom = 3 }

    /// <summary>Where a figure's gun goes: shown where it is, in either hand, on the back, or put away.</summary>
    public enum gun_type { show = 0, right_hend = 1, left_hend = 2, back = 3, hide = 4 }

    /// <summary>One step; each kind reads only the fields it needs.</summary>
    public sealed class cs_event
    {
        public ev_type TYPE = ev_type.lable;
        /// <summary>The name of a registered stage figure template.</summary>
        public string PREFAB = "";
        public float TIMER = 1f;
        public string STRING1 = "";
        public string STRING2 = "";
        public bool BOOL;
        public place_cutscene? PLACE_CUTSCENE1;
        public place_cutscene? PLACE_CUTSCENE2;
        public Color COLOR1 = new(0f, 0f, 0f, 0f);
        public Color COLOR2 = new(0f, 0f, 0f, 0f);
        public side_type SIDE = side_type.left;
        public message_window? MESSAGE;
        public soundUnit? SOUND;
        public s_npc? NPC;
        public screen_effects_preset? SCREEN_FX;
        public web_link? WEB;
        /// <summary>The clip a figure plays, its face, and where its gun goes.</summary>
        public string ANICLIP = "";
        public string MESH = "";
        public gun_type GUN = gun_type.show;
    }

    public List<cs_event> EVS = new();
    public bool blur_background = true;
}
