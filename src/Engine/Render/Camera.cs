using System.Numerics;

namespace Quarrow.Engine;

/// <summary>
/// A perspective view along the transform's +z. Enabled cameras draw every frame (those with a
/// <see cref="TargetTexture"/> first, then the rest by <see cref="Depth"/>); <see cref="Render"/> draws one now.
/// Screen points are pixels of the target (working resolution for the screen), origin bottom-left.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public CameraClear ClearFlags { get; set; } = CameraClear.SolidColor;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public float Depth { get; set; }
    /// <summary>Normalised (x, y, width, height) of the target, origin bottom-left.</summary>
    public Vector4 Viewport { get; set; } = new(0f, 0f, 1f, 1f);
    /// <summary>Bit per layer drawn.</summary>
    public int CullingMask { get; set; } = -1;
    public RenderTexture? TargetTexture { get; set; }
    /// <summary>How many times this camera has drawn, automatic and on demand.</summary>
    public int RenderCount { get; internal set; }

    public int PixelWidth => Math.Max(1, (int)MathF.Round(TargetWidth * Viewport.Z));
    public int PixelHeight => Math.Max(1, (int)MathF.Round(TargetHeight * Viewport.W));
    public float Aspect => (float)PixelWidth / PixelHeight;

    int TargetWidth => TargetTexture?.Width ?? Screen.Width;
    int TargetHeight => TargetTexture?.Height ?? Screen.Height;

    /// <summary>World to the camera's left-handed eye space; scale on the transform is ignored.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Matrix4x4 pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out Matrix4x4 view);
            return view;
        }
    }

    /// <summary>x, y in pixels; z is the distance ahead of the camera. Nothing is clipped: points behind get z &lt; 0.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 eye = Vector3.Transform(world, WorldToCameraMatrix);
        float w = MathF.Abs(eye.Z) < 1e-6f ? (eye.Z < 0f ? -1e-6f : 1e-6f) : eye.Z;
        float tan = TanHalfFov;
        float nx = eye.X / (w * tan * Aspect), ny = eye.Y / (w * tan);
        return new Vector3(
            Viewport.X * TargetWidth + (nx + 1f) * 0.5f * PixelWidth,
            Viewport.Y * TargetHeight + (ny + 1f) * 0.5f * PixelHeight,
            eye.Z);
    }

    /// <summary>The ray from the near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float nx = (screen.X - Viewport.X * TargetWidth) / PixelWidth * 2f - 1f;
        float ny = (screen.Y - Viewport.Y * TargetHeight) / PixelHeight * 2f - 1f;
        Vector3 eyeDir = new(nx * TanHalfFov * Aspect, ny * TanHalfFov, 1f);
        Vector3 dir = Vector3.Transform(eyeDir, Transform.Rotation);
        return new Ray(Transform.Position + dir * NearClipPlane, Vector3.Normalize(dir));
    }

    /// <summary>Draws this camera now, whether enabled or not, with the scene as it is at the call.</summary>
    public void Render() => RenderPipeline.RenderCamera(this);

    internal float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);

    /// <summary>GL clip from left-handed eye: z ahead maps to depth −1 at near, +1 at far, w = z.</summary>
    internal Matrix4x4 GlProjection
    {
        get
        {
            float n = NearClipPlane, f = FarClipPlane, t = 1f / TanHalfFov;
            return new Matrix4x4(
                t / Aspect, 0f, 0f, 0f,
                0f, t, 0f, 0f,
                0f, 0f, (f + n) / (f - n), 1f,
                0f, 0f, -2f * f * n / (f - n), 0f);
        }
    }

    public override void OnCreate() => RenderWorld.EnsureInit();
    public override void OnShow() => RenderWorld.Cameras.Add(this);
    public override void OnHide() => RenderWorld.Cameras.Remove(this);
}
