using System.Numerics;
using Raylib_cs;

namespace Quarrow.Bench;

/// <summary>
/// Plain Raylib-cs with no engine: a window drawing <c>models</c> lit-free meshes that hold <c>triangles</c>
/// between them, in view of one camera. The yardstick for what the ride's draws cost on this machine.
/// </summary>
public sealed class BareScene : IDisposable
{
    readonly Model[] _models;
    readonly Vector3[] _places;
    Camera3D _camera;

    public BareScene(int models, int triangles)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.SetTargetFPS(0);
        // a plane of r × r cells holds 2r² triangles
        int cells = Math.Max(1, (int)MathF.Round(MathF.Sqrt(triangles / (2f * models))));
        _models = new Model[models];
        _places = new Vector3[models];
        for (int i = 0; i < models; i++)
        {
            _models[i] = Raylib.LoadModelFromMesh(Raylib.GenMeshPlane(4f, 4f, cells, cells));
            _places[i] = new Vector3(i % 8 * 5f - 17.5f, 0f, i / 8 * -5f);
        }
        _camera = new Camera3D(new Vector3(0f, 12f, 14f), new Vector3(0f, 0f, -10f), Vector3.UnitY, 60f,
            CameraProjection.Perspective);
        Triangles = models * 2 * cells * cells;
    }

    public int Triangles { get; }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(120, 170, 220, 255));
        Raylib.BeginMode3D(_camera);
        for (int i = 0; i < _models.Length; i++)
            Raylib.DrawModel(_models[i], _places[i], 1f, new Color(90, 140, 70, 255));
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var m in _models) Raylib.UnloadModel(m);
        Raylib.CloseWindow();
    }
}
