using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A slab that bursts up out of the asphalt: shown buried, it rises at once when the hero's bike is near,
/// else after a short random wait. A bike that hits it takes the riding model's obstacle hit.
/// </summary>
public class wall : Component
{
    public Transform TR = null!;
    [Runtime] public Vector3 pos;
    public soundUnit? AppearSU;
    [Runtime] public float show_delay;

    static G hub => G.ORVO!;

    public override void OnShow()
    {
        TR.LocalScale = new Vector3(Rng.Range(0.8f, 1.35f), 1f, Rng.Range(0.8f, 1.35f));
        TR.LocalEulerAngles = new Vector3(Rng.Range(-10f, 10f), Rng.Range(0f, 360f), Rng.Range(-10f, 10f));
        var up = Vector3.Transform(Vector3.UnitY, TR.Rotation);
        TR.Position += up * Rng.Range(-0.5f, 0.5f);
        pos = TR.Position;
        TR.Position -= up * 3f;
        show_delay = Rng.Range(0f, 1.5f);
    }

    public override void Update()
    {
        if (!G.ORVO.IsAlive()) return;
        float dt = Time.DeltaTime;
        if (show_delay > 0f) wait_to_rise(hub, dt);
        if (show_delay <= 0f) TR.Position = Vector3.Lerp(TR.Position, pos, Mathq.Clamp01(10f * dt));
    }

    /// <summary>The world moved back: so does the spot the wall rises to.</summary>
    public void reset_xpos() => pos.X -= hub.BLD.xoffset_max;

    public bool risen => show_delay <= 0f && Vector3.Distance(TR.Position, pos) < 0.1f;

    void wait_to_rise(G h, float dt)
    {
        if (h.PL.bikerS is { BIKE: { } bike } && TR.Position.X < bike.TR.Position.X + 25f) show_delay = 0f;
        show_delay -= dt;
        if (show_delay > 0f) return;
        if (h.PL.bikerS is { } hero) h.AUDIO.play(AppearSU, hero.TR.Position + new Vector3(Rng.Range(3, 10), 0f, 0f));
        var at = TR.Position;
        h.add_effect("cracked_road_big_temp", at + new Vector3(-0.5f, 4f, 0f), 4);
        h.add_effect("cracked_road_small", at + new Vector3(-0.5f, 4f, Rng.Range(-1f, 1f)), 6);
    }
}
