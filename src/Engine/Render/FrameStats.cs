namespace Quarrow.Engine;

/// <summary>Draw calls and triangles of the frame being rendered (the last one, between frames), over every camera.</summary>
internal sealed class FrameStats
{
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    public void BeginFrame() => DrawCalls = Triangles = 0;

    public void Count(Mesh mesh, int submesh)
    {
        DrawCalls++;
        Triangles += mesh.GetTriangles(submesh).Length / 3;
    }
}
