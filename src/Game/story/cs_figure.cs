using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The look of a cut-out stage figure; its asset name is the template name cutscene steps add.</summary>
public class cs_figure : Asset
{
    public Color body = new(0.3f, 0.3f, 0.35f);
    public Color skin = new(0.93f, 0.76f, 0.6f);
    public Color hair = new(0.25f, 0.17f, 0.1f);
    public Color legs = new(0.2f, 0.22f, 0.3f);
    /// <summary>A hat over the hair; fully clear when the figure wears none.</summary>
    public Color hat = new(0f, 0f, 0f, 0f);
    public float height = 1f;
    /// <summary>The text key of the name shown before the figure's lines.</summary>
    public string speaker_key = "";
    public Color speaker_color = new(0.965f, 0.365f, 0.227f);
}
