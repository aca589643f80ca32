/*
 * Samples volume, pitch and pan curves at `t` and writes them to the AudioSource that prepare
 * looks up once; each value is left alone unless its use_ flag is set.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Swells the volume, pitch or pan of its object's audio source along curves.</summary>
public class twik_audio : nui_twik
{
    public AudioSource? AS;
    public bool use_volume, use_pitch, use_pan;
    public Curve volume = Curve.Constant(1f);
    public Curve pitch = Curve.Constant(1f);
    public Curve pan = Curve.Constant(0f);

    public override void prepare() => AS = GameObject.GetComponent<AudioSource>();

    public override void update_prop()
    {
        // An object without an audio source is skipped.
        if (AS is null) return;
        if (use_volume) AS.Volume = volume.Evaluate(t);
        if (use_pitch) AS.Pitch = pitch.Evaluate(t);
        if (use_pan) AS.StereoPan = pan.Evaluate(t);
    }
}
