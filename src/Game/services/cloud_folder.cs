using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The desktop's games service: a folder the player names (a synced folder, say) holding one saved game.
/// The path is the player's: only regular files directly in it are read or replaced, never a link, and
/// the copy is sealed and checked like the local save. Runs off the main thread; it touches no game state.
/// </summary>
public sealed class cloud_folder
{
    public const string SaveName = "quarrow3cloud";

    public enum read_status { success, not_signed_in, unreadable }

    readonly string folder;
    readonly SaveFile file;

    public cloud_folder(string folder, string password)
    {
        this.folder = folder;
        file = new SaveFile(folder, password);
    }

    /// <summary>Longest folder path the settings take.</summary>
    public const int MaxPath = 1024;

    /// <summary>
    /// Checks a folder the player typed: empty signs out; else a full path (a leading "~" is the home folder)
    /// of a folder that exists, itself and not a link. Gives the key of the error text, or null with the
    /// folder's full path.
    /// </summary>
    public static string? check(string typed, out string path)
    {
        path = typed.Trim();
        if (path.Length == 0) return null;
        if (path.Length > MaxPath) return "cloud_err_long";
        foreach (char c in path)
            if (char.IsControl(c)) return "cloud_err_chars";
        if (path == "~" || path.StartsWith("~/", StringComparison.Ordinal))
            path = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) + path[1..];
        if (!Path.IsPathFullyQualified(path)) return "cloud_err_relative";
        try
        {
            path = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
            var info = new DirectoryInfo(path);
            if (info.LinkTarget is not null || new FileInfo(path).LinkTarget is not null) return "cloud_err_link";
            if (File.Exists(path)) return "cloud_err_not_folder";
            if (!info.Exists) return "cloud_err_missing";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return "cloud_err_missing";
        }
        return null;
    }

    /// <summary>A named folder that exists and is a real directory counts as signed in.</summary>
    public static bool usable(string folder)
    {
        if (folder.Length == 0 || !Path.IsPathFullyQualified(folder)) return false;
        try
        {
            var info = new DirectoryInfo(folder);
            return info.Exists && info.LinkTarget is null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// Reads the saved game: success with null data when there is none, a record list when it is sound, an
    /// empty list when it is there but damaged or fails its check (it is set aside, never taken).
    /// </summary>
    public read_status read(out List<TorvellPrefs._data>? data)
    {
        data = null;
        if (!usable(folder)) return read_status.not_signed_in;
        string main = main_path;
        if (!regular_or_absent(main) || !regular_or_absent(main + SaveFile.BackupSuffix)) return read_status.unreadable;
        if (!File.Exists(main) && !File.Exists(main + SaveFile.BackupSuffix)) return read_status.success;
        data = file.TryLoad(SaveName, TorvellPrefs.Decode, out var list) ? list : new List<TorvellPrefs._data>();
        return read_status.success;
    }

    /// <summary>Replaces the saved game with the records; false when it was not written.</summary>
    public bool write(List<TorvellPrefs._data> records)
    {
        if (!usable(folder)) return false;
        string main = main_path;
        if (!regular_or_absent(main) || !regular_or_absent(main + SaveFile.BackupSuffix) || !regular_or_absent(main + ".tmp"))
            return false;
        return file.Save(SaveName, w => encode(w, records));
    }

    string main_path => Path.Combine(folder, SaveName + SaveFile.Extension);

    static bool regular_or_absent(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            Log.Warn("cloud folder: " + Path.GetFileName(path) + " is a link; not used");
            return false;
        }
        // A pipe or a device reads as an empty file and would hold the reader: only files with content count.
        if (Directory.Exists(path) || info.Exists && info.Length == 0)
        {
            Log.Warn("cloud folder: " + Path.GetFileName(path) + " is not a saved game file; not used");
            return false;
        }
        return true;
    }

    static void encode(SaveWriter w, List<TorvellPrefs._data> records)
    {
        w.WriteCount(records.Count);
        foreach (var r in records)
        {
            w.WriteString(r.name);
            w.WriteInt(r.I);
            w.WriteFloat(r.F);
            w.WriteBool(r.S is not null);
            if (r.S is not null) w.WriteString(r.S);
        }
    }
}
