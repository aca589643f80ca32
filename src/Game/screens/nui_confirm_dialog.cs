/*
 * Asks one yes-or-no question at a time. A helper passes text keys and an action to show, which
 * fills the labels and lays the group over the screen; yes_action then runs the action and hides
 * the panel, while btn_no takes the group away and runs nothing. Two of the actions live here: the
 * progress reset and leaving a ride.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A yes-or-no question laid over the current screen; "yes" runs the question's action.</summary>
public class nui_confirm_dialog : Component
{
    public string last_ID = "";
    public GameObject GO = null!;
    public Text MSG = null!, yes = null!, no = null!;
    public UiEvent yesEV = new();

    public void show(string STmsg, string STno, string STyes, Action? UA)
    {
        var loc = G.ORVO!.LOC;
        last_ID = STmsg;
        MSG.Value = loc.find_string(STmsg);
        yes.Value = loc.find_string(STyes);
        no.Value = loc.find_string(STno);
        // A fresh event drops the previous question's action, which would otherwise run along with
        // this one; a null UA leaves yes doing nothing but closing.
        yesEV = new UiEvent();
        if (UA is not null) yesEV.AddListener(UA);
        G.ORVO.NUI.add_group("confirm_dialog");
    }

    /// <summary>The yes button: the group itself goes with the next change of screen.</summary>
    public void yes_action()
    {
        yesEV.Invoke();
        GO.SetActive(false);
    }

    public void btn_no()
    {
        G.ORVO!.AUDIO.click();
        G.ORVO.NUI.remove_group("confirm_dialog");
    }

    public void show_exit_game_confirm() => show("exit_game_ask", "exit_game_no", "exit_game_yes", Application.Quit);

    public void show_ask_skip_event() =>
        show("skip_event_ask", "exit_game_no", "exit_game_yes", () => G.ORVO!.FINRT.press_skip_event());

    public void show_leave_game_confirm() => show("leave_game_ask", "leave_game_no", "leave_game_yes", leave_game);

    public void show_clear_progress_confirm() =>
        show("clear_progress_ask", "clear_progress_no", "clear_progress_yes", clear_player_prefs_and_restart);

    /// <summary>The progress reset: an empty store, normal time, and the game from its first scene.</summary>
    public void clear_player_prefs_and_restart()
    {
        G.ORVO!.SETS.update_enable_HD(true);
        TorvellPrefs.DeleteAll();
        Prefs.Shared.DeleteKey("first_check_cloud");
        Time.TimeScale = 1f;
        SceneManager.Load(SceneManager.Has("splash_screen") ? "splash_screen" : game_scene.Name);
    }

    void leave_game()
    {
        var hub = G.ORVO!;
        // An arcade ride with gold goes to the fail screen without saving here. With no current
        // event both tests fail, and leaving just saves and returns to the menu.
        if (hub.EVENT.current is { arcade: true } && hub.FINRT.get_statline_collected_gold() > 0)
        {
            hub.NUIcontroller.arcade_to_fail_screen();
            return;
        }
        // The reset comes before save_all, so that the save takes place with heroism already at
        // zero.
        if (hub.EVENT.current?.is_race() is not null && hub.GSTATE.get_stat_count("heroism_lvl") > 1f)
            hub.GSTATE.set_stat_count("heroism", 0f);
        hub.SL.save_all();
        hub.NUIcontroller.game_to_main_menu();
    }
}
