using System.Collections;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The game's own store of progress: a list of named records written whole to one save file.
/// Changes are written behind, 0.1 s of real time after the first change of a burst.
/// </summary>
public partial class TorvellPrefs : Component
{
    const string FileId = "_data_";
    const float SaveDelay = 0.1f;
    const float FirstRetry = 0.5f;
    const float LongestRetry = 30f;
    // Bounds the decoder: a record is at least a length, two numbers and a flag.
    const int MinRecordBytes = 13;

    public bool autostart;
    public bool immediatelySave;
    /// <summary>Encoding password of the save file, from the store settings; never logged.</summary>
    public string save_password = "";
    public List<_data> DATA = new();
    public bool SaveDataRequest;

    SaveFile? file;
    // The save on disk exists but could not be read: this run writes nothing over it.
    bool held;
    bool failing;
    float retry_delay;

    public static void SetInt(string key, int value) => _DATA()?.DATA_SetInt(key, value);
    public static int GetInt(string key) => _DATA()?.DATA_GetInt(key) ?? 0;
    public static void SetFloat(string key, float value) => _DATA()?.DATA_SetFloat(key, value);
    public static float GetFloat(string key) => _DATA()?.DATA_GetFloat(key) ?? 0f;
    public static void SetString(string key, string value) => _DATA()?.DATA_SetString(key, value);
    public static string? GetString(string key) => _DATA() is { } d ? d.DATA_GetString(key) : "null";
    public static bool HasKey(string key) => _DATA()?.DATA_HasKey(key) ?? false;
    public static void DeleteAll() => _DATA()?.DATA_DeleteAll();

    /// <summary>The store instance: the hub's, else the first in the scene, else a hub's found in the scene.</summary>
    public static TorvellPrefs? _DATA()
    {
        if (G.ORVO.IsAlive()) return G.ORVO!.TORVELLPREFS;
        var own = SceneManager.FindFirst<TorvellPrefs>();
        if (own is not null) return own;
        return SceneManager.FindFirst<G>()?.TORVELLPREFS;
    }

    public override void OnCreate()
    {
        if (autostart) ManualStart();
    }

    public void ManualStart()
    {
        file = new SaveFile(Application.DataPath, save_password);
        LoadData();
    }

    public void LoadData()
    {
        var result = file!.Load(FileId, Decode, out var loaded);
        DATA = result.HasValue ? loaded : new List<_data>();
        held = result.State == SaveState.Unreadable;
        if (held)
        {
            Log.Error($"store: {result.Path} cannot be read; it is kept and nothing is saved over it this run");
            tell(NoticeUnreadable, result.Path);
        }
        else if (result.State == SaveState.Damaged)
        {
            Log.Warn($"store: {result.Path} and its backup are damaged and kept as .corrupt; a new profile starts");
            tell(NoticeDamaged, result.Path);
        }
    }

    public void SaveData() => SaveData(false);

    public void SaveData(bool force)
    {
        if (force) SaveDataRequest = false;
        if (force || immediatelySave)
        {
            Write();
            return;
        }
        if (SaveDataRequest) return;
        SaveDataRequest = true;
        StartRoutine(SaveDataCoroutine());
    }

    public void DATA_SetInt(string key, int value)
    {
        Record(key).I = value;
        SaveData(false);
    }

    public void DATA_SetFloat(string key, float value)
    {
        Record(key).F = value;
        SaveData(false);
    }

    public void DATA_SetString(string key, string value)
    {
        Record(key).S = value;
        SaveData(false);
    }

    public int DATA_GetInt(string key) => Find(key)?.I ?? 0;
    public float DATA_GetFloat(string key) => Find(key)?.F ?? 0f;

    /// <summary>A record whose text was never written gives no text; a missing key gives "null".</summary>
    public string? DATA_GetString(string key) => Find(key) is { } r ? r.S : "null";

    public bool DATA_HasKey(string key) => Find(key) is not null;

    public void DATA_DeleteAll()
    {
        DATA = new List<_data>();
        file?.DeleteAll();
        held = false;
    }

    // A pending burst is written out at once when the scene goes, so it is never lost.
    public override void OnDestroy() => FlushPending();

    public override void OnQuit() => FlushPending();

    void FlushPending()
    {
        if (SaveDataRequest) SaveData(true);
    }

    IEnumerator SaveDataCoroutine() => SaveDataCoroutine(SaveDelay);

    IEnumerator SaveDataCoroutine(float delay)
    {
        yield return Wait.RealSeconds(delay);
        if (!SaveDataRequest) yield break;
        SaveDataRequest = false;
        Write();
    }

    void Write()
    {
        if (held) return;
        if (!failing) Log.Info("SAVE DATA");
        if (file is null || !file.Save(FileId, Encode))
        {
            save_failed();
            return;
        }
        if (failing) Log.Info("store saved again");
        failing = false;
        retry_delay = 0f;
        if (G.ORVO.IsAlive()) G.ORVO!.CLOUD.AutoSaveCloud();
    }

    // The list stays in memory and is tried again, ever more patiently; the player hears of it once.
    void save_failed()
    {
        if (!failing)
        {
            Log.Error($"store not saved: {file?.LastProblem}; trying again");
            tell(NoticeSaveFailed, Application.DataPath);
        }
        failing = true;
        retry_delay = retry_delay == 0f ? FirstRetry : MathF.Min(retry_delay * 2f, LongestRetry);
        if (file is not null && !SaveDataRequest && GameObject.ActiveInHierarchy)
        {
            SaveDataRequest = true;
            StartRoutine(SaveDataCoroutine(retry_delay));
        }
    }

    _data? Find(string key)
    {
        var list = DATA;
        for (int i = 0; i < list.Count; i++)
            if (string.Equals(list[i].name, key, StringComparison.Ordinal)) return list[i];
        return null;
    }

    _data Record(string key)
    {
        var found = Find(key);
        if (found is not null) return found;
        var fresh = new _data { name = key };
        DATA.Add(fresh);
        return fresh;
    }

    void Encode(SaveWriter w)
    {
        w.WriteCount(DATA.Count);
        foreach (var r in DATA)
        {
            w.WriteString(r.name);
            w.WriteInt(r.I);
            w.WriteFloat(r.F);
            w.WriteBool(r.S is not null);
            if (r.S is not null) w.WriteString(r.S);
        }
    }

    internal static List<_data> Decode(SaveParser p)
    {
        int count = p.ReadCount(MinRecordBytes);
        var list = new List<_data>(count);
        for (int i = 0; i < count; i++)
        {
            var r = new _data { name = p.ReadString(), I = p.ReadInt(), F = p.ReadFloat() };
            if (p.ReadBool()) r.S = p.ReadString();
            list.Add(r);
        }
        return list;
    }
}
