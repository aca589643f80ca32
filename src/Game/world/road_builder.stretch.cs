using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// Stretch ends (tunnel entrance and exit), stretch starts (separators, coins, loot) and the decor of each part.
public partial class road_builder
{
    public readonly List<coin> coins = new();

    /// <summary>Shows the next free coin of the ring; after 11 coins in use the 11th is taken over.</summary>
    public GameObject? add_coin(Vector3 position, Transform? parent, bool ignore_traffic = false)
    {
        if (coins.Count == 0) return null;
        for (int n = 0; n < 11; n++)
        {
            curcoin++;
            if (curcoin >= coins.Count) curcoin = 0;
            if (!coins[curcoin].GO.ActiveSelf) break;
        }
        return coins[curcoin].show(position, parent, ignore_traffic);
    }

    /// <summary>One loot item box, turned by a quarter step, half a unit above the road.</summary>
    public void add_loot(Vector3 position)
    {
        var hub = G.ORVO!;
        var loot = world_links.get_available_loot(hub);
        if (loot is null) return;
        var box = hub.POOL.get(loot.Value);
        var tr = box.Transform;
        tr.SetParent(null);
        tr.Position = position;
        tr.LocalEulerAngles = new Vector3(0f, 90f * Rng.Range(0, 4), 0f);
        tr.LocalPosition += new Vector3(0f, 0.5f, 0f);
        box.SetActive(true);
    }

    /// <summary>Clearing the flag brings a hidden decal strip back at once.</summary>
    public void set_hide_ground_fx(bool B)
    {
        hide_ground_fx = B;
        if (!B && GROUNDFX is { } fx && !fx.GO.ActiveSelf) fx.GO.SetActive(true);
    }

    /// <summary>Nothing holds the stretch: tunnel entrance, maybe a crossway, then the next roadtrip part.</summary>
    void stretch_end(G hub)
    {
        bool entrance = on_crossway == on_crossway_max;
        if (entrance)
        {
            if (tonnel_top_holderGO is null || !tonnel_top_holderGO.ActiveSelf) enter_tunnel(hub);
            if (Rng.Range(0, 2) == 0) CROSSWAY?.build_crossway();
        }
        on_crossway--;
        if (on_crossway <= 0)
        {
            world_links.next_roadtrip_part(hub);
            // With no roadtrip to name the next road, the road leaves the tunnel the way it came in.
            if (hub.THEME.cur_theme is { is_tonnel: true } && hub.THEME.old_road is { } back) hub.THEME.change_road(back);
            if (on_crossway <= 0)
            {
                tonnel_spot?.set_pos();
                perk_airbox_taken = false;
                on_road = on_road_max;
                on_crossway = on_crossway_max;
            }
        }
        if (on_crossway == on_crossway_max) stretch_start(hub);
    }

    void enter_tunnel(G hub)
    {
        world_links.loot_culldown_step(hub);
        road_vec.Y = 0f;
        rnd_road_vec_y(true, 2);
        rnd_road_vec_z(true, 2);
        if (tonnel_top_holderGO is not null)
        {
            tonnel_top_holderGO.Transform.Position = road_pos;
            tonnel_top_holderGO.SetActive(true);
        }
        var tunnel = world_links.get_tunnel(hub);
        if (tunnel is not null) hub.THEME.change_road(tunnel);
    }

    /// <summary>Lays cluster A (three draws in four) or cluster B before the stretch's first part.</summary>
    void stretch_start(G hub)
    {
        if (Rng.Range(0, 4) == 0) cluster_b(hub);
        else cluster_a(hub);
    }

    // The slot at -16 exists only while a crossway is shown.
    static readonly float[] slots_after_crossway = { -16f, -8f, 0f };
    static readonly float[] slots_plain = { -8f, 0f };

    float[] separator_slots => CROSSWAY is { GO.ActiveSelf: true } ? slots_after_crossway : slots_plain;

    /// <summary>Ten coins from -18 to 0 with separators at the slots, at least one attempt by the second slot.</summary>
    void cluster_a(G hub)
    {
        float x0 = road_pos.X;
        var slots = separator_slots;
        int slot = 0;
        bool attempted = false;
        for (int b = -19; b <= 0; b++)
        {
            if (b % 2 == 0) add_coin(world_links.way_pos(hub, x0 + b), null, true);
            if (slot >= slots.Length || b != (int)slots[slot]) continue;
            slot++;
            if (Rng.Range(0, 4) != 0 || (slot >= 2 && !attempted))
            {
                attempted = true;
                place_separator(hub, x0 + b);
            }
        }
    }

    /// <summary>Separators with exactly one loot box or one coin line, never both.</summary>
    void cluster_b(G hub)
    {
        float x0 = road_pos.X;
        var slots = separator_slots;
        bool attempted = false, done = false;
        for (int m = 0; m < slots.Length; m++)
        {
            bool last = m == slots.Length - 1;
            int draw = Rng.Range(0, 5);
            if (!(draw != 0 || (m >= 2 && !attempted) || (last && !done))) continue;
            attempted = true;
            var sep = place_separator(hub, x0 + slots[m]);
            if (sep is null || done) continue;
            float xs = sep.Transform.Position.X;
            if (!last && world_links.check_available_loot(hub))
            {
                add_loot(world_links.way_pos(hub, xs + 4f));
                done = true;
                continue;
            }
            if (last || Rng.Range(0, 4) == 0)
            {
                float dir = last ? -1f : 1f;
                for (int k = 3; k <= 5; k++) add_coin(world_links.way_pos(hub, xs + dir * k), null, true);
                done = true;
            }
        }
    }

    GameObject? place_separator(G hub, float x)
    {
        var sep = hub.POOL.get_hiden("tunnel_separator", true);
        if (sep is null) return null;
        sep.Transform.Position = world_links.way_pos_beside(hub, x, Rng.Range(1.5f, 4.5f), 3f);
        sep.SetActive(true);
        return sep;
    }

    /// <summary>One time in three a middle decor object, never inside the latest downhill.</summary>
    void place_middle_decor(G hub)
    {
        if (Rng.Range(0, 3) != 0) return;
        var mids = hub.THEME.cur_theme?.middle_decor;
        if (mids is null || mids.Count == 0 || middec_GO is null || middec_GO.ActiveSelf) return;
        var p = world_links.line_pos(hub, Rng.Range(build_road_from + 0.5f, build_road_to - 0.5f));
        if (p.X >= hilldown_start && p.X <= hilldown_end + 6f) return;
        var entry = mids[Rng.Range(0, mids.Count)];
        if (middec_MF is not null && middec_MF.Mesh != entry.MESH)
        {
            middec_MF.Mesh = entry.MESH;
            if (entry.COLL is not null) middec_MC?.SetTriangles(entry.COLL.Vertices, entry.COLL.Triangles);
        }
        middec_GO.Transform.Position = p;
        middec_GO.SetActive(true);
    }

    /// <summary>Reuses the next entry of the decor ring beside the new part: side 0 left, side 1 right.</summary>
    void place_side_decor(G hub, int side, theme._side_decor? decor)
    {
        SIDE_DECOR = decor;
        if (decor is null || decor.meshs.Count == 0 || decorTR.Count == 0) return;
        float sign = side == 0 ? 1f : -1f;
        if (hub.THEME.flipped) sign = -sign;
        cur_decor--;
        if (cur_decor < 0) cur_decor = decorTR.Count - 1;
        var mesh = decor.meshs[Rng.Range(0, decor.meshs.Count)];
        var mf = decorMF[cur_decor];
        if (mf.Mesh != mesh) mf.Mesh = mesh;
        var p = world_links.line_pos(hub, Rng.Range(build_road_from + 0.5f, build_road_to - 0.5f));
        float d = Rng.Range(decor.offset_from, decor.offset_to);
        var tr = decorTR[cur_decor];
        float y = decor.water_base ? hub.THEME.water_lvl + decor.y_offset : p.Y + decor.y_offset;
        tr.Position = new Vector3(p.X, y, p.Z + sign * (d + 5f));
        float s = Rng.Range(decor.scale_from, decor.scale_to);
        tr.LocalScale = new Vector3(s, s, s);
        tr.EulerAngles = new Vector3(-90f, Rng.Range(decor.angle_from, decor.angle_to), 0f);
        tr.GameObject.SetActive(true);
    }
}
