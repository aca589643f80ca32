using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A fixed piece of road with a side branch, spliced into the road's course just before a tunnel;
/// once the hero is past, what it added to the road's lists is taken off their oldest end.</summary>
public class crossway : Component
{
    public Transform TR = null!;
    public GameObject GO = null!;
    public readonly List<Transform> points = new();
    public bool points_exist;
    /// <summary>The ground riders touch: mirrored back, so only the look takes the branch's side.</summary>
    public Transform? collTR;

    static G hub => G.ORVO!;

    public void build_crossway()
    {
        var bld = hub.BLD;
        GO.SetActive(true);
        TR.Position = bld.road_pos + new Vector3(5f, 0f, 0f);
        float side = Rng.Range(0, 2) == 0 ? -1f : 1f;
        TR.LocalScale = new Vector3(1f, 1f, side);
        if (collTR is not null) collTR.LocalScale = new Vector3(1f, 1f, side);
        for (int i = 0; i < points.Count - 1; i++)
        {
            bld.spline_points.Add(points[i].Position);
            bld.way_points.Add(bld.way_step());
        }
        bld.road_pos = points[^1].Position;
        points_exist = true;
        bld.road_vec = Vector3.Zero;
    }

    public override void Update()
    {
        // Without a hero (a road seen from the menu's camera) the camera's x leads, as it does the road.
        if (!G.ORVO.IsAlive()) return;
        if (world_links.reference_x(hub) > TR.Position.X + 50f) GO.SetActive(false);
    }

    public override void OnHide() => take_points_back();

    public void take_points_back()
    {
        if (!G.ORVO.IsAlive() || hub.BLD is not { } bld) return;
        int n = points.Count - 1;
        if (points_exist && bld.spline_points.Count >= n)
        {
            bld.spline_points.RemoveRange(0, n);
            bld.way_points.RemoveRange(0, n);
        }
        points_exist = false;
    }
}
