/*
 * Checks how playing clips write to bones: which channels they touch, how fading clips share a
 * bone, and that steady playback allocates no memory. Expected numbers come from the Swing clip,
 * which turns the arm 0 to 100 degrees and slides the hand 0 to 10 over its length, at 1/60 s a
 * frame.
 */
using System.Numerics;
using Quarrow.Engine.Tests.Core;
using Quarrow.Engine.Tests.Stores;
using static Quarrow.Engine.Tests.Animation.AnimRig;

namespace Quarrow.Engine.Tests.Animation;

public class AnimationBoneTests : EngineFixture
{
    [Fact]
    public void A_late_bone_edit_wins_over_the_clip_and_never_accumulates()
    {
        var rig = new AnimRig();
        rig.Anim.AddClip(Swing("sit", AnimWrap.Loop, 2f));
        rig.Anim["sit"].Speed = 0f;
        rig.Anim["sit"].NormalizedTime = 0.5f;
        rig.Anim.Play("sit");
        rig.Root.AddComponent<LateTilt>().Bone = rig.Arm;

        EngineLoop.RunFrames(30);

        // The clip gives 50 degrees at its middle and the tilt adds 15. If the pose were not
        // rewritten before each LateUpdate, 30 frames would pile up 30 tilts.
        AssertRotation(Rot.Euler(50f, 0f, 0f) * Rot.Euler(0f, 0f, 15f), rig.Arm.LocalRotation);
    }

    [Fact]
    public void Only_keyed_channels_are_written()
    {
        var rig = new AnimRig();
        rig.Arm.LocalPosition = new Vector3(1f, 2f, 3f);
        rig.Arm.LocalScale = new Vector3(2f);
        rig.Hand.LocalRotation = Rot.Euler(0f, 30f, 0f);
        rig.Anim.AddClip(Swing("wave", AnimWrap.Loop, 2f));
        rig.Anim.Play("wave");

        EngineLoop.RunFrames(30);

        Assert.Equal(new Vector3(1f, 2f, 3f), rig.Arm.LocalPosition);
        Assert.Equal(new Vector3(2f), rig.Arm.LocalScale);
        AssertRotation(Rot.Euler(0f, 30f, 0f), rig.Hand.LocalRotation);
        // 30 frames are 0.5 s of a 2 s clip, a quarter of the slide.
        Assert.Equal(2.5f, rig.Hand.LocalPosition.X, 2);
    }

    [Fact]
    public void A_missing_bone_is_skipped_with_one_warning()
    {
        var rig = new AnimRig();
        rig.Anim.AddClip(Swing("wag", AnimWrap.Loop, 2f)
            .AddEulerKey("tail", 0f, Vector3.Zero)
            .AddEulerKey("tail", 2f, new Vector3(0f, 90f, 0f)));
        using var log = new LogCapture();
        rig.Anim.Play("wag");

        EngineLoop.RunFrames(60);

        // Single fails on a second line, so the warning must not repeat over the 60 frames.
        Assert.Contains("'tail'", Assert.Single(log.Lines));
        Assert.Equal(5f, rig.Hand.LocalPosition.X, 2);
    }

    [Fact]
    public void Fading_states_blend_shared_bones_by_weight_and_keep_their_own_bones_whole()
    {
        var rig = new AnimRig();
        rig.Anim.AddClip(Swing("low", AnimWrap.Loop, 2f));
        rig.Anim.AddClip(new AnimClip("high", 1f, AnimWrap.Loop).AddEulerKey("arm", 0f, new Vector3(80f, 0f, 0f)));
        rig.Anim["low"].Speed = 0f;
        rig.Anim["low"].NormalizedTime = 0.5f;
        rig.Anim.Play("low");
        rig.Anim.CrossFade("high", 1f);

        EngineLoop.RunFrames(15);

        // 15 frames are a quarter of the 1 s fade, so the weights are 0.75 and 0.25: 0.75 * 50 +
        // 0.25 * 80 = 57.5.
        AssertRotation(Rot.Euler(57.5f, 0f, 0f), rig.Arm.LocalRotation);
        // The clip "high" has no hand key, so the hand keeps the full 5 from "low" and is not
        // scaled down to 3.75.
        Assert.Equal(5f, rig.Hand.LocalPosition.X, 3);
    }

    [Fact]
    public void Steady_playback_and_fades_allocate_nothing()
    {
        var a = new AnimRig("a");
        var b = new AnimRig("b");
        foreach (var rig in new[] { a, b })
        {
            rig.Anim.AddClip(Swing("walk", AnimWrap.Loop, 1f));
            rig.Anim.AddClip(Swing("run", AnimWrap.Loop, 0.5f));
            rig.Anim.Play("walk");
            rig.Anim.CrossFade("run", 0.25f);
        }
        // Warms up first, so that one-time allocations fall outside the measured stretch.
        EngineLoop.RunFrames(120);
        long before = GC.GetAllocatedBytesForCurrentThread();

        for (int i = 0; i < 4; i++)
        {
            a.Anim.CrossFade(i % 2 == 0 ? "walk" : "run", 0.25f);
            b.Anim["run"].NormalizedTime = 0.25f * i;
            // 30 frames are 0.5 s, long enough for each 0.25 s fade to finish before the next pass
            // turns it round.
            EngineLoop.RunFrames(30);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
