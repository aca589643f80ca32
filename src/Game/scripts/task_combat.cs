namespace Quarrow.Game;

/// <summary>A scripted combat: phases of steps run to a verdict while the road is held.</summary>
public class task_combat : task
{
    public float attak_culldown_max = 3.4f;
    public int attak_count_max = 1;
    public bool ignore_hero_nitro_wait_list;
    [Quarrow.Engine.Runtime] public float attak_culldown;
    [Quarrow.Engine.Runtime] public int attak_count;
    [Quarrow.Engine.Runtime] public List<string> catched_items = new();
    [Quarrow.Engine.Runtime] public List<string> catched_bikes = new();
    [Quarrow.Engine.Runtime] public List<string> saved_hosts = new();
    [Quarrow.Engine.Runtime] public int cur_phase;
    [Quarrow.Engine.Runtime] public int cur_action;

    public override task_combat? get_task_combat() => this;

    public void reset_attack()
    {
        attak_culldown = 0f;
        attak_count = 0;
    }
}
