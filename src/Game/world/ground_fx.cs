/*
 * Lays a row of road marks ahead of the hero and, once the camera has passed the root by
 * place_dist, either lays it again further on or hides it when BLD.hide_ground_fx is set.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A strip of marks on the asphalt that keeps leapfrogging 35 to 45 units ahead of the hero.</summary>
public class ground_fx : Component
{
    public Transform TR = null!;
    public readonly List<Transform> CHS = new();
    public float place_dist = 15f;
    public GameObject GO = null!;

    public override void OnShow()
    {
        if (G.ORVO.IsAlive() && G.ORVO!.BLD is { hide_ground_fx: true }) GO.SetActive(false);
        place();
    }

    public void place()
    {
        var hub = G.ORVO;
        if (!hub.IsAlive() || hub!.PL?.bikerS is not { } hero || !hero.IsAlive() || hub.BLD.spline_points.Count == 0) return;
        TR.Position = hub.way_pos(hero.TR.Position.X + Rng.Range(35f, 45f));
        // The row starts 10 behind the root: with the root at X 100, piece 0 samples the road at
        // 90 and piece 5 at 95.
        float x = TR.Position.X - 10f;
        for (int i = 0; i < CHS.Count; i++)
        {
            CHS[i].Position = hub.way_pos(x + i);
            // Each piece lies with the road's slope under it.
            float dy = hub.way_pos(x + i + 1f).Y - CHS[i].Position.Y;
            // The rise is measured over one unit of X, so it is the slope itself: a rise of 1
            // gives 45 degrees.
            CHS[i].EulerAngles = new Vector3(0f, 0f, MathF.Atan(dy) * 57.29578f);
        }
        place_dist = Rng.Range(15, 50);
    }

    public override void Update()
    {
        var hub = G.ORVO;
        if (!hub.IsAlive() || hub!.camT.Position.X <= TR.Position.X + place_dist) return;
        if (hub.BLD.hide_ground_fx) GO.SetActive(false);
        else place();
    }
}
