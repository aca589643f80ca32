/*
 * Carries the arcade's tuning as plain data, with Validate reporting what is missing. Each check
 * stands alone, so one pass can report several errors.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The arcade's authored roads, tasks, speed-ups, levels and challenges, handed to the arcade at scene build.</summary>
public class arcade_settings : Asset, IValidate
{
    public float arcade_heroism = 200f;
    public float arcade_heroism_lvl_greater = 1.25f;
    public int SUBZONE_progress_length = 3;
    public List<road> SUBZONE_road = new();
    public task_scheme? subzones_task_scheme;
    /// <summary>
    /// Sub-zone indices, looked up by membership, so their order does not matter; Validate accepts
    /// an empty list.
    /// </summary>
    public List<int> subzone_superpriz = new();
    public List<float> subzone_speed_greater = new();
    public List<arcade._LV> LVLS = new();
    public List<arcade._LV> LoopLVL = new();
    public List<challenge> challenges = new();

    public void Validate(ValidationContext ctx)
    {
        if (SUBZONE_road.Count == 0) ctx.Error("", nameof(SUBZONE_road), "the arcade needs a road");
        // The pattern fails for a missing scheme as well as for one whose arcade flag is off.
        if (subzones_task_scheme is not { arcade: true }) ctx.Error("", nameof(subzones_task_scheme), "the arcade needs an arcade task scheme");
        if (subzone_speed_greater.Count == 0) ctx.Error("", nameof(subzone_speed_greater), "the arcade needs a speed-up step");
        if (LVLS.Count == 0 || LoopLVL.Count == 0) ctx.Error("", nameof(LVLS), "the arcade needs levels and levels to loop");
        // One is the smallest length accepted; 0 is reported.
        if (SUBZONE_progress_length < 1) ctx.Error("", nameof(SUBZONE_progress_length), "a sub-zone needs at least one task");
    }
}
