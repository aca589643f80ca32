using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The offer over a lost race's end screen: ride it again for an ad or for coins; the screen's exit stays below.
public static partial class screens_scene
{
    static void build_race_try_again(G hub, Transform ui, nui_group g)
    {
        var box = panel(ui, "race_try_again", new Vector2(0f, 20f), new Vector2(440f, 190f), Panel);
        end_screen(hub, ui).try_again_GO = box.GameObject;
        g.nui_elements.Add(box.GameObject);
        pop_in(box.GameObject, 0.25f);
        localized(label(box.Transform, "title", "", 32f, new Vector2(0f, 55f), new Vector2(420f, 46f), Accent, TextAnchor.MiddleCenter), "race_try_again_title");
        var ad = button(box.Transform, "btn_ad", "", new Vector2(-105f, -35f), new Vector2(190f, 66f), AdBlue, () => hub.FINRT.race_try_again(true));
        localized(caption(ad), "race_try_again_ad", icon_glyph.of("ad") + " ");
        var coins = button(box.Transform, "btn_coin", "", new Vector2(105f, -35f), new Vector2(190f, 66f), Gold, () => hub.FINRT.race_try_again(false));
        caption(coins).Value = icon_glyph.of("coin") + " " + fin_roadtrip.race_try_again_cost(hub);
    }
}
