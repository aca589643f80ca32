using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>One source of the audio pool: waits out its start delay on game time and follows its object.</summary>
public class audio_source_controller : Component
{
    public AudioSource AS = null!;
    public Transform TR = null!;
    public Transform? linkTR;
    public float delay;
    public bool ignore_add_to_ASlist;

    /// <summary>Free for a new sound: silent and not waiting to start.</summary>
    public bool is_free => !AS.IsPlaying && delay <= 0;

    public override void OnShow()
    {
        if (!ignore_add_to_ASlist && G.ORVO.IsAlive()) G.ORVO!.AUDIO.ASS_add(AS);
    }

    public override void OnHide()
    {
        if (!ignore_add_to_ASlist && G.ORVO.IsAlive()) G.ORVO!.AUDIO.ASS.Remove(AS);
    }

    // Scaled time, so a pause also holds back a delayed sound.
    public override void Update()
    {
        if (delay > 0)
        {
            delay -= Time.DeltaTime;
            if (delay <= 0) AS.Play();
        }
        if (linkTR is not null && linkTR.GameObject.IsAlive()) TR.Position = linkTR.Position;
    }
}
