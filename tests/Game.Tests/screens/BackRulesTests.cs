using Quarrow.Engine;
using Quarrow.Game.Tests.e2e;

namespace Quarrow.Game.Tests.screens;

/// <summary>
/// No screen is a dead end: every group the game scene builds, shown as the current screen, answers the
/// back key, offers a button that moves the player off it, or moves on by itself; an aiming view, which
/// the aim points only ever lay over the ride, must leave a way off in reach there. The groups come from the scene itself, so screens
/// added later are held to the same rule.
/// </summary>
public class BackRulesTests
{
    const float Settle = 1f, Deadline = 4f, TimedScreen = 12f;

    [Fact]
    public void Every_screen_group_of_the_game_scene_has_a_way_back_or_on()
    {
        List<string> names;
        HashSet<string> aiming;
        using (var probe = new GameFixture())
        {
            names = probe.Hub.NUI.nui_groups.Select(g => g.group_name).Distinct().ToList();
            aiming = aiming_views();
        }
        Assert.Contains("pause", names);
        var stuck = new List<string>();
        foreach (var name in names)
        {
            using var game = new GameFixture();
            if (!way_out(game, name, overlay: aiming.Contains(name), out string why)) stuck.Add(name + ": " + why);
        }
        Assert.Empty(stuck);
    }

    sealed record Shown(string name, string current, HashSet<string> before);

    static bool way_out(GameFixture game, string name, bool overlay, out string why)
    {
        var nui = game.Hub.NUI;
        var driver = new e2e_driver(game.Backend);
        if (overlay)
        {
            nui.show_group("game");
            nui.add_group(name);
        }
        else nui.show_group(name);
        why = "";
        // A group with nothing in it shows nothing, so it stands in no one's way.
        if (!nui.is_shown(name)) return true;
        var shown = new Shown(name, nui.cur_group, visible_others(nui, name));
        game.Seconds(Settle);
        if (left(nui, shown)) return true;
        // Over the ride the back key always reaches the ride's pause; what counts there is whether the
        // overlay leaves a button in reach, its own or one of the ride's it does not cover.
        if (!overlay)
        {
            driver.tap(Key.Escape);
            if (wait_left(game, shown, Deadline)) return true;
        }
        var buttons = buttons_of(nui, name);
        if (overlay) buttons.AddRange(buttons_of(nui, "game"));
        foreach (var button in buttons)
        {
            if (e2e_driver.screen_point_of(button.GameObject) is null) continue;
            driver.click(button.GameObject);
            if (wait_left(game, shown, Deadline)) return true;
        }
        // Last, a screen may move on by itself, as the timed offers do.
        if (wait_left(game, shown, TimedScreen)) return true;
        why = "the back key does nothing, no button leaves it and it does not move on by itself";
        return false;
    }

    // The views the aim points lay over the ride while the hero aims, named by the aim points themselves.
    static HashSet<string> aiming_views()
    {
        var points = new List<aim_point>();
        SceneManager.FindAll(points, includeInactive: true);
        return points.Select(p => p.group_name).ToHashSet();
    }

    static bool wait_left(GameFixture game, Shown shown, float seconds) =>
        EngineLoop.RunUntil(() => left(game.Hub.NUI, shown), (int)(seconds / game.Backend.FrameSeconds));

    // Moving on may also lay a group over it, as the exit question does over the menus.
    static bool left(nui nui, Shown shown)
    {
        if (nui.cur_group != shown.current || !nui.is_shown(shown.name)) return true;
        foreach (var g in nui.nui_groups)
            if (g.group_name != shown.name && g.is_visible() && !shown.before.Contains(g.group_name)) return true;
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
