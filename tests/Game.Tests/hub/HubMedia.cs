using System.Reflection;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.hub;

/// <summary>Helpers of the persistence, text and sound tests.</summary>
static class HubMedia
{
    /// <summary>A game fixture whose device preferences start empty (they are one file per process).</summary>
    public static GameFixture FreshGame()
    {
        var game = new GameFixture(build: false);
        Prefs.Shared.DeleteAll();
        game.LoadGame();
        return game;
    }

    /// <summary>A table of the given languages from one TSV part; every line must parse.</summary>
    public static locamain Table(string[] languages, params string[] lines)
    {
        var table = new locamain { Languages = [.. languages] };
        string tsv = "id\t" + string.Join("\t", languages) + "\n" + string.Join("\n", lines) + "\n#end\n";
        table.add_part(tsv, (line, msg) => throw new InvalidOperationException($"line {line}: {msg}"));
        return table;
    }

    /// <summary>A localisation created over the table, as a scene would create it.</summary>
    public static localization Loc(locamain table)
    {
        var go = new GameObject("loc");
        go.SetActive(false);
        var loc = go.AddComponent<localization>();
        loc.LOCAMAIN = table;
        go.SetActive(true);
        return loc;
    }

    /// <summary>Runs with LANG set as a device would report its language.</summary>
    public static void WithDeviceLanguage(string lang, Action body)
    {
        string? oldLang = Environment.GetEnvironmentVariable("LANG"), oldAll = Environment.GetEnvironmentVariable("LC_ALL");
        Environment.SetEnvironmentVariable("LANG", lang);
        Environment.SetEnvironmentVariable("LC_ALL", null);
        try { body(); }
        finally
        {
            Environment.SetEnvironmentVariable("LANG", oldLang);
            Environment.SetEnvironmentVariable("LC_ALL", oldAll);
        }
    }
}

/// <summary>Reads what the headless mixer wrote, through the engine's recording output.</summary>
sealed class MixerTap
{
    delegate int ReadFn(Span<float> stereo);

    readonly object recording;

    MixerTap(object recording) => this.recording = recording;

    /// <summary>The recording ring; the mixer opens it on its first mixed frame.</summary>
    public static MixerTap Open()
    {
        var mixer = typeof(AudioSource).Assembly.GetType("Quarrow.Engine.Mixer", throwOnError: true)!;
        var rec = mixer.GetProperty("Recording", BindingFlags.Public | BindingFlags.Static)!.GetValue(null)
            ?? throw new InvalidOperationException("the mixer has not mixed yet");
        return new MixerTap(rec);
    }

    /// <summary>Forgets what was mixed so far.</summary>
    public void Skip() => recording.GetType().GetMethod("Skip")!.Invoke(recording, null);

    /// <summary>Root mean square of the frames mixed since the last skip (both channels).</summary>
    public float Rms()
    {
        var read = (ReadFn)Delegate.CreateDelegate(typeof(ReadFn), recording, recording.GetType().GetMethod("Read")!);
        var buffer = new float[1 << 18];
        int frames = read(buffer);
        double sum = 0;
        for (int i = 0; i < frames * 2; i++) sum += buffer[i] * (double)buffer[i];
        return frames == 0 ? 0 : (float)Math.Sqrt(sum / (frames * 2));
    }
}
