using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The road's one long truck: a cab with one or two trailers sent down a lane by a combat step, oncoming or
/// the hero's way. Its roofs carry coins, the cab of one going the hero's way a box; a hero on a roof is
/// carried centred along it while the truck keeps a speed he can catch, ride and leave; its sides push him off.
/// </summary>
public partial class traffic_truck : Component
{
    const int RoadLayer = 8, OwnLayer = 13;
    static readonly int roof_mask = G.CreateLayerMask(false, RoadLayer, OwnLayer);

    public bool beep;
    public Vector3 direct;
    /// <summary>Lane offset from the road centre line, counted against the cars' lanes: 0 and above oncoming.</summary>
    public float line = -1f;
    public float part_length = 5.126f;
    public float catch_length = 8f;
    public int set_layer = RoadLayer;
    public float zsize = 0.95f;
    public float catch_timer;
    public float speed = 10f;
    public List<GameObject> coins = new();
    public readonly List<_parts> parts = new();
    public item_box? loot;
    /// <summary>The ramp up to the roofs at the back of each trailer; only the last one shown is out.</summary>
    public readonly List<GameObject> ramps = new();

    static G hub => G.ORVO!;

    public bool is_oncoming => line >= 0f;

    /// <summary>Out on the road: its cab is shown.</summary>
    public bool on_road => GameObject.ActiveSelf;

    public void show(float set_line, bool x3parts)
    {
        line = set_line;
        GameObject.SetActive(false);
        if (parts.Count > 2) parts[2].GO.SetActive(x3parts);
        for (int i = 0; i < ramps.Count; i++) ramps[i].SetActive(i == ramps.Count - 1 || !x3parts);
        placing(70f);
        GameObject.SetActive(true);
    }

    public void placing(float offset)
    {
        var h = hub;
        float hx = h.PL.bikerS?.TR.Position.X ?? 0f;
        var cab = parts[0].TR;
        float x = is_oncoming ? hx + offset : hx + offset + 10f;
        var at = lane_point(h, x);
        cab.Position = at;
        direct = lane_point(h, is_oncoming ? x + 1f : x - 1f) - at;
        look(cab, direct);
        for (int i = 1; i < parts.Count; i++) chain(h, parts[i - 1].TR, parts[i].TR);
    }

    public override void OnShow()
    {
        var h = hub;
        beep = false;
        clear_top_loot();
        catch_timer = 0f;
        speed = 10f;
        var cab = parts[0].TR;
        direct = lane_point(h, cab.Position.X + (is_oncoming ? 1f : -1f)) - lane_point(h, cab.Position.X);
        catch_length = 8f;
        for (int i = 0; i < parts.Count; i++)
        {
            if (!parts[i].GO.ActiveSelf) continue;
            if (i > 1) catch_length += part_length;
            int from = i == 0 && !is_oncoming ? 2 : 0;
            for (int c = from; c <= 4; c++)
                if (h.BLD.add_coin(new Vector3(0f, 2.25f, c - 3.65f), parts[i].TR) is { } coin) coins.Add(coin);
        }
        if (!is_oncoming) add_top_loot();
        if (!h.PL.combat_wait_list.Contains(GameObject)) h.PL.combat_wait_list.Add(GameObject);
    }

    public override void OnHide()
    {
        clear_coins();
        if (G.ORVO.IsAlive()) hub.PL.combat_wait_list.Remove(GameObject);
    }

    /// <summary>The offered box on the cab's roof front, else a coin box.</summary>
    public void add_top_loot()
    {
        var h = hub;
        var template = world_links.check_available_loot(h) && world_links.get_available_loot(h) is { } offered ? offered : new pool_template("airbox_coins");
        var go = h.POOL.get(template);
        var cab = parts[0].TR;
        var tr = go.Transform;
        tr.SetParent(null);
        tr.Position = cab.Position;
        tr.Rotation = cab.Rotation;
        tr.SetParent(cab);
        tr.LocalEulerAngles = new Vector3(0f, 90f * Rng.Range(0, 4), 0f);
        tr.LocalPosition += new Vector3(0f, 2.5f, -2.65f);
        loot = go.GetComponent<item_box>();
        go.SetActive(true);
    }

    public void clear_coins()
    {
        bool any = false;
        foreach (var c in coins)
        {
            if (!c.IsAlive() || !c.ActiveSelf) continue;
            c.SetActive(false);
            any = true;
        }
        if (any && G.ORVO.IsAlive()) hub.ARCADE.challenge_event("ch_coin_missed");
        coins = new List<GameObject>();
    }

    public void clear_top_loot()
    {
        clear_coins();
        if (loot is { } box && box.IsAlive() && box.Transform.Parent == parts[0].TR)
        {
            box.GameObject.SetActive(false);
            hub.ARCADE.challenge_event("ch_not_taken_" + box.GameObject.Name);
            hub.POOL.parent_back(box.Transform);
        }
        loot = null;
    }

    /// <summary>Off the road at once, its roof loot cleared: a run reset or a range clear that reaches it.</summary>
    public void leave_road()
    {
        if (!on_road) return;
        clear_top_loot();
        GameObject.SetActive(false);
    }

    /// <summary>Before a range clear: an oncoming truck close ahead is put back further, one alongside or behind leaves.</summary>
    public void check_offset_truck()
    {
        if (!on_road || hub.PL.bikerS is not { } hero) return;
        float tx = parts[0].TR.Position.X, hx = hero.TR.Position.X;
        if (is_oncoming)
        {
            if (hx <= tx - 40f) return;
            if (hx <= tx - 8f) placing(30f);
            else leave_road();
        }
        else if (hx > tx - 30f) leave_road();
    }

    // The lane of the truck: it counts across the road against the cars' lanes.
    Vector3 lane_point(G h, float x)
    {
        var p = h.line_pos(x);
        return new Vector3(p.X, p.Y, p.Z + line);
    }

    void chain(G h, Transform prev, Transform part)
    {
        float x = prev.Position.X + (is_oncoming ? part_length : -part_length);
        var at = lane_point(h, x);
        part.Position = at;
        var from = prev.Position + Vector3.Normalize(prev_forward(prev)) * (0.4f * part_length);
        look(part, at - from);
    }

    static Vector3 prev_forward(Transform t) => Vector3.Transform(Vector3.UnitZ, t.Rotation);

    static void look(Transform t, Vector3 dir)
    {
        if (dir.LengthSquared() < 1e-8f) return;
        t.Rotation = Rot.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }
}
