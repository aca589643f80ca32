using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Decides which item box the road offers next: every kind counts stretches up to its need, one full kind is
/// drawn, and after a take nothing is handed out for 3 s so that two boxes never come together.
/// </summary>
public partial class loot_controller : Component
{
    const float TakePause = 3f;

    public loot_scheme? ls_standart;
    public int available_loot = -1;
    public List<_loot> loots = new();
    public float add_culldown;

    readonly List<int> full = new();

    /// <summary>Fresh entries from the scheme of the event that starts; kinds that stay keep their counters.</summary>
    /// <summary>The current roadtrip's loot rules, or the standard ones.</summary>
    public void sync_loot_scheme() => sync_loot_scheme(G.ORVO?.EVENT?.get_cur_roadtrip()?._loot_scheme ?? ls_standart);

    public void sync_loot_scheme(loot_scheme? scheme)
    {
        var fresh = new List<_loot>();
        if (scheme is not null)
            foreach (var s in scheme.loots)
            {
                var old = find(s.iBOX);
                int counter = old?.culldown ?? Rng.RangeInclusive(0, s.culldown);
                fresh.Add(new _loot { iBOX = s.iBOX, culldown = counter, culldown_need = s.culldown_need });
            }
        loots = fresh;
    }

    /// <summary>One stretch has passed: every kind below its need counts one more.</summary>
    public void culldown_step()
    {
        foreach (var l in loots)
            if (l.culldown < l.culldown_need) l.culldown++;
    }

    /// <summary>Whether a box can be handed out now; if so, which one is remembered until the take.</summary>
    public bool check_available_loot()
    {
        if (add_culldown > 0f) return false;
        available_loot = -1;
        full.Clear();
        for (int i = 0; i < loots.Count; i++)
            if (loots[i].culldown >= loots[i].culldown_need) full.Add(i);
        if (full.Count == 0) return false;
        available_loot = full[Rng.Range(0, full.Count)];
        return true;
    }

    /// <summary>The remembered box template, consuming the draw; none without a successful check before.</summary>
    public pool_template? get_available_loot()
    {
        if (available_loot < 0) return null;
        var l = loots[available_loot];
        l.culldown = 0;
        available_loot = -1;
        add_culldown = TakePause;
        return new pool_template(l.iBOX);
    }

    public override void Update()
    {
        if (add_culldown > 0f) add_culldown -= Time.DeltaTime;
    }

    _loot? find(string box)
    {
        foreach (var l in loots)
            if (l.iBOX == box) return l;
        return null;
    }
}
