namespace Quarrow.Engine;

/// <summary>How a read of a store file went.</summary>
internal enum ReadState { Read, Absent, Unreadable, TooLarge }

/// <summary>The bytes of a store file, or why there are none.</summary>
internal readonly record struct FileRead(ReadState State, byte[]? Bytes, string Problem);

/// <summary>
/// File work shared by the stores: reads of plain files only, atomic replacement through an
/// owner-only temp file that is never written through a link, and keeping bad files aside.
/// </summary>
internal static class StoreFiles
{
    public const string TempSuffix = ".tmp";
    public const string CorruptSuffix = ".corrupt";

    /// <summary>Reads a plain file of at most maxBytes. Absent is told apart from present but unreadable.</summary>
    public static FileRead Read(string path, int maxBytes)
    {
        try
        {
            FileFaults.Check(FileOp.Read, path);
            using FileStream? stream = Posix.OpenRead(path);
            if (stream is null) return new FileRead(ReadState.Absent, null, "");
            if (stream.Length > maxBytes) return new FileRead(ReadState.TooLarge, null, $"larger than {maxBytes} bytes");
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return new FileRead(ReadState.Read, bytes, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileRead(ReadState.Unreadable, null, e.Message);
        }
    }

    /// <summary>
    /// Writes data to a fresh temp file beside path, syncs it, optionally keeps the old file at
    /// backupPath, renames the temp file over path and syncs the folder. Throws on IO failure,
    /// leaving the old file in place.
    /// </summary>
    public static void WriteAtomic(string path, ReadOnlySpan<byte> data, string? backupPath = null)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temp = path + TempSuffix;
        // Whatever holds the temp name (a stale write, a planted link) goes; it is never written through.
        Delete(temp);
        try
        {
            FileFaults.Check(FileOp.Write, temp);
            using (var stream = new FileStream(temp, NewPrivateFile()))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            if (backupPath != null && File.Exists(path)) Move(path, backupPath);
            Move(temp, path);
            Posix.SyncDirectory(folder);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    // CreateNew fails on anything already there, a dangling link included, so nothing is followed.
    static FileStreamOptions NewPrivateFile()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return options;
    }

    /// <summary>Renames over whatever holds the target name; a link there is replaced, never followed.</summary>
    public static void Move(string from, string to)
    {
        FileFaults.Check(FileOp.Rename, from);
        File.Move(from, to, overwrite: true);
    }

    public static void Delete(string path)
    {
        FileFaults.Check(FileOp.Delete, path);
        File.Delete(path);
    }

    /// <summary>Renames a bad file to path.corrupt (or .corrupt-2, -3… if taken) so it is never lost.</summary>
    public static string MoveAside(string path)
    {
        string target = path + CorruptSuffix;
        for (int n = 2; File.Exists(target); n++)
            target = path + CorruptSuffix + "-" + n;
        FileFaults.Check(FileOp.Rename, path);
        File.Move(path, target);
        return target;
    }

    public static void TryDelete(string path)
    {
        try
        {
            Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
