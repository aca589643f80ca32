using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>One screen group: its object is shown while the group is on screen.</summary>
public class nui_group : Component
{
    public bool back_btn_to_last_group;
    public bool back_btn_to_exit_game;

    public string group_name => GameObject.Name;
}
