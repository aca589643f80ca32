using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Puts an ambient or object source that is not pooled under the sound switch while it is shown.</summary>
public class AS_to_list : Component
{
    public AudioSource AS = null!;

    public override void OnShow()
    {
        if (G.ORVO.IsAlive()) G.ORVO!.AUDIO.ASS_add(AS);
    }

    public override void OnHide() => leave();

    public override void OnDestroy() => leave();

    void leave()
    {
        if (G.ORVO.IsAlive()) G.ORVO!.AUDIO.ASS.Remove(AS);
    }
}
