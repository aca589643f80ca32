/*
 * Adds the pause screen to a screen group: a full-size dimming image with a panel holding the
 * title, resume and leave. Texts are created empty and then filled through localise, which takes
 * an icon name and a text key.
 */
using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.screens_scene;

namespace Quarrow.Game;

/// <summary>The ride's pause screen: a dimmed road behind a panel with resume and leave.</summary>
static class pause_screen
{
    public static void build(G hub, Transform ui, nui_group g)
    {
        var screen = stretch(ui, "pause_screen");
        screen.GameObject.AddComponent<Image>().Color = Dim;
        g.nui_elements.Add(screen.GameObject);
        var box = panel(screen.Transform, "pause_panel", Vector2.Zero, new Vector2(360f, 250f), Panel);
        pop_in(box.GameObject, 0.25f);
        var title = label(box.Transform, "title", "", 44f, new Vector2(0f, 75f), new Vector2(320f, 60f), Ink, TextAnchor.MiddleCenter);
        title.MinFontSize = 26f;
        localise(title, "pause", "pause_title");
        // hub.NUI is read now, when the handler is bound, so it must be set before build runs; the
        // leave button's lambda reads hub.CONFIRM only on a click.
        var resume = button(box.Transform, "resume", "", new Vector2(0f, -5f), new Vector2(240f, 56f), Green, hub.NUI.pause_to_game);
        localise(caption_of(resume), "play", "pause_resume");
        var leave = button(box.Transform, "leave", "", new Vector2(0f, -75f), new Vector2(240f, 50f), Red, () => hub.CONFIRM.show_leave_game_confirm());
        localise(caption_of(leave), "exit", "pause_leave");
    }

    /// <summary>
    /// Passing true includes inactive objects, so the caption is found even while the button is
    /// hidden.
    /// </summary>
    static Text caption_of(RectTransform button) => button.GameObject.GetComponentInChildren<Text>(true)!;
}
