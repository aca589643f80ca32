/*
 * Lists single pools and groups of templates as data, and reports entries that could not be built.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The pools of the game scene: which templates are pooled and how many copies each gets.</summary>
public class pool_list : Asset, IValidate
{
    public class _entry
    {
        public string name = "";
        public string template = "";
        public int count = 10;
    }

    public List<_entry> pools = new();
    public List<pool_controller._pool_multiply> pool_multiply = new();

    /// <summary>
    /// Counts below 1 are reported here because pool_controller.start_pool throws on such a pool.
    /// </summary>
    public void Validate(ValidationContext ctx)
    {
        foreach (var p in pools)
        {
            if (p.count < 1) ctx.Error(ctx.Path, "count", $"pool '{p.name}' needs at least one copy");
            if (p.template.Length == 0) ctx.Error(ctx.Path, "template", $"pool '{p.name}' names no template");
        }
        // The count applies to each template, not the group: three templates at 3 make nine
        // copies.
        foreach (var g in pool_multiply)
        {
            if (g.count < 1) ctx.Error(ctx.Path, "count", $"group '{g.group_name}' needs at least one copy");
        }
    }
}
