/*
 * Keeps one GL texture in step with an engine texture, either uploaded pixels or a render target's
 * colour buffer. RaylibRenderDevice creates it through ForTarget or ForPixels and calls Refresh
 * before it reads Id, because a pixel texture starts at 0 and gets another id with each upload.
 * Version numbers compared in Refresh decide whether pixels or sampler settings are sent again.
 */
using Raylib_cs;
using RlPixelFormat = Raylib_cs.PixelFormat;

namespace Quarrow.Engine;

/// <summary>A texture on the GPU: uploaded pixels, or a render target's colour buffer.</summary>
internal sealed unsafe class RaylibTexture
{
    int version = -1, samplerVersion = -1;

    RaylibTexture(uint id) => Id = id;

    public uint Id { get; private set; }
    public readonly int Generation = RaylibRenderDevice.Generation;
    public RenderTexture2D? Target { get; private set; }

    public static RaylibTexture ForTarget(RenderTexture rt)
    {
        RenderTexture2D t = Raylib.LoadRenderTexture(rt.Width, rt.Height);
        return new RaylibTexture(t.Texture.Id) { Target = t };
    }

    public static RaylibTexture ForPixels() => new(0);

    /// <summary>Uploads on first use and after <see cref="Texture2D.Apply"/>; keeps filter and wrap current.</summary>
    public void Refresh(Texture tex)
    {
        if (tex is Texture2D t2 && version != t2.Version)
        {
            if (Id != 0) Rlgl.UnloadTexture(Id);
            Id = Upload(t2.Pixels);
            version = t2.Version;
            // Filter and wrap belong to the GL texture just replaced, so they must be set again
            // even if the sampler version has not moved.
            samplerVersion = -1;
        }
        if (samplerVersion != tex.SamplerVersion)
        {
            int filter = tex.Filter == FilterMode.Point ? Rlgl.TEXTURE_FILTER_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;
            int wrap = tex.Wrap == TextureWrap.Repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
            Rlgl.TextureParameters(Id, Rlgl.TEXTURE_MIN_FILTER, filter);
            Rlgl.TextureParameters(Id, Rlgl.TEXTURE_MAG_FILTER, filter);
            Rlgl.TextureParameters(Id, Rlgl.TEXTURE_WRAP_S, wrap);
            Rlgl.TextureParameters(Id, Rlgl.TEXTURE_WRAP_T, wrap);
            samplerVersion = tex.SamplerVersion;
        }
    }

    public void Unload()
    {
        // Unloading the render target also frees its colour texture, so Id must not be unloaded
        // separately.
        if (Target is { } t) Raylib.UnloadRenderTexture(t);
        else if (Id != 0) Rlgl.UnloadTexture(Id);
        Id = 0;
    }

    /// <summary>GL's first row is the bottom one, so uv (0, 0) lands on the picture's bottom-left.</summary>
    static uint Upload(PixelImage img)
    {
        var flipped = new byte[img.Data.Length];
        int stride = img.Stride;
        // Rows are copied in reverse order: with a height of 4, row 0 lands in row 3.
        for (int y = 0; y < img.Height; y++)
            img.Data.AsSpan(y * stride, stride).CopyTo(flipped.AsSpan((img.Height - 1 - y) * stride));
        RlPixelFormat format = img.Format == PixelFormat.Rgba32 ? RlPixelFormat.UncompressedR8G8B8A8 : RlPixelFormat.UncompressedR8G8B8;
        // The pixels need pinning only during the call, as GL takes its own copy; the 1 means a
        // single mip level.
        fixed (byte* p = flipped)
            return Rlgl.LoadTexture(p, img.Width, img.Height, format, 1);
    }
}
