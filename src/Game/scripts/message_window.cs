/*
 * Holds one message box preset as plain data and hands itself to the box. Each show_this overload
 * ends in message.layout, with an empty string standing for an icon or text the caller did not
 * give. The two action lists pair a stateless kind with its parameters, and the kind receives the
 * whole entry in its virtual calls. Validate reports presets whose text or action kinds are
 * missing.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A message preset: bubble, text, icon, arrow, back panel, press area, next button and the actions it runs.</summary>
public class message_window : Asset, IValidate
{
    public enum _show_mode { standart = 0, boss_msg = 1, immediately = 2, pulse = 3 }

    public enum _btn_rect_control { copy_bubble_rect = 0, whole_screen = 1, free = 2 }

    /// <summary>One action of a window: the kind and its parameters.</summary>
    public sealed class _message_action
    {
        public message_action? MA;
        public message_window? MW;
        /// <summary>
        /// What these values mean depends on the kind in MA, so changing a kind changes how
        /// existing entries are read.
        /// </summary>
        public float FLT1;
        public string STR1 = "";
        public bool BOOL1, BOOL2;
        public int INT1;
    }

    public bool important;
    public bool ignor_follow_backpos;
    public List<string> only_mask = new();
    public float Zoffset;
    public string TXT = "";
    public int TXT_font;
    public Color TXT_color = new(1f, 1f, 1f, 0.75f);
    public float TXT_space_left, TXT_space_right, TXT_space_up, TXT_space_down;
    public Vector2 bubble_pos;
    public Vector2 bubble_size = new(300f, 70f);
    public Color bubble_color = new(0f, 0f, 0f, 1f);
    public int cur_bubble;
    public _show_mode show_mode = _show_mode.standart;
    public bool show_arrow = true;
    public Vector2 arrow_point = new(0f, 200f);
    public int arrow_curS;
    public bool show_back;
    public Vector2 back_pos;
    public Vector2 back_size = new(820f, 470f);
    public Color back_color = new(0f, 0f, 0f, 1f);
    public int cur_back;
    public bool show_btn;
    public _btn_rect_control btn_rect_control = _btn_rect_control.copy_bubble_rect;
    public Vector2 btn_pos;
    public Vector2 btn_size = new(300f, 70f);
    public Color btn_color = new(0f, 1f, 0f, 1f);
    public int cur_btn;
    public string ico_text = "!";
    public Vector2 ico_pos;
    public Color ico_color = new(0.95f, 0.8f, 0.25f, 1f);
    public int ico_size = 120;
    public bool use_next_BTN;
    public Vector2 next_BTN_pos = new(310f, -185f);
    public float next_BTN_timer = 0.75f;
    public List<_message_action> message_actions = new();
    public List<_message_action> button_actions = new();
    /// <summary>Shown only with a caller's text, so an empty text key is allowed.</summary>
    public bool default_text_only;

    /// <summary>Lays the window out on the box.</summary>
    public void show_this(message M) => M.layout(this, "", "");

    public void show_this(message M, string defult_TXT) => M.layout(this, "", defult_TXT);

    /// <summary>
    /// The icon comes first here, while the overload with one string takes it as the text.
    /// </summary>
    public void show_this(message M, string defult_ICO, string defult_TXT) => M.layout(this, defult_ICO, defult_TXT);

    public void Validate(ValidationContext ctx)
    {
        // Length alone is tested, so a single space passes as a text.
        if (TXT.Length == 0 && !default_text_only)
            ctx.Error("", nameof(TXT), "an empty text shows \"$\"; give a text, or set default_text_only for windows always shown with a caller's text");
        check_kinds(ctx, nameof(message_actions), message_actions);
        check_kinds(ctx, nameof(button_actions), button_actions);
    }

    /// <summary>
    /// Entries are named by their zero-based place: a third message action without a kind is
    /// reported at "message_actions[2]". The loop goes on after an error, so one pass can report
    /// several entries.
    /// </summary>
    static void check_kinds(ValidationContext ctx, string list, List<_message_action> actions)
    {
        for (int i = 0; i < actions.Count; i++)
            if (actions[i].MA is null) ctx.Error($"{list}[{i}]", nameof(_message_action.MA), "an action needs its kind");
    }
}
