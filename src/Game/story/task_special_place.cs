namespace Quarrow.Game;

/// <summary>The task that brings the hero into a roadside place.</summary>
public class task_special_place : task
{
    [Quarrow.Engine.Runtime] public bool in_place;

    public override task_special_place? get_task_special_place() => this;
}
