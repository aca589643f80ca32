namespace Quarrow.Engine;

/// <summary>What the store file layer is about to do to a path.</summary>
public enum FileOp { Read, Write, Rename, Delete }

/// <summary>
/// Lets tests act as a failing disk (an unreadable file, a read-only folder, a full disk) where the
/// real one cannot be had, for instance when running as a user that ignores permission bits.
/// </summary>
public static class FileFaults
{
    /// <summary>Returns the failure to raise for an operation on a path, or null to let it run.</summary>
    public static Func<FileOp, string, Exception?>? Inject { get; set; }

    internal static void Check(FileOp op, string path)
    {
        if (Inject?.Invoke(op, path) is { } fault) throw fault;
    }
}
