using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The authored switches of one screen group; the asset name is the group's name.</summary>
public class nui_group_data : Asset
{
    public nui_group._pause_control pause_control = nui_group._pause_control.none;
    public nui_group._canvas_offset canvas_offset = nui_group._canvas_offset.min;
    public bool hide_info = true;
    public bool click_sound = true;
    public bool back_btn_to_last_group;
    public bool back_btn_to_exit_game;
}
