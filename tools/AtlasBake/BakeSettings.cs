namespace Quarrow.AtlasBake;

static class BakeSettings
{
    /// <summary>Em size of the text atlas and picture size of an icon, in atlas pixels.</summary>
    public const int BaseSize = 64;
    /// <summary>Supersampling of the coverage the distance fields are measured on.</summary>
    public const int Supersample = 4;
    /// <summary>Distance-field reach in atlas pixels: room for outlines up to about a tenth of an em.</summary>
    public const int Spread = 8;
    public const int AtlasWidth = 1024;
}
