using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Quarrow.Engine;

/// <summary>
/// Saved game files: "QRSV", version, 16-byte salt and payload length, then the payload XOR'd with a
/// SHA-256 keystream of (password, salt, counter), then an HMAC-SHA256 (keyed by the password) of all
/// that came before. The keystream only hides the text; the HMAC catches damage and a wrong password.
/// Writes are atomic and keep the previous file as .bak; files that fail validation are kept as
/// .corrupt, and files that exist but cannot be read are left exactly as they are. Nothing here
/// throws: a failed write returns false with its reason in LastProblem, for the caller to report
/// as often as it sees fit. The password is never logged.
/// </summary>
public sealed class SaveFile
{
    public const string Extension = ".sav";
    public const string BackupSuffix = ".bak";
    const int Version = 1;
    const int SaltBytes = 16;
    const int HeaderBytes = 4 + 4 + SaltBytes + 4;
    const int MacBytes = 32;
    const int MaxPayloadBytes = SaveLimits.MaxFileBytes - HeaderBytes - MacBytes;
    static ReadOnlySpan<byte> Magic => "QRSV"u8;

    readonly string directory;
    readonly byte[] password;

    public SaveFile(string directory, string password)
    {
        this.directory = directory;
        this.password = Encoding.UTF8.GetBytes(password);
    }

    /// <summary>Why the last <see cref="Save"/> failed, for the caller to report; never holds the password.</summary>
    public string LastProblem { get; private set; } = "";

    /// <summary>
    /// Writes the payload built by write under id; false if it could not be built or written, with
    /// the reason in <see cref="LastProblem"/>. A main file that exists but cannot be read is never
    /// written over nor rotated into the backup.
    /// </summary>
    public bool Save(string id, Action<SaveWriter> write)
    {
        LastProblem = "";
        if (!CheckId(id))
            return Fail($"'{id}' is not a valid save name");
        var writer = new SaveWriter(MaxPayloadBytes);
        try
        {
            write(writer);
        }
        catch (SaveFormatException e)
        {
            Log.Error($"Save '{id}' not written: {e.Message}");
            return Fail(e.Message);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Save '{id}' not written");
            return Fail(e.Message);
        }

        string main = MainPath(id);
        FileRead current = StoreFiles.Read(main, SaveLimits.MaxFileBytes);
        if (current.State == ReadState.Unreadable)
            return Fail($"{main} cannot be read ({current.Problem}); it is kept and not written over");
        SetAsideIfInvalid(main, current);
        try
        {
            StoreFiles.WriteAtomic(main, Seal(writer.Written), main + BackupSuffix);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"{main} not written: {e.Message}");
        }
    }

    /// <summary>
    /// Reads id with read, from the main file, else a finished temp file left by an interrupted
    /// write, else the backup. Invalid files are moved aside as .corrupt; unreadable ones stay put.
    /// </summary>
    public SaveLoad Load<T>(string id, Func<SaveParser, T> read, out T value)
    {
        value = default!;
        if (!CheckId(id))
            return new SaveLoad(SaveState.Absent, false, "", "");
        string main = MainPath(id);
        SaveLoad? unreadable = null;
        bool damaged = false;

        FileOutcome first = TryLoadFile(id, main, read, out value, out string problem);
        if (first == FileOutcome.Valid) return new SaveLoad(SaveState.Loaded, true, main, "");
        if (first == FileOutcome.Unreadable) unreadable = new SaveLoad(SaveState.Unreadable, false, main, problem);
        damaged |= first == FileOutcome.Damaged;

        // Only a missing main file means the last write stopped between its two renames.
        if (first == FileOutcome.Absent && TryLoadFile(id, main + StoreFiles.TempSuffix, read, out value, out _) == FileOutcome.Valid)
        {
            Promote(main + StoreFiles.TempSuffix, main);
            return new SaveLoad(SaveState.Loaded, true, main, "");
        }

        // A lone .bak is a save too: the two renames of a write are not atomic as a pair.
        string bak = main + BackupSuffix;
        FileOutcome backup = TryLoadFile(id, bak, read, out value, out string bakProblem);
        if (backup == FileOutcome.Valid)
        {
            if (unreadable is { } u) return u with { HasValue = true };
            Log.Warn($"Save '{id}' restored from its backup {bak}");
            return new SaveLoad(SaveState.Loaded, true, bak, "");
        }
        value = default!;
        if (unreadable is { } kept) return kept;
        if (backup == FileOutcome.Unreadable) return new SaveLoad(SaveState.Unreadable, false, bak, bakProblem);
        damaged |= backup == FileOutcome.Damaged;
        return new SaveLoad(damaged ? SaveState.Damaged : SaveState.Absent, false, main, "");
    }

    /// <summary>True when id was read from any of its files; see <see cref="Load"/> for why not.</summary>
    public bool TryLoad<T>(string id, Func<SaveParser, T> read, out T value) => Load(id, read, out value).HasValue;

    /// <summary>Removes id's main, backup and temp files (never .corrupt ones); false on a failure.</summary>
    public bool Delete(string id)
    {
        if (!CheckId(id))
            return false;
        string main = MainPath(id);
        return DeleteFile(main) & DeleteFile(main + BackupSuffix) & DeleteFile(main + StoreFiles.TempSuffix);
    }

    /// <summary>Removes every save in the folder with its backup and temp file; .corrupt files stay.</summary>
    public void DeleteAll()
    {
        if (!Directory.Exists(directory))
            return;
        try
        {
            foreach (string file in Directory.GetFiles(directory))
            {
                if (IsSaveFile(file))
                    DeleteFile(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Saves in {directory} not all deleted: {e.Message}");
        }
    }

    bool Fail(string problem)
    {
        LastProblem = problem;
        return false;
    }

    // A damaged main file must not become the backup and push out the last good save.
    void SetAsideIfInvalid(string main, FileRead current)
    {
        if (current.State == ReadState.TooLarge)
        {
            SetAside(main, current.Problem);
            return;
        }
        if (current.Bytes == null)
            return;
        try
        {
            Open(current.Bytes);
        }
        catch (SaveFormatException e)
        {
            SetAside(main, e.Message);
        }
    }

    static void Promote(string temp, string main)
    {
        try
        {
            StoreFiles.Move(temp, main);
            Posix.SyncDirectory(Path.GetDirectoryName(Path.GetFullPath(main))!);
            Log.Warn($"Save {main} was finished from the temp file an interrupted write left");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save {main}: an interrupted write was read but could not be put in place: {e.Message}");
        }
    }

    static bool IsSaveFile(string file) =>
        file.EndsWith(Extension, StringComparison.Ordinal)
        || file.EndsWith(Extension + BackupSuffix, StringComparison.Ordinal)
        || file.EndsWith(Extension + StoreFiles.TempSuffix, StringComparison.Ordinal);

    string MainPath(string id) => Path.Combine(directory, id + Extension);

    // Ids become file names: keep them to a safe alphabet so none can leave the folder.
    static bool CheckId(string id)
    {
        bool ok = id.Length is > 0 and <= 64;
        foreach (char c in id)
            ok &= char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-';
        if (!ok)
            Log.Error($"Save id '{id}' is not a valid file name");
        return ok;
    }

    enum FileOutcome { Valid, Absent, Damaged, Unreadable }

    FileOutcome TryLoadFile<T>(string id, string path, Func<SaveParser, T> read, out T value, out string problem)
    {
        value = default!;
        problem = "";
        FileRead file = StoreFiles.Read(path, SaveLimits.MaxFileBytes);
        switch (file.State)
        {
            case ReadState.Absent:
                return FileOutcome.Absent;
            case ReadState.Unreadable:
                problem = file.Problem;
                Log.Error($"Save file {path} exists but cannot be read: {file.Problem}");
                return FileOutcome.Unreadable;
            case ReadState.TooLarge:
                SetAside(path, file.Problem);
                return FileOutcome.Damaged;
        }
        try
        {
            value = read(new SaveParser(Open(file.Bytes!)));
            return FileOutcome.Valid;
        }
        catch (SaveFormatException e)
        {
            SetAside(path, e.Message);
            return FileOutcome.Damaged;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Save '{id}' could not be read from {path}");
            return FileOutcome.Damaged;
        }
    }

    static void SetAside(string path, string reason)
    {
        try
        {
            string moved = StoreFiles.MoveAside(path);
            Log.Warn($"Save file {path} is invalid ({reason}); kept as {moved}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save file {path} is invalid ({reason}) and could not be moved aside: {e.Message}");
        }
    }

    static bool DeleteFile(string path)
    {
        try
        {
            StoreFiles.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save file {path} not deleted: {e.Message}");
            return false;
        }
    }

    byte[] Seal(ReadOnlySpan<byte> payload)
    {
        var file = new byte[HeaderBytes + payload.Length + MacBytes];
        Span<byte> span = file;
        Magic.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], Version);
        Span<byte> salt = span.Slice(8, SaltBytes);
        RandomNumberGenerator.Fill(salt);
        BinaryPrimitives.WriteInt32LittleEndian(span[(8 + SaltBytes)..], payload.Length);
        Span<byte> body = span.Slice(HeaderBytes, payload.Length);
        payload.CopyTo(body);
        ApplyKeystream(salt, body);
        HMACSHA256.HashData(password, span[..(HeaderBytes + payload.Length)], span[^MacBytes..]);
        return file;
    }

    // Checks the frame and the HMAC, then returns the decoded payload.
    byte[] Open(byte[] file)
    {
        ReadOnlySpan<byte> span = file;
        if (file.Length < HeaderBytes + MacBytes)
            throw new SaveFormatException($"only {file.Length} bytes");
        if (!span[..4].SequenceEqual(Magic))
            throw new SaveFormatException("not a save file");
        int version = BinaryPrimitives.ReadInt32LittleEndian(span[4..]);
        if (version != Version)
            throw new SaveFormatException($"unknown version {version}");
        int length = BinaryPrimitives.ReadInt32LittleEndian(span[(8 + SaltBytes)..]);
        if (length != file.Length - HeaderBytes - MacBytes)
            throw new SaveFormatException($"length {length} does not match the file size {file.Length}");
        Span<byte> mac = stackalloc byte[MacBytes];
        HMACSHA256.HashData(password, span[..(HeaderBytes + length)], mac);
        if (!CryptographicOperations.FixedTimeEquals(mac, span[^MacBytes..]))
            throw new SaveFormatException("checksum mismatch (damaged, or another password)");
        byte[] payload = span.Slice(HeaderBytes, length).ToArray();
        ApplyKeystream(span.Slice(8, SaltBytes), payload);
        return payload;
    }

    void ApplyKeystream(ReadOnlySpan<byte> salt, Span<byte> data)
    {
        var seed = new byte[password.Length + SaltBytes + 4];
        password.CopyTo(seed, 0);
        salt.CopyTo(seed.AsSpan(password.Length));
        Span<byte> counter = seed.AsSpan(password.Length + SaltBytes);
        Span<byte> block = stackalloc byte[32];
        for (int offset = 0, n = 0; offset < data.Length; offset += block.Length, n++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(counter, n);
            SHA256.HashData(seed, block);
            int count = Math.Min(block.Length, data.Length - offset);
            for (int i = 0; i < count; i++)
                data[offset + i] ^= block[i];
        }
    }
}
