/*
 * Stands in for a renderer: Of submits a canvas to a fresh sink, whose clip stack follows the
 * pushes and pops so that each quad is stored with the clip in force.
 */
namespace Quarrow.Engine.Tests.UI;

/// <summary>Keeps what a canvas submitted: quads with the clip they were drawn under.</summary>
sealed class RecordingSink : IUiDrawSink
{
    readonly Stack<Rect> _clips = new();

    public List<(UiQuad Quad, Rect? Clip)> Quads { get; } = [];
    public List<Rect> Pushed { get; } = [];

    /// <summary>
    /// Stores the innermost clip only, not its intersection with outer ones; null means unclipped.
    /// </summary>
    public void DrawQuad(in UiQuad quad) => Quads.Add((quad, _clips.Count > 0 ? _clips.Peek() : null));

    public void PushClip(Rect clip)
    {
        Pushed.Add(clip);
        _clips.Push(clip);
    }

    public void PopClip() => _clips.Pop();

    public int OpenClips => _clips.Count;

    public static RecordingSink Of(Canvas canvas)
    {
        var sink = new RecordingSink();
        canvas.Submit(sink);
        return sink;
    }
}
