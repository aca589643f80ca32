using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The cutscene player of roadside places.</summary>
public partial class nui_special_place_cutscene : Component
{
    public Transform root = null!;
    /// <summary>The bottle shooter's best score, held coded.</summary>
    public float bs_best_score = G.code(0f);
}
