namespace Quarrow.Engine;

/// <summary>
/// Where a canvas draws. The renderer implements this and calls <see cref="Canvas.Submit"/> at the
/// canvas step of its frame (and again for a capture that includes the canvas).
///
/// Contract:
/// - Space: canvas units, origin at the canvas centre, y up; the canvas covers
///   <see cref="Canvas.Size"/> and shows in <see cref="Canvas.PixelRect"/> (target pixels, origin
///   bottom-left), so one canvas unit is <see cref="Canvas.ScaleFactor"/> pixels.
/// - Order: quads arrive in draw order (the hierarchy, depth first); later quads are on top.
///   Draw them in that order, batching only neighbours that share texture, source and blend.
/// - Clips: <see cref="PushClip"/> gives an axis-aligned rectangle in canvas units, already
///   intersected with every enclosing clip; quads until the matching <see cref="PopClip"/> are
///   scissored to it; PopClip restores the clip before the push (none at the outermost level).
/// - Textures: <see cref="UiSource.TextAtlas"/> and <see cref="UiSource.IconAtlas"/> are the baked
///   atlases under content/ (see <see cref="UiAtlases"/>); their alpha is a distance field with the
///   edge at 0.5. Colour multiplies the sample (white texels for the atlases).
/// </summary>
public interface IUiDrawSink
{
    void DrawQuad(in UiQuad quad);
    void PushClip(Rect clip);
    void PopClip();
}
