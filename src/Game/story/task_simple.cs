namespace Quarrow.Game;

/// <summary>A stretch of plain road: every hook of the base already places nothing.</summary>
public class task_simple : task
{
}
