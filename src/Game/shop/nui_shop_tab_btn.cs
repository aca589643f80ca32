using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A sub-shop tab that swells while its sub-shop is open and shrinks back after, with the tab frame
/// riding on it. The two kinds differ only in how they swell.
/// </summary>
public abstract class nui_shop_tab_btn : Component
{
    public RectTransform thisRTR = null!;
    public RectTransform? selectorRTR;
    public bool old_select;
    public float phase;
    // The tab's place and size at rest, as the screen laid it out.
    public Vector2 rest_pos, rest_size;

    public static readonly Vector2 FramePad = new(8f, 8f);

    protected abstract string subshop_name { get; }

    /// <summary>Size and position offsets from the rest rectangle for the blended phase c.</summary>
    protected abstract (Vector2 size, Vector2 pos) swell(bool selected, float c);

    public override void Update()
    {
        if (!G.ORVO.IsAlive()) return;
        bool selected = G.ORVO!.SHOP.cur_subshop?.name == subshop_name;
        phase = Mathq.Clamp01(phase + (selected ? 10f : -10f) * Time.DeltaTime);
        var (size, pos) = swell(selected, G.ORVO.curves.blend.Evaluate(phase));
        thisRTR.SizeDelta = rest_size + size;
        thisRTR.AnchoredPosition = rest_pos + pos;
        if (selected && selectorRTR is not null)
        {
            selectorRTR.AnchoredPosition = thisRTR.AnchoredPosition;
            selectorRTR.SizeDelta = thisRTR.SizeDelta + FramePad;
            old_select = true;
        }
        else if (old_select)
        {
            if (selectorRTR is not null) selectorRTR.SizeDelta = rest_size + FramePad;
            old_select = false;
        }
    }
}
