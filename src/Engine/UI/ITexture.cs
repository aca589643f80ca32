namespace Quarrow.Engine;

/// <summary>
/// What the UI needs of a texture: its pixel size. The renderer's textures (render textures
/// included) implement it; the draw sink maps it back to the GPU object.
/// </summary>
public interface ITexture
{
    int Width { get; }
    int Height { get; }
}
