/*
 * Passes typed paths to cloud_folder.check and compares the error key, null meaning accepted, and
 * the path handed back. Each case gets its own temporary folder, whose path replaces {root}
 * because attribute arguments must be constants.
 */
namespace Quarrow.Game.Tests.services;

/// <summary>What the settings' cloud folder box takes: a real folder by its full path, or nothing to sign out.</summary>
public class cloud_folder_check_tests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("quarrow-cloud-check").FullName;

    public void Dispose() => Directory.Delete(root, true);

    [Theory]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData("{root}", null)]
    [InlineData("{root}/", null)]
    [InlineData("{root}/sub/../", null)]
    [InlineData("Sync/quarrow", "cloud_err_relative")]
    [InlineData("./here", "cloud_err_relative")]
    [InlineData("{root}/missing", "cloud_err_missing")]
    [InlineData("{root}/file", "cloud_err_not_folder")]
    [InlineData("{root}/link", "cloud_err_link")]
    [InlineData("{root}/a\u0007b", "cloud_err_chars")]
    public void A_typed_folder_is_taken_only_when_it_is_a_real_folder(string typed, string? error)
    {
        Directory.CreateDirectory(Path.Combine(root, "sub"));
        File.WriteAllText(Path.Combine(root, "file"), "x");
        // The link leads to a real folder, so its refusal is for being a link and not for a
        // missing target.
        Directory.CreateSymbolicLink(Path.Combine(root, "link"), Path.Combine(root, "sub"));
        Assert.Equal(error, cloud_folder.check(typed.Replace("{root}", root), out string path));
        // Blank input is accepted too but names no folder, so its path is not compared. The other
        // accepted forms, such as "{root}/sub/../", must all come back as the plain root.
        if (error is null && typed.Trim().Length > 0) Assert.Equal(root, path);
    }

    [Fact]
    public void A_home_folder_path_and_an_overlong_path()
    {
        Assert.Null(cloud_folder.check("~", out string home));
        Assert.Equal(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), home);
        // The slash makes this one character longer than MaxPath. The folder does not exist
        // either, so the length error has to win over the missing one.
        Assert.Equal("cloud_err_long", cloud_folder.check("/" + new string('a', cloud_folder.MaxPath), out _));
    }
}
