/*
 * Holds a stat's numbers and the empty hooks that subclasses override to react to changes. The
 * properties component clones each asset, sets PROP on the copy and calls the hooks from
 * CHANGE_COUNT once the new count is stored. The owner helpers go through PROP, so without it they
 * give null or false.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>One named stat: a value between a floor and a ceiling that can be raised by an allowance.</summary>
public abstract class property : Asset
{
    public string set_name = "$name";
    [Runtime] public properties? PROP;
    public float count;
    public float min_count;
    public float max_count;
    public float increase_count;
    public float max_increase_count;
    /// <summary>
    /// Grows by the step on each rise blocked at the ceiling; with step 1 and need 3, the third
    /// adds 1 to increase_count and resets this.
    /// </summary>
    public float auto_next_increase_cur;
    public float auto_next_increase_step;
    public float auto_next_increase_need;
    public bool use_value = true;
    public bool int_value = true;
    public bool auto_increase;
    public string descript = "";

    /// <summary>The effective ceiling.</summary>
    public float top => max_count + increase_count;

    public virtual void if_Add() { }
    public virtual void if_Reduce() { }
    public virtual void if_Min() { }
    public virtual void if_Max() { }

    public void clear_increase()
    {
        increase_count = 0f;
        auto_next_increase_cur = 0f;
    }

    protected player? PL => G.ORVO.IsAlive() ? G.ORVO!.PL : null;
    protected biker? owner_biker => PROP?.BIKER;
    protected bike? owner_bike => PROP?.BIKE;
    protected bool owner_is_hero => owner_biker is { } b && b.ishero();
    protected bool owner_bike_is_hero => owner_bike is { } b && b.ishero();

    protected void refresh_printers() => PL?.update_pl_state_controller();
}
