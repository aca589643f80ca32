namespace Quarrow.Engine;

/// <summary>The ear: 3D sources are heard from its position, panned along its right.</summary>
public sealed class AudioListener : Component
{
    public override void OnCreate() => Mixer.EnsureInit();

    public override void OnShow() => Mixer.Listener = this;

    public override void OnHide()
    {
        if (Mixer.Listener == this)
            Mixer.Listener = null;
    }
}
