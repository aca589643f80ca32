namespace Quarrow.Engine;

/// <summary>The engine log: stderr plus an optional file, with counters tests can read.</summary>
public static class Log
{
    static StreamWriter? _file;
    static readonly object Gate = new();

    public static int ErrorCount { get; private set; }
    public static int ExceptionCount { get; private set; }
    public static event Action<string>? Written;

    /// <summary>Also writes every line to this file (created or appended).</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
    }

    public static void Info(string message) => Write("info", message);
    public static void Warn(string message) => Write("warn", message);

    public static void Error(string message)
    {
        ErrorCount++;
        Write("error", message);
    }

    public static void Exception(Exception e, string context)
    {
        ExceptionCount++;
        Error($"exception in {context}: {e}");
    }

    public static void ResetCounters()
    {
        ErrorCount = 0;
        ExceptionCount = 0;
    }

    static void Write(string level, string message)
    {
        var line = $"[{level}] {message}";
        lock (Gate)
        {
            Console.Error.WriteLine(line);
            _file?.WriteLine(line);
        }
        Written?.Invoke(line);
    }
}
