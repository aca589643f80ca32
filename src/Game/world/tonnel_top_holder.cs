using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The structure over a tunnel's mouth: silences the weather and switches the water as the hero rides in,
/// shows itself to a hero flying high over it, and stops every bike that tries to fly over the tunnel.
/// </summary>
public class tonnel_top_holder : Component
{
    public MeshRenderer? MR;
    public Transform TR = null!;
    public bool switch_off_fx;
    public bool change_water;

    public override void OnShow()
    {
        TR ??= Transform;
        if (G.ORVO.IsAlive() && G.ORVO!.CAMERA is { last_shot_priority: > 1 } photo) photo.last_shot_priority--;
        switch_off_fx = change_water = false;
        tint(0f);
    }

    public override void Update()
    {
        var hub = G.ORVO;
        if (!hub.IsAlive() || hub!.PL?.bikerS is not { } hero || !hero.IsAlive() || Time.TimeScale >= 1.5f) return;
        var h = hero.TR.Position;
        var e = TR.Position;
        if (!switch_off_fx && e.X < h.X + 15f)
        {
            hub.THEME.set_PS_off();
            switch_off_fx = true;
        }
        if (!change_water && e.X < h.X - 3f)
        {
            hub.THEME.set_water(true);
            change_water = true;
        }
        tint(Math.Clamp(MathF.Abs(h.X - e.X) * -0.075f + 1.2f, 0f, 1f) * Math.Clamp((h.Y - 3f - e.Y) * 0.2f, 0f, 1f));
        stop_flyers(hub, e);
        if (e.X < h.X - 5f) GameObject.SetActive(false);
    }

    void tint(float a)
    {
        if (MR?.Material is { } m) m.SetColor("_TintColor", new Color(0.75f, 0.75f, 0.75f, a));
    }

    // Iterated by index: a crash may take a bike off the list.
    static void stop_flyers(G hub, System.Numerics.Vector3 e)
    {
        var bikes = hub.PL!.bikes_list;
        for (int i = bikes.Count - 1; i >= 0; i--)
        {
            if (i >= bikes.Count) continue;
            var b = bikes[i];
            if (!b.IsAlive() || !b.is_ridden) continue;
            var p = b.TR.Position;
            if (p.X <= e.X - 0.5f || p.Y <= e.Y + 4.5f) continue;
            b.TR.Position = new System.Numerics.Vector3(e.X - 0.5f, p.Y, p.Z);
            if (b.ignor_crash && !b.ignor_crash_falling) continue;
            crash(hub, b);
        }
    }

    static void crash(G hub, bike b)
    {
        if (b.BIKER is not { } rider) return;
        rider.OBJ.change_life(-1f, "tonnel_top_holder_crash");
        if (b.ishero())
        {
            hub.add_effect("screen_hit", rider.TR.Position, 2);
            if (!b.autopilot) hub.camS.cam_shake = 1f;
        }
        rider.KILL();
    }
}
