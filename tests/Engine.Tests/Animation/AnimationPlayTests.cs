/*
 * Checks the clock and weights of animation states: starting, stopping, fading, wrapping at the
 * end, holding a set time and pausing with an inactive rig. Each test builds its own rig, runs a
 * fixed number of 1/60 s frames and compares state time with the bone pose. Times and poses are
 * therefore plain fractions, such as 30 frames giving 0.5 s.
 */
using System.Numerics;
using Quarrow.Engine.Tests.Core;
using static Quarrow.Engine.Tests.Animation.AnimRig;

namespace Quarrow.Engine.Tests.Animation;

public class AnimationPlayTests : EngineFixture
{
    [Fact]
    public void Play_keeps_the_time_of_a_playing_state_and_stops_the_others()
    {
        var rig = new AnimRig();
        rig.Anim.AddClip(Swing("wave", AnimWrap.Loop, 2f));
        rig.Anim.AddClip(Swing("point", AnimWrap.Loop, 2f));
        rig.Anim.Play("wave");
        EngineLoop.RunFrames(30);

        Assert.True(rig.Anim.Play("wave"));
        // The second Play did not rewind: the 30 frames already run still count.
        Assert.Equal(0.5f, rig.Anim["wave"].Time, 3);

        rig.Anim.Play("point");
        Assert.False(rig.Anim.IsPlaying("wave"));
        // Being stopped by another clip's Play also rewinds a state to 0.
        Assert.Equal(0f, rig.Anim["wave"].Time);
        Assert.True(rig.Anim.IsPlaying("point"));
        Assert.False(rig.Anim.Play("missing"));
        Assert.Null(rig.Anim.GetState("missing"));
    }

    /// <summary>
    /// The fade lasts 0.5 s, or 30 frames, so 6 frames give a run weight of 6 / 30 = 0.2. At 40
    /// frames the fade is over and idle must have stopped, not just reached weight 0.
    /// </summary>
    [Theory]
    [InlineData(6, 0.8f, 0.2f, true)]
    [InlineData(15, 0.5f, 0.5f, true)]
    [InlineData(24, 0.2f, 0.8f, true)]
    [InlineData(40, 0f, 1f, false)]
    public void CrossFade_ramps_weights_linearly_and_blends_the_pose(int frames, float idleWeight, float runWeight, bool idlePlaying)
    {
        var rig = new AnimRig();
        rig.Anim.AddClip(Hold("idle", 0f));
        rig.Anim.AddClip(Hold("run", 10f));
        rig.Anim.Play("idle");
        EngineLoop.RunFrames(10);

        rig.Anim.CrossFade("run", 0.5f);
        EngineLoop.RunFrames(frames);

        Assert.Equal(idleWeight, rig.Anim["idle"].Weight, 3);
        Assert.Equal(runWeight, rig.Anim["run"].Weight, 3);
        Assert.Equal(idlePlaying, rig.Anim.IsPlaying("idle"));
        Assert.Equal(frames * Dt, rig.Anim["run"].Time, 3);
        // Idle holds the hand at 0 and run at 10, so the blended position is ten times the run
        // weight.
        Assert.Equal(10f * runWeight, rig.Hand.LocalPosition.X, 2);
    }

    /// <summary>
    /// 45 frames are 0.75 s of a 0.5 s clip, 1.5 lengths. Once stops at 1; ClampForever counts on
    /// while the pose stays at the end; Loop also reports 1.5 but poses at the wrapped 0.5, putting
    /// the hand at 5.
    /// </summary>
    [Theory]
    [InlineData(AnimWrap.Once, false, 1f, 10f)]
    [InlineData(AnimWrap.ClampForever, true, 1.5f, 10f)]
    [InlineData(AnimWrap.Loop, true, 1.5f, 5f)]
    public void Past_its_end_a_clip_follows_its_wrap(AnimWrap wrap, bool playing, float normalizedTime, float handX)
    {
        var rig = new AnimRig();
        rig.Anim.AddClip(Swing("reach", wrap, 0.5f));
        rig.Anim.Play("reach");

        EngineLoop.RunFrames(45);

        Assert.Equal(playing, rig.Anim.IsPlaying("reach"));
        Assert.Equal(playing, rig.Anim.IsPlayingAny);
        Assert.Equal(normalizedTime, rig.Anim["reach"].NormalizedTime, 3);
        Assert.Equal(handX, rig.Hand.LocalPosition.X, 2);
        // The arm turns 100 degrees while the hand slides 10, hence ten degrees for each unit.
        AssertRotation(Rot.Euler(handX * 10f, 0f, 0f), rig.Arm.LocalRotation);
    }

    [Fact]
    public void A_finished_one_shot_leaves_its_last_pose_alone_and_plays_again_from_the_start()
    {
        var rig = new AnimRig();
        rig.Anim.AddClip(Swing("reach", AnimWrap.Once, 0.5f));
        rig.Anim.Play("reach");
        EngineLoop.RunFrames(40);

        // The 0.5 s clip ended within the 40 frames, so a hand moved now must stay where it is
        // put.
        rig.Hand.LocalPosition = new Vector3(3f, 0f, 0f);
        EngineLoop.RunFrames(5);
        Assert.Equal(3f, rig.Hand.LocalPosition.X);

        rig.Anim.Play("reach");
        EngineLoop.RunFrames(3);
        Assert.True(rig.Anim.IsPlaying("reach"));
        // Three frames of time show that Play restarted from 0 and did not resume at the end.
        Assert.Equal(3 * Dt, rig.Anim["reach"].Time, 4);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.7f)]
    public void Normalized_time_poses_the_bones_at_speed_zero(float normalizedTime)
    {
        var rig = new AnimRig();
        rig.Anim.AddClip(Swing("sit", AnimWrap.Once, 2f));
        var sit = rig.Anim["sit"];
        sit.Speed = 0f;
        rig.Anim.Play("sit");
        EngineLoop.RunFrames(2);

        // Set after playback began, so the change must reach a running state; 0.2 of 2 s is 0.4 s,
        // with the hand at 2 and the arm at 20 degrees.
        sit.NormalizedTime = normalizedTime;
        EngineLoop.RunFrames(10);

        Assert.Equal(normalizedTime * 2f, sit.Time, 5);
        Assert.Equal(10f * normalizedTime, rig.Hand.LocalPosition.X, 3);
        AssertRotation(Rot.Euler(100f * normalizedTime, 0f, 0f), rig.Arm.LocalRotation);
    }

    [Fact]
    public void Euler_keys_turn_the_way_they_are_written_even_past_half_a_turn()
    {
        var rig = new AnimRig();
        rig.Anim.AddClip(new AnimClip("spin", 3f)
            .AddEulerKey("arm", 0f, Vector3.Zero)
            .AddEulerKey("arm", 3f, new Vector3(0f, 270f, 0f)));
        var spin = rig.Anim["spin"];
        spin.Speed = 0f;
        spin.Time = 1f;
        rig.Anim.Play("spin");

        EngineLoop.RunFrames(1);

        // One third of 270 is 90 degrees. Blending the end rotations along the shorter arc would
        // turn the other way, to -30.
        AssertRotation(Rot.Euler(0f, 90f, 0f), rig.Arm.LocalRotation);
    }

    [Fact]
    public void An_inactive_rig_neither_advances_nor_poses()
    {
        var rig = new AnimRig();
        rig.Anim.AddClip(Swing("wave", AnimWrap.Loop, 2f));
        rig.Anim.Play("wave");
        EngineLoop.RunFrames(30);
        rig.Root.SetActive(false);
        // Moves the hand off its 2.5 pose, so that any write by the inactive rig would show.
        rig.Hand.LocalPosition = Vector3.Zero;

        EngineLoop.RunFrames(30);

        Assert.Equal(0.5f, rig.Anim["wave"].Time, 3);
        Assert.Equal(Vector3.Zero, rig.Hand.LocalPosition);
    }
}
