namespace Quarrow.Engine;

/// <summary>Simple stretches the sprite over the rect; Sliced keeps the sprite's borders unscaled.</summary>
public enum ImageType { Simple, Sliced }
