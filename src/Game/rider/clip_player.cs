using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Plays named clips by time. Until the engine animates rigs, the owner poses its parts by code from the
/// playing clip and its normalised time; a crossfade switches at once.
/// </summary>
public class clip_player : Component
{
    public clip_set? CLIPS;
    public clip_set._clip? current;
    public float time;

    readonly Dictionary<string, float> speeds = new(StringComparer.Ordinal);

    public float length => current?.length ?? 1f;

    public float normalizedTime
    {
        get => length > 0f ? time / length : 0f;
        set => time = value * length;
    }

    public bool has(string name) => CLIPS?.find(name) is not null;

    public bool IsPlaying(string name) => current is { } c && c.name == name;

    public void set_speed(string name, float speed) => speeds[name] = speed;

    /// <summary>Playing the clip already playing keeps its time.</summary>
    public void Play(string name)
    {
        if (IsPlaying(name)) return;
        if (CLIPS?.find(name) is not { } c) return;
        current = c;
        time = 0f;
    }

    public void CrossFade(string name, float seconds) => Play(name);

    public override void Update()
    {
        if (current is not { } c) return;
        time += Time.DeltaTime * speeds.GetValueOrDefault(c.name, 1f);
        if (!c.loop && time > c.length) time = c.length;
    }
}
