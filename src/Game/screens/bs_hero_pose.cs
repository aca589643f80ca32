using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The bottle shooter's hero figure playing its clips: a clip is added under its own name when first asked
/// for, and a cross-fade blends the body and the gun arm from the pose held into the new one.
/// </summary>
public class bs_hero_pose : Component
{
    public bs_hero_poses POSES = null!;
    public Transform body = null!;
    public Transform arm = null!;
    public bs_hero_poses._pose? clip;
    public float clip_time;

    float arm_from, lean_from, sink_from, fade, fade_time;

    /// <summary>Plays the clip from its start; false when no such clip is authored.</summary>
    public bool cross_fade(string name, float seconds)
    {
        if (POSES.find(name) is not { } next) return false;
        arm_from = arm_now();
        lean_from = lean_now();
        sink_from = sink_now();
        clip = next;
        clip_time = 0f;
        fade_time = MathF.Max(seconds, 0.0001f);
        fade = 0f;
        return true;
    }

    public void Play(string name) => cross_fade(name, 0f);

    public bool IsPlaying(string name) => clip?.name == name;

    public override void Update()
    {
        if (clip is null) return;
        float dt = Time.DeltaTime;
        clip_time = clip.loop ? (clip_time + dt) % clip.length : MathF.Min(clip_time + dt, clip.length);
        fade = MathF.Min(fade + dt / fade_time, 1f);
        arm.LocalRotation = Rot.Euler(-arm_now(), 0f, 0f);
        body.LocalRotation = Rot.Euler(0f, 0f, lean_now());
        float hop = clip.hop * MathF.Abs(MathF.Sin(clip_time * clip.hop_rate * MathF.PI));
        // The body node rests at the figure's origin.
        body.LocalPosition = new Vector3(0f, hop - sink_now(), 0f);
    }

    float left => clip is null ? 0f : 1f - clip_time / clip.length;

    float arm_now() => clip is null ? 0f : lerp(arm_from, clip.arm + clip.kick * left * left);

    float lean_now() => clip is null ? 0f : lerp(lean_from, clip.lean);

    float sink_now() => clip is null ? 0f : lerp(sink_from, clip.sink);

    float lerp(float from, float to) => from + (to - from) * fade;
}
