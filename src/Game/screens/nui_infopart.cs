using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>One floating info text: slides in to the left, brakes, rises, lifts the texts it overlaps and vanishes.</summary>
public class nui_infopart : Component
{
    const float Overlap = 60f;

    public Vector3 speed;
    public float timer;
    public GameObject GO = null!;
    public RectTransform RT = null!;
    public Text TXT = null!;
    public float deltaTime;

    public override void OnShow()
    {
        speed.X = -2000f;
        speed.Y = 50f;
    }

    public override void OnHide()
    {
        if (G.ORVO?.NUIcontroller is { } c && c.cur_coin_infopart == this) c.cur_coin_infopart = null;
    }

    public override void Update()
    {
        var hub = G.ORVO;
        if (hub is null) return;
        float dt = shows_info_while_slowed(hub) ? Time.UnscaledDeltaTime : Time.DeltaTime;
        deltaTime = dt;
        timer -= dt;
        if (timer < 0f) GO.SetActive(false);
        speed.X += 25f * hub.curves.infopart_scale.Evaluate(timer);
        Transform.LocalPosition += speed * dt;
        speed.X -= speed.X * Mathq.Clamp(10f * dt, 0f, 1f);
        speed.Y -= speed.Y * Mathq.Clamp(20f * dt, 0f, 1f);
        push_others_up(hub.NUIcontroller.info_parts, dt);
    }

    // On a screen that keeps the texts in view during pause or slow motion they run in real time.
    static bool shows_info_while_slowed(G hub) =>
        Time.TimeScale < 1f && hub.NUI.cur_group_S is { hide_info: false };

    void push_others_up(List<nui_infopart> ring, float dt)
    {
        float y = Transform.LocalPosition.Y;
        foreach (var other in ring)
        {
            if (other == this || !other.GO.ActiveSelf) continue;
            var p = other.Transform.LocalPosition;
            if (p.Y >= y && p.Y < y + Overlap) other.Transform.LocalPosition = p + new Vector3(0f, 500f * dt, 0f);
        }
    }
}
