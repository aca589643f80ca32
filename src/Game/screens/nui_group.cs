using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>One screen group: the name of its object is the group's name; its content is shown and hidden together.</summary>
public class nui_group : Component
{
    public enum _pause_control { none = 0, pause = 1, unpause = 2, delay_unpause = 3 }

    public enum _canvas_offset { min = 0, max = 1 }

    public readonly List<GameObject> nui_elements = new();
    public readonly UiEvent start_event = new();
    public readonly UiEvent update_event = new();
    public readonly UiEvent end_event = new();
    public _pause_control pause_control = _pause_control.none;
    public _canvas_offset canvas_offset = _canvas_offset.min;
    public bool hide_info = true;
    public bool click_sound = true;
    public bool back_btn_to_last_group;
    public bool back_btn_to_exit_game;

    public string group_name => GameObject.Name;

    /// <summary>Takes the authored switches of the group.</summary>
    public void apply(nui_group_data data)
    {
        pause_control = data.pause_control;
        canvas_offset = data.canvas_offset;
        hide_info = data.hide_info;
        click_sound = data.click_sound;
        back_btn_to_last_group = data.back_btn_to_last_group;
        back_btn_to_exit_game = data.back_btn_to_exit_game;
    }

    // Every screen starts hidden.
    public override void OnCreate() => hide();

    public void show()
    {
        for (int i = 0; i < nui_elements.Count; i++)
        {
            var go = nui_elements[i];
            if (go.GetComponent<nui_element>() is { } e) e.status = true;
            go.SetActive(true);
        }
        start_event.Invoke();
        if (pause_control == _pause_control.pause) Time.TimeScale = 0f;
        else if (pause_control == _pause_control.unpause) Time.TimeScale = 1f;
    }

    /// <summary>True while some of its content is up (and not on its way out).</summary>
    public bool is_visible()
    {
        foreach (var go in nui_elements)
            if (go.ActiveSelf && go.GetComponent<nui_element>() is not { status: false }) return true;
        return false;
    }

    /// <summary>Plain content goes at once; content with a screen element leaves at its own next frame.</summary>
    public void hide()
    {
        for (int i = 0; i < nui_elements.Count; i++)
        {
            var go = nui_elements[i];
            if (go.GetComponent<nui_element>() is { } e) e.status = false;
            else go.SetActive(false);
        }
    }
}
