namespace Quarrow.Game;

public partial class task_scheme
{
    /// <summary>One pool of tasks; a build draws from a copy, never from the pool itself.</summary>
    public sealed class _task_pool
    {
        public List<task> pool = new();
    }
}
