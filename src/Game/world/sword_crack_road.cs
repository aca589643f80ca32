using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The crack the boss's sword sends racing along the road: it runs forward faster than the hero, throws
/// a rider off who has no crash protection when it reaches him, passes him by 5, then fades and hides.
/// </summary>
public class sword_crack_road : Component
{
    public const float hit_range = 2f;

    public Transform TR = null!;
    public float hide_timer;
    public float speed = 20f;
    public soundUnit? sound;
    int dust;

    static G hub => G.ORVO!;

    public override void OnCreate() => TR = Transform;

    public override void OnShow()
    {
        hide_timer = 0f;
        if (!G.ORVO.IsAlive()) return;
        if (hub.PL.bikerS?.BIKE is { } b) speed = MathF.Max(20f, 1.65f * b.prop_speed);
        hub.AUDIO.play(sound, TR);
    }

    public override void Update()
    {
        if (!G.ORVO.IsAlive()) return;
        float dt = Time.DeltaTime;
        if (hide_timer != 0f)
        {
            hide_timer += dt;
            if (hide_timer > 5f) GameObject.SetActive(false);
            return;
        }
        hub.BLD.set_xpos_delay(5f);
        TR.Position += new System.Numerics.Vector3(speed * dt, 0f, 0f);
        if (++dust % 3 == 0) hub.add_effect("cracked_road_small", TR.Position, 1);
        if (hub.PL.bikerS is not { } hero) return;
        var hp = hero.TR.Position;
        if (TR.Position.X > hp.X + 5f) hide_timer = 0.01f;
        float s = 1f - MathF.Min(MathF.Abs(hp.X - TR.Position.X) / 10f, 1f);
        if (hub.camS.cam_shake < s) hub.camS.cam_shake = s;
        if (System.Numerics.Vector3.Distance(TR.Position, hp) < hit_range && hero.BIKE is { is_ridden: true, ignor_crash: false })
        {
            hero.OBJ.change_life(-1f, "hit by sword_crack_road");
            hero.KILL();
        }
    }
}
