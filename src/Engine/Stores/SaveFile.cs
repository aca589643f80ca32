using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Quarrow.Engine;

/// <summary>
/// Saved game files: "QRSV", version, 16-byte salt and payload length, then the payload XOR'd with a
/// SHA-256 keystream of (password, salt, counter), then an HMAC-SHA256 (keyed by the password) of all
/// that came before. The keystream only hides the text; the HMAC catches damage and a wrong password.
/// Writes are atomic and keep the previous file as .bak; files that fail validation are kept as
/// .corrupt. Nothing here throws: failures are logged and return false. The password is never logged.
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

    /// <summary>Writes the payload built by write under id; false if it could not be built or written.</summary>
    public bool Save(string id, Action<SaveWriter> write)
    {
        if (!CheckId(id))
            return false;
        var writer = new SaveWriter(MaxPayloadBytes);
        try
        {
            write(writer);
        }
        catch (SaveFormatException e)
        {
            Log.Error($"Save '{id}' not written: {e.Message}");
            return false;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Save '{id}' not written");
            return false;
        }

        string main = MainPath(id);
        SetAsideIfInvalid(main);
        try
        {
            StoreFiles.WriteAtomic(main, Seal(writer.Written), main + BackupSuffix);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save '{id}' not written to {main}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Reads id with read, from the main file or else its backup. False when neither holds a valid
    /// save; invalid files are moved aside as .corrupt.
    /// </summary>
    public bool TryLoad<T>(string id, Func<SaveParser, T> read, out T value)
    {
        value = default!;
        if (!CheckId(id))
            return false;
        string main = MainPath(id);
        // A lone .bak is a save too: the two renames of a write are not atomic as a pair.
        return TryLoadFile(id, main, read, out value) || TryLoadFile(id, main + BackupSuffix, read, out value);
    }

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

    // A damaged main file must not become the backup and push out the last good save.
    void SetAsideIfInvalid(string main)
    {
        byte[]? file = ReadBounded(main);
        if (file == null)
            return;
        try
        {
            Open(file);
        }
        catch (SaveFormatException e)
        {
            SetAside(main, e.Message);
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

    bool TryLoadFile<T>(string id, string path, Func<SaveParser, T> read, out T value)
    {
        value = default!;
        byte[]? file = ReadBounded(path);
        if (file == null)
            return false;
        try
        {
            value = read(new SaveParser(Open(file)));
            return true;
        }
        catch (SaveFormatException e)
        {
            SetAside(path, e.Message);
            return false;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Save '{id}' could not be read from {path}");
            return false;
        }
    }

    // Null when the file is absent or unreadable; an oversize file is set aside.
    byte[]? ReadBounded(string path)
    {
        try
        {
            if (!File.Exists(path))
                return null;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > SaveLimits.MaxFileBytes)
            {
                stream.Dispose();
                SetAside(path, $"larger than {SaveLimits.MaxFileBytes} bytes");
                return null;
            }
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save file {path} could not be read: {e.Message}");
            return null;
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
            File.Delete(path);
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
