using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A particle system whose live particles move back with the world at each origin shift.</summary>
public class xpos_prts : Component
{
    public ParticleSystem? particleLauncher;

    public override void OnShow()
    {
        particleLauncher ??= GameObject.GetComponent<ParticleSystem>();
        if (G.ORVO.IsAlive() && G.ORVO!.BLD is not null) G.ORVO.BLD.xpos_reset_prts.Add(this);
    }

    public override void OnHide() => leave();

    public override void OnDestroy() => leave();

    void leave()
    {
        if (G.ORVO.IsAlive() && G.ORVO!.BLD is not null) G.ORVO.BLD.xpos_reset_prts.Remove(this);
    }

    public void Xoffset() => particleLauncher?.Translate(new System.Numerics.Vector3(-G.ORVO!.BLD.xoffset_max, 0f, 0f));
}
