/*
 * Creates UI objects under a given parent and returns the component the caller goes on to set up:
 * node and fill make rects, while image and text put a graphic on the object of a rect made
 * before.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Small builders shared by the scenes before the game: a camera, a canvas, rects, images and texts.</summary>
static class ui_build
{
    public static Canvas canvas(GameObject root, Color background)
    {
        var cam = new GameObject("camera", root.Transform).AddComponent<Camera>();
        cam.BackgroundColor = background;
        // The camera is a sibling of the canvas under root and is not handed back.
        return new GameObject("canvas", root.Transform).AddComponent<Canvas>();
    }

    public static RectTransform node(Transform? parent, string name, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Of(new GameObject(name, parent));
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A rect that fills its parent.</summary>
    public static RectTransform fill(Transform parent, string name)
    {
        var rt = RectTransform.Of(new GameObject(name, parent));
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        // With the anchors on the parent's corners, a zero delta means exactly the parent's size,
        // also after the parent resizes.
        rt.SizeDelta = Vector2.Zero;
        return rt;
    }

    public static Image image(RectTransform rt, Color color)
    {
        var im = rt.GameObject.AddComponent<Image>();
        im.Color = color;
        return im;
    }

    public static Text text(RectTransform rt, string value, float size, Color color)
    {
        var t = rt.GameObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = TextAnchor.MiddleCenter;
        // Keeps the text from catching pointer hits meant for a button beneath it.
        t.RaycastTarget = false;
        return t;
    }
}
