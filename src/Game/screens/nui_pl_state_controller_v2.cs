using System.Text;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A text filled from the game's state by its print entries, in order. While shown it is registered with the
/// hero manager, which re-prints it whenever something it shows may have changed.
/// </summary>
public partial class nui_pl_state_controller_v2 : Component
{
    public Text? TXT;
    public TextMesh? TXT3D;
    public List<_prints> prints = new();
    public bool updateOnEnable;

    readonly StringBuilder sb = new();

    public override void OnShow()
    {
        if (G.ORVO.IsAlive() && G.ORVO!.PL is { bikerS: not null } pl)
        {
            pl.add_pl_state_controller(this);
            UpdateTXT();
        }
        else if (updateOnEnable) UpdateTXT();
    }

    public override void OnHide()
    {
        if (G.ORVO.IsAlive()) G.ORVO!.PL?.pl_states.Remove(this);
    }

    /// <summary>Re-prints the text; an unchanged text is left as it is, and one printed before is the kept string.</summary>
    public void UpdateTXT()
    {
        sb.Clear();
        foreach (var p in prints)
            p.NPSC?.NPSC_append(p, sb);
        if (TXT is not null && !sb.Equals(TXT.Value.AsSpan())) TXT.Value = KeptTexts.Of(sb);
        if (TXT3D is not null && !sb.Equals(TXT3D.Text.AsSpan())) TXT3D.Text = KeptTexts.Of(sb);
    }

    /// <summary>The text as printed last.</summary>
    public string printed => TXT?.Value ?? TXT3D?.Text ?? "";
}
