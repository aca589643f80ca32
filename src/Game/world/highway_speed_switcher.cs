using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The gantry sign over the road: passing under it starts a speed-up section ("high") or ends it ("normal");
/// a hero who jumps into it breaks it.
/// </summary>
public class highway_speed_switcher : Component
{
    public const string High = "high", Normal = "normal";

    public Mesh? high, red_light, normal, green_light;
    public MeshFilter MF = null!, lightsMF = null!;
    public Transform lightsTR = null!;
    /// <summary>The click at each blink, played at the sign through the sound service.</summary>
    public soundUnit? lights_click;
    public bool monitor_heroxpos;
    public Transform TR = null!;
    public GameObject brokenGO = null!;
    public MeshRenderer MR = null!;
    public soundUnit? crash;

    static G hub => G.ORVO!;

    public bool shows_high => MF.Mesh == high;

    /// <summary>Arms the sign with its face and lights, intact, watching for the hero to pass.</summary>
    public void prepare(string mode)
    {
        bool up = mode == High;
        if (MF.Mesh != (up ? high : normal))
        {
            MF.Mesh = up ? high : normal;
            lightsMF.Mesh = up ? red_light : green_light;
        }
        GameObject.SetActive(true);
        monitor_heroxpos = true;
        MR.Enabled = true;
        brokenGO.SetActive(false);
    }

    public override void Update()
    {
        var h = hub;
        if (h.PL.bikerS is not { } hero) return;
        var at = hero.TR.Position;
        var me = TR.Position;
        if (!brokenGO.ActiveSelf)
        {
            blink(h, me);
            if (me.X > at.X - 1f && me.X < at.X + 1f && me.Y > at.Y - 4f && me.Y < at.Y - 2f) broken(h, me);
        }
        if (monitor_heroxpos && at.X > me.X) passed(h);
    }

    void blink(G h, System.Numerics.Vector3 me)
    {
        float y = MathF.Sin(Time.Elapsed * (shows_high ? 16f : 8f)) >= 0f ? 1f : -1f;
        var s = lightsTR.LocalScale;
        if (s.Y == y) return;
        lightsTR.LocalScale = s with { Y = y };
        h.AUDIO.play(lights_click, me);
    }

    void broken(G h, System.Numerics.Vector3 me)
    {
        brokenGO.SetActive(true);
        h.camS.cam_shake = 1f;
        h.ARCADE?.challenge_event("ch_crash_speed_sign");
        h.AUDIO.play(crash, me);
    }

    void passed(G h)
    {
        monitor_heroxpos = false;
        if (h.PL.bikerS?.BIKE is not { } bike) return;
        bool up = shows_high;
        bike.prop_speed_limit = up ? bike.prop_speed * 1.5f : 0f;
        h.AUDIO.play(up ? "bike_highway_start" : "bike_highway_end", bike.TR.Position);
        h.SCREENFX.show_se(up ? "se_highway_start" : "se_highway_end");
    }
}
