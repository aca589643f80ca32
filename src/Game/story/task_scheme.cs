using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The order in which standard tasks follow one another: the story recipe draws round-robin from pools,
/// the arcade recipe lays out zones with a boss at each zone's end under a fixed seed.
/// </summary>
public partial class task_scheme : Asset, IValidate
{
    const int ArcadePasses = 5;
    const int SubzonesPerZone = 3;
    const int DefaultSubzoneLength = 3;

    public List<_task_pool> tasks = new();
    public bool arcade;
    public int arcade_seed;
    /// <summary>One boss per zone of a pass.</summary>
    public List<task> arcade_bosses = new();
    [Runtime] public List<task> temp_arcade_tasks = new();

    /// <summary>The hub, or the first one in the scene when the arcade builds before the hub has started.</summary>
    public static G? GAME => G.ORVO ?? SceneManager.FindFirst<G>();

    public List<task> build_task_list()
    {
        temp_arcade_tasks.Clear();
        var result = arcade ? build_arcade_list() : build_single_task_list();
        reseed_from_clock();
        return result;
    }

    /// <summary>One pass of the story recipe: n groups of one task per pool, n the first pool's size.</summary>
    public List<task> build_single_task_list()
    {
        int a = Rng.RangeInclusive(0, 1);
        var order = new List<List<task>>(tasks.Count);
        for (int i = 0; i < tasks.Count; i++)
        {
            var copy = new List<task>(tasks[i].pool);
            bool swap = (i % 2 == 1 && arcade) || (a == 0 && i % 2 == 0 && i >= 2 && !arcade);
            if (swap) order.Insert(i - 1, copy);
            else order.Add(copy);
        }
        var result = new List<task>();
        int n = tasks[0].pool.Count;
        for (int g = 0; g < n; g++)
            foreach (var pool in order)
            {
                int k = Rng.Range(0, pool.Count);
                result.Add(pool[k]);
                pool.RemoveAt(k);
            }
        return result;
    }

    /// <summary>Takes the next task of the current pass, drawing a fresh pass when it has run out.</summary>
    public task cur_arcade_task()
    {
        if (temp_arcade_tasks.Count == 0) temp_arcade_tasks = build_single_task_list();
        var t = temp_arcade_tasks[0];
        temp_arcade_tasks.RemoveAt(0);
        return t;
    }

    public void Validate(ValidationContext ctx)
    {
        if (tasks.Count == 0)
        {
            ctx.Error("", "tasks", "a task scheme needs at least one pool");
            return;
        }
        int n = tasks[0].pool.Count;
        if (n == 0) ctx.Error("tasks[0]", "pool", "the first pool sets the number of groups and may not be empty");
        for (int i = 1; i < tasks.Count; i++)
            if (tasks[i].pool.Count < n)
                ctx.Error($"tasks[{i}]", "pool", $"holds {tasks[i].pool.Count} tasks, fewer than the {n} of the first pool");
        if (arcade && arcade_bosses.Count == 0) ctx.Error("", "arcade_bosses", "an arcade scheme needs a boss per zone");
    }

    // Zones of three sub-zones, the zone's last task its boss, five passes over the bosses.
    List<task> build_arcade_list()
    {
        Rng.InitState(arcade_seed);
        int length = GAME?.ARCADE.SUBZONE_progress_length ?? DefaultSubzoneLength;
        var result = new List<task>();
        for (int pass = 0; pass < ArcadePasses; pass++)
            foreach (var boss in arcade_bosses)
                for (int j = 0; j < SubzonesPerZone; j++)
                    for (int k = 0; k < length; k++)
                        result.Add(j == SubzonesPerZone - 1 && k == length - 1 ? boss : cur_arcade_task());
        return result;
    }

    // The lists after a seeded build must not repeat it, so the generator takes the clock, unless the run
    // was launched with a seed and must play the same each time.
    static void reseed_from_clock() =>
        Rng.InitState(debug.launch_seed is { } seed ? unchecked(seed * 31 + 17) : (int)Mathq.Clamp(Time.Elapsed % 10000f, 0f, 10000f));
}
