using System.Numerics;

namespace Quarrow.Engine;

/// <summary>What a graphic needs to draw itself: the sink and its own space → canvas matrix.</summary>
internal readonly struct UiDrawContext(IUiDrawSink sink, Matrix4x4 toCanvas)
{
    public readonly IUiDrawSink Sink = sink;
    public readonly Matrix4x4 ToCanvas = toCanvas;

    /// <summary>A quad over <paramref name="local"/> (the graphic's own space).</summary>
    public void Quad(Rect local, Rect uv, UiSource source, Texture? texture, Color color,
        UiBlend blend = UiBlend.Alpha, Color outline = default, float outlineWidth = 0)
    {
        var m = ToCanvas;
        Sink.DrawQuad(new UiQuad(
            UiSpace.Apply(m, local.Min), UiSpace.Apply(m, new Vector2(local.XMax, local.Y)),
            UiSpace.Apply(m, local.Max), UiSpace.Apply(m, new Vector2(local.X, local.YMax)),
            uv, source, texture, color, blend, outline, outlineWidth));
    }
}
