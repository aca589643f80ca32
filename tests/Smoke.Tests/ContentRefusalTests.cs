/*
 * Starts the built game on deliberately damaged content and checks that it refuses to run, exiting
 * with code 1 and naming the culprit on stderr. Both tests go through RunBroken, which copies the
 * build output into a temp folder, damages one file there and launches the copy, so the real build
 * stays untouched. xUnit makes a new instance for each theory row, which gives each run its own
 * folder, and Dispose deletes it.
 */
namespace Quarrow.Smoke.Tests;

public class ContentRefusalTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-bad-content").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    // Each row breaks one file of a copy of the built game: (what, file below the app folder, new text or null to delete, words the error must hold).
    public static TheoryData<string, string, string?, string[]> Breaks => new()
    {
        { "unknown kind", "content/data/zz_broken.json", "{ \"$type\": \"no_such_kind\" }", ["zz_broken.json", "$type"] },
        { "endless number", "content/data/zz_huge.json", "{ \"$type\": \"message_window\", \"default_text_only\": true, \"Zoffset\": 1e400 }", ["zz_huge.json", "Zoffset", "finite"] },
        { "endless vector", "content/data/zz_far.json", "{ \"$type\": \"message_window\", \"default_text_only\": true, \"bubble_pos\": [0, 1e39] }", ["zz_far.json", "bubble_pos"] },
        { "font atlas", "content/fonts/text_atlas.json", "{ \"glyphs\": ", ["text_atlas.json"] },
        { "font atlas number", "content/fonts/text_atlas.json", "{ \"glyphs\": [], \"baseSize\": 1e400 }", ["text_atlas.json", "baseSize"] },
        { "icon atlas", "content/icons/icons.json", null, ["icons.json"] },
        { "icon picture", "content/icons/icons.png", "not a picture", ["icons.png"] },
        { "shader file", "content/shaders/unlit.frag", null, ["unlit.frag"] },
        { "shader include", "content/shaders/unlit.frag", "#version 330\n#include \"../../Quarrow.dll\"\nvoid main() {}\n", ["shaders/unlit", "leaves the shader folder"] },
        { "story", "content/data/story/STORY.json", null, ["STORY"] },
        { "store settings", "content/data/hub/store_settings.json", null, ["store_settings"] },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Bad_content_stops_the_start_and_names_the_file(string what, string file, string? text, string[] named)
    {
        var r = RunBroken(file, text, "--headless --frames 30", windowed: false);
        Assert.True(r.ExitCode == 1, $"{what}: exit {r.ExitCode}\n{r.Stderr}");
        foreach (var word in named) Assert.Contains(word, r.Stderr);
        // Stack trace lines begin with this prefix, so the refusal has to be a plain message and
        // not an exception dump.
        Assert.DoesNotContain("   at ", r.Stderr);
    }

    [SkippableFact]
    public void A_shader_that_does_not_compile_stops_the_windowed_start_naming_it()
    {
        Skip.If(AppRunner.WindowUnavailableReason is not null, AppRunner.WindowUnavailableReason);
        var r = RunBroken("content/shaders/sky.frag", "#version 330\nvoid main() { this is not glsl }\n", "--frames 30", windowed: true);
        Assert.True(r.ExitCode == 1, r.Stderr);
        Assert.Contains("shaders/sky.frag does not compile", r.Stderr);
    }

    AppRunner.Result RunBroken(string file, string? text, string args, bool windowed)
    {
        // A copy of the built game with one file broken.
        var app = Path.Combine(_dir, "app");
        CopyTree(Path.GetDirectoryName(AppRunner.AppDll)!, app);
        var target = Path.Combine(app, file);
        // Null deletes the file; other text replaces it, or creates it when the copy has none by
        // that name, which is how a row can add an extra data file.
        if (text is null) File.Delete(target);
        else File.WriteAllText(target, text);
        // The path must be passed, since Run falls back to the undamaged build without it. Run
        // also puts its data and config folders in _dir, next to the copy.
        return AppRunner.Run(args, _dir, windowed, appDll: Path.Combine(app, "Quarrow.dll"));
    }

    static void CopyTree(string from, string to)
    {
        // Folders come first because File.Copy does not create them. The root gets its own call,
        // as a source without subfolders would leave it missing.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }
}
