using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The story side of the game scene: the task runner's authored scheme and its registry of tasks.</summary>
public static class story_scene
{
    public const string StandardScheme = "ts_standart";

    public static void Build(G hub)
    {
        var runner = hub.TASK;
        runner.ts_standart = Assets.Get<task_scheme>(StandardScheme)
                             ?? throw new InvalidOperationException($"game scene: content asset '{StandardScheme}' is missing");
        runner.tasks_list.AddRange(Assets.All<task>());
    }
}
