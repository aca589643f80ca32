using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The skip button over a fight's camera cutscene, at the top right where the pause button sits in the ride.
public static partial class screens_scene
{
    static void build_skip_cutscene(Transform ui, nui_group g)
    {
        var btn = button(ui, "skip_cutscene", "", Vector2.Zero, new Vector2(170f, 52f), Panel, null);
        anchor_top_right(btn, new Vector2(-100f, -33f));
        var skip = btn.GameObject.AddComponent<nui_skip_cutscene>();
        btn.GameObject.GetComponent<Button>()!.OnClick.AddListener(skip.PressMe);
        localized(caption(btn), "skip_cutscene", icon_glyph.of("play") + " ");
        g.nui_elements.Add(btn.GameObject);
    }
}
