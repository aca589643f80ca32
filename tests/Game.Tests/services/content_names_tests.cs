using Quarrow.Engine;

namespace Quarrow.Game.Tests.services;

/// <summary>
/// Content that names a sound unit or a screen by a plain string is refused at load when nothing carries that
/// name (it would play nothing, or strand the player on no screen), naming the file and the field.
/// </summary>
public class content_names_tests : IDisposable
{
    readonly GameFixture game = new(build: false);
    readonly string dir = Path.Combine(Path.GetTempPath(), "quarrow-content-names", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        game.Dispose();
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData("x_gun.json", "sound_reload", """{ "$type": "gun_data", "sound_shot": "gun_shot", "sound_reload": "gun_reload_nowhere" }""")]
    [InlineData("x_box.json", "take_sound", """{ "$type": "item_box_preset", "model": "crate", "take_sound": "pling_nowhere" }""")]
    [InlineData("x_type.json", "collect_stat_soundUnit", """{ "$type": "item_type", "collect_stat_soundUnit": "count_nowhere" }""")]
    [InlineData("x_offer.json", "purchase_sound", """{ "$type": "item_perk_shop", "purchase_sound": "till_nowhere" }""")]
    [InlineData("x_layout.json", "nui_group", """{ "$type": "place_layout", "nui_group": "menu_nowhere", "cam_curve": { "keys": [[0, 0, 0, 0], [1, 1, 0, 0]] } }""")]
    public void A_name_nothing_carries_is_refused_naming_file_and_field(string file, string field, string json)
    {
        game_scene.Register();
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, file), json);
        int before = Assets.All<Asset>().Count;

        var e = Assert.Throws<AssetLoadException>(() => Assets.LoadFolder(dir, typeof(G).Assembly));

        var line = Assert.Single(e.Errors);
        Assert.StartsWith(file + ":", line);
        Assert.Contains(field, line);
        Assert.Contains("nowhere'", line);
        Assert.Equal(before, Assets.All<Asset>().Count);
    }
}
