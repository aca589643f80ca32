using System.Collections.Concurrent;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The cloud copy of the progress. Signing in means the player has named a usable cloud folder in the
/// settings; reads and writes run off the main thread and their results come back through a queue drained
/// each frame. Each open keeps its own intent, and nothing goes up before the first read has come back.
/// </summary>
public class cloud_save_control : Component
{
    public const string FolderKey = "cloud_folder";

    public static cloud_save_control? Instance { get; private set; }

    public bool first_try_authenticated;
    public bool isSaving;
    public bool isCloudDataExist;
    public bool first_read_done;
    public List<TorvellPrefs._data> tempDATA = new();

    readonly ConcurrentQueue<Action> results = new();
    int pending;

    /// <summary>The folder the player named, or empty.</summary>
    public static string folder_path => Prefs.Shared.GetString(FolderKey);

    /// <summary>Names the cloud folder (empty signs out) and signs in again.</summary>
    public void name_folder(string path)
    {
        Prefs.Shared.SetString(FolderKey, path.Trim());
        // A copy read from the folder named before is not this folder's.
        tempDATA = new List<TorvellPrefs._data>();
        isCloudDataExist = false;
        first_try_authenticated = false;
        first_read_done = false;
        SignIn();
    }

    public override void OnCreate() => Instance = this;

    public override void Start() => SignIn();

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override void Update()
    {
        while (results.TryDequeue(out var done)) done();
    }

    /// <summary>True while all uploads and reads handed off have come back.</summary>
    public bool idle => Volatile.Read(ref pending) == 0 && results.IsEmpty;

    public void SignIn() => AuthenticateCallback();

    public void AuthenticateCallback()
    {
        if (!signed_in()) return;
        first_try_authenticated = true;
        isSaving = false;
        open(false);
    }

    public bool authenticated() => first_try_authenticated && signed_in();

    public bool cloud_enable() => true;

    public void LoadCloud()
    {
        if (!signed_in())
        {
            G.ORVO!.CLOUD_SET.cloud_signal(false, false);
            return;
        }
        isSaving = false;
        open(false);
    }

    public void SaveCloud()
    {
        if (!signed_in()) return;
        isSaving = true;
        open(true);
    }

    /// <summary>After each write of the store: up, unless the cloud holds another lineage or a later session.</summary>
    public void AutoSaveCloud()
    {
        if (!authenticated() || !first_read_done || !TorvellPrefs.HasKey("cloud_id") || !G.ORVO!.SETS.enable_cloud) return;
        int id = TorvellPrefs.GetInt("cloud_id");
        if (tempDATA_HasKey("cloud_id") && tempDATA_GetInt("cloud_id") != id)
        {
            Log.Info("AutoSaveCloud fail 01");
            return;
        }
        if (tempDATA_HasKey("cloud_id") && TorvellPrefs.GetInt("game_session") < tempDATA_GetInt("game_session"))
        {
            Log.Info("AutoSaveCloud fail 02");
            return;
        }
        SaveCloud();
    }

    public bool tempDATA_HasKey(string key) => find(key) is not null;
    public int tempDATA_GetInt(string key) => find(key)?.I ?? 0;
    public float tempDATA_GetFloat(string key) => find(key)?.F ?? 0f;
    public string? tempDATA_GetString(string key) => find(key) is { } r ? r.S : "null";

    /// <summary>The cloud copy holds progress: a reached sub-zone and a coin count.</summary>
    public bool cloud_progress() => tempDATA_HasKey("arcade_subzone") && tempDATA_HasKey("player_stats_gold");

    static bool signed_in() => cloud_folder.usable(folder_path);

    TorvellPrefs._data? find(string key)
    {
        foreach (var r in tempDATA)
            if (string.Equals(r.name, key, StringComparison.Ordinal)) return r;
        return null;
    }

    // The intent travels with the open: a read that lands late can never turn into a write.
    void open(bool saving)
    {
        var service = new cloud_folder(folder_path, G.ORVO!.TORVELLPREFS.save_password);
        Interlocked.Increment(ref pending);
        if (saving)
        {
            var snapshot = copy(G.ORVO.TORVELLPREFS.DATA);
            Task.Run(() => finish(service.write(snapshot) ? () => Log.Info("************CloudSaved!") : () => Log.Warn("CloudSave failed: not written")));
        }
        else Task.Run(() => finish(read_result(service)));
    }

    Action read_result(cloud_folder service)
    {
        try
        {
            var status = service.read(out var data);
            return () => on_read(status, data);
        }
        catch (Exception e)
        {
            return () => on_read_failure(e.Message);
        }
    }

    void finish(Action result)
    {
        results.Enqueue(result);
        Interlocked.Decrement(ref pending);
    }

    void on_read(cloud_folder.read_status status, List<TorvellPrefs._data>? data)
    {
        if (!GameObject.IsAlive()) return;
        var cloud_set = G.ORVO!.CLOUD_SET;
        if (status != cloud_folder.read_status.success)
        {
            Log.Warn("Error reading game: " + status);
            cloud_signal_failure(cloud_set);
            return;
        }
        Log.Info("SaveGameLoaded, success=" + status);
        first_read_done = true;
        if (data is not null)
        {
            Log.Warn("There was some data!");
            tempDATA = data;
            if (data.Count == 0) Log.Error("Error when reading stream: the cloud copy is damaged or fails its check");
            isCloudDataExist = true;
            cloud_set.cloud_signal(true, true);
            return;
        }
        if (!TorvellPrefs.HasKey("cloud_id"))
        {
            TorvellPrefs.SetInt("cloud_id", Random.Shared.Next(0, 1000000));
            G.ORVO.SETS.enable_cloud = true;
        }
        cloud_set.cloud_signal(true, false);
        Log.Warn("Data is empty, there is no previously saved game!");
    }

    void on_read_failure(string why)
    {
        Log.Warn("Error reading game: " + why);
        cloud_signal_failure(G.ORVO!.CLOUD_SET);
    }

    static void cloud_signal_failure(settings_cloud cloud_set) => cloud_set.cloud_signal(false, false);

    static List<TorvellPrefs._data> copy(List<TorvellPrefs._data> list)
    {
        var c = new List<TorvellPrefs._data>(list.Count);
        foreach (var r in list) c.Add(new TorvellPrefs._data { name = r.name, I = r.I, F = r.F, S = r.S });
        return c;
    }
}
