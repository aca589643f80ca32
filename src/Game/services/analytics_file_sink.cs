using System.Text.Json;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Analytics kept on this machine only: one JSON line per event in the data folder. At 1 MB the file is kept
/// once as ".1" and a new one begins. A write that fails is logged once and the game goes on.
/// </summary>
public sealed class analytics_file_sink(string folder) : analytics_sink
{
    public const string file_name = "analytics.jsonl";
    public const long max_bytes = 1024 * 1024;

    bool failure_logged;

    public string path => Path.Combine(folder, file_name);

    public void custom_event(string name, analytics_param? parameter)
    {
        try
        {
            Directory.CreateDirectory(folder);
            rotate();
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            using (var json = new Utf8JsonWriter(stream)) write(json, name, parameter);
            stream.WriteByte((byte)'\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failure_logged) return;
            failure_logged = true;
            Log.Warn("analytics: events are not kept: " + e.Message);
        }
    }

    void rotate()
    {
        var file = new FileInfo(path);
        if (file.Exists && file.Length >= max_bytes) File.Move(path, path + ".1", overwrite: true);
    }

    static void write(Utf8JsonWriter json, string name, analytics_param? parameter)
    {
        json.WriteStartObject();
        json.WriteString("time", DateTime.UtcNow.ToString("O"));
        json.WriteString("event", name);
        if (parameter is { } p)
        {
            json.WriteStartObject("params");
            if (p.text is { } s) json.WriteString(p.name, s);
            else if (p.whole is { } i) json.WriteNumber(p.name, i);
            else if (p.real is { } f) json.WriteNumber(p.name, f);
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }
}
