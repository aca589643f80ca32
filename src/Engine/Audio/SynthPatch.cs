namespace Quarrow.Engine;

/// <summary>A sound described as data, rendered by <see cref="Synth"/> at load.</summary>
public sealed class SynthPatch
{
    public int Frequency = Mixer.SampleRate;
    public float Volume = 1;
    public List<SynthLayer> Layers = new();
}
