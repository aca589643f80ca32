namespace Quarrow.Engine;

/// <summary>File moves shared by the stores: atomic replacement and keeping bad files aside.</summary>
internal static class StoreFiles
{
    public const string TempSuffix = ".tmp";
    public const string CorruptSuffix = ".corrupt";

    /// <summary>
    /// Writes data to a temp file beside path, syncs it to disk, optionally keeps the old file at
    /// backupPath, then renames the temp file over path. Throws on IO failure, leaving the old file.
    /// </summary>
    public static void WriteAtomic(string path, ReadOnlySpan<byte> data, string? backupPath = null)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        string temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            if (backupPath != null && File.Exists(path))
                File.Move(path, backupPath, overwrite: true);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Renames a bad file to path.corrupt (or .corrupt-2, -3… if taken) so it is never lost.</summary>
    public static string MoveAside(string path)
    {
        string target = path + CorruptSuffix;
        for (int n = 2; File.Exists(target); n++)
            target = path + CorruptSuffix + "-" + n;
        File.Move(path, target);
        return target;
    }

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
