/*
 * Runs the settings screen by passing each press to the shared services under G.ORVO and then
 * redrawing what depends on it. The language buttons are built once in Start, and later showings
 * or language changes only refresh them. While the screen is up, each_frame samples the frame rate
 * and times the HD warning, whose timer restarts on every showing and tab change.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The settings screen: its tabs, the language grid, the control scheme and the HD warning.</summary>
public class nui_settings : Component
{
    const float LangStartX = -210f, LangStartY = 70f, LangStep = 70f, LangColumn = 210f, LangBottom = -150f;
    const float HDinfoAfter = 2f, HDinfoBelowFps = 45f;
    const int FrozenFps = 10;

    public sealed class _subset_group
    {
        public string name = "";
        public Transform TR = null!;
    }

    public int cur_subset;
    public List<_subset_group> subsets = new();
    public Transform selector = null!;
    public Transform lang_root = null!;
    public Sprite? IMnotselect, IMselect;
    public Color IMselect_color = Color.White;
    public GameObject HDinfo = null!;
    public float HDinfoTIMER;
    /// <summary>Prefab name of a language button.</summary>
    public string langBTN = "";
    public GameObject? cloud_btn;
    public Text btn_con_ark = null!, btn_con_real = null!;
    public Color btn_enable = Color.White, btn_disable = Color.Gray;
    public readonly List<nui_lang_btn> nui_lang_btns = new();

    public override void Start() => load_langs();

    /// <summary>The group's start: the first tab marked open, the buttons refreshed, the warning hidden.</summary>
    public void on_shown()
    {
        Log.Info("settings shown");
        cloud_btn?.SetActive(false);
        cur_subset = 0;
        if (subsets.Count > 0) selector.LocalPosition = subsets[0].TR.LocalPosition;
        refresh_langs();
        HDinfoTIMER = 0f;
        HDinfo.SetActive(false);
        set_control_btns();
    }

    public void press_subset(int new_subset)
    {
        // Pressing the open tab changes nothing, so its group is not rebuilt and the warning's
        // timer keeps running.
        if (new_subset == cur_subset) return;
        cur_subset = new_subset;
        var nui = G.ORVO!.NUI;
        // Removing every tab's group first leaves just the chosen one, whichever was open before.
        foreach (var s in subsets) nui.remove_group(s.name);
        nui.add_group(subsets[new_subset].name);
        selector.LocalPosition = subsets[new_subset].TR.LocalPosition;
        HDinfoTIMER = 0f;
    }

    public void press_control(bool is_arcade)
    {
        var hub = G.ORVO!;
        // The setting is written before set_control_btns, which reads it back to pick the colours.
        hub.SETS.arcade_control = is_arcade;
        hub.AUDIO.click();
        set_control_btns();
        hub.SL.save_sets();
    }

    public void set_control_btns()
    {
        var hub = G.ORVO!;
        hub.PL.update_pl_state_controller();
        bool arcade = hub.SETS.arcade_control;
        btn_con_ark.Color = arcade ? btn_enable : btn_disable;
        btn_con_real.Color = arcade ? btn_disable : btn_enable;
    }

    public void change_language(int new_lang)
    {
        var hub = G.ORVO!;
        if (new_lang == hub.LOC.selected_lang) return;
        hub.AUDIO.click();
        // The language switches before the buttons and the state text are refreshed, so both
        // redraw under the new one.
        hub.LOC.set_lang_N(new_lang);
        refresh_langs();
        hub.PL.update_pl_state_controller();
        hub.SL.save_language();
    }

    /// <summary>The group's frame: the frame-rate sample, and the HD warning while the rate is known.</summary>
    public void each_frame()
    {
        var sets = G.ORVO!.SETS;
        int before = sets.FPSint;
        sets.FPS();
        // FPSint is compared across the sample so the state text is re-printed only when the
        // number changes.
        if (sets.FPSint != before) G.ORVO.PL.update_pl_state_controller();
        // At 10 or below the timer stands still and the warning stays as it was. With HD on, it
        // therefore shows for rates of 11 to 44, after more than two seconds counted in unscaled
        // time.
        if (sets.FPSint <= FrozenFps) return;
        HDinfoTIMER += Time.UnscaledDeltaTime;
        bool show = HDinfoTIMER > HDinfoAfter && sets.enable_HD && sets.FPSint < HDinfoBelowFps;
        if (HDinfo.ActiveSelf != show) HDinfo.SetActive(show);
    }

    /// <summary>Columns of four buttons, 210 apart, one per language column.</summary>
    public void load_langs()
    {
        int count = G.ORVO!.LOC.columns.Count;
        float a = LangStartX, b = LangStartY;
        // Counting starts at 1, so language column 0 gets no button.
        for (int i = 1; i < count; i++)
        {
            var copy = Prefabs.Instantiate(langBTN, lang_root);
            copy.Transform.LocalPosition = new System.Numerics.Vector3(a, b, 0f);
            var btn = copy.GetComponent<nui_lang_btn>()!;
            btn.update_btn(i);
            nui_lang_btns.Add(btn);
            b -= LangStep;
            // Rows fall at 70, 0, -70 and -140; the next, -210, is below -150, so the fifth button
            // opens a new column at x = 0, y = 70.
            if (b < LangBottom)
            {
                a += LangColumn;
                b = LangStartY;
            }
        }
    }

    void refresh_langs()
    {
        foreach (var b in nui_lang_btns) b.update_btn();
    }
}
