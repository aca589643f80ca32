using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The tuning of the road's debris templates and the walls' sound.</summary>
public class road_obstacle_set : Asset
{
    public phys_garbage_look cone = new();
    public phys_garbage_look stop = new();
    public phys_garbage_look sign = new();
    public phys_garbage_look toilet = new();
    public phys_garbage_look ramp = new();
    public phys_garbage_look falling_wood = new();
    public soundUnit? wall_appear;
}
