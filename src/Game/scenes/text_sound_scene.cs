using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The hub's texts, icon glyphs and audio: the localisation, the glyph table, the source pool and the music channel.</summary>
public static class text_sound_scene
{
    const int PoolSize = 16;

    public static void Build(G hub)
    {
        var root = hub.Transform.Parent!;
        hub.LOC = new GameObject("localization", root).AddComponent<localization>();
        hub.LOC.LOCAMAIN = get<locamain>("locamain");
        hub.SYM = get<symbols>("symbols");
        hub.AUDIO = build_audio(root);
    }

    static audio build_audio(Transform root)
    {
        var a = new GameObject("audio", root).AddComponent<audio>();
        a.sUnits = new List<soundUnit>(Assets.All<soundUnit>());
        a.show_sound = get<soundUnit>("ui_click");
        a.gameMUSIC = get<soundUnit>("music_game");
        a.musicAS = source(a.Transform, "music");
        a.musicAS.ignore_add_to_ASlist = true;
        // The channel is authored with the ride's track, so the game music starts on its own.
        a.musicAS.AS.Clip = a.gameMUSIC.units[0].clip;
        a.LOWPASS_music = a.musicAS.GameObject.AddComponent<AudioLowPassFilter>();
        a.LOWPASS_music.Enabled = false;
        a.AScontrollers = new audio_source_controller[PoolSize];
        for (int i = 0; i < PoolSize; i++) a.AScontrollers[i] = source(a.Transform, "source_" + i);
        return a;
    }

    static audio_source_controller source(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        var asc = go.AddComponent<audio_source_controller>();
        asc.AS = go.AddComponent<AudioSource>();
        asc.TR = go.Transform;
        return asc;
    }

    static T get<T>(string name) where T : Asset =>
        Assets.Get<T>(name) ?? throw new InvalidOperationException($"game scene: content asset '{name}' is missing");
}
