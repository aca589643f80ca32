using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The authored switches of one screen group; the asset name is the group's name unless it names one.</summary>
public class nui_group_data : Asset
{
    /// <summary>The group's name where the file is named otherwise.</summary>
    public string group = "";

    public nui_group._pause_control pause_control = nui_group._pause_control.none;
    public nui_group._canvas_offset canvas_offset = nui_group._canvas_offset.min;
    public bool hide_info = true;
    public bool click_sound = true;
    public bool back_btn_to_last_group;
    public bool back_btn_to_exit_game;

    public string group_name => group.Length > 0 ? group : Name;
}
