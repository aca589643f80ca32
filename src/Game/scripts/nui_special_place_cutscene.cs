using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The cutscene player of roadside places.</summary>
public class nui_special_place_cutscene : Component
{
    public Transform root = null!;
    /// <summary>The bottle shooter's best score, held coded.</summary>
    public float bs_best_score = G.code(0f);
    public string next_nui_group = "";

    /// <summary>No place asks for a cutscene yet, so the place's own screen follows at once.</summary>
    public bool check_cutscenes(string nn_group)
    {
        next_nui_group = nn_group;
        G.ORVO!.NUI.show_group(next_nui_group);
        return false;
    }
}
