/*
 * Draws one frame: RenderFrame orders the shown cameras, passes each to RenderCamera, then runs
 * the UI pass and flushes pending releases. RenderCamera gathers view and lighting, lets Collect
 * cull and queue the renderers, and issues opaque, transparent and particle draws between
 * BeginView and EndView. The static lists are shared working space: Collect expects opaque and
 * transparent to be empty, and RenderCamera clears them after drawing, so its calls must not
 * overlap.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Quarrow.Engine;

/// <summary>
/// The frame's render step: cameras with a target texture, then screen cameras by depth, then the canvas.
/// Lists are kept between frames so a steady frame allocates nothing.
/// </summary>
internal static class RenderPipeline
{
    static readonly List<Camera> order = [];
    static readonly List<DrawItem> opaque = [];
    static readonly List<DrawItem> transparent = [];

    /// <summary>Takes the canvas pass when the device draws no UI of its own (headless).</summary>
    internal static readonly UiSinkCounter HeadlessUi = new();

    /// <summary>The canvas draws here, over the screen cameras, each frame.</summary>
    public static Action? DrawUi = DrawCanvas;

    public static void RenderFrame()
    {
        Graphics.Stats.BeginFrame();
        OrderCameras();
        foreach (Camera cam in order)
            RenderCamera(cam);
        IRenderDevice device = Graphics.Device;
        device.BeginUi();
        DrawUi?.Invoke();
        device.EndUi();
        // Comes last, so a texture released during the frame stays available to the cameras and
        // canvas drawn above.
        Graphics.FlushReleases();
    }

    static void DrawCanvas()
    {
        if (Canvas.Current is not { } canvas)
            return;
        IUiCanvasSink sink = Graphics.Device as IUiCanvasSink ?? HeadlessUi;
        sink.BeginCanvas(canvas);
        canvas.Submit(sink);
    }

    public static void RenderCamera(Camera cam)
    {
        cam.RenderCount++;
        RenderView view = ViewOf(cam);
        FrameLighting lighting = default;
        RenderSettings.Fill(ref lighting);
        FillSun(ref lighting);
        Collect(cam, view.View);
        IRenderDevice device = Graphics.Device;
        device.BeginView(cam.TargetTexture, view, lighting);
        DrawAll(device, opaque);
        DrawAll(device, transparent);
        ParticlePass.Draw(device, cam);
        device.EndView();
        opaque.Clear();
        transparent.Clear();
        BlurEffect.AfterRender(cam);
    }

    static void OrderCameras()
    {
        order.Clear();
        foreach (Camera c in RenderWorld.Cameras)
            if (c.TargetTexture is not null)
                order.Add(c);
        // Marks where screen cameras begin. Insertion never goes below it, so pictures drawn to
        // textures are ready before a screen camera shows them.
        int textured = order.Count;
        foreach (Camera c in RenderWorld.Cameras)
        {
            if (c.TargetTexture is not null)
                continue;
            int at = order.Count;
            // Stops at an equal depth, so ties keep their RenderWorld order: depths 1, 0, 1 become
            // 0, first 1, second 1.
            while (at > textured && order[at - 1].Depth > c.Depth)
                at--;
            order.Insert(at, c);
        }
    }

    static RenderView ViewOf(Camera cam)
    {
        // Viewport X and Y are fractions of this size: 0.5 on a target 1280 wide starts at pixel
        // 640.
        int tw = cam.TargetTexture?.Width ?? Screen.Width, th = cam.TargetTexture?.Height ?? Screen.Height;
        return new RenderView
        {
            View = cam.WorldToCameraMatrix,
            Projection = cam.GlProjection,
            Position = cam.Transform.Position,
            X = (int)MathF.Round(cam.Viewport.X * tw),
            Y = (int)MathF.Round(cam.Viewport.Y * th),
            Width = cam.PixelWidth,
            Height = cam.PixelHeight,
            Clear = cam.ClearFlags,
            ClearColor = cam.BackgroundColor,
        };
    }

    static void FillSun(ref FrameLighting l)
    {
        Light? sun = RenderWorld.Sun;
        if (sun is null)
        {
            // The caller passes zeroed lighting, so without a sun its colour and shadow strength
            // stay zero; only the direction is set, straight down.
            l.SunDirection = -Vector3.UnitY;
            return;
        }
        Color c = sun.Color;
        l.SunDirection = sun.Transform.Forward;
        l.SunColor = new Vector3(c.R, c.G, c.B) * sun.Intensity;
        l.ShadowStrength = sun.ShadowStrength;
    }

    static void Collect(Camera cam, in Matrix4x4 view)
    {
        float tanY = cam.TanHalfFov, tanX = tanY * cam.Aspect;
        StaticBatches.Begin(cam);
        foreach (Renderer r in RenderWorld.Renderers)
        {
            // Layer 5 passes only if bit 5 of the mask (value 32) is set.
            if ((cam.CullingMask & (1 << (r.GameObject.Layer & 31))) == 0)
                continue;
            Mesh? mesh = r.DrawnMesh;
            Material[] mats = r.SharedMaterials;
            if (mesh is null || mats.Length == 0 || mesh.VertexCount == 0)
                continue;
            Matrix4x4 world = r.DrawnMatrix;
            Bounds b = mesh.Bounds.Transformed(world);
            // One eye-space centre serves both the cull test and, through its Z, the depth stored
            // for sorting.
            Vector3 eye = Vector3.Transform(b.Center, view);
            if (!Visible(eye, b.Extents.Length(), cam.NearClipPlane, cam.FarClipPlane, tanX, tanY))
                continue;
            // Submeshes pair with materials by index and extras on either side are ignored: 3
            // submeshes with 2 materials draw two. A null material skips just its own submesh.
            int n = Math.Min(mesh.SubMeshCount, mats.Length);
            for (int i = 0; i < n; i++)
            {
                if (mats[i] is not { } m)
                    continue;
                // A submesh taken into a static batch must not be queued here too, or it would be
                // drawn twice. Transparent ones stay separate so that they can be sorted by
                // themselves.
                if (r.Static && !m.IsTransparent && StaticBatches.TryAdd(cam, m, mesh, i, world, r.Transform.Version))
                    continue;
                (m.IsTransparent ? transparent : opaque).Add(new DrawItem { Mesh = mesh, Submesh = i, Material = m, World = world, Depth = eye.Z });
            }
        }
        // Emit comes before the sort, so merged batches take their place among the single opaque
        // draws.
        StaticBatches.Emit(cam, opaque);
        CollectionsMarshal.AsSpan(opaque).Sort(DrawOrder.OpaqueOrder);
        CollectionsMarshal.AsSpan(transparent).Sort(DrawOrder.TransparentOrder);
    }

    /// <summary>Bounding sphere against the view frustum, in eye space.</summary>
    internal static bool Visible(Vector3 eye, float radius, float near, float far, float tanX, float tanY)
    {
        if (eye.Z + radius < near || eye.Z - radius > far)
            return false;
        // Scales the radius because the side planes are slanted. With tanX = 1, sx is about 1.414:
        // a sphere of radius 1 at z = 10 is kept at x = 11 (1 <= 1.414) and culled at x = 12 (2 >
        // 1.414). Planes are tested one by one, so a sphere just outside a corner may still pass.
        float sx = MathF.Sqrt(1f + tanX * tanX), sy = MathF.Sqrt(1f + tanY * tanY);
        return MathF.Abs(eye.X) - eye.Z * tanX <= radius * sx
            && MathF.Abs(eye.Y) - eye.Z * tanY <= radius * sy;
    }

    static void DrawAll(IRenderDevice device, List<DrawItem> items)
    {
        // Walks the list's own storage by reference to avoid copying each item; nothing may add to
        // or remove from the list during the loop.
        foreach (ref readonly DrawItem d in CollectionsMarshal.AsSpan(items))
        {
            device.Draw(d.Mesh, d.Submesh, d.Material, d.World);
            Graphics.Stats.Count(d.Mesh, d.Submesh);
        }
    }
}
