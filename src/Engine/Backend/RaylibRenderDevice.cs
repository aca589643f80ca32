using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlPixelFormat = Raylib_cs.PixelFormat;

namespace Quarrow.Engine;

/// <summary>
/// Draws through rlgl with our own shaders. Screen cameras and the canvas draw straight into the window's
/// back buffer when the working resolution is the window's and a swap keeps that buffer (so the last frame
/// can still be read); otherwise into a target of the working resolution, which <see cref="Present"/> fits
/// into the window. Our fronts are clockwise and stay so on screen (the eye-space z mirror keeps x and y),
/// so GL culls its "front" (counter-clockwise) faces.
/// </summary>
internal sealed unsafe class RaylibRenderDevice : IRenderDevice, IUiCanvasSink, IDisposable
{
    const int CullGlFront = 0, CullGlBack = 1;
    static readonly int MainTexId = Shader.PropertyToId("_MainTex");

    readonly List<RaylibShaderProgram> programs = [];
    readonly HashSet<Shader> failedShaders = [];
    readonly RaylibUiSink ui = new();
    RenderTexture2D screen;
    bool hasScreen;
    RenderView view;
    FrameLighting lighting;
    int viewStamp;
    RaylibShaderProgram? current;
    readonly bool swapKeepsBackBuffer;
    // Where this frame's screen picture goes, chosen at its first screen draw.
    bool direct, frameChosen;

    /// <summary>
    /// Which GL context GPU objects belong to. A closed window takes its context with it, so objects
    /// from an earlier one are uploaded again rather than used or unloaded.
    /// </summary>
    internal static int Generation { get; private set; }

    public RaylibRenderDevice()
    {
        Generation++;
        ShaderCheck.Compile = RaylibShaderProgram.Check;
        swapKeepsBackBuffer = SwapKeepsBackBuffer();
        Log.Info(swapKeepsBackBuffer
            ? "the window keeps its picture after a swap: frames at the window's size draw straight into it"
            : "the window's picture is undefined after a swap: frames draw into an off-screen picture first");
    }

    public void BeginView(RenderTexture? target, in RenderView v, in FrameLighting l)
    {
        view = v;
        lighting = l;
        viewStamp++;
        current = null;
        Rlgl.DrawRenderBatchActive();
        if (target is not null) Rlgl.EnableFramebuffer(TargetOf(target).Target!.Value.Id);
        else if (ChooseFrame()) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(ScreenTarget().Id);
        Rlgl.Viewport(v.X, v.Y, v.Width, v.Height);
        Clear(v);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    public void Draw(Mesh mesh, int submesh, Material material, in Matrix4x4 world)
    {
        RaylibShaderProgram? p = Program(material);
        if (p is null)
            return;
        if (p != current)
        {
            Rlgl.EnableShader(p.Id);
            current = p;
            p.LastMaterial = null;
        }
        if (p.ViewStamp != viewStamp)
            SetViewUniforms(p);
        if (p.LastMaterial != material)
            SetMaterial(p, material);
        SetDrawUniforms(p, material, world);
        Buffers(mesh).Draw(submesh);
    }

    public void EndView()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.SetCullFace(CullGlBack);
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        current = null;
    }

    public void BeginUi()
    {
        if (!ChooseFrame())
        {
            Raylib.BeginTextureMode(ScreenTarget());
            return;
        }
        // What BeginTextureMode does for a target, for the window's own buffer.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Screen.Width, Screen.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Screen.Width, Screen.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    public void EndUi()
    {
        ui.End();
        if (direct) Rlgl.DrawRenderBatchActive();
        else Raylib.EndTextureMode();
    }

    public void BeginCanvas(Canvas canvas) => ui.BeginCanvas(canvas);
    public void DrawQuad(in UiQuad quad) => ui.DrawQuad(quad);
    public void PushClip(Rect clip) => ui.PushClip(clip);
    public void PopClip() => ui.PopClip();

    public PixelImage ReadPixels(RenderTexture target) => Read(TargetOf(target).Id, target.Width, target.Height);

    public PixelImage ReadScreen()
    {
        if (ChooseFrame())
        {
            Rlgl.DrawRenderBatchActive();
            // raylib hands the window's rows top first
            byte* rgba = Rlgl.ReadScreenPixels(Screen.Width, Screen.Height);
            return ToImage(rgba, Screen.Width, Screen.Height, bottomFirst: false);
        }
        RenderTexture2D s = ScreenTarget();
        return Read(s.Texture.Id, s.Texture.Width, s.Texture.Height);
    }

    public void ReleaseMesh(Mesh mesh)
    {
        if (mesh.Gpu is RaylibMeshBuffers { Generation: var g } b && g == Generation) b.Unload();
        mesh.Gpu = null;
        mesh.GpuVersion = -1;
    }

    public void ReleaseTexture(Texture texture)
    {
        if (texture.Gpu is RaylibTexture { Generation: var g } t && g == Generation) t.Unload();
        texture.Gpu = null;
    }

    /// <summary>Shows the screen picture in the window at its own aspect, with bars where they differ.</summary>
    public void Present()
    {
        bool drewDirect = ChooseFrame();
        frameChosen = false;
        if (drewDirect)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
            return;
        }
        RenderTexture2D s = ScreenTarget();
        Rectangle dest = FitRect(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), s.Texture.Width, s.Texture.Height);
        Raylib.BeginDrawing();
        // bars only show where the picture leaves some of the window: a full cover needs no clear
        if (dest.X > 0.5f || dest.Y > 0.5f)
            Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
        // GL pictures are stored bottom row first: a negative source height shows them upright.
        Raylib.DrawTexturePro(s.Texture, new Rectangle(0, 0, s.Texture.Width, -s.Texture.Height), dest, Vector2.Zero, 0f, new RlColor(255, 255, 255, 255));
        Raylib.EndDrawing();
    }

    /// <summary>Where the screen picture sits inside the window, in window pixels (origin top-left).</summary>
    public static Rectangle FitRect(int windowW, int windowH, int picW, int picH)
    {
        float scale = MathF.Min((float)windowW / picW, (float)windowH / picH);
        float w = picW * scale, h = picH * scale;
        return new Rectangle((windowW - w) * 0.5f, (windowH - h) * 0.5f, w, h);
    }

    public void Dispose()
    {
        ui.Dispose();
        foreach (RaylibShaderProgram p in programs)
            Rlgl.UnloadShaderProgram(p.Id);
        programs.Clear();
        if (hasScreen)
            Raylib.UnloadRenderTexture(screen);
        hasScreen = false;
    }

    // ---- state -------------------------------------------------------------------------

    /// <summary>
    /// Straight into the window when the picture needs no fitting and stays readable after the swap;
    /// kept for the whole frame, so its draws, the canvas and a read all find the same buffer.
    /// </summary>
    bool ChooseFrame()
    {
        if (frameChosen)
            return direct;
        frameChosen = true;
        direct = swapKeepsBackBuffer && Screen.Width == Raylib.GetRenderWidth() && Screen.Height == Raylib.GetRenderHeight();
        return direct;
    }

    /// <summary>
    /// Whether the back buffer still holds the frame after a swap, as software GL's copy-out keeps it (on
    /// flipping drivers it is undefined). Two near-black marks, each cleared, swapped and read back.
    /// </summary>
    static bool SwapKeepsBackBuffer()
    {
        bool kept = true;
        for (byte mark = 3; mark <= 6 && kept; mark += 3)
        {
            Rlgl.ClearColor(mark, mark, mark, 255);
            Rlgl.ClearScreenBuffers();
            Raylib.SwapScreenBuffer();
            byte* px = Rlgl.ReadScreenPixels(1, 1);
            kept = px[0] == mark && px[1] == mark && px[2] == mark;
            Raylib.MemFree(px);
        }
        return kept;
    }

    RenderTexture2D ScreenTarget()
    {
        if (hasScreen && screen.Texture.Width == Screen.Width && screen.Texture.Height == Screen.Height)
            return screen;
        if (hasScreen)
            Raylib.UnloadRenderTexture(screen);
        screen = Raylib.LoadRenderTexture(Screen.Width, Screen.Height);
        Rlgl.TextureParameters(screen.Texture.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(screen.Texture.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        hasScreen = true;
        return screen;
    }

    static RaylibTexture TargetOf(RenderTexture rt)
    {
        if (rt.Gpu is not RaylibTexture t || t.Generation != Generation)
            rt.Gpu = t = RaylibTexture.ForTarget(rt);
        t.Refresh(rt);
        return t;
    }

    static void Clear(in RenderView v)
    {
        if (v.Clear == CameraClear.Nothing)
            return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(v.X, v.Y, v.Width, v.Height);
        bool colour = v.Clear == CameraClear.SolidColor;
        Color c = v.ClearColor;
        Rlgl.ClearColor(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
        Rlgl.ColorMask(colour, colour, colour, colour);
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    // The fog mode, a missing main texture and a lean material are compiled into the program rather than branched on per pixel.
    RaylibShaderProgram? Program(Material material)
    {
        Shader shader = material.Shader;
        if (failedShaders.Contains(shader))
            return null;
        if (shader.Gpu is not RaylibShaderProgram?[] set)
            shader.Gpu = set = new RaylibShaderProgram?[RaylibShaderProgram.VariantCount];
        try
        {
            bool untextured = shader.Source.TakesUntextured && material.ResolveTexture(MainTexId) is null;
            bool lean = material.Lean && shader.Source.TakesLean;
            int variant = RaylibShaderProgram.Variant((int)(lighting.FogParams.X + 0.5f), untextured, lean);
            if (set[variant] is { } p && p.Generation == Generation)
                return p;
            p = new RaylibShaderProgram(shader, variant);
            programs.Add(p);
            set[variant] = p;
            return p;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or InvalidDataException)
        {
            failedShaders.Add(shader);
            Log.Error($"shader '{shader.Name}' is unusable, its draws are skipped: {e.Message}");
            return null;
        }
    }

    static RaylibMeshBuffers Buffers(Mesh mesh)
    {
        if (mesh.Gpu is RaylibMeshBuffers b && b.Generation == Generation)
        {
            if (mesh.GpuVersion == mesh.Version)
                return b;
            // Meshes rebuilt every frame (particles, the road) keep their buffers when the sizes match.
            if (b.TryUpdate(mesh))
            {
                mesh.GpuVersion = mesh.Version;
                return b;
            }
            b.Unload();
        }
        b = new RaylibMeshBuffers(mesh);
        mesh.Gpu = b;
        mesh.GpuVersion = mesh.Version;
        return b;
    }

    void SetViewUniforms(RaylibShaderProgram p)
    {
        RaylibShaderProgram.SetMatrix(p.EngineLocation("q_view"), view.View);
        RaylibShaderProgram.SetMatrix(p.EngineLocation("q_proj"), view.Projection);
        Vec3(p, "q_cameraPos", view.Position);
        Vec3(p, "q_sunDir", lighting.SunDirection);
        Vec3(p, "q_sunColor", lighting.SunColor);
        Vec3(p, "q_ambientSky", lighting.AmbientSky);
        Vec3(p, "q_ambientEquator", lighting.AmbientEquator);
        Vec3(p, "q_ambientGround", lighting.AmbientGround);
        RaylibShaderProgram.SetVector(p.EngineLocation("q_fogColor"), lighting.FogColor, UniformType.Vec4);
        RaylibShaderProgram.SetVector(p.EngineLocation("q_fogParams"), lighting.FogParams, UniformType.Vec4);
        p.ViewStamp = viewStamp;
        p.LastMaterial = null;
    }

    static void Vec3(RaylibShaderProgram p, string name, Vector3 v) =>
        RaylibShaderProgram.SetVector(p.EngineLocation(name), new Vector4(v, 0f), UniformType.Vec3);

    static void SetMaterial(RaylibShaderProgram p, Material m)
    {
        SetBlend(p, m);
        int slot = 0;
        for (int i = 0; i < p.Properties.Length; i++)
        {
            ShaderUniform u = p.Properties[i];
            int loc = p.PropertyLocations[i];
            if (u.Type == UniformType.Sampler2D)
                BindTexture(loc, slot++, m.ResolveTexture(u.Id));
            else if (u.Type != UniformType.Mat4)
                RaylibShaderProgram.SetVector(loc, m.Resolve(u.Id), u.Type);
        }
        if (m.DepthWrite) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();
        RaylibShaderProgram.SetVector(p.EngineLocation("q_additive"), new Vector4(m.Blend == BlendMode.Additive ? 1f : 0f), UniformType.Float);
        p.LastMaterial = m;
    }

    // A change of blend mode flushes raylib's own batch, which leaves its shader and textures bound:
    // it comes first, and this program is bound again after it.
    static void SetBlend(RaylibShaderProgram p, Material m)
    {
        if (m.IsTransparent)
        {
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(m.Blend == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            Rlgl.EnableShader(p.Id);
        }
        else
            Rlgl.DisableColorBlend();
    }

    static void BindTexture(int loc, int slot, Texture? tex)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(GpuId(tex));
        RaylibShaderProgram.SetInt(loc, slot);
    }

    /// <summary>The GL texture to sample, uploaded or refreshed as needed; raylib's white pixel for none.</summary>
    internal static uint GpuId(Texture? tex)
    {
        if (tex is RenderTexture rt)
            return TargetOf(rt).Id;
        if (tex is null)
            return Rlgl.GetTextureIdDefault();
        if (tex.Gpu is not RaylibTexture t || t.Generation != Generation)
            tex.Gpu = t = RaylibTexture.ForPixels();
        t.Refresh(tex);
        return t.Id;
    }

    static void SetDrawUniforms(RaylibShaderProgram p, Material m, in Matrix4x4 world)
    {
        RaylibShaderProgram.SetMatrix(p.EngineLocation("q_model"), world);
        Matrix4x4.Invert(world, out Matrix4x4 inv);
        RaylibShaderProgram.SetMatrix(p.EngineLocation("q_normal"), Matrix4x4.Transpose(inv));
        // A mirrored world matrix turns its faces over, so the culled side swaps with it.
        bool mirrored = world.GetDeterminant() < 0f;
        switch (m.Cull)
        {
            case CullMode.Off:
                Rlgl.DisableBackfaceCulling();
                break;
            default:
                Rlgl.EnableBackfaceCulling();
                bool cullOurBack = m.Cull == CullMode.Back;
                Rlgl.SetCullFace(cullOurBack != mirrored ? CullGlFront : CullGlBack);
                break;
        }
    }

    static PixelImage Read(uint textureId, int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        byte* rgba = (byte*)Rlgl.ReadTexturePixels(textureId, w, h, RlPixelFormat.UncompressedR8G8B8A8);
        return ToImage(rgba, w, h, bottomFirst: true);
    }

    /// <summary>RGBA rows from raylib into a top-first RGB24 picture; frees them.</summary>
    static PixelImage ToImage(byte* rgba, int w, int h, bool bottomFirst)
    {
        var img = new PixelImage(w, h, PixelFormat.Rgb24);
        for (int y = 0; y < h; y++)
        {
            byte* src = rgba + (bottomFirst ? h - 1 - y : y) * w * 4;
            int dst = y * w * 3;
            for (int x = 0; x < w; x++)
            {
                img.Data[dst + x * 3] = src[x * 4];
                img.Data[dst + x * 3 + 1] = src[x * 4 + 1];
                img.Data[dst + x * 3 + 2] = src[x * 4 + 2];
            }
        }
        Raylib.MemFree(rgba);
        return img;
    }

    static byte Byte(float c) => (byte)MathF.Round(Math.Clamp(c, 0f, 1f) * 255f);
}
