using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quarrow.Engine;

/// <summary>
/// The few open flags .NET does not offer: never follow a link, never block on a pipe, and a
/// handle on a folder so a rename can be made durable.
/// </summary>
internal static partial class Posix
{
    const int ReadOnly = 0, WriteOnly = 1, Create = 0x40, Append = 0x400, NonBlock = 0x800, CloseOnExec = 0x80000;
    const int NoSuchFile = 2, TooManyLinks = 40, NoReader = 6;
    static readonly bool Arm = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm;
    static int NoFollow => Arm ? 0x8000 : 0x20000;
    static int OnlyDirectory => Arm ? 0x4000 : 0x10000;

    public static bool Available => OperatingSystem.IsLinux();

    /// <summary>Opens an existing file to read; null when it is absent. Links and pipes are refused.</summary>
    public static FileStream? OpenRead(string path) => Open(path, ReadOnly | NoFollow | NonBlock | CloseOnExec, 0, FileAccess.Read);

    /// <summary>Opens a file to append, creating it owner-only; links and pipes are refused.</summary>
    public static FileStream OpenAppend(string path) =>
        Open(path, WriteOnly | Append | Create | NoFollow | NonBlock | CloseOnExec, 0b110_000_000, FileAccess.Write)
        ?? throw new IOException($"{path} vanished while it was opened");

    /// <summary>Makes the renames inside a folder durable; a folder that cannot be synced is left as it is.</summary>
    public static void SyncDirectory(string folder)
    {
        if (!Available) return;
        int fd = open(folder, ReadOnly | OnlyDirectory | CloseOnExec, 0);
        if (fd < 0) return;
        fsync(fd);
        close(fd);
    }

    static FileStream? Open(string path, int flags, int mode, FileAccess access)
    {
        if (!Available) return OpenPortable(path, access);
        int fd = open(path, flags, mode);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == NoSuchFile) return null;
            throw new IOException(errno switch
            {
                TooManyLinks => $"{path} is a link, not a file",
                NoReader => $"{path} is a pipe, not a file",
                _ => $"{path} cannot be opened: {Marshal.GetPInvokeErrorMessage(errno)}",
            });
        }
        var stream = new FileStream(new SafeFileHandle(fd, ownsHandle: true), access, 1);
        // A pipe, socket or terminal cannot seek; only plain files hold saves and logs.
        if (stream.CanSeek) return stream;
        stream.Dispose();
        throw new IOException($"{path} is not a plain file");
    }

    static FileStream? OpenPortable(string path, FileAccess access)
    {
        if (access == FileAccess.Read && !File.Exists(path)) return null;
        return access == FileAccess.Read
            ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read)
            : new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);
}
