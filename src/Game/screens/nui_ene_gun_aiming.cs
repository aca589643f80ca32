using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The HUD slider an enemy gunman's aim swings along while he aims at the hero: the mark runs from side to
/// side, the hero's own swerving pushes it, and the shot hits while it is inside the central band.
/// </summary>
public class nui_ene_gun_aiming : Component
{
    /// <summary>Half the slider's length.</summary>
    public const float Half = 250f;
    /// <summary>Half the width of the central band in which the enemy's shot hits.</summary>
    public const float KillZone = 65f;
    const float Swing = 500f, SwingRate = 0.5f, SwerveGain = 75f, MarkRate = 15f, MarkInBand = 0.85f;

    public GameObject GO = null!;
    public Transform aim_point = null!;
    public biker? BIKER;
    public GameObject? AIMOK;
    public Curve x_pos_size = Curve.Constant(1f);
    public Curve aim_size = Curve.Constant(1f);
    public float vel_lvl = 1f;
    public float vel;
    public float X;

    static G hub => G.ORVO!;

    /// <summary>Shows the slider for this gunman.</summary>
    public void show(biker gunman)
    {
        BIKER = gunman;
        GO.SetActive(true);
    }

    public override void OnShow()
    {
        aim_point.LocalPosition = Vector3.Zero;
        aim_point.LocalScale = new Vector3(0.1f);
        X = 0f;
        vel = -SwerveGain * lateral_velocity();
    }

    /// <summary>Whether the enemy's shot would hit now.</summary>
    public bool aimed() => MathF.Abs(X) < KillZone;

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (Time.TimeScale > 2f) X = Half;
        vel += ((X >= 0f ? -Swing : Swing) - vel) * Math.Clamp(SwingRate * dt, 0f, 1f);
        X += dt * (vel + lateral_velocity() * SwerveGain);
        if (X < -Half || X > Half)
        {
            X = Math.Clamp(X, -Half, Half);
            vel = 0f;
            // The mark ran off the end: the enemy's aim time is used up.
            if (hub.COMBAT is { } c) c.attak_culldown = 10000f;
        }
        float culldown = hub.COMBAT?.attak_culldown ?? 0f;
        aim_point.LocalScale = new Vector3(aim_size.Evaluate(culldown) * x_pos_size.Evaluate(MathF.Abs(X) / Half));
        if (BIKER is { ene_aiming: false })
        {
            GO.SetActive(false);
            return;
        }
        bool ok = aimed();
        AIMOK?.SetActive(ok);
        float goal = ok ? MarkInBand * X : X;
        var p = aim_point.LocalPosition;
        aim_point.LocalPosition = new Vector3(p.X + (goal - p.X) * Math.Clamp(MarkRate * Time.UnscaledDeltaTime, 0f, 1f), 0f, 0f);
    }

    static float lateral_velocity() => hub.PL.bikerS?.BIKE?.OBJ.veloc.Z ?? 0f;
}
