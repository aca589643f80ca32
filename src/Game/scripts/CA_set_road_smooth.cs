namespace Quarrow.Game;

/// <summary>How much the road bends (FLT1) and climbs (FLT2) from here on.</summary>
public class CA_set_road_smooth : combat_action_world
{
    public override void action_start(task_combat.combat_action S)
    {
        hub.BLD.road_bld_Zsmooth = S.FLT1;
        hub.BLD.road_bld_Ysmooth = S.FLT2;
        done();
    }
}
