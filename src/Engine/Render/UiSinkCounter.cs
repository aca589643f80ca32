namespace Quarrow.Engine;

/// <summary>The canvas pass without a GPU: counts what the last pass submitted, so headless runs can check it.</summary>
internal sealed class UiSinkCounter : IUiCanvasSink
{
    public int Quads { get; private set; }
    public int Clips { get; private set; }
    public int OpenClips { get; private set; }

    public void BeginCanvas(Canvas canvas) => (Quads, Clips, OpenClips) = (0, 0, 0);

    public void DrawQuad(in UiQuad quad) => Quads++;

    public void PushClip(Rect clip)
    {
        Clips++;
        OpenClips++;
    }

    public void PopClip() => OpenClips--;
}
