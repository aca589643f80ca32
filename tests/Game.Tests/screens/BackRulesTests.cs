using Quarrow.Engine;
using Quarrow.Game.Tests.e2e;

namespace Quarrow.Game.Tests.screens;

/// <summary>
/// No screen is a dead end: every group the game scene builds, shown as the current screen, answers the
/// back key or offers a button that moves the player off it. The groups come from the scene itself, so
/// screens added later are held to the same rule.
/// </summary>
public class BackRulesTests
{
    const float Settle = 1f, Deadline = 4f, TimedScreen = 12f;

    [Fact]
    public void Every_screen_group_of_the_game_scene_has_a_way_back_or_on()
    {
        List<string> names;
        using (var probe = new GameFixture()) names = probe.Hub.NUI.nui_groups.Select(g => g.group_name).Distinct().ToList();
        Assert.Contains("pause", names);
        var stuck = new List<string>();
        foreach (var name in names)
        {
            using var game = new GameFixture();
            if (!way_out(game, name, out string why)) stuck.Add(name + ": " + why);
        }
        Assert.Empty(stuck);
    }

    static bool way_out(GameFixture game, string name, out string why)
    {
        var nui = game.Hub.NUI;
        var driver = new e2e_driver(game.Backend);
        nui.show_group(name);
        why = "";
        // A group with nothing in it shows nothing, so it stands in no one's way.
        if (!nui.is_shown(name)) return true;
        var before = visible_others(nui, name);
        game.Seconds(Settle);
        if (left(nui, name, before)) return true;
        driver.tap(Key.Escape);
        if (wait_left(game, name, before)) return true;
        foreach (var button in buttons_of(nui, name))
        {
            if (e2e_driver.screen_point_of(button.GameObject) is null) continue;
            driver.click(button.GameObject);
            if (wait_left(game, name, before)) return true;
        }
        // Last, a screen may move on by itself, as the timed offers do.
        if (EngineLoop.RunUntil(() => left(nui, name, before), (int)(TimedScreen / game.Backend.FrameSeconds))) return true;
        why = "the back key does nothing, no button leaves it and it does not move on by itself";
        return false;
    }

    static bool wait_left(GameFixture game, string name, HashSet<string> before) =>
        EngineLoop.RunUntil(() => left(game.Hub.NUI, name, before), (int)(Deadline / game.Backend.FrameSeconds));

    // Moving on may also lay a group over it, as the exit question does over the menus.
    static bool left(nui nui, string name, HashSet<string> before)
    {
        if (nui.cur_group != name || !nui.is_shown(name)) return true;
        foreach (var g in nui.nui_groups)
            if (g.group_name != name && g.is_visible() && !before.Contains(g.group_name)) return true;
        return false;
    }

    static HashSet<string> visible_others(nui nui, string name)
    {
        var seen = new HashSet<string>();
        foreach (var g in nui.nui_groups)
            if (g.group_name != name && g.is_visible()) seen.Add(g.group_name);
        return seen;
    }

    static List<Button> buttons_of(nui nui, string name)
    {
        var found = new List<Button>();
        var group = nui.nui_groups.First(g => g.group_name == name);
        foreach (var element in group.nui_elements)
        {
            var inside = new List<Button>();
            element.GetComponentsInChildren(inside);
            found.AddRange(inside.Where(b => b.Interactable && b.GameObject.ActiveInHierarchy));
        }
        return found;
    }
}
