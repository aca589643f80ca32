using System.Numerics;
using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Quarrow.Engine;

/// <summary>
/// Draws the canvas into the bound screen picture through rlgl's batch: neighbouring quads that share
/// shader, blend and outline go out in one upload. Canvas units (centred, y up) become target pixels
/// (top-left, y down) here and nowhere else.
/// </summary>
internal sealed unsafe class RaylibUiSink : IUiCanvasSink, IDisposable
{
    const int GlZero = 0, GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    const string FieldShaderName = "ui_sdf";

    // Pixel scissors (origin bottom-left, as GL takes them), outermost first.
    Rect[] clips = new Rect[8];
    int clipDepth;
    Vector2 centre;
    float scale, targetHeight;
    bool active;

    bool loaded;
    RlShader plain, field;
    int outlineColorLoc, outlineWidthLoc;
    Texture2D? textAtlas, iconAtlas;

    bool? fieldShader;
    UiBlend? blend;
    Color outlineColor;
    float outlineWidth = -1;

    public void BeginCanvas(Canvas canvas)
    {
        EnsureLoaded();
        Rect px = canvas.PixelRect;
        centre = px.Center;
        scale = canvas.ScaleFactor;
        targetHeight = Screen.Height;
        clipDepth = 0;
        (fieldShader, blend, outlineWidth) = (null, null, -1);
        // A mirrored rect turns its quad over; the canvas has no back side.
        Rlgl.DisableBackfaceCulling();
        active = true;
    }

    public void DrawQuad(in UiQuad q)
    {
        // Both blends scale by the colour's alpha (outlines too), so at zero the quad changes no pixel:
        // a faded-out screen cover would otherwise cost a full-screen pass every frame.
        Rgba32 c = q.Color.ToRgba32();
        if (c.A == 0)
            return;
        bool sdf = q.Source is UiSource.TextAtlas or UiSource.IconAtlas;
        UseShader(sdf);
        UseBlend(q.Blend);
        if (sdf)
            UseOutline(q.OutlineColor, q.OutlineWidth);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(TextureId(q));
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rect uv = q.Uv;
        // rlgl's quads wind top-left, bottom-left, bottom-right, top-right.
        Corner(q.TopLeft, uv.X, uv.Y);
        Corner(q.BottomLeft, uv.X, uv.YMax);
        Corner(q.BottomRight, uv.XMax, uv.YMax);
        Corner(q.TopRight, uv.XMax, uv.Y);
        Rlgl.End();
    }

    public void PushClip(Rect clip)
    {
        Vector2 min = clip.Min * scale + centre, max = clip.Max * scale + centre;
        float x0 = MathF.Round(min.X), y0 = MathF.Round(min.Y);
        var px = new Rect(x0, y0, MathF.Round(max.X) - x0, MathF.Round(max.Y) - y0);
        if (clipDepth > 0)
            px = px.Intersect(clips[clipDepth - 1]);
        if (clipDepth == clips.Length)
            Array.Resize(ref clips, clips.Length * 2);
        clips[clipDepth++] = px;
        Scissor(px);
    }

    public void PopClip()
    {
        if (clipDepth == 0)
            return;
        clipDepth--;
        if (clipDepth > 0)
            Scissor(clips[clipDepth - 1]);
        else
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
        }
    }

    /// <summary>Sends what is batched and hands rlgl back its defaults for the window's own drawing.</summary>
    public void End()
    {
        if (!active)
            return;
        active = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.EndShaderMode();
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        if (!loaded)
            return;
        loaded = false;
        Unload(plain);
        Unload(field);
        (textAtlas?.Gpu as RaylibTexture)?.Unload();
        (iconAtlas?.Gpu as RaylibTexture)?.Unload();
        textAtlas = iconAtlas = null;
    }

    // ---- state -------------------------------------------------------------------------

    void Corner(Vector2 canvas, float u, float v)
    {
        // Pictures sit bottom row first on the GPU (uploads and render targets alike): v turns over.
        Rlgl.TexCoord2f(u, 1f - v);
        Rlgl.Vertex2f(canvas.X * scale + centre.X, targetHeight - (canvas.Y * scale + centre.Y));
    }

    uint TextureId(in UiQuad q) => q.Source switch
    {
        UiSource.TextAtlas => RaylibRenderDevice.GpuId(textAtlas),
        UiSource.IconAtlas => RaylibRenderDevice.GpuId(iconAtlas),
        UiSource.Texture => RaylibRenderDevice.GpuId(q.Texture),
        _ => Rlgl.GetTextureIdDefault(),
    };

    void UseShader(bool sdf)
    {
        if (fieldShader == sdf)
            return;
        Raylib.BeginShaderMode(sdf ? field : plain);
        fieldShader = sdf;
    }

    void UseBlend(UiBlend b)
    {
        if (blend == b)
            return;
        Rlgl.DrawRenderBatchActive();
        // The picture's alpha stays opaque: it is shown over black in the window and read back as RGB.
        if (b == UiBlend.Additive)
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOne, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
        else
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.CustomSeparate);
        blend = b;
    }

    void UseOutline(Color c, float width)
    {
        if (width <= 0f)
            (c, width) = (Color.Clear, 0f);
        if (width == outlineWidth && c == outlineColor)
            return;
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(field, outlineColorLoc, c.ToVector4(), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(field, outlineWidthLoc, width, ShaderUniformDataType.Float);
        (outlineColor, outlineWidth) = (c, width);
    }

    static void Scissor(Rect px)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)px.X, (int)px.Y, (int)px.Width, (int)px.Height);
    }

    void EnsureLoaded()
    {
        if (loaded)
            return;
        loaded = true;
        plain = Compile(Quarrow.Engine.Shader.Ui);
        field = Compile(FieldShaderName);
        outlineColorLoc = Raylib.GetShaderLocation(field, "outlineColor");
        outlineWidthLoc = Raylib.GetShaderLocation(field, "outlineWidth");
        textAtlas = Atlas(UiAtlases.TextAtlasPng);
        iconAtlas = Atlas(UiAtlases.IconAtlasPng);
    }

    static Texture2D Atlas(string path)
    {
        Texture2D t = Texture2D.Load(path);
        t.Wrap = TextureWrap.Clamp;
        return t;
    }

    /// <summary>Our GLSL through raylib's loader, so the batch finds its attribute and matrix slots.</summary>
    static RlShader Compile(string name)
    {
        try
        {
            ShaderSource src = Quarrow.Engine.Shader.Find(name).Source;
            RlShader s = Raylib.LoadShaderFromMemory(src.Vertex, src.Fragment);
            if (s.Id != 0 && s.Id != Rlgl.GetShaderIdDefault())
                return s;
            Log.Error($"UI shader '{name}' failed to compile (see the raylib log); the canvas draws it plain");
        }
        catch (IOException e)
        {
            Log.Error($"UI shader '{name}' is missing, the canvas draws it plain: {e.Message}");
        }
        return new RlShader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
    }

    static void Unload(RlShader s)
    {
        if (s.Id != Rlgl.GetShaderIdDefault())
            Raylib.UnloadShader(s);
    }
}
