using System.Text.RegularExpressions;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.services;

/// <summary>
/// The names the game's code plays, shows and prints by a literal (sound units, messages, screen groups, text
/// lines) are carried by the loaded content: a name nothing carries would be silent, show nothing, or print
/// "$name" to the player. So are the text lines of the labels the events and roadtrips show.
/// </summary>
public class code_names_tests : IDisposable
{
    readonly GameFixture game = new();
    G hub => game.Hub;

    public void Dispose() => game.Dispose();

    public static TheoryData<string, string> Uses => new()
    {
        { "sound unit", """AUDIO\.play\("(\w+)"[,)]""" },
        { "message", """MESSAGE\.show\("(\w+)"[,)]""" },
        { "screen group", """show_group\("(\w+)"[,)]""" },
        { "text line", """find_string\("(\w+)"[,)]""" },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void Every_name_the_code_uses_by_a_literal_is_in_the_content(string kind, string pattern)
    {
        var used = uses(new Regex(pattern));
        Assert.NotEmpty(used);
        var missing = new List<string>();
        foreach (var (file, name) in used)
            if (!carried(kind, name)) missing.Add($"{file}: no {kind} '{name}'");
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_event_and_roadtrip_label_has_its_text()
    {
        var missing = new List<string>();
        foreach (var e in Assets.All<s_event>()) label(e.Name, e.descriptionID, missing);
        foreach (var t in Assets.All<s_roadtrip>()) label(t.Name, t.descriptionID, missing);
        Assert.Empty(missing);
    }

    void label(string owner, string id, List<string> missing)
    {
        // A label with a '$' in it is its own text (a side job writes its goal there).
        if (id.Length == 0 || id.Contains('$')) return;
        if (hub.LOC.find_string(id).StartsWith('$')) missing.Add($"{owner}: no text '{id}'");
    }

    bool carried(string kind, string name) => kind switch
    {
        "sound unit" => Assets.Get<soundUnit>(name) is not null,
        "message" => hub.MESSAGE.get_preset(name) is not null,
        "screen group" => hub.NUI.nui_groups.Exists(g => g.group_name == name),
        _ => !hub.LOC.find_string(name).StartsWith('$'),
    };

    static List<(string file, string name)> uses(Regex pattern)
    {
        var found = new List<(string, string)>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(repo_root(), "src", "Game"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            foreach (Match m in pattern.Matches(File.ReadAllText(file))) found.Add((Path.GetFileName(file), m.Groups[1].Value));
        }
        return found;
    }

    static string repo_root()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Quarrow.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
    }
}
