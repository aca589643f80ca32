using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The starter's flag arm follows his clip: hanging, raised high at "prepare", swung down at "go".</summary>
public class racey_flag : Component
{
    const float Raised = 165f, Dropped = 50f, Swing = 6f;

    public clip_player ANIM = null!;
    public Transform ARM = null!;
    float angle;

    public override void OnShow()
    {
        angle = 0f;
        ARM.LocalEulerAngles = Vector3.Zero;
        ANIM.current = null;
    }

    public override void LateUpdate()
    {
        float target = ANIM.IsPlaying("prepare") ? Raised : ANIM.IsPlaying("go") ? Dropped : 0f;
        angle = Mathq.Lerp(angle, target, Mathq.Clamp01(Swing * Time.DeltaTime));
        ARM.LocalEulerAngles = new Vector3(angle, 0f, 0f);
    }
}
