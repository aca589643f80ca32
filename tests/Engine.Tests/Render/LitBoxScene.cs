/*
 * Builds the shared scene for the window tests and returns its camera. The fog and ambient values
 * go into static RenderSettings and outlive the scene, so the tests that use it turn fog off again
 * when they finish. The public colours are what those tests compare pixels with.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Engine.Tests.Render;

/// <summary>
/// A test-only scene: a lit box near the camera, a second one deep in the fog, a sun from above,
/// a sky-coloured clear. The camera looks along +x, like the game's chase camera.
/// </summary>
internal static class LitBoxScene
{
    public static readonly Color Sky = new(0.2f, 0.45f, 0.9f);
    public static readonly Color Fog = new(0.9f, 0.6f, 0.3f);
    public static readonly Color BoxColor = new(0.8f, 0.8f, 0.8f);

    public static Camera Build()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = Fog;
        // The near box is under 5 units from the camera and gets no fog; the far one is beyond 40
        // and shows pure fog colour.
        RenderSettings.FogStartDistance = 10f;
        RenderSettings.FogEndDistance = 40f;
        RenderSettings.AmbientSkyColor = new Color(0.25f, 0.25f, 0.25f);
        RenderSettings.AmbientEquatorColor = new Color(0.2f, 0.2f, 0.2f);
        RenderSettings.AmbientGroundColor = new Color(0.1f, 0.1f, 0.1f);

        var cam = new GameObject("cam");
        cam.Transform.Position = new Vector3(-4f, 2.5f, 0f);
        // From (-4, 2.5, 0) this direction passes through (0, 0.5, 0), the middle of the near
        // box's top.
        cam.Transform.Rotation = Rot.LookRotation(new Vector3(4f, -2f, 0f), Vector3.UnitY);
        Camera camera = cam.AddComponent<Camera>();
        camera.BackgroundColor = Sky;

        var sun = new GameObject("sun");
        sun.Transform.Rotation = Rot.Euler(90f, 0f, 0f);           // straight down
        Light light = sun.AddComponent<Light>();
        light.Color = Color.White;
        light.Intensity = 0.8f;

        var mat = new Material(Shader.Standard);
        Box("near", new Vector3(0f, 0f, 0f), mat);
        // Scaled to 30 high and wide, the far box covers y from -15 to 15, with its front face at
        // x = 59.5.
        Box("far", new Vector3(60f, 0f, 0f), mat).Transform.LocalScale = new Vector3(1f, 30f, 30f);
        return camera;
    }

    static GameObject Box(string name, Vector3 at, Material mat)
    {
        var b = new MeshBuilder();
        b.Box(BoxColor, Matrix4x4.Identity);
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<MeshFilter>().Mesh = b.ToMesh(name);
        go.AddComponent<MeshRenderer>().SharedMaterials = [mat];
        return go;
    }
}
