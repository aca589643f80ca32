namespace Quarrow.Engine;

/// <summary>The engine log: stderr plus an optional file, with counters tests can read.</summary>
public static class Log
{
    static StreamWriter? _file;
    static string _filePath = "";
    static readonly object Gate = new();

    public static int ErrorCount { get; private set; }
    public static int ExceptionCount { get; private set; }
    public static event Action<string>? Written;

    /// <summary>Suffix of the previous run's log, kept beside the new one.</summary>
    public const string OlderSuffix = ".1";

    /// <summary>
    /// Also writes every line to this file, owner-only, never through a link or into a pipe; the
    /// previous run's file is kept as path.1. False (logging to stderr only) when it cannot be opened.
    /// </summary>
    public static bool OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                if (File.Exists(path) || new FileInfo(path).LinkTarget is not null) StoreFiles.Move(path, path + OlderSuffix);
                FileFaults.Check(FileOp.Write, path);
                _file = new StreamWriter(Posix.OpenAppend(path)) { AutoFlush = true };
                _filePath = path;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                WriteStderr($"[warn] the log file {path} cannot be written ({e.Message}); logging to the terminal only");
                return false;
            }
        }
    }

    /// <summary>Stops writing to the log file.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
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

    // The line is put together in a kept buffer: logging in play allocates nothing unless someone listens.
    static void Write(string level, string message)
    {
        lock (Gate)
        {
            var line = Compose(level, message);
            WriteStderr(line);
            WriteFile(line);
        }
        Written?.Invoke($"[{level}] {message}");
    }

    static char[] _line = new char[256];

    static ReadOnlySpan<char> Compose(string level, string message)
    {
        int length = level.Length + message.Length + 3;
        if (_line.Length < length) _line = new char[Math.Max(length, _line.Length * 2)];
        var span = _line.AsSpan();
        span[0] = '[';
        level.CopyTo(span[1..]);
        span[level.Length + 1] = ']';
        span[level.Length + 2] = ' ';
        message.CopyTo(span[(level.Length + 3)..]);
        return span[..length];
    }

    // A full disk or a folder gone read-only ends the file log, never the game.
    static void WriteFile(ReadOnlySpan<char> line)
    {
        if (_file is null) return;
        try
        {
            FileFaults.Check(FileOp.Write, _filePath);
            _file.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            try { _file.Dispose(); }
            catch (IOException) { }
            _file = null;
            WriteStderr($"[warn] the log file stopped ({e.Message}); logging to the terminal only");
        }
    }

    static void WriteStderr(ReadOnlySpan<char> line)
    {
        try { Console.Error.WriteLine(line); }
        catch (IOException) { }
    }
}
