namespace Quarrow.Engine;

/// <summary>A draw sink the render step hands one canvas at a time: it learns the canvas's place first.</summary>
internal interface IUiCanvasSink : IUiDrawSink
{
    /// <summary>Called before the canvas submits, with the canvas whose units the quads use.</summary>
    void BeginCanvas(Canvas canvas);
}
