using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Every sound of the game through a fixed pool of sources, and the one music channel with its
/// cross-fades, pause fade and the aiming low-pass. A sound that finds no free source is dropped.
/// </summary>
public class audio : Component
{
    const float FadeRate = 0.25f;
    const float ResumeMargin = 0.5f;
    const string BossMusic = "music_boss", GameMusic = "music_game";

    public audio_source_controller musicAS = null!;
    public soundUnit? request_clip;
    public soundUnit? currentMUSIC;
    public float set_volume = 1;
    public soundUnit? gameMUSIC;
    public bool fade_off;
    public bool fade_off_next_song;
    public AudioLowPassFilter LOWPASS_music = null!;
    public bool started;
    public soundUnit? show_sound;
    public audio_source_controller[] AScontrollers = [];
    public List<soundUnit> sUnits = new();
    public List<AudioSource> ASS = new();

    public void ManualStart()
    {
        foreach (var asc in AScontrollers) ASS_add(asc.AS);
        sUnits.RemoveAll(static u => u is null);
        foreach (var u in sUnits) u.reset_time();
        started = true;
    }

    public void play(soundUnit? unit, Vector3 position, Transform? follow)
    {
        if (unit is null) return;
        var asc = free_source();
        if (asc is not null) unit.play(asc, position, follow);
    }

    public void play(soundUnit? unit, Vector3 position) => play(unit, position, null);

    /// <summary>At the world origin: units played this way are authored flat.</summary>
    public void play(soundUnit? unit) => play(unit, Vector3.Zero, null);

    /// <summary>Follows the transform while it plays; the camera when there is none.</summary>
    public void play(soundUnit? unit, Transform? follow)
    {
        var to = follow ?? G.ORVO!.camT;
        play(unit, to.Position, to);
    }

    public void play(string name, Vector3 position) => play(find(name), position, null);

    public void play(string name) => play(find(name), G.ORVO!.camT.Position, null);

    public void play(string name, Transform? follow) => play(find(name), follow);

    public void click() => play(show_sound, Vector3.Zero, null);

    /// <summary>Makes the unit the current music, at once or after the playing track has faded out.</summary>
    public void play_music(soundUnit unit, bool immediately, bool set_loop, bool force = false)
    {
        if (!force && (unit == currentMUSIC || boss_holds_over(unit))) return;
        fade_off = false;
        musicAS.AS.Loop = set_loop;
        currentMUSIC = unit;
        if (!immediately)
        {
            request_clip = unit;
            return;
        }
        unit.play(musicAS, Vector3.Zero, null);
        set_volume = musicAS.AS.Volume;
        request_clip = null;
    }

    public void set_fade_off(bool on)
    {
        fade_off = on;
        var music = musicAS.AS;
        if (on && music.Volume <= 0 && music.IsPlaying) music.Pause();
        if (!on) music.UnPause();
    }

    /// <summary>The aiming phase F (0..1) closes the music down to a muffle; F = 1 takes the filter off.</summary>
    public void set_AimMusic(float F)
    {
        LOWPASS_music.Cutoff = F * 5000f;
        LOWPASS_music.Resonance = 3f - 2f * F;
        LOWPASS_music.Enabled = F < 1f;
    }

    public void update_sound_enable()
    {
        bool mute = !G.ORVO!.SETS.enable_sound;
        foreach (var s in ASS) s.Mute = mute;
    }

    public void update_music_enable() => musicAS.AS.Mute = !G.ORVO!.SETS.enable_music;

    public void update_audio_enable()
    {
        update_sound_enable();
        update_music_enable();
    }

    public void ASS_add(AudioSource source)
    {
        if (ASS.Contains(source)) return;
        source.Mute = !G.ORVO!.SETS.enable_sound;
        ASS.Add(source);
    }

    /// <summary>Developer key: the music jumps to a second before its end.</summary>
    public void DBG_next_song()
    {
        if (musicAS.AS.Clip is { } clip) musicAS.AS.Time = clip.Length - 1f;
    }

    public override void Update()
    {
        if (G.ORVO!.DBG.enable_hotkeys && Input.GetKeyDown(Key.M)) DBG_next_song();
        float dt = Time.UnscaledDeltaTime;
        var music = musicAS.AS;
        if (fade_off)
        {
            if (music.Volume > 0) music.Volume = Math.Clamp(music.Volume - FadeRate * dt, 0, 1);
            if (music.Volume <= 0 && music.IsPlaying) music.Pause();
            return;
        }
        if (fade_off_next_song && music.Volume <= 0) music.Time = 0;
        fade_off_next_song = false;
        if (request_clip is not null) fade_to_request(music, dt);
        else keep_music_going(music, dt);
    }

    void fade_to_request(AudioSource music, float dt)
    {
        music.Volume = Math.Clamp(music.Volume - FadeRate * dt, 0, 1);
        if (music.Volume > 0 && music.IsPlaying) return;
        start(currentMUSIC);
        request_clip = null;
    }

    // A track stopped mid-way (a hitch, a lost device) resumes; one that ended gives way to the game music.
    void keep_music_going(AudioSource music, float dt)
    {
        if (music.Volume < set_volume) music.Volume = Math.Min(set_volume, music.Volume + FadeRate * dt);
        if (music.IsPlaying || music.Clip is not { } clip) return;
        float t = music.Time;
        if (t > ResumeMargin && t < clip.Length - ResumeMargin)
        {
            if (Time.FrameCount % 10 == 0) music.UnPause();
            return;
        }
        music.Time = 0;
        currentMUSIC = gameMUSIC;
        start(gameMUSIC);
    }

    void start(soundUnit? unit)
    {
        if (unit is null) return;
        unit.play(musicAS, Vector3.Zero, null);
        set_volume = musicAS.AS.Volume;
    }

    bool boss_holds_over(soundUnit unit) =>
        currentMUSIC is { Name: BossMusic } && musicAS.AS.IsPlaying && unit.Name == GameMusic;

    audio_source_controller? free_source()
    {
        foreach (var asc in AScontrollers)
            if (asc.is_free) return asc;
        return null;
    }

    soundUnit? find(string name)
    {
        foreach (var u in sUnits)
            if (string.Equals(u.Name, name, StringComparison.Ordinal)) return u;
        return null;
    }
}
