/*
 * Pins down the camera's screen conventions: x grows to the right, y grows upward, and z is the
 * signed distance along the view direction. Most cases place a camera with LookingAlongX and
 * project points whose screen position can be worked out by hand; one goes from pixel to ray and
 * back, and one checks pixel sizes.
 */
using System.Numerics;
using Quarrow.Engine;
using Quarrow.Engine.Tests.Core;

namespace Quarrow.Engine.Tests.Render;

public class CameraTests : EngineFixture
{
    static Camera LookingAlongX(Vector3 at)
    {
        var go = new GameObject("cam");
        go.Transform.Position = at;
        go.Transform.Rotation = Rot.LookRotation(Vector3.UnitX, Vector3.UnitY);
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void Plus_z_is_on_the_left_when_looking_along_x()
    {
        Camera cam = LookingAlongX(Vector3.Zero);
        Vector3 left = cam.WorldToScreenPoint(new Vector3(10f, 0f, 3f));
        Vector3 right = cam.WorldToScreenPoint(new Vector3(10f, 0f, -3f));
        Vector3 up = cam.WorldToScreenPoint(new Vector3(10f, 2f, 0f));

        Assert.InRange(left.X, 0f, Screen.Width / 2f - 1f);
        Assert.InRange(right.X, Screen.Width / 2f + 1f, Screen.Width);
        Assert.True(up.Y > Screen.Height / 2f, "screen y grows upward");
        // Depth is measured along the view axis, so the 3 units of sideways offset do not lengthen
        // it.
        Assert.Equal(10f, left.Z, 4);
    }

    [Fact]
    public void Ahead_on_the_axis_is_the_centre_and_behind_has_negative_z()
    {
        Camera cam = LookingAlongX(new Vector3(5f, 1f, 0f));
        Vector3 centre = cam.WorldToScreenPoint(new Vector3(50f, 1f, 0f));
        Vector3 behind = cam.WorldToScreenPoint(new Vector3(0f, 1f, 2f));

        Assert.Equal(Screen.Width / 2f, centre.X, 2);
        Assert.Equal(Screen.Height / 2f, centre.Y, 2);
        // The camera stands at x = 5 and the point at x = 0, hence -5.
        Assert.Equal(-5f, behind.Z, 4);
    }

    [Fact]
    public void Top_edge_of_the_field_of_view_is_the_top_of_the_screen()
    {
        Camera cam = LookingAlongX(Vector3.Zero);
        cam.FieldOfView = 90f;
        // Half of 90 degrees has a tangent of 1, so at depth 10 the top edge is 10 units up.
        Assert.Equal(Screen.Height, cam.WorldToScreenPoint(new Vector3(10f, 10f, 0f)).Y, 2);
    }

    [Theory]
    [InlineData(100f, 600f)]
    [InlineData(640f, 360f)]
    [InlineData(1200f, 20f)]
    public void Screen_ray_passes_back_through_its_pixel(float x, float y)
    {
        Camera cam = LookingAlongX(new Vector3(1f, 2f, 3f));
        // Turning the camera off the axes keeps a mistake in one rotation from cancelling out
        // unseen.
        cam.Transform.Rotate(new Vector3(10f, 30f, 0f));
        Ray ray = cam.ScreenPointToRay(new Vector2(x, y));
        Vector3 p = cam.WorldToScreenPoint(ray.GetPoint(25f));
        Assert.Equal(x, p.X, 1);
        Assert.Equal(y, p.Y, 1);
        Assert.Equal(1f, ray.Direction.Length(), 4);
    }

    [Fact]
    public void Pixel_size_follows_viewport_and_target()
    {
        Camera cam = LookingAlongX(Vector3.Zero);
        cam.Viewport = new Vector4(0f, 0.125f, 1f, 0.75f);
        Assert.Equal(Screen.Width, cam.PixelWidth);
        Assert.Equal((int)MathF.Round(Screen.Height * 0.75f), cam.PixelHeight);
        cam.TargetTexture = new RenderTexture(320, 200);
        Assert.Equal(320, cam.PixelWidth);
        // The viewport's share applies to the target once one is set: 200 × 0.75 = 150.
        Assert.Equal(150, cam.PixelHeight);
    }
}
