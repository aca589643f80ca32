/*
 * Drives saves, preferences and the log through disk faults and odd file types. Arrange puts the
 * folder into a named state, and the theories then load or save over it and compare the result
 * with a table. Faults come from the static FileFaults.Inject hook, which gets the operation and
 * path and returns an exception to throw or null to go on. Plain System.IO calls in the tests do
 * not pass through that hook, so they can inspect a file while the fault is active. The hook and
 * the open log outlive an instance, so Dispose has to reset both.
 */
using System.Diagnostics;

namespace Quarrow.Engine.Tests.Stores;

/// <summary>
/// The save files against a broken disk: what a load finds, what a save refuses to touch, and a
/// log that never writes through a link nor stops the game. Unreadable files come from the file
/// layer, since root reads everything.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class StoreFileFaultTests : IDisposable
{
    const string Id = "_data_";

    readonly TempDir dir = new();
    /// <summary>
    /// A second folder for files that the stores must not reach; links planted in dir point here.
    /// </summary>
    readonly TempDir outside = new();
    readonly SaveFile saves;

    public StoreFileFaultTests()
    {
        saves = new SaveFile(dir.Path, "pw");
        File.WriteAllText(outside.File("victim.txt"), "not the game's");
    }

    string Main => dir.File(Id + ".sav");
    string Bak => Main + ".bak";
    string Temp => Main + ".tmp";

    public void Dispose()
    {
        // The hook is cleared first so that no fault carries over to the next test, and the log is
        // closed before its folder is deleted.
        FileFaults.Inject = null;
        Log.CloseFile();
        dir.Dispose();
        outside.Dispose();
    }

    static Action<SaveWriter> Gold(int gold) => w => w.WriteInt(gold);

    /// <summary>
    /// Leaves gold 2 in the main file and gold 1 in the backup, so the number a later load returns
    /// tells which file it came from.
    /// </summary>
    void SaveTwice()
    {
        Assert.True(saves.Save(Id, Gold(1)));
        Assert.True(saves.Save(Id, Gold(2)));
    }

    /// <summary>
    /// Folder states built by Arrange. All but Nothing start from two good saves; a new value needs
    /// a case in Arrange and a row in Loads.
    /// </summary>
    public enum Setup { Nothing, Saved, TempFinishedMainGone, TempTornMainGone, MainUnreadable, MainUnreadableNoBackup, MainIsPipe, MainIsLink, BothDamaged, MainDamaged }

    /// <summary>
    /// State and value are separate answers. An unreadable main file with a backup gives Unreadable
    /// together with gold 1, while a damaged main file with a good backup counts as Loaded. A
    /// finished temp file (gold 2) wins over the older backup, but a torn one gives way to it.
    /// </summary>
    public static TheoryData<Setup, SaveState, int> Loads => new()
    {
        // (how the folder is left, what the load says, the gold it gives or -1 for none)
        { Setup.Nothing, SaveState.Absent, -1 },
        { Setup.Saved, SaveState.Loaded, 2 },
        { Setup.TempFinishedMainGone, SaveState.Loaded, 2 },
        { Setup.TempTornMainGone, SaveState.Loaded, 1 },
        { Setup.MainUnreadable, SaveState.Unreadable, 1 },
        { Setup.MainUnreadableNoBackup, SaveState.Unreadable, -1 },
        { Setup.MainIsPipe, SaveState.Unreadable, -1 },
        { Setup.MainIsLink, SaveState.Unreadable, -1 },
        { Setup.BothDamaged, SaveState.Damaged, -1 },
        { Setup.MainDamaged, SaveState.Loaded, 1 },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void A_load_tells_absent_damaged_and_unreadable_apart(Setup setup, SaveState state, int gold)
    {
        Arrange(setup);
        var result = saves.Load(Id, p => p.ReadInt(), out int loaded);
        Assert.Equal(state, result.State);
        // The table's -1 means no value, so HasValue must be true exactly for the rows with gold
        // of zero or more.
        Assert.Equal(gold >= 0, result.HasValue);
        if (gold >= 0) Assert.Equal(gold, loaded);
        // Loading from a finished temp file also completes the interrupted save: the temp file
        // takes the main name, so a later load finds it there.
        if (setup == Setup.TempFinishedMainGone)
        {
            Assert.True(File.Exists(Main));
            Assert.False(File.Exists(Temp));
        }
    }

    [Theory]
    [InlineData(Setup.MainUnreadable)]
    [InlineData(Setup.MainUnreadableNoBackup)]
    [InlineData(Setup.MainIsPipe)]
    public void A_save_never_writes_over_nor_rotates_a_file_it_cannot_read(Setup setup)
    {
        Arrange(setup);
        // Null stands for no backup, so the comparison below also catches a backup that the
        // refused save created.
        byte[]? bak = File.Exists(Bak) ? File.ReadAllBytes(Bak) : null;
        Assert.False(saves.Save(Id, Gold(9)));
        Assert.Contains("cannot be read", saves.LastProblem);
        Assert.Equal(bak, File.Exists(Bak) ? File.ReadAllBytes(Bak) : null);
        // The read fault has to be lifted before the kept save can be checked. The pipe case is
        // skipped because Arrange deleted both saves there and no gold is left to read.
        FileFaults.Inject = null;
        if (setup != Setup.MainIsPipe) Assert.Equal(2, saves.TryLoad(Id, p => p.ReadInt(), out int kept) ? kept : -1);
    }

    [Fact]
    public void A_link_in_place_of_the_temp_file_is_replaced_never_written_through()
    {
        SaveTwice();
        // The link sits at the name the save uses for its temp file. Opening that name for writing
        // in the usual way would follow the link and overwrite the victim.
        File.CreateSymbolicLink(Temp, outside.File("victim.txt"));
        Assert.True(saves.Save(Id, Gold(3)));
        Assert.Equal("not the game's", File.ReadAllText(outside.File("victim.txt")));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Main));
        // Renaming the link itself to the main name would also leave the victim intact, so this
        // checks that the main file is a real one.
        Assert.Null(new FileInfo(Main).LinkTarget);
        Assert.False(File.Exists(Temp));
    }

    [Theory]
    [InlineData(FileOp.Write, "No space left on device")]
    [InlineData(FileOp.Rename, "Read-only file system")]
    public void A_failed_write_keeps_the_old_save_and_says_why(FileOp op, string why)
    {
        SaveTwice();
        byte[] before = File.ReadAllBytes(Main);
        // The path is ignored, so the fault hits whichever file the save writes or renames through
        // the hook.
        FileFaults.Inject = (o, _) => o == op ? new IOException(why) : null;
        Assert.False(saves.Save(Id, Gold(3)));
        Assert.Contains(why, saves.LastProblem);
        FileFaults.Inject = null;
        Assert.Equal(before, File.ReadAllBytes(Main));
        // A failed save has to clean up its temp file, since a later load could otherwise take a
        // finished one for the newest save.
        Assert.False(File.Exists(Temp));
    }

    [Fact]
    public void Prefs_that_cannot_be_read_are_never_written_over()
    {
        string path = dir.File("prefs.json");
        File.WriteAllText(path, "{\"int\": {\"selected_lang\": 2}}");
        // Only reads fail. The disk would accept a write, so a refused Flush is the decision of
        // Prefs and not a side effect of the fault.
        FileFaults.Inject = (op, p) => op == FileOp.Read && p == path ? new IOException("Input/output error") : null;
        var prefs = new Prefs(path);
        prefs.SetInt("selected_lang", 1);
        Assert.False(prefs.Flush(afterFailure: true));
        // If the failed read were treated as an empty file, the new value 1 would replace the
        // stored 2 and any other settings with it.
        Assert.Equal("{\"int\": {\"selected_lang\": 2}}", File.ReadAllText(path));
    }

    [Fact]
    public void The_log_keeps_the_previous_run_and_never_writes_through_a_link()
    {
        string log = dir.File("quarrow.log");
        File.WriteAllText(log, "last run\n");
        Assert.True(Log.OpenFile(log));
        Log.Info("this run");
        // Opening the log moves the file of the last run to the older name instead of appending to
        // it or erasing it.
        Assert.Equal("last run\n", File.ReadAllText(log + Log.OlderSuffix));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(log));

        File.Delete(log);
        File.CreateSymbolicLink(log, outside.File("victim.txt"));
        // The log is opened again without closing it first, so OpenFile must also cope with a log
        // that is already open.
        Assert.True(Log.OpenFile(log));
        Log.Info("next run");
        Assert.Equal("not the game's", File.ReadAllText(outside.File("victim.txt")));
        // Reading the file while the log is open works only because a line reaches the file
        // without waiting for the close.
        Assert.Contains("next run", File.ReadAllText(log));
    }

    [Fact]
    public void A_pipe_is_refused_at_once_for_reading_and_for_appending()
    {
        string pipe = dir.File("quarrow.log");
        MakePipe(pipe);
        // Opening a pipe normally waits until another process opens the other end. The limit of
        // ten seconds is loose enough for a busy machine.
        var watch = Stopwatch.StartNew();
        Assert.Throws<IOException>(() => Posix.OpenRead(pipe));
        Assert.Throws<IOException>(() => Posix.OpenAppend(pipe));
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "opening the pipe blocked");
    }

    [Fact]
    public void A_log_that_stops_writing_never_stops_the_game()
    {
        string log = dir.File("quarrow.log");
        Assert.True(Log.OpenFile(log));
        FileFaults.Inject = (op, p) => op == FileOp.Write && p == log ? new IOException("No space left on device") : null;
        // The test passes through this loop only if Info swallows the write errors, since an
        // exception here would fail it.
        for (int i = 0; i < 100; i++) Log.Info("line " + i);
        FileFaults.Inject = null;
        Log.Info("still logging");
        Assert.DoesNotContain("line 5", File.ReadAllText(log));
    }

    /// <summary>
    /// Must run before the load or save under test, and may leave a fault active that the caller or
    /// Dispose has to clear.
    /// </summary>
    void Arrange(Setup setup)
    {
        if (setup == Setup.Nothing) return;
        SaveTwice();
        switch (setup)
        {
            case Setup.TempFinishedMainGone:
                File.Move(Main, Temp);
                break;
            case Setup.TempTornMainGone:
                File.Move(Main, Temp);
                // Ten bytes are not even a full header, so the temp file can be told from a
                // finished one.
                File.WriteAllBytes(Temp, File.ReadAllBytes(Temp)[..10]);
                break;
            case Setup.MainUnreadable:
                FileFaults.Inject = (op, p) => op == FileOp.Read && p == Main ? new UnauthorizedAccessException("Permission denied") : null;
                break;
            case Setup.MainUnreadableNoBackup:
                File.Delete(Bak);
                FileFaults.Inject = (op, p) => op == FileOp.Read && p == Main ? new IOException("Input/output error") : null;
                break;
            case Setup.MainIsPipe:
                File.Delete(Main);
                File.Delete(Bak);
                MakePipe(Main);
                break;
            case Setup.MainIsLink:
                // The link leads to a perfectly good save, so the load has to refuse it for being
                // a link and not for its content. The backup is deleted so that no value can come
                // from there.
                File.Move(Main, outside.File("elsewhere.sav"));
                File.Delete(Bak);
                File.CreateSymbolicLink(Main, outside.File("elsewhere.sav"));
                break;
            case Setup.BothDamaged:
                File.WriteAllText(Main, "junk");
                File.WriteAllText(Bak, "junk too");
                break;
            case Setup.MainDamaged:
                File.WriteAllText(Main, "junk");
                break;
        }
    }

    /// <summary>
    /// .NET has no call to create a named pipe file, so the mkfifo tool does it; a non-zero exit
    /// code stops the test before it works on a missing pipe.
    /// </summary>
    static void MakePipe(string path)
    {
        using var p = Process.Start("mkfifo", path);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
