/*
 * Checks the life of a save on disk: how it is sealed, rotated to a backup, set aside when
 * damaged, and deleted. xUnit builds a new instance for each test case, so each case starts with
 * its own empty folder and a SaveFile over it. Data goes in through a SaveWriter callback and
 * comes back through a SaveParser callback that has to read the fields in the order they were
 * written. In between, many tests damage, move or delete files directly, then judge the outcome by
 * the returned value and the exact file names left in the folder.
 */
using System.Text;

namespace Quarrow.Engine.Tests.Stores;

public sealed class SaveFileTests : IDisposable
{
    const string Password = "test-password-7";
    const string Id = "_data_";

    readonly TempDir dir = new();
    readonly SaveFile saves;

    public SaveFileTests() => saves = new SaveFile(dir.Path, Password);

    string Main => dir.File(Id + ".sav");
    string Bak => Main + ".bak";

    public void Dispose() => dir.Dispose();

    // The game's record shape: name, int, float, has-string, string.
    static Action<SaveWriter> Records(params (string Name, int I, float F, string? S)[] records) => w =>
    {
        // The count goes first because ReadRecords needs it before it can size its loop; the two
        // methods must change together.
        w.WriteCount(records.Length);
        foreach (var r in records)
        {
            w.WriteString(r.Name);
            w.WriteInt(r.I);
            w.WriteFloat(r.F);
            // The flag keeps null apart from an empty string: null writes only the false flag, ""
            // writes true and then a string of length zero.
            w.WriteBool(r.S != null);
            if (r.S != null)
                w.WriteString(r.S);
        }
    };

    static List<(string, int, float, string?)> ReadRecords(SaveParser p)
    {
        // 13 is the smallest record: 4 bytes for the length of an empty name, 4 for the int, 4 for
        // the float and 1 for the flag. The parser can then refuse a count that the remaining
        // bytes could not hold.
        int count = p.ReadCount(minBytesPerItem: 13);
        var list = new List<(string, int, float, string?)>();
        for (int i = 0; i < count; i++)
            list.Add((p.ReadString(), p.ReadInt(), p.ReadFloat(), p.ReadBool() ? p.ReadString() : null));
        return list;
    }

    /// <summary>
    /// Gives the int of the first record, or -1 when nothing could be loaded, so one Assert.Equal
    /// covers both the success and the value. The tests store only positive gold, which keeps -1
    /// unambiguous.
    /// </summary>
    int LoadGold() => saves.TryLoad(Id, p => ReadRecords(p)[0].Item2, out int gold) ? gold : -1;

    [Fact]
    public void RoundTrips()
    {
        // The records pick the awkward values: null beside an empty string, an empty name,
        // negative infinity, and a character outside the 16-bit range that takes four bytes in
        // UTF-8.
        Assert.True(saves.Save(Id, Records(("gold", 120, 0.5f, null), ("name", -7, float.NegativeInfinity, "Ünï 𝄞"), ("", 0, 0f, ""))));
        Assert.True(saves.TryLoad(Id, ReadRecords, out var back));
        Assert.Equal([("gold", 120, 0.5f, null), ("name", -7, float.NegativeInfinity, "Ünï 𝄞"), ("", 0, 0f, "")], back);
        // A first save has nothing to rotate, so no .bak may appear, and the temp file must be
        // gone.
        Assert.Equal([Id + ".sav"], dir.Names());
    }

    [Fact]
    public void FileStartsWithMagicAndHidesThePayload()
    {
        saves.Save(Id, w => w.WriteString("secret_marker"));
        byte[] bytes = File.ReadAllBytes(Main);
        Assert.Equal("QRSV"u8.ToArray(), bytes[..4]);
        Assert.DoesNotContain("secret_marker", Encoding.UTF8.GetString(bytes));
        // The layout adds up to 77 bytes: magic 4, version 4, salt 16, payload length 4, then the
        // payload of 17 (a 4-byte string length and 13 characters), then a checksum of 32. A
        // format change has to update this sum and the offsets in the corruption test.
        Assert.Equal(4 + 4 + 16 + 4 + 4 + 13 + 32, bytes.Length);
    }

    [Fact]
    public void SavingTwiceKeepsThePreviousAsBak()
    {
        saves.Save(Id, Records(("gold", 1, 0f, null)));
        saves.Save(Id, Records(("gold", 2, 0f, null)));
        Assert.Equal([Id + ".sav", Id + ".sav.bak"], dir.Names());
        Assert.Equal(2, LoadGold());
        // With the main file gone the load has to fall back to .bak, which shows that the backup
        // holds the first save and not a copy of the second.
        File.Delete(Main);
        Assert.Equal(1, LoadGold());
    }

    [Fact]
    public void TornWriteLeavesTheOldSaveLoadable()
    {
        saves.Save(Id, Records(("gold", 5, 0f, null)));
        // A crash after the temp file was written but before the rename.
        File.WriteAllBytes(Main + ".tmp", [1, 2, 3]);
        // The main file is present and whole, so the three junk bytes in .tmp must not be taken
        // for a newer save.
        Assert.Equal(5, LoadGold());

        // A crash between "main → .bak" and "temp → main": only the .bak is there.
        saves.Save(Id, Records(("gold", 6, 0f, null)));
        // Moving the newest save over the backup leaves gold 6 in .bak alone; the older value 5 is
        // overwritten, so reading 5 would mean a wrong source.
        File.Move(Main, Bak, overwrite: true);
        Assert.Equal(6, LoadGold());
        // The second load proves that the first one did not use up or spoil the only remaining
        // copy.
        Assert.Equal(6, LoadGold());
    }

    [Fact]
    public void SavingOverADamagedFileNeverPushesOutTheGoodBackup()
    {
        saves.Save(Id, Records(("gold", 1, 0f, null)));
        saves.Save(Id, Records(("gold", 2, 0f, null)));
        // At this point .bak holds gold 1 and the main file held gold 2. Rotating these four junk
        // bytes as usual would replace the last readable copy.
        File.WriteAllBytes(Main, [9, 9, 9, 9]);

        using var log = new LogCapture();
        saves.Save(Id, Records(("gold", 3, 0f, null)));
        // The damaged file goes to .corrupt instead of .bak, so the backup still holds gold 1, as
        // the load below confirms once the main file is deleted.
        Assert.Equal([Id + ".sav", Id + ".sav.bak", Id + ".sav.corrupt"], dir.Names());
        File.Delete(Main);
        Assert.Equal(1, LoadGold());
    }

    [Theory]
    [InlineData(0)]      // magic
    [InlineData(5)]      // version
    [InlineData(10)]     // salt
    [InlineData(26)]     // length
    [InlineData(30)]     // payload
    [InlineData(-1)]     // checksum
    public void ACorruptedByteFallsBackToBakAndKeepsMainAsCorrupt(int at)
    {
        saves.Save(Id, Records(("gold", 1, 0f, null)));
        saves.Save(Id, Records(("gold", 2, 0f, "longer text so the payload is there")));
        byte[] bytes = File.ReadAllBytes(Main);
        // A negative offset counts from the end, so -1 is the last checksum byte. XOR with 0x40
        // flips one bit, which changes the byte whatever its value was.
        bytes[at < 0 ? bytes.Length + at : at] ^= 0x40;
        File.WriteAllBytes(Main, bytes);

        using var log = new LogCapture();
        Assert.Equal(1, LoadGold());
        // The load itself moves the damaged main file aside, so no .sav remains. The next
        // assertion compares the bytes, because the set-aside copy must be exactly what was found.
        Assert.Equal([Id + ".sav.bak", Id + ".sav.corrupt"], dir.Names());
        Assert.Equal(bytes, File.ReadAllBytes(Main + ".corrupt"));
        Assert.Contains("[warn] Save file", log.All);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(40)]
    [InlineData(1)] // bytes cut from the end
    public void TruncatedFileIsRejected(int keep)
    {
        saves.Save(Id, Records(("gold", 9, 0f, "text")));
        byte[] bytes = File.ReadAllBytes(Main);
        // The value 1 is a marker for cutting one byte off the end, not for keeping one byte. The
        // others are lengths to keep: 40 of the 89 bytes ends inside the payload, 3 ends inside
        // the magic.
        File.WriteAllBytes(Main, keep == 1 ? bytes[..^1] : bytes[..keep]);
        Assert.False(saves.TryLoad(Id, ReadRecords, out _));
        Assert.Equal([Id + ".sav.corrupt"], dir.Names());
    }

    [Fact]
    public void ForeignFileIsRejectedAndKept()
    {
        // The text is 78 bytes, more than the 60 that header and checksum need, so the size alone
        // does not rule it out.
        File.WriteAllText(Main, "PK\u0003\u0004 this is some zip file, not a save at all, long enough to pass size checks");
        Assert.False(saves.TryLoad(Id, ReadRecords, out _));
        Assert.True(File.Exists(Main + ".corrupt"));
    }

    [Fact]
    public void WrongPasswordFailsWithoutLeakingEitherPassword()
    {
        saves.Save(Id, Records(("gold", 3, 0f, null)));
        using var log = new LogCapture();
        var other = new SaveFile(dir.Path, "qx452GtweKRLM");
        // A wrong password looks the same as damage: the load fails, gives the default value and
        // moves the file to .corrupt.
        Assert.False(other.TryLoad(Id, ReadRecords, out var value));
        Assert.Null(value);
        Assert.DoesNotContain(Password, log.All);
        Assert.DoesNotContain("qx452GtweKRLM", log.All);
        // Moved aside, not lost: the right password still reads it.
        File.Move(Main + ".corrupt", Main);
        Assert.Equal(3, LoadGold());
    }

    [Fact]
    public void OversizeStringsAreRefusedOnWriteAndOnRead()
    {
        // One byte over the limit, since each 'x' takes a single byte in UTF-8.
        string big = new('x', SaveLimits.MaxStringBytes + 1);
        using var log = new LogCapture();
        Assert.False(saves.Save(Id, w => w.WriteString(big)));
        Assert.False(File.Exists(Main));
        // Three-byte characters: fine by length, too long in bytes.
        Assert.False(saves.Save(Id, w => w.WriteString(new string('€', SaveLimits.MaxStringBytes / 3 + 1))));
        Assert.Contains("[error] Save '_data_' not written", log.All);

        // A string of exactly the limit must pass both ways, so the limit is inclusive.
        Assert.True(saves.Save(Id, w => w.WriteString(new string('x', SaveLimits.MaxStringBytes))));
        Assert.True(saves.TryLoad(Id, p => p.ReadString(), out string s));
        Assert.Equal(SaveLimits.MaxStringBytes, s.Length);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(SaveLimits.MaxStringBytes + 1)]
    [InlineData(int.MaxValue)]
    [InlineData(5)] // more than the bytes that follow
    public void BadStringLengthsInAValidFileAreRejected(int length)
    {
        // A well-sealed file whose payload claims a bad length: the parser must not trust it.
        saves.Save(Id, w => { w.WriteInt(length); w.WriteInt(0); });
        // The leading int sits where ReadString expects its length prefix. With 5 only four bytes
        // follow, so the string would run past the payload.
        Assert.False(saves.TryLoad(Id, p => p.ReadString(), out _));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void CountsAreBoundedByTheBytesLeft(int count)
    {
        saves.Save(Id, w => { w.WriteInt(count); w.WriteInt(0); w.WriteInt(0); });
        // Eight bytes follow the count, while three records need at least 39. A huge count must be
        // refused before it drives the loop, and a negative one must not pass as an empty list.
        Assert.False(saves.TryLoad(Id, ReadRecords, out _));
    }

    [Fact]
    public void ReadingPastTheEndOrABadBoolFails()
    {
        saves.Save(Id, w => w.WriteInt(1));
        // The payload holds one int, so the second read has no bytes left and the whole load has
        // to fail, even though the first read succeeded.
        Assert.False(saves.TryLoad(Id, p => p.ReadInt() + p.ReadInt(), out _));
        saves.Save(Id, w => w.WriteInt(2));
        // The bytes of the int 2 stand where a bool is read, and they are not a valid bool.
        Assert.False(saves.TryLoad(Id, p => p.ReadBool(), out _));
    }

    [Fact]
    public void PayloadIsCappedAtFourMegabytes()
    {
        Assert.False(saves.Save(Id, w =>
        {
            // These ints alone fill the file limit, so header and checksum would push the file
            // past it.
            for (int i = 0; i < SaveLimits.MaxFileBytes / 4; i++)
                w.WriteInt(i);
        }));
        Assert.False(File.Exists(Main));
    }

    [Fact]
    public void OversizeFileIsRejectedBeforeReading()
    {
        // SetLength gives the file a size one byte over the limit without writing any content.
        using (var f = File.Create(Main))
            f.SetLength(SaveLimits.MaxFileBytes + 1);
        Assert.False(saves.TryLoad(Id, ReadRecords, out _));
        Assert.True(File.Exists(Main + ".corrupt"));
    }

    [Fact]
    public void AThrowingWriterOrReaderReturnsFalse()
    {
        saves.Save(Id, Records(("gold", 4, 0f, null)));
        using var log = new LogCapture();
        Assert.False(saves.Save(Id, _ => throw new InvalidOperationException("boom")));
        Assert.Equal(4, LoadGold());
        // The type argument is spelled out because a lambda that only throws gives the compiler
        // nothing to infer it from.
        Assert.False(saves.TryLoad<int>(Id, _ => throw new InvalidOperationException("boom"), out _));
        // An exception from the reader says nothing about the file, so a well-sealed save stays in
        // place and is not moved to .corrupt.
        Assert.True(File.Exists(Main));
    }

    [Theory]
    [InlineData("")]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("dot.ted")]
    public void UnsafeIdsAreRefused(string id)
    {
        Assert.False(saves.Save(id, w => w.WriteInt(1)));
        Assert.False(saves.TryLoad(id, p => p.ReadInt(), out _));
        Assert.False(saves.Delete(id));
        // A refused id must leave no trace in the folder, not even a temp file.
        Assert.Empty(dir.Names());
    }

    [Fact]
    public void MissingSaveIsQuietlyNone()
    {
        using var log = new LogCapture();
        Assert.False(saves.TryLoad(Id, ReadRecords, out _));
        // A folder that does not exist counts as having no save, just like an empty folder, and
        // neither case may log a line.
        Assert.False(new SaveFile(dir.File("absent"), Password).TryLoad(Id, ReadRecords, out _));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void DeleteAndDeleteAllKeepCorruptFilesAndOthers()
    {
        saves.Save(Id, Records(("gold", 1, 0f, null)));
        saves.Save(Id, Records(("gold", 2, 0f, null)));
        saves.Save("other", w => w.WriteInt(1));
        File.WriteAllText(dir.File("x.sav.corrupt"), "kept");
        File.WriteAllText(dir.File("notes.txt"), "kept");
        File.WriteAllText(dir.File("other.sav.tmp"), "torn");

        Assert.True(saves.Delete(Id));
        // Deleting one id removes its main file and its backup, and leaves the torn temp file of
        // the other id alone.
        Assert.Equal(["notes.txt", "other.sav", "other.sav.tmp", "x.sav.corrupt"], dir.Names());
        saves.DeleteAll();
        // DeleteAll also clears a leftover .sav.tmp, but keeps .corrupt files, which may be a
        // player's only copy, and files that are not saves.
        Assert.Equal(["notes.txt", "x.sav.corrupt"], dir.Names());
        Assert.False(saves.TryLoad("other", p => p.ReadInt(), out _));
    }
}
