namespace Quarrow.Engine;

/// <summary>
/// Plays named clips on the bones below its object. Each frame the playing states advance, blend per bone
/// by weight and overwrite the keyed channels, so LateUpdate edits of those bones win and never pile up.
/// </summary>
public sealed class Animation : Component
{
    readonly List<AnimationState> states = new();
    readonly Dictionary<string, AnimationState> byName = new(StringComparer.Ordinal);
    readonly List<BoneSlot> bones = new();

    public override void OnShow() => AnimationSampler.Add(this);

    public override void OnHide() => AnimationSampler.Remove(this);

    /// <summary>Adds a state for the clip; a clip of a name already here replaces that state's clip.</summary>
    public void AddClip(AnimClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (byName.TryGetValue(clip.Name, out var existing))
        {
            existing.Replace(clip);
            return;
        }
        var state = new AnimationState(clip);
        states.Add(state);
        byName.Add(clip.Name, state);
    }

    public bool HasClip(string name) => byName.ContainsKey(name);

    public AnimationState? GetState(string name) => byName.GetValueOrDefault(name);

    public AnimationState this[string name] =>
        GetState(name) ?? throw new KeyNotFoundException($"{GameObject.Path} has no clip '{name}'");

    public bool IsPlaying(string name) => GetState(name) is { Enabled: true };

    public bool IsPlayingAny
    {
        get
        {
            foreach (var s in states)
                if (s.Enabled) return true;
            return false;
        }
    }

    /// <summary>Plays the clip at full weight and stops the others; a state already playing keeps its time.</summary>
    public bool Play(string name)
    {
        if (Find(name) is not { } target) return false;
        foreach (var s in states)
            if (s != target) s.Stop();
        target.Begin();
        target.Weight = 1f;
        return true;
    }

    /// <summary>Ramps the clip up to full weight and every other playing state down to 0 over the seconds.</summary>
    public bool CrossFade(string name, float seconds)
    {
        if (!(seconds > 0f)) return Play(name);
        if (Find(name) is not { } target) return false;
        foreach (var s in states)
            if (s != target && s.Enabled) s.FadeTo(0f, seconds);
        target.Begin();
        target.FadeTo(1f, seconds);
        return true;
    }

    /// <summary>Stops and rewinds every state; the bones keep their last pose.</summary>
    public void Stop()
    {
        foreach (var s in states) s.Stop();
    }

    internal void Tick(float dt)
    {
        if (!IsPlayingAny) return;
        foreach (var s in states)
            if (s.Enabled) s.Advance(dt);
        Sample();
        foreach (var s in states) s.StopIfFinished();
    }

    AnimationState? Find(string name)
    {
        var state = GetState(name);
        if (state is null) Log.Warn($"{GameObject.Path}: no clip '{name}' to play");
        return state;
    }

    void Sample()
    {
        foreach (var b in bones) b.Clear();
        foreach (var s in states)
        {
            if (!s.Enabled || s.Weight <= 0f) continue;
            var slots = s.Slots ??= Bind(s.Clip);
            var tracks = s.Clip.Tracks;
            float time = s.Clip.SampleTime(s.Time);
            for (int i = 0; i < slots.Length; i++)
                if (slots[i] >= 0) bones[slots[i]].Add(tracks[i], time, s.Weight);
        }
        foreach (var b in bones) b.Apply();
    }

    int[] Bind(AnimClip clip)
    {
        var slots = new int[clip.Tracks.Count];
        for (int i = 0; i < slots.Length; i++)
        {
            string path = clip.Tracks[i].BonePath;
            var bone = path.Length == 0 ? Transform : Transform.Find(path);
            if (bone is null) Log.Warn($"{GameObject.Path}: clip '{clip.Name}' has no bone '{path}'; its keys are skipped");
            slots[i] = bone is null ? -1 : SlotOf(bone);
        }
        return slots;
    }

    int SlotOf(Transform bone)
    {
        for (int i = 0; i < bones.Count; i++)
            if (bones[i].Bone == bone) return i;
        bones.Add(new BoneSlot(bone));
        return bones.Count - 1;
    }
}
