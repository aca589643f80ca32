namespace Quarrow.Engine;

/// <summary>What a UI quad samples.</summary>
public enum UiSource
{
    /// <summary>Nothing: a flat colour.</summary>
    White,
    /// <summary><see cref="UiQuad.Texture"/>, straight alpha.</summary>
    Texture,
    /// <summary>The text atlas (content/fonts/text_atlas.png), a distance field in alpha.</summary>
    TextAtlas,
    /// <summary>The icon atlas (content/icons/icons.png), a distance field in alpha.</summary>
    IconAtlas,
}
