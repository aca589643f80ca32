using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A greeting picture that changes at random each time its screen comes up; the seeded game generator is left alone.</summary>
public class develop_greetings : Component
{
    public Text IMG = null!;
    /// <summary>The pictures, as icon glyphs.</summary>
    public List<string> SPRITES = new();

    public override void OnShow()
    {
        if (SPRITES.Count > 0) IMG.Value = SPRITES[Random.Shared.Next(SPRITES.Count)];
    }
}
