/*
 * Keeps the body's velocity from the previous Update and plays the sound at the body when the new
 * one differs by more than the threshold.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Sounds when its body is knocked: a sudden change of velocity between two frames.</summary>
public class phys_hit_sound : Component
{
    public Rigidbody? RB;
    public float tresshold = 4f;
    public soundUnit? hit_sound;
    public Vector3 oldVEL;
    public bool first_frame;

    public override void OnShow()
    {
        if (RB is not null) oldVEL = RB.Velocity;
        // False makes the next Update only store a velocity, so one set while the object is being
        // placed makes no sound.
        first_frame = false;
    }

    public override void Update()
    {
        if (RB is null) return;
        var vel = RB.Velocity;
        // The vector difference counts, not speed: turning from 3 along x to 3 along z gives about
        // 4.24 and passes 4.
        if (first_frame && (oldVEL - vel).Length() > tresshold && G.ORVO is { AUDIO: { } au })
            au.play(hit_sound, RB.Transform.Position);
        oldVEL = vel;
        first_frame = true;
    }
}
