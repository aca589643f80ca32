using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Quarrow.Engine;

/// <summary>
/// The engine's own key-value preferences (language, device switches…), kept as a small JSON file.
/// Changes stay in memory until <see cref="Flush"/>, which the loop calls at the end of a frame.
/// </summary>
public sealed class Prefs
{
    const long MaxFileBytes = 1 << 20;
    const int RetryMilliseconds = 2000;
    const string IntSection = "int";
    const string FloatSection = "float";
    const string StringSection = "string";

    static Prefs? shared;

    readonly string path;
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    bool dirty;
    bool unreadable;
    bool writeFailing;
    long retryAt;

    /// <summary>Opens the store at filePath; a missing file is an empty store.</summary>
    public Prefs(string filePath)
    {
        path = filePath;
        Load();
    }

    /// <summary>The engine-wide store at ConfigPath/prefs.json, opened on first use and then flushed by the loop.</summary>
    public static Prefs Shared
    {
        get
        {
            if (shared == null)
            {
                shared = new Prefs(Path.Combine(Application.ConfigPath, "prefs.json"));
                FrameHooks.FlushStores += FlushShared;
                FrameHooks.Shutdown += FlushSharedAtQuit;
            }
            return shared;
        }
    }

    public bool IsDirty => dirty;

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out int v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out float v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        strings.TryGetValue(key, out string? v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out int old) && old == value)
            return;
        RemoveKey(key);
        ints[key] = value;
        dirty = true;
    }

    /// <summary>Stores a float; NaN and infinities cannot be written as JSON and are refused.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warn($"Prefs: refused a non-finite float for '{key}'");
            return;
        }
        if (floats.TryGetValue(key, out float old) && old.Equals(value))
            return;
        RemoveKey(key);
        floats[key] = value;
        dirty = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (strings.TryGetValue(key, out string? old) && old == value)
            return;
        RemoveKey(key);
        strings[key] = value;
        dirty = true;
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (RemoveKey(key))
            dirty = true;
    }

    public void DeleteAll()
    {
        if (ints.Count + floats.Count + strings.Count == 0)
            return;
        ints.Clear();
        floats.Clear();
        strings.Clear();
        dirty = true;
    }

    /// <summary>
    /// Writes the file atomically if anything changed; false (and still dirty) on failure, and always
    /// while the file on disk exists but could not be read at load.
    /// </summary>
    public bool Flush() => Flush(afterFailure: false);

    /// <summary>As <see cref="Flush()"/>; afterFailure tries at once even just after a failed write (at quit).</summary>
    public bool Flush(bool afterFailure)
    {
        if (!dirty)
            return true;
        if (unreadable || (!afterFailure && Environment.TickCount64 < retryAt))
            return false;
        try
        {
            StoreFiles.WriteAtomic(path, Serialise());
            dirty = false;
            writeFailing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Flushed every frame that changes something: say it once per run of failures.
            if (!writeFailing) Log.Error($"Prefs: could not write {path}: {e.Message}");
            writeFailing = true;
            retryAt = Environment.TickCount64 + RetryMilliseconds;
            return false;
        }
    }

    /// <summary>Forgets the shared store (flushing it first), so the next use reopens it; for tests.</summary>
    internal static void ResetShared()
    {
        if (shared == null)
            return;
        FlushShared();
        FrameHooks.FlushStores -= FlushShared;
        FrameHooks.Shutdown -= FlushSharedAtQuit;
        shared = null;
    }

    static void FlushShared() => shared?.Flush();

    static void FlushSharedAtQuit() => shared?.Flush(afterFailure: true);

    bool RemoveKey(string key) => ints.Remove(key) | floats.Remove(key) | strings.Remove(key);

    byte[] Serialise()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartObject(IntSection);
            foreach (string key in SortedKeys(ints.Keys))
                json.WriteNumber(key, ints[key]);
            json.WriteEndObject();
            json.WriteStartObject(FloatSection);
            foreach (string key in SortedKeys(floats.Keys))
                json.WriteNumber(key, floats[key]);
            json.WriteEndObject();
            json.WriteStartObject(StringSection);
            foreach (string key in SortedKeys(strings.Keys))
                json.WriteString(key, strings[key]);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    static string[] SortedKeys(IEnumerable<string> keys)
    {
        string[] sorted = keys.ToArray();
        Array.Sort(sorted, StringComparer.Ordinal);
        return sorted;
    }

    void Load()
    {
        FileRead file = StoreFiles.Read(path, (int)MaxFileBytes);
        switch (file.State)
        {
            case ReadState.Absent:
                return;
            case ReadState.Unreadable:
                // Writing now would replace settings that are only out of reach: keep the file.
                unreadable = true;
                Log.Error($"Prefs: {path} exists but cannot be read ({file.Problem}); it is kept and not written over");
                return;
            case ReadState.TooLarge:
                SetAside(file.Problem);
                return;
        }

        try
        {
            Parse(file.Bytes!);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            SetAside(e.Message);
        }
    }

    void Parse(byte[] bytes)
    {
        using JsonDocument doc = JsonDocument.Parse(bytes);
        JsonElement root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException("the root is not an object");
        foreach (JsonProperty section in root.EnumerateObject())
        {
            if (section.Name is not (IntSection or FloatSection or StringSection))
                throw new FormatException($"unknown section '{section.Name}'");
            if (section.Value.ValueKind != JsonValueKind.Object)
                throw new FormatException($"section '{section.Name}' is not an object");
            foreach (JsonProperty entry in section.Value.EnumerateObject())
                ReadEntry(section.Name, entry);
        }
    }

    void ReadEntry(string section, JsonProperty entry)
    {
        RemoveKey(entry.Name);
        if (section == IntSection)
            ints[entry.Name] = entry.Value.GetInt32();
        else if (section == FloatSection)
            floats[entry.Name] = entry.Value.GetSingle();
        else
            strings[entry.Name] = entry.Value.GetString() ?? throw new FormatException($"'{entry.Name}' is null");
    }

    void SetAside(string reason)
    {
        try
        {
            string moved = StoreFiles.MoveAside(path);
            Log.Warn($"Prefs: {path} is unreadable ({reason}); kept as {moved}, starting empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Prefs: {path} is unreadable ({reason}) and could not be moved aside: {e.Message}");
        }
    }
}
