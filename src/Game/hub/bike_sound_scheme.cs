using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The sounds of one bike model: its engine loop and the units played as it starts, stops and jumps.</summary>
public class bike_sound_scheme : Asset
{
    public soundUnit? engine_loop;
    public float engine_loop_vol = 1f;
    public soundUnit? engine_start;
    public soundUnit? engine_end;
    public soundUnit? back_wheel;
    public soundUnit? jump;

    /// <summary>The looping clip: the first variant of the loop unit.</summary>
    public AudioClip? loop_clip => engine_loop is { units.Count: > 0 } u ? u.units[0].clip : null;
}
