using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Gives every copy of a kind that lives in world space its origin-shift component, with the handlers
/// of the components that keep world x values of their own; riders, bikes, cars and boxes get their blob
/// shadows and bikes their engine. Templates of other kinds are left alone.
/// </summary>
public static class world_wiring
{
    public static void attach(GameObject root)
    {
        if (casts_blob_shadow(root) && root.GetComponent<ground_shadow>() is null) root.AddComponent<ground_shadow>();
        if (root.GetComponent<bike>() is { } bk && root.GetComponent<bike_sound_controller>() is null)
        {
            var engine = root.AddComponent<bike_sound_controller>();
            engine.BIKE = bk;
            engine.AS = root.AddComponent<AudioSource>();
        }
        if (root.GetComponent<xpos_reset>() is not null || !moves_with_world(root)) return;
        var xr = root.AddComponent<xpos_reset>();
        if (root.GetComponent<coin>() is { } c) xr.offsetEV.Add(c.Xoffset);
        if (root.GetComponent<car>() is { } car) xr.offsetEV.Add(car.xpos_offset);
        if (root.GetComponent<bomb>() is { } b)
        {
            xr.offsetEV.Add(() => b.offset_xpos(G.ORVO!.BLD.xoffset_max));
            root.AddComponent<bomb_xpos_hold>().BOMB = b;
        }
    }

    static bool casts_blob_shadow(GameObject go) =>
        go.GetComponent<bike>() is not null || go.GetComponent<car>() is not null
        || go.GetComponent<biker>() is not null || go.GetComponent<item_box>() is not null;

    static bool moves_with_world(GameObject go) =>
        go.GetComponent<coin>() is not null || go.GetComponent<car>() is not null || go.GetComponent<bomb>() is not null
        || go.GetComponent<bike>() is not null || go.GetComponent<biker>() is not null
        || go.GetComponent<bikerRB>() is not null || go.GetComponent<item_box>() is not null
        || go.GetComponent<cargo>() is not null || go.GetComponent<npc>() is not null
        || go.GetComponent<car_coins>() is not null || go.GetComponent<aim_point>() is not null;
}
