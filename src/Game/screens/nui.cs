using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The screen-group stack: one current group, overlays over it, and a short history.</summary>
public class nui : Component
{
    const int HistoryLength = 10;

    public Transform nui_groups_root = null!;
    public readonly List<nui_group> nui_groups = new();
    public readonly List<string> history = new();
    public string cur_group = "";
    public string last_group = "";
    public nui_group? cur_group_S;
    public Camera? SPTLPcam;

    public void manualStart()
    {
        SPTLPcam = G.ORVO!.cam;
        nui_groups.Clear();
        for (int i = 0; i < nui_groups_root.ChildCount; i++)
            if (nui_groups_root.GetChild(i).GameObject.GetComponent<nui_group>() is { } g) nui_groups.Add(g);
    }

    /// <summary>Makes the group current and shows it alone; the empty name hides every screen.</summary>
    public void show_group(string name)
    {
        if (name == cur_group) return;
        last_group = cur_group;
        cur_group = name;
        history.Add(name);
        if (history.Count > HistoryLength) history.RemoveAt(0);
        show_only(name);
    }

    /// <summary>Shows a group over the current screen without changing the current group.</summary>
    public void add_group(string name) => find(name)?.GameObject.SetActive(true);

    public void remove_group(string name) => find(name)?.GameObject.SetActive(false);

    public void previous_group()
    {
        if (history.Count < 2) return;
        last_group = cur_group;
        history.RemoveAt(history.Count - 1);
        cur_group = history[^1];
        show_only(cur_group);
    }

    /// <summary>Hides the floating info texts; they come with the screen controller's texts.</summary>
    public void clear()
    {
    }

    public bool is_curgroup_fin_rt() => cur_group is "fin_roadtrip" or "fail_roadtrip";

    /// <summary>True while the first group of that name is on screen.</summary>
    public bool is_shown(string name) => find(name) is { } g && g.GameObject.ActiveSelf;

    void show_only(string name)
    {
        cur_group_S = null;
        foreach (var g in nui_groups)
        {
            bool on = g.group_name == name && cur_group_S is null;
            if (on) cur_group_S = g;
            g.GameObject.SetActive(on);
        }
    }

    nui_group? find(string name)
    {
        foreach (var g in nui_groups)
            if (g.group_name == name) return g;
        return null;
    }
}
