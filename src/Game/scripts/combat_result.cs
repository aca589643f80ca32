using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Base of the win conditions; a condition not otherwise met is not met.</summary>
public abstract class combat_result : Asset
{
    public string descript = "";

    protected static task_combat? combat => G.ORVO?.COMBAT;

    public virtual void print_condition(task_combat.combat_condition C) { }

    public virtual bool check_result(task_combat.combat_condition C) => false;

    /// <summary>Any name at all without a template, else that template's name.</summary>
    protected static bool holds(List<string>? names, string template) =>
        names is { Count: > 0 } && (template.Length == 0 || names.Contains(template));
}
