/*
 * Types paths into the settings' cloud folder box and follows what the game does with them. A copy
 * with different progress is written to a temporary folder first, then a relative path, a missing
 * folder and the real folder are entered in turn. Closing the settings brings on the cloud check
 * that offers the choice. The find helpers look up visible objects by name, and type_into does the
 * clicking, clearing and typing.
 */
using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>
/// At the motel a player types the cloud folder into the settings' box: a bad path is refused with its reason
/// and changes nothing; a folder holding another computer's progress is named, and back at the place menu the
/// first cloud check offers the choice over the settings, with the device's coins untouched.
/// </summary>
public class cloud_folder_e2e_tests : IDisposable
{
    /// <summary>
    /// The two amounts differ so the test can tell the device's coins from the cloud copy's; the
    /// choice must show 5000 while the device still has 250.
    /// </summary>
    const float DeviceGold = 250f, CloudGold = 5000f;

    readonly GameFixture game = new(build: false, seed: 17);
    /// <summary>
    /// The random name keeps runs apart. The folder is not created until
    /// write_other_computers_copy, so Dispose checks that it exists before deleting.
    /// </summary>
    readonly string cloud_dir = Path.Combine(Path.GetTempPath(), "quarrow-tests", "cloud-field-" + Guid.NewGuid().ToString("N"));
    e2e_driver? _driver;
    /// <summary>
    /// Built on first use, because a field initialiser cannot read the instance field game.
    /// </summary>
    e2e_driver input => _driver ??= new(game.Backend);
    G hub => game.Hub;

    public void Dispose()
    {
        if (Directory.Exists(cloud_dir)) Directory.Delete(cloud_dir, true);
        game.Dispose();
    }

    [Fact]
    public void A_typed_cloud_folder_is_checked_named_and_its_copy_is_weighed_when_the_menu_comes_back()
    {
        motel_profile.start(game, () => TorvellPrefs.SetFloat("player_stats_gold", DeviceGold));
        // Must come before the real path is typed, so that the folder exists and already holds a
        // copy to be read.
        write_other_computers_copy();
        input.click(find("settings_btn"));
        game.Frames(2);
        var box = find("cloud_folder_box");
        var field = box.GetComponent<TextField>()!;
        Assert.Equal(hub.LOC.find_string("cloud_folder_hint"), field.Display.Value);

        type_into(box, "Sync/quarrow");
        // Looked up only after the refusal, because the search skips inactive objects and would
        // throw while the error is hidden. The reference is kept, so its hiding can be checked
        // later.
        var error = find_any("cloud_folder_error").GetComponent<Text>()!;
        Assert.True(error.GameObject.ActiveInHierarchy, "a relative path is refused");
        Assert.Equal(hub.LOC.find_string("cloud_err_relative"), error.Value);
        Assert.Equal("", cloud_save_control.folder_path);
        Assert.Equal("settings", hub.NUI.cur_group);

        // The parent folder exists by now, so this is an absolute path whose last step is missing.
        type_into(box, cloud_dir + "/missing");
        Assert.Equal(hub.LOC.find_string("cloud_err_missing"), error.Value);
        Assert.False(hub.CLOUD.authenticated());

        type_into(box, cloud_dir);
        Assert.False(error.GameObject.ActiveInHierarchy);
        Assert.Equal(cloud_dir, cloud_save_control.folder_path);
        Assert.True(hub.CLOUD.authenticated());
        Assert.True(EngineLoop.RunUntil(() => hub.CLOUD.idle && hub.CLOUD.isCloudDataExist, 60 * 10), "the folder's copy is read");
        Assert.Contains(cloud_dir, find_any("cloud_folder").GetComponent<Text>()!.Value);

        input.click(find("close"));
        Assert.True(EngineLoop.RunUntil(() => hub.NUI.cur_group == settings_cloud.Group, 60 * 2), "the menu's first cloud check finds the other computer's progress");
        // Finding the copy must not switch the cloud on by itself; the player has not answered
        // yet.
        Assert.False(hub.SETS.enable_cloud);
        Assert.True(EngineLoop.RunUntil(() => hub.CLOUD_SET.found_GO.ActiveInHierarchy, 60 * 10), "the choice is offered");
        Assert.Contains("5000", hub.CLOUD_SET.cloud_TXT.Value);
        Assert.Equal(DeviceGold, hub.GSTATE.get_stat_count("gold"));
    }

    // Focus by a click, clear what is there, type, then Enter.
    void type_into(GameObject box, string text)
    {
        var field = box.GetComponent<TextField>()!;
        input.click(box);
        Assert.True(field.IsFocused);
        // The length is read once, giving one Backspace per character; an empty field needs none.
        for (int i = field.Editing.Length; i > 0; i--) input.tap(Key.Backspace);
        game.Backend.Type(text);
        game.Frames(1);
        Assert.Equal(text, field.Editing);
        input.tap(Key.Enter);
        Assert.False(field.IsFocused);
        game.Frames(2);
    }

    /// <summary>
    /// Records are written through cloud_folder with the hub's own save_password, so the game reads
    /// them as it would a copy of its own.
    /// </summary>
    void write_other_computers_copy()
    {
        Directory.CreateDirectory(cloud_dir);
        var records = new List<TorvellPrefs._data>
        {
            new() { name = "cloud_id", I = 777 },
            new() { name = "game_session", I = 40 },
            new() { name = "arcade_subzone", I = 4 },
            new() { name = "player_stats_gold", F = CloudGold },
        };
        Assert.True(new cloud_folder(cloud_dir, hub.TORVELLPREFS.save_password).write(records));
    }

    /// <summary>
    /// Searches only the first element of the current group, whereas find_any searches the whole
    /// canvas; both throw when nothing visible has the name.
    /// </summary>
    GameObject find(string name) => find_in(hub.NUI.cur_group_S!.nui_elements[0].Transform, name)
        ?? throw new InvalidOperationException("no " + name + " in " + hub.NUI.cur_group);

    GameObject find_any(string name) => find_in(hub.NUI.CANVAS!.Transform, name) ?? throw new InvalidOperationException("no " + name);

    /// <summary>
    /// Depth first, and the first match wins. An object under an inactive parent is passed over
    /// even if it is active itself.
    /// </summary>
    static GameObject? find_in(Transform t, string name)
    {
        if (t.GameObject.Name == name && t.GameObject.ActiveInHierarchy) return t.GameObject;
        for (int i = 0; i < t.ChildCount; i++)
            if (find_in(t.GetChild(i), name) is { } hit) return hit;
        return null;
    }
}
