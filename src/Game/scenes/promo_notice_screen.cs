/*
 * Builds a notice with a title, a text and one button, all under a single panel, so listing that
 * panel in nui_elements covers the whole notice. The panel is named after its group, and the
 * button plays a click and removes the group by that same name.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

public static partial class screens_scene
{
    // The studio's notice over the place menu, closed by its button.
    static void build_promo_notice(G hub, Transform ui, nui_group g)
    {
        var box = panel(ui, g.group_name, new Vector2(0f, 10f), new Vector2(460f, 230f), Panel);
        g.nui_elements.Add(box.GameObject);
        pop_in(box.GameObject, 0.25f);
        localized(label(box.Transform, "title", "", 30f, new Vector2(0f, 78f), new Vector2(430f, 44f), Accent, TextAnchor.MiddleCenter), "promo_title");
        var text = label(box.Transform, "text", "", 20f, new Vector2(0f, 12f), new Vector2(420f, 84f), Ink, TextAnchor.MiddleCenter);
        text.MinFontSize = 14f;
        localized(text, "promo_text");
        var ok = button(box.Transform, "ok", "", new Vector2(0f, -76f), new Vector2(180f, 56f), Green, () =>
        {
            hub.AUDIO.click();
            hub.NUI.remove_group(g.group_name);
        });
        localized(caption(ok), "promo_ok");
    }
}
