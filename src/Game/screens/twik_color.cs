/*
 * Tints objects by a gradient sampled at `t`. prepare records one _part for its own object and,
 * with affect_child, for its whole subtree, holding the components found and a start colour.
 * update_prop then works from that list alone, so children added later are not tinted, and a
 * colour set elsewhere on a recorded component is overwritten at the next step.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Colours its object (and, when asked, its descendants) along a gradient over the phase.</summary>
public class twik_color : nui_twik
{
    public readonly List<_part> parts = new();
    public bool affect_child;
    public Gradient Gradient = new();
    public bool UseStartColor = true;
    public string ShaderColor = "_TintColor";

    /// <summary>One coloured object. The engine's text outline stands for the outlines; the image's tint for its material.</summary>
    public sealed class _part
    {
        public Image? IM;
        public Text? TXT;
        public MeshRenderer? MR;
        public Light? LT;
        public Color StartColor = Color.White;
        public bool OL;
        public Color OLStartColor = Color.White;
        public bool MT;
    }

    public override void prepare()
    {
        add_part(TR);
        if (affect_child) add_children(TR);
    }

    public override void update_prop()
    {
        var g = Gradient.Evaluate(t);
        foreach (var p in parts)
        {
            // The outline multiplies by its own start colour even when UseStartColor is off and
            // the rest take the gradient colour as it is.
            if (p.OL && p.TXT is not null) p.TXT.OutlineColor = p.OLStartColor * g;
            var c = UseStartColor ? p.StartColor * g : g;
            if (p.IM is not null) p.IM.Color = c;
            if (p.TXT is not null) p.TXT.Color = c;
            if (p.LT is not null) p.LT.Color = c;
            p.MR?.Material?.SetColor(ShaderColor, c);
            if (p.MT && p.IM is not null) p.IM.TintColor = c;
        }
    }

    /// <summary>
    /// Shows at the next update_prop, and only with UseStartColor on; outlines keep OLStartColor.
    /// </summary>
    public void set_start_color(Color c)
    {
        foreach (var p in parts) p.StartColor = c;
    }

    void add_children(Transform tr)
    {
        for (int i = 0; i < tr.ChildCount; i++)
        {
            var child = tr.GetChild(i);
            add_part(child);
            add_children(child);
        }
    }

    void add_part(Transform tr)
    {
        var go = tr.GameObject;
        var p = new _part
        {
            IM = go.GetComponent<Image>(),
            TXT = go.GetComponent<Text>(),
            MR = go.GetComponent<MeshRenderer>(),
            LT = go.GetComponent<Light>(),
        };
        p.MT = p.IM is not null;
        // Decided once: an outline given its width after prepare is not driven.
        p.OL = p.TXT is { OutlineWidth: > 0f };
        if (p.OL) p.OLStartColor = p.TXT!.OutlineColor;
        // The last present colour wins, in the authored order.
        if (p.IM is not null) p.StartColor = p.IM.Color;
        // One start colour serves the whole part: with a white image and a red text, both are
        // tinted from red.
        if (p.TXT is not null) p.StartColor = p.TXT.Color;
        if (p.LT is not null) p.StartColor = p.LT.Color;
        if (p.MR?.SharedMaterial is { } m) p.StartColor = m.GetColor(ShaderColor);
        parts.Add(p);
    }
}
