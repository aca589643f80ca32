/*
 * Keeps the water plane half a unit under the lowest road point near the hero and moves its
 * ripples with the camera. LateUpdate picks a base level from the theme, lowers it over the road
 * parts it accepts, then calls scroll, which keeps the texture offset and last camera position on
 * the road builder. A tunnel entrance ahead of the bike can override the height at the end, so
 * that step must stay after the normal placement.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The water plane: rides with the camera rig, sits just below the lowest road nearby, and scrolls
/// its ripples with the camera's travel.</summary>
public class water : Component
{
    public Transform TR = null!;
    public float waterSCALE = 1f;
    public theme? cur_theme;
    /// <summary>
    /// Reset from the theme each frame while no tunnel entrance is active; with one active it keeps
    /// its last value and can only fall.
    /// </summary>
    public float lowest_p;

    public override void LateUpdate()
    {
        var hub = G.ORVO;
        if (!hub.IsAlive() || hub!.BLD is not { } bld || hub.THEME is not { } th) return;
        var entrance = bld.tonnel_top_holderGO is { ActiveSelf: true } e ? e.Transform : null;
        float hero_x = hub.PL is { } pl && pl.bikerS.IsAlive() ? pl.bikerS!.TR.Position.X : hub.camT.Position.X;
        if (entrance is null) lowest_p = th.water_lvl + (th.cur_theme?.water_y_offset ?? -1f);
        foreach (var prt in bld.road_prts)
        {
            float px = prt.TR.Position.X;
            // Skips parts whose origin lies 15 or more behind the hero.
            if (hero_x >= px + 15f) continue;
            if (entrance is not null && entrance.Position.X <= px - 25f) continue;
            lowest_p = MathF.Min(lowest_p, prt.lowest_point);
        }
        var at = TR.Position;
        TR.Position = new Vector3(at.X, lowest_p - 0.5f, at.Z);
        TR.Rotation = Quaternion.Identity;
        Shader.SetGlobalFloat("_WaterWave", Math.Clamp(Time.Elapsed * 0.01f % 2f, 0f, 2f));
        scroll(hub, bld);
        // Entering a tunnel from a dry road: the next road's water must not rise through the tunnel floor.
        if (th.old_road is { } old && !theme_controller.theme_of(old).water_enable && entrance is not null
            && hub.PL?.bikerS?.BIKE is { } b && entrance.Position.X > b.TR.Position.X)
            TR.Position = new Vector3(TR.Position.X, hub.PL.bikerS.TR.Position.Y - 500f, TR.Position.Z);
    }

    static void scroll(G hub, road_builder bld)
    {
        var bg = hub.camS?.background?.Position ?? hub.camT.Position;
        var off = bld.waterOFFSET + (bg - bld.waterOLD) * (bld.WATER?.waterSCALE ?? 1f);
        off.Y = 0f;
        // Keeps the fraction, since the texture repeats each whole unit: -0.25 has floor -1 and
        // becomes 0.75.
        off.X = Math.Clamp(off.X - MathF.Floor(off.X), 0f, 1f);
        off.Z = Math.Clamp(off.Z - MathF.Floor(off.Z), 0f, 1f);
        bld.waterOFFSET = off;
        bld.waterOLD = bg;
        bld.waterMAT?.SetTextureOffset("_MainTex", new Vector2(off.X, off.Z));
    }
}
