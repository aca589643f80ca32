/*
 * Checks the Prefs store against real files in a temporary folder. Most tests write through one
 * instance and open a second on the same path, which shows what reached the disk and not just what
 * is in memory. Others cover damaged files, refused values and the shared store that the engine
 * loop flushes.
 */
namespace Quarrow.Engine.Tests.Stores;

public sealed class PrefsTests : IDisposable
{
    readonly TempDir dir = new();

    string FilePath => dir.File("prefs.json");

    public void Dispose() => dir.Dispose();

    [Fact]
    public void ValuesSurviveAFlushAndReopen()
    {
        var prefs = new Prefs(FilePath);
        prefs.SetInt("selected_lang", 3);
        prefs.SetFloat("volume", 0.3f);
        // Quotes, a line break and letters outside ASCII must come back unchanged through JSON
        // escaping.
        prefs.SetString("name", "Ünï \"quoted\"\n");
        prefs.SetInt("gone", 1);
        prefs.DeleteKey("gone");
        Assert.True(prefs.Flush());

        var back = new Prefs(FilePath);
        Assert.Equal(3, back.GetInt("selected_lang"));
        Assert.Equal(0.3f, back.GetFloat("volume"));
        Assert.Equal("Ünï \"quoted\"\n", back.GetString("name"));
        Assert.False(back.HasKey("gone"));
        // The folder holds just the final file, so a flush may leave no temporary file behind.
        Assert.Equal(["prefs.json"], dir.Names());
    }

    [Fact]
    public void WrongTypeReadsGiveTheDefault()
    {
        var prefs = new Prefs(FilePath);
        prefs.SetString("s", "12");
        prefs.SetInt("i", 5);
        // Reads do not convert: the text "12" is no int, and the int 5 below is no float.
        Assert.Equal(-1, prefs.GetInt("s", -1));
        Assert.Equal(2.5f, prefs.GetFloat("i", 2.5f));
        Assert.Equal("d", prefs.GetString("i", "d"));
        Assert.Equal(7, prefs.GetInt("missing", 7));
        // Setting another type replaces the key rather than keeping both.
        prefs.SetFloat("i", 1f);
        Assert.Equal(0, prefs.GetInt("i"));
        Assert.Equal(1f, prefs.GetFloat("i"));
    }

    [Fact]
    public void FlushWritesOnlyWhenSomethingChanged()
    {
        var prefs = new Prefs(FilePath);
        // A flush with nothing to write still reports success, but creates no file.
        Assert.True(prefs.Flush());
        Assert.False(File.Exists(FilePath));
        prefs.SetInt("a", 1);
        prefs.Flush();
        // The old date acts as a marker: if the next flush wrote the file, the year would no
        // longer be 2000.
        File.SetLastWriteTimeUtc(FilePath, new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        prefs.SetInt("a", 1);
        Assert.False(prefs.IsDirty);
        prefs.Flush();
        Assert.Equal(2000, File.GetLastWriteTimeUtc(FilePath).Year);
        prefs.DeleteAll();
        Assert.True(prefs.IsDirty);
        prefs.Flush();
        Assert.False(new Prefs(FilePath).HasKey("a"));
    }

    /// <summary>
    /// The cases are broken JSON, an array at the root, a fraction and a string among the ints, an
    /// unknown section and an empty file. One bad value is enough to set the whole file aside.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"int\": {\"a\": 1.5}}")]
    [InlineData("{\"int\": {\"a\": \"1\"}}")]
    [InlineData("{\"colour\": {}}")]
    [InlineData("")]
    public void CorruptFileIsKeptAsideAndTheStoreStartsEmpty(string text)
    {
        File.WriteAllText(FilePath, text);
        // Capturing has to begin first, because the constructor loads the file and logs the
        // warning.
        using var log = new LogCapture();
        var prefs = new Prefs(FilePath);
        Assert.False(prefs.HasKey("a"));
        Assert.Equal(["prefs.json.corrupt"], dir.Names());
        Assert.Equal(text, File.ReadAllText(FilePath + ".corrupt"));
        Assert.Contains("[warn] Prefs:", log.All);

        prefs.SetInt("a", 2);
        prefs.Flush();
        Assert.Equal(2, new Prefs(FilePath).GetInt("a"));
    }

    [Fact]
    public void ASecondCorruptFileDoesNotOverwriteTheFirst()
    {
        File.WriteAllText(FilePath, "first");
        _ = new Prefs(FilePath);
        File.WriteAllText(FilePath, "second");
        _ = new Prefs(FilePath);
        Assert.Equal("first", File.ReadAllText(FilePath + ".corrupt"));
        // When the ".corrupt" name is taken, the next damaged file gets a number, so the earlier
        // one stays readable.
        Assert.Equal("second", File.ReadAllText(FilePath + ".corrupt-2"));
    }

    [Fact]
    public void NonFiniteFloatsAreRefusedSoTheFileStaysWritable()
    {
        var prefs = new Prefs(FilePath);
        // JSON has no way to write NaN or infinity, so the setter drops them and the key is never
        // created.
        prefs.SetFloat("f", float.NaN);
        prefs.SetFloat("g", float.PositiveInfinity);
        Assert.False(prefs.HasKey("f"));
        Assert.False(prefs.HasKey("g"));
    }

    [Fact]
    public void SharedStoreLivesInTheConfigFolderAndFlushesAtFrameEnd()
    {
        string? previous = Environment.GetEnvironmentVariable("QUARROW_CONFIG_DIR");
        Environment.SetEnvironmentVariable("QUARROW_CONFIG_DIR", dir.Path);
        try
        {
            // The reset comes after the variable is set, so the shared store is opened again in
            // the test folder.
            Prefs.ResetShared();
            EngineLoop.Start(new HeadlessBackend());
            Prefs.Shared.SetInt("first_check_cloud", 1);
            // Setting a value changes memory only; the end of the frame writes it.
            Assert.False(File.Exists(FilePath));
            EngineLoop.RunFrames(1);
            Assert.Equal(1, new Prefs(FilePath).GetInt("first_check_cloud"));

            Prefs.Shared.SetInt("first_check_cloud", 2);
            // No frame runs after the second change, so Shutdown itself has to flush it.
            EngineLoop.Shutdown();
            Assert.Equal(2, new Prefs(FilePath).GetInt("first_check_cloud"));
        }
        finally
        {
            // Covers an assert that fails before the Shutdown above; on a passing run it is the
            // second call. The variable belongs to the whole process, so its previous value is put
            // back.
            EngineLoop.Shutdown();
            Prefs.ResetShared();
            Environment.SetEnvironmentVariable("QUARROW_CONFIG_DIR", previous);
        }
    }
}
