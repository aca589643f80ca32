using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A named sound: its variants, level, pitch, cooldown and repeat ramp. The play state lives on the
/// shared asset, so every object that plays one unit shares its cooldown, variant cycle and ramp.
/// </summary>
public partial class soundUnit : Asset, IValidate
{
    public List<_units> units = new();
    public float spatial = 1;
    public bool share_pitch;
    public float culldown;
    public float pitch_culldown;
    public float pitch_culldown_add;
    [Runtime] public float pitch_culldown_multiply;
    public float pitch_culldown_multiply_max;
    public float start_delay;
    [Runtime] public float TIME;
    public bool randomize_on_start;
    public bool shuffle_playback = true;
    public bool vibro_Selection;
    [Runtime] public int cur_playback;

    public void Validate(ValidationContext ctx)
    {
        if (units.Count == 0) ctx.Error("", "units", "a sound unit needs at least one variant");
        if (spatial is < 0 or > 1) ctx.Error("", "spatial", "must be 0..1");
    }

    public void play(Vector3 position) => G.ORVO!.AUDIO.play(this, position);

    public void play(Transform follow) => G.ORVO!.AUDIO.play(this, follow);

    public void play() => G.ORVO!.AUDIO.play(this, (Transform?)null);

    /// <summary>Plays on this very source, busy or not.</summary>
    public void play(audio_source_controller asc) => play(asc, asc.TR.Position, null);

    public void play(audio_source_controller asc, Vector3 position) => play(asc, position, null);

    public void play(audio_source_controller asc, Transform follow) => play(asc, follow.Position, follow);

    /// <summary>The core of every play: cooldown, placement, variant, pitch and its repeat ramp, then the start.</summary>
    public void play(audio_source_controller asc, Vector3 position, Transform? follow)
    {
        float now = Time.UnscaledElapsed;
        if (culldown < 0 || (culldown > 0 && !(now - TIME > culldown))) return;
        if (units.Count == 0) return;
        asc.linkTR = follow;
        asc.TR.Position = follow is not null ? follow.Position : position;
        cur_playback = shuffle_playback ? Rng.Range(0, units.Count) : (cur_playback + 1 >= units.Count ? 0 : cur_playback + 1);
        var unit = units[cur_playback];
        var source = asc.AS;
        source.Clip = unit.clip;
        source.Volume = unit.volume;
        source.Pitch = Rng.Range(unit.pitch_min, unit.pitch_max) + repeat_rise(now);
        source.SpatialBlend = spatial;
        asc.delay = start_delay;
        if (asc.delay > 0) source.Stop();
        else source.Play();
        if (vibro_Selection && G.ORVO.IsAlive()) G.ORVO!.VIBRO.TriggerSelection(0f);
        TIME = now;
    }

    /// <summary>Reshuffles the variants when asked to, and forgets the last play.</summary>
    public void reset_time()
    {
        if (randomize_on_start && G.ORVO.IsAlive()) units = G.ORVO!.shuffle_soundUnits(units);
        pitch_culldown_multiply = 0;
        TIME = 0;
        cur_playback = 0;
    }

    // Quick repeats climb in pitch, step by step up to the cap; a pause resets the climb.
    float repeat_rise(float now)
    {
        if (pitch_culldown <= 0) return 0;
        if (!(now - TIME < pitch_culldown))
        {
            pitch_culldown_multiply = 0;
            return 0;
        }
        pitch_culldown_multiply = Math.Min(pitch_culldown_multiply + 1, pitch_culldown_multiply_max);
        return Math.Clamp(pitch_culldown_multiply * pitch_culldown_add, 0, 1);
    }
}
