/*
 * Sends each fault through one shared path. The constructor leaves two good saves, arrange breaks
 * the folder, the test reloads, plays on and saves, and then checks what that fault must leave on
 * disk. FileFaults.Inject and the log file are static, so Dispose has to reset both or they would
 * leak into other tests. Faults are made with real links, pipes and mounts where possible, and
 * otherwise by having the file layer throw.
 */
using System.Diagnostics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.hub;

/// <summary>
/// A second start of the game over a data folder broken one way or another: the game plays on,
/// keeps whatever progress is on disk, tells the player, and never touches a file outside its folder.
/// Root ignores permission bits, so unreadable files and read-only folders are made through the file layer.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class store_fault_tests : IDisposable
{
    /// <summary>
    /// Two different amounts, so the gold found after a reload tells which file it came from.
    /// </summary>
    const float FirstGold = 50f, SavedGold = 100f;

    readonly GameFixture game = HubMedia.FreshGame();
    readonly string outside;
    readonly string main;
    /// <summary>
    /// Set only when a tmpfs was really mounted over the data folder. Null tells Dispose that there
    /// is nothing to unmount.
    /// </summary>
    string? mounted;

    public store_fault_tests()
    {
        outside = Path.Combine(Path.GetDirectoryName(game.DataDir)!, "outside");
        Directory.CreateDirectory(outside);
        // The target of the links made in arrange. A write that followed a link would change this
        // file.
        File.WriteAllText(Path.Combine(outside, "victim.txt"), "a file of the player's own");
        main = Path.Combine(game.DataDir, "_data_.sav");
        // Two saves: the main file holds the later gold, the backup the earlier.
        save_gold(FirstGold);
        save_gold(SavedGold);
    }

    public void Dispose()
    {
        // The order matters: file access must work again before the fixture cleans up, and the log
        // must be closed because an open file keeps the mount busy. The parent folder can be
        // deleted only once the unmount is done.
        FileFaults.Inject = null;
        Log.CloseFile();
        game.Dispose();
        if (mounted is null) return;
        run("umount", mounted);
        Directory.Delete(Path.GetDirectoryName(mounted)!, true);
    }

    G hub => game.Hub;

    public enum Fault { Unreadable, UnreadableNoBackup, PipeForSave, TempIsLink, LogIsLink, ReadOnlyFolder, FullDisk, BothDamaged }

    /// <summary>
    /// A null notice means that the player must be told nothing at all.
    /// </summary>
    public static TheoryData<Fault, string, string?> Rows => new()
    {
        // (fault, which gold the next start finds, the notice the player gets)
        { Fault.Unreadable, "backup", "store_unreadable" },
        { Fault.UnreadableNoBackup, "fresh", "store_unreadable" },
        { Fault.PipeForSave, "fresh", "store_unreadable" },
        { Fault.TempIsLink, "saved", null },
        { Fault.LogIsLink, "saved", null },
        { Fault.ReadOnlyFolder, "saved", "store_save_failed" },
        { Fault.FullDisk, "saved", "store_save_failed" },
        { Fault.BothDamaged, "fresh", "store_damaged" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_game_plays_on_keeps_the_progress_on_disk_and_never_writes_outside_its_folder(Fault fault, string found, string? notice)
    {
        float fresh = authored_gold();
        var before = snapshot(outside);
        // Read before arrange, because afterwards the path may be a pipe, and reading one without
        // a writer would block.
        byte[]? mainBefore = File.Exists(main) ? File.ReadAllBytes(main) : null;
        arrange(fault);

        game.LoadGame();
        Assert.Equal(found switch { "backup" => FirstGold, "saved" => SavedGold, _ => fresh }, hub.GSTATE.get_stat_count("gold"));
        // Play on, earn, save: the write-behind runs (or is refused) while frames keep coming.
        game.Seconds(1f);
        // 999 differs from the other amounts, so finding it after a later reload shows that this
        // save reached the disk.
        hub.GSTATE.set_stat_count("gold", 999f);
        hub.SL.save_all();
        game.Seconds(4f);

        Assert.Equal(0, Log.ExceptionCount);
        Assert.True(hub.GameObject.ActiveInHierarchy);
        Assert.Equal(before, snapshot(outside));
        var told = game.LogLines.Where(l => l.Contains("told the player")).ToList();
        if (notice is null) Assert.Empty(told);
        else
        {
            // Exactly one line is allowed, so a notice repeated at each failed save would fail
            // here.
            Assert.Equal([$"[info] store: told the player '{notice}'"], told);
            Assert.Equal("store_notice", hub.MESSAGE.current?.Name);
            // Only the first twelve characters are compared, because the shown text also carries
            // the path of the data folder.
            Assert.StartsWith(hub.LOC.find_string(notice)[..12], hub.MESSAGE.TXT.Value);
            Assert.Contains(game.DataDir, hub.MESSAGE.TXT.Value);
        }
        then(fault, mainBefore);
    }

    void arrange(Fault fault)
    {
        string bak = main + SaveFile.BackupSuffix;
        switch (fault)
        {
            case Fault.Unreadable:
                // Only reads of the main file fail. The backup stays readable, and so the next
                // start finds 50.
                fail_on(FileOp.Read, main, () => new IOException("Input/output error"));
                break;
            case Fault.UnreadableNoBackup:
                File.Delete(bak);
                fail_on(FileOp.Read, main, () => new UnauthorizedAccessException("Permission denied"));
                break;
            case Fault.PipeForSave:
                File.Delete(main);
                File.Delete(bak);
                // Opening a pipe for reading waits for a writer, and none ever comes here, so the
                // game has to recognise the pipe without trying to read it.
                run("mkfifo", main);
                break;
            case Fault.TempIsLink:
                // The link sits at the name of the temporary file, so a save that opened it as it
                // stands would write into the victim file.
                File.CreateSymbolicLink(main + ".tmp", Path.Combine(outside, "victim.txt"));
                break;
            case Fault.LogIsLink:
                string log = Path.Combine(game.DataDir, "quarrow.log");
                File.CreateSymbolicLink(log, Path.Combine(outside, "victim.txt"));
                // Opening must succeed in spite of the link. The later checks expect the link to
                // have been moved aside and a new file to hold the log.
                Assert.True(Log.OpenFile(log));
                break;
            case Fault.ReadOnlyFolder:
                // Opened before the fault is set, since creating the log would otherwise be
                // refused too.
                Log.OpenFile(Path.Combine(game.DataDir, "quarrow.log"));
                FileFaults.Inject = (op, path) => op != FileOp.Read && path.StartsWith(game.DataDir, StringComparison.Ordinal)
                    ? new UnauthorizedAccessException("Read-only file system") : null;
                break;
            case Fault.FullDisk:
                fill_the_disk();
                Log.OpenFile(Path.Combine(game.DataDir, "quarrow.log"));
                break;
            case Fault.BothDamaged:
                File.WriteAllText(main, "not a save");
                File.WriteAllText(bak, "not a save either");
                break;
        }
    }

    void then(Fault fault, byte[]? mainBefore)
    {
        switch (fault)
        {
            // The main file must still hold its old bytes even though 999 was saved during play: a
            // file that could not be read is not overwritten, and a failed save leaves the old one
            // whole.
            case Fault.Unreadable or Fault.UnreadableNoBackup or Fault.ReadOnlyFolder or Fault.FullDisk:
                FileFaults.Inject = null;
                Assert.Equal(mainBefore, File.ReadAllBytes(main));
                // The backup may be missing only in the one case where arrange deleted it.
                Assert.Equal(fault == Fault.UnreadableNoBackup, !File.Exists(main + SaveFile.BackupSuffix));
                if (fault is Fault.ReadOnlyFolder or Fault.FullDisk)
                {
                    // Said once, then tried again ever more patiently: no log line every tenth of a second.
                    Assert.Single(game.LogLines, l => l.Contains("store not saved"));
                    free_the_disk();
                    // Waits up to 2400 frames, which is forty seconds at 60 a second, because the
                    // pauses between tries grow and the next one may be far off.
                    Assert.True(EngineLoop.RunUntil(() => game.LogLines.Any(l => l.Contains("store saved again")), 60 * 40));
                    game.LoadGame();
                    Assert.Equal(999f, hub.GSTATE.get_stat_count("gold"));
                }
                break;
            case Fault.PipeForSave:
                // The exit code of test -p is 0 only while the path is still a pipe, so the save
                // neither replaced nor removed it.
                Assert.Equal(0, run("test", "-p", main));
                Assert.False(File.Exists(main + SaveFile.BackupSuffix));
                break;
            case Fault.TempIsLink:
                // A null LinkTarget means a plain file. The save must have replaced the main file
                // with one that only the owner can read and write, without taking the link over.
                Assert.Null(new FileInfo(main).LinkTarget);
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(main));
                game.LoadGame();
                Assert.Equal(999f, hub.GSTATE.get_stat_count("gold"));
                break;
            case Fault.LogIsLink:
                string log = Path.Combine(game.DataDir, "quarrow.log");
                Assert.Null(new FileInfo(log).LinkTarget);
                // The link itself was renamed to the older log and not followed, which is why the
                // victim file is unchanged.
                Assert.NotNull(new FileInfo(log + Log.OlderSuffix).LinkTarget);
                Assert.Contains("SAVE DATA", File.ReadAllText(log));
                break;
            case Fault.BothDamaged:
                Assert.True(File.Exists(main + ".corrupt"));
                Assert.True(File.Exists(main + SaveFile.BackupSuffix + ".corrupt"));
                break;
        }
    }

    /// <summary>
    /// Replaces whatever fault was set before. The exception comes from a delegate, so each failing
    /// call throws a fresh one.
    /// </summary>
    void fail_on(FileOp which, string path, Func<Exception> fault) =>
        FileFaults.Inject = (op, p) => op == which && p == path ? fault() : null;

    // A small tmpfs over the data folder, filled to the brim, where the machine lets us mount one; else the file layer says "full".
    void fill_the_disk()
    {
        string keep = Path.Combine(Path.GetDirectoryName(game.DataDir)!, "kept");
        Directory.CreateDirectory(keep);
        // A mount hides what the folder held, so the files are copied out first and copied back
        // onto the new file system.
        foreach (var f in Directory.GetFiles(game.DataDir)) File.Copy(f, Path.Combine(keep, Path.GetFileName(f)));
        if (run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", game.DataDir) == 0)
        {
            mounted = game.DataDir;
            foreach (var f in Directory.GetFiles(keep)) File.Copy(f, Path.Combine(game.DataDir, Path.GetFileName(f)));
            try
            {
                using var filler = new FileStream(Path.Combine(game.DataDir, "filler"), FileMode.Create);
                // Writes 4 KB blocks until the 64 KB are used up. The IOException caught below is
                // the expected way out of the loop.
                var block = new byte[4096];
                while (true) filler.Write(block);
            }
            catch (IOException) { }
            return;
        }
        // Used when mounting is not possible. Only writes fail here, and only inside the data
        // folder.
        FileFaults.Inject = (op, path) => op == FileOp.Write && path.StartsWith(game.DataDir, StringComparison.Ordinal)
            ? new IOException("No space left on device") : null;
    }

    void free_the_disk()
    {
        // Undoes either way of filling the disk: clearing the fault does nothing after a real
        // mount, and without a mount there is no filler to delete.
        FileFaults.Inject = null;
        if (mounted is not null) File.Delete(Path.Combine(mounted, "filler"));
    }

    void save_gold(float gold)
    {
        hub.GSTATE.set_stat_count("gold", gold);
        hub.SL.save_player_stats();
        // Writes at once. The second call moves the first save into the backup, which gives the
        // pair of files that the faults work on.
        hub.TORVELLPREFS.SaveData(true);
    }

    /// <summary>
    /// Read from the authored asset and not from the hub, whose counter already holds the saved
    /// gold.
    /// </summary>
    static float authored_gold() =>
        Assets.Get<game_state_data>("game_state")!.player_stats.First(s => s.type!.Name == "gold").count;

    /// <summary>
    /// The write time is part of the value, so a file rewritten with the same bytes still counts as
    /// touched.
    /// </summary>
    static Dictionary<string, string> snapshot(string dir) =>
        Directory.GetFiles(dir, "*", SearchOption.AllDirectories)
            .ToDictionary(f => f, f => Convert.ToBase64String(File.ReadAllBytes(f)) + File.GetLastWriteTimeUtc(f).Ticks);

    /// <summary>
    /// Gives the exit code of the tool, or -1 when it cannot be started, so a machine without mount
    /// falls back just like one that refuses it.
    /// </summary>
    static int run(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi)!;
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
