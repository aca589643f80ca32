namespace Quarrow.Smoke.Tests;

public class ContentRefusalTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-bad-content").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Bad_content_stops_the_start_and_names_the_file_and_field()
    {
        // A copy of the built game with one broken data file added.
        var app = Path.Combine(_dir, "app");
        CopyTree(Path.GetDirectoryName(AppRunner.AppDll)!, app);
        File.WriteAllText(Path.Combine(app, "content", "data", "zz_broken.json"), "{ \"$type\": \"no_such_kind\" }");

        var r = AppRunner.Run("--headless --frames 30", _dir, windowed: false, appDll: Path.Combine(app, "Quarrow.dll"));
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("zz_broken.json", r.Stderr);
        Assert.Contains("$type", r.Stderr);
    }

    static void CopyTree(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }
}
