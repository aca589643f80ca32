using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The screen-group stack: exactly one current group, overlays laid over it, a history of ten names,
/// and shows delayed in real time so that they also pass while the game is paused.
/// </summary>
public partial class nui : Component
{
    const int HistoryLength = 10;
    static readonly Vector3 InfoOutOfView = new(0f, 600f, 0f);

    public float delay_show_group_timer;
    public string start_from_group = "main_menu";
    public string cur_group = "";
    public string show_next_group = "";
    public string last_group = "";
    public Transform nui_groups_root = null!;
    public readonly List<nui_group> nui_groups = new();
    public nui_group? cur_group_S;
    public readonly List<string> history = new();
    public Canvas? CANVAS;
    public bool first_group_shown;
    public Camera? SPTLPcam;

    public void manualStart()
    {
        SPTLPcam = G.ORVO!.cam;
        if (CANVAS is not null) CANVAS.RenderCamera = SPTLPcam;
        for (int i = 0; i < nui_groups_root.ChildCount; i++)
            if (nui_groups_root.GetChild(i).GameObject.GetComponent<nui_group>() is { } g) nui_groups.Add(g);
    }

    /// <summary>Makes the group current and shows it alone; the empty name hides every screen.</summary>
    public void show_group(string name)
    {
        if (name == cur_group) return;
        // A delayed show still pending would show this group a second time (and count an end screen twice).
        delay_show_group_timer = 0f;
        last_group = cur_group;
        cur_group = name;
        history_append(name);
        show_cur();
    }

    public void show_group(string name, string next)
    {
        show_next_group = next;
        show_group(name);
    }

    public void next_group()
    {
        if (cur_group == show_next_group) return;
        delay_show_group_timer = 0f;
        last_group = cur_group;
        cur_group = show_next_group;
        history_append(cur_group);
        show_next_group = "";
        show_cur();
    }

    public void previous_group()
    {
        if (history.Count < 2) return;
        delay_show_group_timer = 0f;
        last_group = cur_group;
        history.RemoveAt(history.Count - 1);
        cur_group = history[^1];
        show_cur();
    }

    /// <summary>Shows the group after that many seconds of real time; the old group keeps its frame event meanwhile.</summary>
    public void delay_show_group(string name, float delay_timer)
    {
        delay_show_group_timer = delay_timer;
        if (cur_group == name) return;
        hide_all();
        last_group = cur_group;
        cur_group = name;
        history_append(name);
    }

    /// <summary>The pause screen's resume button.</summary>
    public void pause_to_game() => delay_show_group("game", 0.25f);

    /// <summary>Shows a group over whatever is visible; the current group and the history stay.</summary>
    public void add_group(string name) => find(name)?.show();

    public void remove_group(string name) => find(name)?.hide();

    public void show_cur()
    {
        cur_group_S?.end_event.Invoke();
        cur_group_S = null;
        hide_all();
        if (find(cur_group) is not { } g) return;
        if (G.ORVO?.NUIcontroller?.info_part_root is { } info)
            info.Transform.LocalPosition = g.hide_info ? InfoOutOfView : Vector3.Zero;
        cur_group_S = g;
        g.show();
    }

    public bool is_curgroup_fin_rt() => cur_group is "fin_roadtrip" or "fail_roadtrip";

    /// <summary>True while the first group of that name has its content on screen.</summary>
    public bool is_shown(string name) => find(name) is { } g && g.is_visible();

    /// <summary>Hides every floating info text.</summary>
    public void clear()
    {
        if (G.ORVO?.NUIcontroller is not { } c) return;
        foreach (var part in c.info_parts) part.GameObject.SetActive(false);
    }

    public void hide_GO(GameObject GO) => GO.SetActive(false);

    public override void Update()
    {
        autoshot_countdown();
        if (delay_show_group_timer > 0f)
        {
            delay_show_group_timer -= Time.UnscaledDeltaTime;
            if (delay_show_group_timer <= 0f) show_cur();
        }
        cur_group_S?.update_event.Invoke();
    }

    void history_append(string name)
    {
        history.Add(name);
        if (history.Count > HistoryLength) history.RemoveAt(0);
    }

    void hide_all()
    {
        for (int i = 0; i < nui_groups.Count; i++) nui_groups[i].hide();
    }

    nui_group? find(string name)
    {
        foreach (var g in nui_groups)
            if (g.group_name == name) return g;
        return null;
    }
}
