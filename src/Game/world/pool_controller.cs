using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Every reusable object of the ride, made once at start-up and handed out by template name.
/// Taking an object back means parenting it under the root and deactivating it; copies are never destroyed,
/// except the temporary ones made for templates that have no pool.
/// </summary>
public class pool_controller : Component
{
    /// <summary>One pool: copies of one template, handed out round-robin.</summary>
    public class _pool
    {
        public string name = "";
        public string template = "";
        public int count = 10;
        [Runtime] public readonly List<GameObject> GOS = new();
        [Runtime] public int cur;
    }

    /// <summary>A group of templates that all get pools of one size.</summary>
    public class _pool_multiply
    {
        public string group_name = "";
        public List<string> templates = new();
        public int count = 3;
    }

    public readonly List<_pool> pool = new();
    public Transform root = null!;
    public readonly List<_pool_multiply> pool_multiply = new();
    public readonly List<GameObject> temp_pool = new();
    public int index_road_decor = -1;

    /// <summary>Makes the pools of the groups, then every copy, inactive so that none fires its show logic.</summary>
    public void start_pool()
    {
        foreach (var group in pool_multiply)
            foreach (var template in group.templates)
                pool.Add(new _pool { name = template, template = template, count = group.count });
        for (int i = 0; i < pool.Count; i++)
        {
            var p = pool[i];
            if (p.count < 1) throw new InvalidOperationException($"pool '{p.name}' needs at least one copy");
            for (int k = 0; k < p.count; k++)
                p.GOS.Add(Prefabs.Instantiate(p.template, root, startInactive: true));
            if (p.name == "road_decor") index_road_decor = i;
        }
        give_middle_decor();
    }

    public GameObject? get(string name)
    {
        int i = get_index(name);
        return i < 0 ? null : get(i);
    }

    /// <summary>The next copy round-robin, taken from whatever it was doing.</summary>
    public GameObject get(int index)
    {
        var p = pool[index];
        p.cur = next(p, p.cur);
        var go = p.GOS[p.cur];
        take_back(go);
        return go;
    }

    /// <summary>A copy of the template's pool, or a temporary copy when the template has none.</summary>
    public GameObject get(pool_template template) => get(template.name) ?? temp_copy(template.name);

    /// <summary>The next idle copy of the pool, or none when every copy is in use.</summary>
    public GameObject? get_hiden(int index)
    {
        var p = pool[index];
        for (int n = 0; n < p.GOS.Count; n++)
        {
            p.cur = next(p, p.cur);
            var go = p.GOS[p.cur];
            if (go.ActiveSelf) continue;
            go.Transform.SetParent(root);
            return go;
        }
        return null;
    }

    /// <summary>With <paramref name="only_next"/> only the very next copy is tried; in use, the cursor stays.</summary>
    public GameObject? get_hiden(string name, bool only_next)
    {
        int i = get_index(name);
        if (i < 0) return null;
        if (!only_next) return get_hiden(i);
        var p = pool[i];
        int old = p.cur;
        p.cur = next(p, p.cur);
        var go = p.GOS[p.cur];
        if (go.ActiveSelf)
        {
            p.cur = old;
            return null;
        }
        go.Transform.SetParent(root);
        return go;
    }

    public GameObject get_hiden(pool_template template, bool only_next) =>
        get_hiden(template.name, only_next) ?? temp_copy(template.name);

    public int get_index(string name)
    {
        for (int i = 0; i < pool.Count; i++)
            if (pool[i].name == name) return i;
        return -1;
    }

    public int get_size(string name)
    {
        int i = get_index(name);
        return i < 0 ? 0 : pool[i].count;
    }

    public int get_active_count(string name)
    {
        int n = 0;
        foreach (var p in pool)
        {
            if (p.name != name) continue;
            foreach (var go in p.GOS)
                if (go.ActiveSelf) n++;
        }
        return n;
    }

    /// <summary>Under the root, world placement kept; still shown.</summary>
    public void parent_back(Transform tr) => tr.SetParent(root);

    /// <summary>
    /// Full clear at a run reset: every copy back; every temporary copy destroyed, except the hero's passenger,
    /// who is only taken back and kept for his next ride.
    /// </summary>
    public void clear()
    {
        foreach (var p in pool)
            foreach (var go in p.GOS)
                take_back(go);
        // A world without a player (its own tests) has no hero to keep a passenger for.
        var hero_bike = G.ORVO?.PL?.bikerS?.BIKE;
        for (int i = temp_pool.Count - 1; i >= 0; i--)
        {
            var go = temp_pool[i];
            if (hero_bike is not null && go.GetComponent<biker>() is { } rider && rider.BACKBIKE == hero_bike)
            {
                take_back(go);
                continue;
            }
            GameObject.Destroy(go);
            temp_pool.RemoveAt(i);
        }
    }

    /// <summary>Takes back the first pool whose template (not pool name) is so named.</summary>
    public void clear(string name)
    {
        foreach (var p in pool)
        {
            if (p.template != name) continue;
            foreach (var go in p.GOS)
                take_back(go);
            return;
        }
    }

    public void clear_range(float x_from, float x_to) => clear_range_where(x_from, x_to, null, true);

    public void clear_range(float x_from, float x_to, List<string> Clist) => clear_range_where(x_from, x_to, Clist, true);

    public void clear_range_exclude(float x_from, float x_to, List<string> exclist) =>
        clear_range_where(x_from, x_to, exclist, false);

    /// <summary>Takes back the listed copies on one side of the road centre line (+1 left, -1 right).</summary>
    public void clear_side(int side, List<string> Clist)
    {
        var hub = G.ORVO!;
        foreach (var p in pool)
            foreach (var go in p.GOS)
            {
                if (!Clist.Contains(go.Name)) continue;
                var pos = go.Transform.Position;
                int s = world_links.line_pos(hub, pos.X).Z >= pos.Z ? 1 : -1;
                if (s == side) take_back(go);
            }
    }

    void clear_range_where(float x_from, float x_to, List<string>? names, bool inList)
    {
        G.ORVO?.BLD?.truck?.check_offset_truck();
        foreach (var p in pool)
            foreach (var go in p.GOS)
            {
                float x = go.Transform.Position.X;
                if (x < x_from || x > x_to) continue;
                if (names is not null && names.Contains(go.Name) != inList) continue;
                take_back(go);
            }
    }

    void take_back(GameObject go)
    {
        go.Transform.SetParent(root);
        go.SetActive(false);
    }

    /// <summary>An idle temporary copy of the template, or a new one left as the template builds it.</summary>
    GameObject temp_copy(string template)
    {
        foreach (var go in temp_pool)
            if (!go.ActiveSelf && go.Name == template)
            {
                go.Transform.SetParent(null);
                return go;
            }
        var copy = Prefabs.Instantiate(template);
        temp_pool.Add(copy);
        return copy;
    }

    void give_middle_decor()
    {
        var go = get("mid_dec");
        if (go is null) return;
        var bld = G.ORVO!.BLD;
        bld.middec_GO = go;
        bld.middec_MF = go.GetComponent<MeshFilter>();
        bld.middec_MC = go.GetComponent<MeshCollider>();
    }

    static int next(_pool p, int cur) => cur + 1 >= p.GOS.Count ? 0 : cur + 1;
}
