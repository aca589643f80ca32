using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A spinning coin on the road, a car or the truck. It rises to meet a hero who comes close, rides along with
/// the traffic while a traffic task runs, and, collected, counts on the end screen's coin line, not in "gold".
/// </summary>
public class coin : Component
{
    const float Drift = 5f;

    public g_event? collect_event;
    public g_event? dont_collect_event;
    public GameObject GO = null!;
    public Transform TR = null!;
    /// <summary>Resting position: world space, or local to <see cref="parentTR"/> when that is set.</summary>
    public Vector3 pos;
    /// <summary>Spin angle in degrees, also the bobbing phase.</summary>
    public float posx;
    public Transform? parentTR;
    public bool ignore_traffic;
    public float lineZ;

    static G hub => G.ORVO!;

    public GameObject show(Vector3 position, Transform? parent, bool ignore = false)
    {
        var h = hub;
        parentTR = parent;
        ignore_traffic = ignore;
        pos = position;
        posx = 20f * h.BLD.coin_order + 20f;
        h.BLD.coin_order++;
        TR.Position = parent is null ? pos : parent.TransformPoint(pos);
        GO.SetActive(true);
        lineZ = TR.Position.Z - h.line_pos(TR.Position.X).Z;
        return GO;
    }

    /// <summary>An origin shift moves a loose coin's resting place back with the world.</summary>
    public void Xoffset()
    {
        if (parentTR is null) pos.X -= hub.BLD.xoffset_max;
    }

    public void sent_dont_collect_event()
    {
        if (dont_collect_event is not null) hub.ARCADE.challenge_event(dont_collect_event);
    }

    public bool traffic_mode() => parentTR is null && !ignore_traffic && actors_links.cars_task_running(hub);

    public override void LateUpdate()
    {
        if (!G.ORVO.IsAlive()) return;
        var h = hub;
        float dt = Time.DeltaTime;
        if (traffic_mode()) drift(h, dt);
        if (actors_links.hero(h) is not { } hero) return;
        var hero_p = hero.TR.Position;
        var d = hero_p - TR.Position;
        if (MathF.Sqrt(d.X * d.X + 0.25f * d.Y * d.Y + d.Z * d.Z) < 1f)
        {
            collect(h);
            return;
        }
        posx = Mathq.Repeat(posx + 150f * dt, 360f);
        TR.Rotation = Rot.Euler(-90f, posx, 0f);
        var p = parentTR is not null ? parentTR.TransformPoint(pos) : magnet(h, hero_p);
        p.Y += 0.1f * MathF.Sin(2f * posx * Rot.Deg2Rad);
        TR.Position = p;
    }

    void drift(G h, float dt)
    {
        float x = lineZ >= 0f ? pos.X - Drift * dt : pos.X + Drift * dt;
        var line = h.line_pos(x);
        pos = new Vector3(line.X, line.Y, line.Z + lineZ);
    }

    // A coin lifts towards the hero's height as he closes in, so that a jump still catches it.
    Vector3 magnet(G h, Vector3 hero_p)
    {
        var cur = TR.Position;
        float e = Mathq.Clamp01((hero_p.Y - cur.Y + 3f) / 3f);
        float f = h.curves.coin_magnet_fiter.Evaluate(e);
        float a = Mathq.Clamp01((hero_p.X - cur.X + 10f) / 10f);
        float k = Mathq.Clamp01(h.curves.coin_Y_magnet.Evaluate(a * f));
        return new Vector3(pos.X, pos.Y + (hero_p.Y + 0.25f - pos.Y) * k, pos.Z);
    }

    void collect(G h)
    {
        h.FINRT.add_statline_collected_gold(1);
        h.ARCADE.challenge_event("ch_collect_coins");
        GO.SetActive(false);
    }
}
