using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The stats of one owner: private copies of the authored templates, their saved values, and every change.
/// </summary>
public class properties : Component
{
    public bool recordable = true;
    public string rec_name = "";
    public bike? BIKE;
    public biker? BIKER;
    public List<property> PROPS = new();

    /// <summary>Swaps every entry for a private copy and reads its saved value.</summary>
    public void load()
    {
        if (rec_name.Length == 0) rec_name = GameObject.Name;
        for (int i = 0; i < PROPS.Count; i++)
        {
            var copy = Assets.Clone(PROPS[i]);
            copy.PROP = this;
            PROPS[i] = copy;
            load_prop(copy);
        }
    }

    public void load_all_props()
    {
        foreach (var p in PROPS) load_prop(p);
    }

    /// <summary>The game only reads these keys; the designers' tools write them.</summary>
    public void load_prop(property p)
    {
        if (!recordable || G.ORVO is { DBG.ignore_save_load: true }) return;
        string key = rec_name + "__X__" + p.set_name;
        if (!TorvellPrefs.HasKey(key)) return;
        p.count = Math.Clamp(TorvellPrefs.GetFloat(key), p.min_count, p.top);
    }

    public property? GET_ID(string name)
    {
        foreach (var p in PROPS)
            if (p.set_name == name) return p;
        return null;
    }

    /// <summary>The property named prefix + name, found without building the name.</summary>
    public property? GET_ID(string prefix, string name)
    {
        foreach (var p in PROPS)
            if (p.set_name.Length == prefix.Length + name.Length && p.set_name.StartsWith(prefix, StringComparison.Ordinal)
                && p.set_name.AsSpan(prefix.Length).SequenceEqual(name)) return p;
        return null;
    }

    public void CHANGE_COUNT(string name, float add)
    {
        if (GET_ID(name) is { } p) CHANGE_COUNT(p, add, false);
    }

    public void CHANGE_COUNT(property p, float add) => CHANGE_COUNT(p, add, false);

    public void CHANGE_COUNT(property p, float add, bool ignore_actions)
    {
        float old = p.count;
        p.count = Math.Max(old + add, p.min_count);
        if (p.count > p.top)
        {
            p.count = p.top;
            if (old == p.top) grow_allowance(p);
        }
        if (p.count == old || ignore_actions) return;
        if (p.count > old) p.if_Add();
        if (p.count < old) p.if_Reduce();
        if (p.count == p.top) p.if_Max();
        if (p.count == p.min_count) p.if_Min();
    }

    public void SET_COUNT(property p, float value) => p.count = Math.Clamp(value, p.min_count, Math.Max(p.min_count, p.top));

    public void SET_COUNT(string name, float value)
    {
        if (GET_ID(name) is { } p) SET_COUNT(p, value);
    }

    public void SET_MAX_COUNT(property p) => p.count = p.top;

    public void CHANGE_MAX_COUNT(property p, float new_max)
    {
        p.max_count = new_max;
        if (p.count > p.top) p.count = p.top;
    }

    // A rise blocked at the ceiling counts toward raising the ceiling itself.
    static void grow_allowance(property p)
    {
        if (!p.auto_increase || p.increase_count >= p.max_increase_count) return;
        p.auto_next_increase_cur += p.auto_next_increase_step;
        if (p.auto_next_increase_cur >= p.auto_next_increase_need)
        {
            p.increase_count += 1f;
            p.auto_next_increase_cur = 0f;
        }
        if (G.ORVO.IsAlive()) G.ORVO!.PL?.update_pl_state_controller();
    }
}
